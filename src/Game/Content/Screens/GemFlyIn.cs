using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The gem fly-in's templates and sounds, and the gem counter that every screen with a gem bar uses: the kit's
/// gem chip that counts, with the fly-in aimed at its gem.
/// </summary>
public static class GemFlyIn
{
    /// <summary>How many gems one fly-in shows, whatever the amount.</summary>
    public const int GemCount = 10;

    public const float GemSize = 96f;

    /// <summary>The fly-in template.</summary>
    public static ResourceSpread BuildTemplate()
    {
        var gem = UINode.Template("Gem").Size(GemSize).Image(UIKitArt.Icon(UIKitIcon.Gem), preserveAspect: true).Raycast(false);
        var sparkle = UINode.Template("Gem Sparkle").Size(GemSize * 1.3f).Image(UIKitArt.Icon(UIKitIcon.Star), preserveAspect: true)
            .Raycast(false).With<ResourceSpreadSparkle>();
        var config = new ResourceSpreadConfig
        {
            template = gem.sceneObject,
            vfxEnd = sparkle.sceneObject,
            sfxStart = new AudioConfig { Clip = SoundPresets.Sparkle(), Type = AudioType.Sound, VolumeScale = 0.7f },
            sfxEnd = new AudioConfig { Clip = GemTing(), Type = AudioType.Sound, VolumeScale = 0.45f },
        };

        var node = UINode.Template("Gem Fly-in").Stretch();
        var spread = node.Add<ResourceSpread>();
        spread.config = config;
        node.Child("Backdrop").Stretch().RawImage(null, new Color(0.2f, 0.05f, 0.25f, 0.22f)).Raycast(false)
            .Out<RawImage>(r => spread.backdrop = r);
        var root = node.Child("Spawn Points").Size(0f, 0f);
        spread.spawnPointRoot = root.rect;
        spread.spawnPoints = [.. BurstPattern().Select((p, i) => (Transform)root.Child($"Point {i}").Size(0f, 0f).At(p.X, p.Y).rect)];
        var text = node.Child("Count").Size(400f, 120f).Group(interactable: false, blocksRaycasts: false);
        spread.textGroup = text.Get<CanvasGroup>();
        text.Child("Label").Stretch().Text("+0", UIKitStyle.title.WithSize(84f)).Out<Text>(t => spread.textCount = t);
        return spread;
    }

    /// <summary>
    /// A gem counter chip on <paramref name="parent"/> that follows the balance and catches fly-ins into its gem
    /// (made on the overlay's fly-in layer); <paramref name="onAdd"/> gives it a plus button.
    /// </summary>
    public static UINode GemCounter(this UINode parent, GameOverlay overlay, Action? onAdd = null, float width = 320f)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        var chip = parent.GemChip(DataResources.gem.value, out var amount, onAdd, width);
        var bar = chip.Add<ResourceGemBar>();
        bar.txtCount = amount;
        var spread = chip.Add<ResourceGemBarSpread>();
        spread.bar = bar;
        spread.spreadTemplate = overlay.gemFlyIn;
        spread.layer = overlay.flyIns;
        spread.target = UiFind(chip, nameof(UIKitIcon.Gem));
        return chip;
    }

    // A ring of gems around a centre one, a little uneven so the burst looks thrown.
    private static IEnumerable<Vector2> BurstPattern()
    {
        yield return Vector2.Zero;
        for (var i = 1; i < GemCount; i++)
        {
            var angle = i * MathF.Tau / (GemCount - 1) + 0.3f;
            var radius = 110f + (i % 3) * 38f;
            yield return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.8f);
        }
    }

    private static Transform? UiFind(UINode node, string name) => node.rect.Find(name);

    // A bright two-note ting for each gem that lands.
    private static AudioClip GemTing() => Synth.Render("gem ting",
        Synth.Sine("E6", 0.16f).Adsr(0.002f, 0.05f, 0.3f, 0.1f).Gain(0.5f),
        Synth.Sine("B6", 0.2f).Delay(0.04f).Adsr(0.002f, 0.06f, 0.25f, 0.12f).Gain(0.35f));
}
