using Platform;
using TestSupport;

namespace Play.Tests;

/// <summary>Checks that controls and captions along a screen's bottom edge stand above the banner advertisement.</summary>
internal static class BannerClearance
{
    /// <summary>Waits for the banner, then fails naming each of <paramref name="paths"/> (under <paramref name="root"/>) that reaches under it.</summary>
    public static void AssertAbove(GameSession game, string root, params string[] paths)
    {
        var banner = game.Find(SimulatedAdNetwork.OverlayName + "/Banner Ad");
        game.StepUntil("the banner", () => banner.activeInHierarchy, 10f);
        var bannerTop = Box(banner).top;
        var under = paths.Select(p => (path: p, bottom: Box(game.Find($"{root}/{p}")).bottom)).Where(x => x.bottom < bannerTop)
            .Select(x => $"{x.path} (down to {x.bottom:0})").ToList();
        Assert.True(under.Count == 0, $"under the banner's top at {bannerTop:0}: {string.Join(", ", under)}");
    }

    private static (float bottom, float top) Box(SceneObject target)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        target.rectTransform!.GetWorldCorners(corners);
        return (MathF.Min(corners[0].Y, corners[2].Y), MathF.Max(corners[0].Y, corners[2].Y));
    }
}
