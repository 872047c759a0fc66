using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// On a splash built before its art was there: each frame it looks whether the art's bake has ended and, once it
/// has, puts the badge of the build type, the pattern and the loading line's pill in place and fades them in. A bake
/// that made nothing is done again here, on the main thread, so the splash never stays without its art.
/// </summary>
public sealed class SplashArtArrival : Behaviour
{
    [SerializeField] private SplashScene? _splash;
    [SerializeField] private UIGroup? _art;
    [SerializeField] private Image? _pattern;
    [SerializeField] private SplashLoadingBar? _bar;

    private Task<SplashArt.Sprites?>? _pending;
    private ArtCache? _cache;

    public SplashScene? splash { get => _splash; set => _splash = value; }

    /// <summary>The group holding the pictures; it is hidden (alpha 0) until the art is there.</summary>
    public UIGroup? art { get => _art; set => _art = value; }

    public Image? pattern { get => _pattern; set => _pattern = value; }
    public SplashLoadingBar? bar { get => _bar; set => _bar = value; }

    /// <summary>True once the art is in place (it may still be fading in).</summary>
    public bool hasArrived => _pending == null && _cache == null;

    /// <summary>Waits for <paramref name="pending"/>; <paramref name="cache"/> bakes the art if it makes none.</summary>
    public void Await(Task<SplashArt.Sprites?> pending, ArtCache cache)
    {
        _pending = pending ?? throw new ArgumentNullException(nameof(pending));
        _cache = cache ?? throw new ArgumentNullException(nameof(cache));
    }

    protected override void Update()
    {
        if (_pending is not { IsCompleted: true } pending || _cache is not { } cache) return;
        _pending = null;
        _cache = null;
        Dress(SplashArt.Finish(pending, cache));
        enabled = false;
    }

    private void Dress(SplashArt.Sprites art)
    {
        if (_splash != null)
        {
            _splash.spriteLogos = art.logos;
            var index = (int)_splash.buildType - 1;
            if (_splash.imgLogo != null && index < art.logos.Length) _splash.imgLogo.sprite = art.logos[index];
        }
        if (_pattern != null) _pattern.sprite = art.pattern;
        if (_bar != null)
        {
            if (_bar.GetComponent<Image>() is { } track) track.sprite = art.bar;
            if (_bar.fill?.GetComponent<Image>() is { } fill) fill.sprite = art.bar;
        }
        _art?.Show();
    }
}
