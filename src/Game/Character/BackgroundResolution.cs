using System.Diagnostics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Keeps the shown stage background sharp in any window: the baked art is drawn for the first window's size, so a
/// window that shows it much larger or smaller (fullscreen, a big resize) gets the background and the visible part of
/// its wings drawn again at the window's own pixels (<see cref="BackgroundPixels"/>). The drawing waits until the
/// size has stayed put for <see cref="settleSeconds"/> (not every frame of a drag), runs on a worker thread while the
/// old picture stays up, and is uploaded on the main thread when it is swapped in. The drawings of the last
/// <see cref="Kept"/> sizes are kept, so switching fullscreen on and off does not draw again; older ones are freed.
/// Only with a real window: the headless host keeps the baked art.
/// </summary>
public sealed class BackgroundResolution : MonoCached
{
    public const float DefaultSettleSeconds = 0.3f;
    public const int DefaultMaxSide = 4096;

    /// <summary>How many drawn sizes stay in memory (on the GPU) at most.</summary>
    public const int Kept = 2;

    [SerializeField] private BackgroundManager? _backgrounds;
    [SerializeField] private float _settleSeconds = DefaultSettleSeconds;
    [SerializeField] private int _maxSide = DefaultMaxSide;
    private bool? _followsWindow;

    private readonly List<Drawn> _kept = [];
    private readonly Dictionary<Background, Drawn> _baked = [];
    private readonly Dictionary<Background, SpriteRenderer?> _wingsRenderers = [];
    private (Background background, BackgroundPixels pixels, Task<(byte[]? stage, byte[]? wings, double milliseconds)> task)? _drawing;
    private (Background? background, BackgroundPixels pixels) _failed;
    private BackgroundPixels _wanted;
    private float _wantedSince;

    /// <summary>The stage whose shown background is kept sharp.</summary>
    public BackgroundManager? backgrounds { get => _backgrounds; set => _backgrounds = value; }

    /// <summary>Seconds of unscaled time a new size must last before the background is drawn for it.</summary>
    public float settleSeconds { get => _settleSeconds; set => _settleSeconds = Math.Max(0f, value); }

    /// <summary>The largest side drawn, in pixels; past it the art is drawn smaller and scaled up.</summary>
    public int maxSide { get => _maxSide; set => _maxSide = Math.Max(1, value); }

    /// <summary>Whether it follows the window's size: by default only when the game has a real window.</summary>
    public bool followsWindow { get => _followsWindow ?? AppWindow.hasWindow; set => _followsWindow = value; }

    /// <summary>The drawing under way, if any (tests wait for it).</summary>
    public Task? drawing => _drawing?.task;

    /// <summary>What the window asks for now (once the size has settled it is drawn).</summary>
    public BackgroundPixels wanted => _wanted;

    /// <summary>The size the shown background is drawn at now (the baked art: all zero).</summary>
    public BackgroundPixels shown { get; private set; }

    /// <summary>The sizes drawn and kept now, most recently used first.</summary>
    public IReadOnlyList<BackgroundPixels> keptSizes => _kept.ConvertAll(d => d.pixels);

    protected override void LateUpdate()
    {
        FinishDrawing();
        var background = _backgrounds?.currentBackground;
        if (!followsWindow || background == null || !IsAlive(background) || background.art == null) return;
        var baked = Baked(background);
        if (baked.stage == null) return;
        var wanted = BackgroundPixels.For(GameView.stageViewport, GameView.windowWidth, baked.stage, baked.wings, _maxSide);
        var now = Time.unscaledTime;
        if (wanted != _wanted)
        {
            _wanted = wanted;
            _wantedSince = now;
        }
        if (now - _wantedSince < _settleSeconds) return;
        Follow(background, wanted, baked);
    }

    protected override void OnDestroy()
    {
        _drawing = null;
        foreach (var drawn in _kept) drawn.Release();
        _kept.Clear();
        _baked.Clear();
        _wingsRenderers.Clear();
    }

    private void Follow(Background background, BackgroundPixels wanted, Drawn baked)
    {
        if (wanted.keepsBakedArt)
        {
            Show(background, baked);
            return;
        }
        var kept = KeptIndex(background, wanted);
        if (kept >= 0)
        {
            var drawn = _kept[kept];
            _kept.RemoveAt(kept);
            _kept.Insert(0, drawn);
            Show(background, drawn);
            return;
        }
        if (_drawing != null || _failed == (background, wanted)) return;
        _drawing = (background, wanted, StartDrawing(background.art!, wanted));
    }

    // Apart from Follow, which runs every frame: a lambda over its parameters would allocate its closure on every call.
    private static Task<(byte[]? stage, byte[]? wings, double milliseconds)> StartDrawing(BackgroundArt art, BackgroundPixels wanted) =>
        Task.Run(() => Draw(art, wanted));

    private static (byte[]? stage, byte[]? wings, double milliseconds) Draw(BackgroundArt art, BackgroundPixels pixels)
    {
        var started = Stopwatch.GetTimestamp();
        var stage = pixels.redrawsStage ? art.DrawStage(pixels.stage.x, pixels.stage.y) : null;
        var wings = pixels.redrawsWings ? art.DrawWings(pixels.wings.x, pixels.wings.y) : null;
        return (stage, wings, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    /// <summary>Once the worker is done: turns its pixels into sprites (uploaded when first drawn) and shows them if still wanted.</summary>
    private void FinishDrawing()
    {
        if (_drawing is not { } drawing || !drawing.task.IsCompleted) return;
        _drawing = null;
        if (!IsAlive(drawing.background)) return;
        if (!drawing.task.IsCompletedSuccessfully)
        {
            _failed = (drawing.background, drawing.pixels);
            Log.Warning($"The stage '{drawing.background.art?.name}' could not be drawn at {drawing.pixels}: {drawing.task.Exception?.GetBaseException().Message}; the baked art stays.");
            return;
        }
        var baked = Baked(drawing.background);
        var art = drawing.background.art!;
        var (stagePixels, wingsPixels, milliseconds) = drawing.task.Result;
        Log.Info($"Stage '{art.name}' drawn for the window (stage {drawing.pixels.stage}, wings {drawing.pixels.wings}) in {milliseconds:0} ms.");
        var drawn = new Drawn(drawing.background, drawing.pixels,
            stagePixels == null ? baked.stage : DrawnSprite(art.name + " stage", stagePixels, drawing.pixels.stage, baked.stage!, art.DrawStage),
            wingsPixels == null || baked.wings == null ? baked.wings : DrawnSprite(art.name + " wings", wingsPixels, drawing.pixels.wings, baked.wings, art.DrawWings),
            baked);
        _kept.Insert(0, drawn);
        while (_kept.Count > Kept)
        {
            var old = _kept[^1];
            _kept.RemoveAt(_kept.Count - 1);
            if (IsAlive(old.background) && Shown(old.background) == old.stage) Show(old.background, old.baked!);
            old.Release();
        }
        if (_backgrounds?.currentBackground == drawing.background && _wanted == drawing.pixels) Show(drawing.background, drawn);
    }

    /// <summary>
    /// A sprite over the drawn pixels, as large in the world as the baked one it stands in for. Its pixels can be
    /// drawn again, so they leave memory once on the GPU.
    /// </summary>
    private static Sprite DrawnSprite(string name, byte[] pixels, Vector2Int size, Sprite baked, Func<int, int, byte[]> redraw)
    {
        var texture = new Texture2D(size.x, size.y, $"{name} {size.x}x{size.y}")
        {
            pixels = pixels,
        };
        texture.pixelSource = destination =>
        {
            redraw(size.x, size.y).CopyTo(destination);
            return true;
        };
        var worldHeight = baked.rect.height / baked.pixelsPerUnit;
        return Sprite.Create(texture, new Rect(0, 0, size.x, size.y), new System.Numerics.Vector2(0.5f, 0.5f), size.y / worldHeight, name);
    }

    // A plain loop: this runs every frame, and a lambda would allocate on each call.
    private int KeptIndex(Background background, BackgroundPixels wanted)
    {
        for (var i = 0; i < _kept.Count; i++)
            if (_kept[i].background == background && _kept[i].pixels == wanted) return i;
        return -1;
    }

    private Drawn Baked(Background background)
    {
        if (_baked.TryGetValue(background, out var baked)) return baked;
        baked = new Drawn(background, default, background.GetComponent<SpriteRenderer>()?.sprite, WingsRenderer(background)?.sprite, null);
        _baked[background] = baked;
        return baked;
    }

    private void Show(Background background, Drawn drawn)
    {
        if (background == _backgrounds?.currentBackground) shown = drawn.pixels;
        var renderer = background.GetComponent<SpriteRenderer>();
        if (renderer != null && renderer.sprite != drawn.stage) renderer.sprite = drawn.stage;
        var wings = WingsRenderer(background);
        if (wings != null && wings.sprite != drawn.wings) wings.sprite = drawn.wings;
    }

    private static Sprite? Shown(Background background) => background.GetComponent<SpriteRenderer>()?.sprite;

    // Looked up once per background: the stage is shown every frame, and a lookup by name allocates.
    private SpriteRenderer? WingsRenderer(Background background)
    {
        if (_wingsRenderers.TryGetValue(background, out var wings) && (wings == null || IsAlive(wings))) return wings;
        wings = background.transform.Find(StageArt.WingsName)?.GetComponent<SpriteRenderer>();
        _wingsRenderers[background] = wings;
        return wings;
    }

    /// <summary>A background's pictures at one size (or, with no <see cref="baked"/>, the baked ones themselves).</summary>
    private sealed record Drawn(Background background, BackgroundPixels pixels, Sprite? stage, Sprite? wings, Drawn? baked)
    {
        /// <summary>Frees the GPU copies of what was drawn (never the baked atlas).</summary>
        public void Release()
        {
            if (baked == null) return;
            if (stage != baked.stage) stage?.texture?.Release();
            if (wings != baked.wings) wings?.texture?.Release();
        }
    }
}
