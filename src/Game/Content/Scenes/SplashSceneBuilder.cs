using System.Numerics;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Builds the splash scene: the build type's background colour under a sparkle pattern, the "Style Duel" badge, a
/// tagline, a loading line that fills over the wait and the publisher's credit; and the director that starts the
/// services and moves on to the main scene.
/// </summary>
public static class SplashSceneBuilder
{
    public const string Tagline = "Dress up  ·  Battle  ·  Shine";
    public const string Credit = "a game by Ombrel";

    /// <summary>The load phase from the splash's build on.</summary>
    public const string SplashPhase = "splash";

    private static readonly Color s_textShadow = new(0.25f, 0.08f, 0.25f, 0.35f);

    static SplashSceneBuilder()
    {
        StaticState.RegisterReset(() =>
        {
            buildsContentBehind = false;
            buildsGameBehind = false;
        });
    }

    /// <summary>
    /// When set (the game in its window sets it), the splash starts building the game's content on worker threads
    /// once its first frame is drawn. Off by default, so tests that open the splash and dispose their host leave no build running
    /// into the next test.
    /// </summary>
    public static bool buildsContentBehind { get; set; }

    /// <summary>
    /// When set (the game in its window and the whole-game tests set it), the splash starts loading the main scene
    /// as it opens, held back: it is built a part per frame while the splash shows and goes live when the wait ends.
    /// </summary>
    public static bool buildsGameBehind { get; set; }

    /// <summary>
    /// Builds the splash and, behind it, has the game's content built on worker threads from its second frame on,
    /// so it is ready (or nearly) when the splash's wait ends, and no frame of the splash waits for it.
    /// </summary>
    public static void Build(Scene scene)
    {
        LoadPhase.Enter(SplashPhase);
        var cache = ArtCache.ForApplication();
        // The first frame does not wait for art still being read or drawn: the background colour and the texts
        // show at once and the art fades in when it is there.
        var splash = SplashArt.TakeEarlyBake(cache) is { IsCompleted: false } pending
            ? BuildAwaiting(pending, cache)
            : Build(SplashArt.Bake(cache));
        splash.preloadNextScene = buildsGameBehind;
        if (!buildsContentBehind) return;
        GameContent.ExpectBackgroundLoading();
        splash.sceneObject.AddComponent<SplashContentStarter>();
    }

    /// <summary>Builds the splash from already baked art (tests bake without a cache).</summary>
    public static SplashScene Build(SplashArt.Sprites art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return Build(art, null);
    }

    /// <summary>
    /// Builds the splash before its art is there: the background and the texts show, and the badge, the pattern and
    /// the loading line fade in once <paramref name="pending"/> has made them (or, if it makes none, once they are
    /// baked through <paramref name="cache"/>).
    /// </summary>
    public static SplashScene BuildAwaiting(Task<SplashArt.Sprites?> pending, ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(pending);
        ArgumentNullException.ThrowIfNull(cache);
        return Build(null, (pending, cache));
    }

    private static SplashScene Build(SplashArt.Sprites? art, (Task<SplashArt.Sprites?> pending, ArtCache cache)? awaiting)
    {
        var root = new SceneObject("Splash Canvas", null, ui: true);
        root.AddComponent<Canvas>();
        var ui = new UINode(root);

        var background = ui.Child("Background").Stretch().Add<Image>();
        background.raycastTarget = false;
        // The pictures sit in a group of their own (they overlap none of the texts), so they can fade in together.
        var artNode = ui.Child("Art").Stretch();
        var artGroup = artNode.Add<CanvasGroup>();
        var pattern = artNode.Child("Pattern").Stretch().Add<Image>();
        (pattern.sprite, pattern.raycastTarget) = (art?.pattern, false);

        var logo = artNode.Child("Logo").Size(900f, 900f).At(0f, 190f).Add<Image>();
        (logo.preserveAspect, logo.raycastTarget) = (true, false);

        var bar = BuildBar(artNode, art?.bar);
        Label(ui, "Tagline", Tagline, 58f, -330f, bold: true);
        Label(ui, "Credit", Credit, 36f, -860f, bold: false).color = Color.white.WithAlpha(0.85f);

        var director = new SceneObject("Splash");
        director.SetActive(false);
        var splash = director.AddComponent<SplashScene>();
        splash.imgLogo = logo;
        splash.spriteLogos = art?.logos ?? [];
        splash.imgBackground = background;
        splash.colorBackgrounds = [.. SplashArt.backgrounds];
        bar.duration = splash.timeLoading;
        director.AddComponent<Ombrel.SceneManager>();
        if (awaiting is { } wait)
        {
            artGroup.alpha = 0f;
            var fade = artNode.Add<UIGroup>();
            var arrival = director.AddComponent<SplashArtArrival>();
            (arrival.splash, arrival.art, arrival.pattern, arrival.bar) = (splash, fade, pattern, bar);
            arrival.Await(wait.pending, wait.cache);
        }
        director.SetActive(true);
        return splash;
    }

    private static Text Label(UINode ui, string name, string text, float size, float y, bool bold)
    {
        var shadow = ui.Child(name + " Shadow").Size(1000f, 100f).At(0f, y - 5f).Add<Text>();
        var label = ui.Child(name).Size(1000f, 100f).At(0f, y).Add<Text>();
        foreach (var t in new[] { shadow, label })
        {
            t.text = text;
            t.fontSize = size;
            t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
            t.alignment = TextAnchor.MiddleCenter;
            t.raycastTarget = false;
            t.color = Color.white;
        }
        shadow.color = s_textShadow;
        return label;
    }

    private static SplashLoadingBar BuildBar(UINode ui, Sprite? pill)
    {
        var track = ui.Child("Loading Bar").Size(600f, 30f).At(0f, -720f);
        var trackImage = track.Add<Image>();
        (trackImage.sprite, trackImage.type, trackImage.color, trackImage.raycastTarget) = (pill, ImageType.Sliced, Color.white.WithAlpha(0.35f), false);
        var fill = track.Child("Fill");
        fill.rect.anchorMin = Vector2.Zero;
        fill.rect.anchorMax = new Vector2(0f, 1f);
        fill.rect.pivot = new Vector2(0f, 0.5f);
        fill.rect.sizeDelta = Vector2.Zero;
        var fillImage = fill.Add<Image>();
        (fillImage.sprite, fillImage.type, fillImage.raycastTarget) = (pill, ImageType.Sliced, false);
        var bar = track.Add<SplashLoadingBar>();
        bar.fill = fill.rect;
        return bar;
    }
}
