/*
 * Builds the splash scene once, then swaps in the logo and background colour of each build type
 * and reads the window after each swap. The baked art supplies both as arrays indexed by build
 * type, and the test applies them itself because the scene object is switched off. A corner pixel
 * stands for the background and a central square for the badge.
 */
using System.Numerics;
using Game;
using Ombrel;
using Platform;

namespace Desktop.Tests;

/// <summary>The splash screen in the real window, in the look of each build type.</summary>
[Collection(WindowCollection.Name)]
public sealed class SplashWindowTests(WindowFixture window) : IDisposable
{
    private SplashScene? _splash;

    public void Dispose()
    {
        if (_splash == null) return;
        // The background's hierarchy is destroyed separately from the scene object, and first,
        // while the splash component that leads to it still exists.
        EngineObject.DestroyImmediate(_splash.imgBackground!.transform.root.sceneObject);
        EngineObject.DestroyImmediate(_splash.sceneObject);
    }

    [SkippableFact]
    public void Each_build_type_shows_its_own_badge_on_its_own_colour()
    {
        window.Require();
        var art = SplashArt.Bake(ArtCache.disabled);
        _splash = SplashSceneBuilder.Build(art);
        // Only the look is wanted here: the director would start the services and leave the scene.
        _splash.sceneObject.SetActive(false);
        var folder = Environment.GetEnvironmentVariable("STYLEDUEL_TEST_SHOTS");

        var corner = WindowFixture.WindowPixel(new Vector2(-500f, -930f));
        // A square of 600 canvas units centred at (0, 200), where the badge is expected.
        var badge = TestRect(new Vector2(-300f, -100f), new Vector2(300f, 500f));
        var seen = new List<Color32>();
        foreach (var type in Enum.GetValues<BuildType>())
        {
            // Build types are numbered from 1 and the art arrays from 0, so the type with value 1
            // uses entry 0.
            var index = (int)type - 1;
            _splash.imgLogo!.sprite = art.logos[index];
            _splash.imgBackground!.color = SplashArt.backgrounds[index];
            window.Step(3);
            if (!string.IsNullOrEmpty(folder)) window.host!.SaveScreenshot(Path.Combine(folder, $"splash-{type.ToString().ToLowerInvariant()}.png"));

            var frame = window.ReadFrame();
            var expected = (Color32)SplashArt.backgrounds[index];
            Assert.True(FramePixels.Distance(frame.At(corner), expected) < 70, $"{type}: the background is {frame.At(corner)}, expected about {expected}");
            // Ink is measured against the corner pixel actually drawn, not the nominal colour, so
            // a slight shift of the background does not count as badge.
            Assert.True(frame.CountInk(badge, frame.At(corner)) > badge.width * badge.height / 3, $"{type}: the badge is missing");
            seen.Add(frame.At(corner));
        }
        // Guards against the types sharing one look: the corner colours read must include three
        // different ones.
        Assert.Equal(3, seen.Distinct().Count());
    }

    private static RectInt TestRect(Vector2 canvasMin, Vector2 canvasMax)
    {
        // Canvas heights grow upwards and window rows downwards, so the top left pixel comes from
        // the smallest x and the largest y. Swapping them would give a negative height.
        var a = WindowFixture.WindowPixel(new Vector2(canvasMin.X, canvasMax.Y));
        var b = WindowFixture.WindowPixel(new Vector2(canvasMax.X, canvasMin.Y));
        return new RectInt(a.x, a.y, b.x - a.x, b.y - a.y);
    }
}
