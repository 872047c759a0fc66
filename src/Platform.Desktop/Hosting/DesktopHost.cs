using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The engine in a real window: "Style Duel", 540 × 960 client pixels, resizable, vsync and a frame cap, high-DPI
/// aware, opened where the player left it (<see cref="DesktopWindow"/>: F11 or Alt+Enter for fullscreen). Texts are shaped and drawn with the system's fonts. Frames run on the real clock. Closing the window, Ctrl+C and SIGTERM quit the app; minimising (and, when
/// the player's setting says so, losing focus) pauses it: the game stands still and its sound fades out, and fades back
/// in on return; focus changes are reported. Without a sound device the game runs silent.
/// One host (one window) per process at a time.
/// </summary>
public sealed class DesktopHost : EngineHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumWidth = DefaultWidth / 2;
    public const int MinimumHeight = DefaultHeight / 2;

    /// <summary>While minimised nothing is seen, so frames slow down (sound streams still get fed in time).</summary>
    private const int MinimisedFrameRate = 20;
    private const int BenchWarmupFrames = 120;

    private readonly List<PosixSignalRegistration> _signals = [];
    private RaylibRenderBackend? _renderer;
    private RaylibAudioDevice? _audio;
    private Task<RaylibAudioDevice?>? _audioOpening;
    private SkiaTextRasterizer? _text;
    private volatile bool _signalledQuit;
    private bool _windowOpen;
    private long _lastFrameStart;
    private int _appliedFrameRate = -1;
    private FrameBench? _bench;
    private Scene? _shownScene;
    private DesktopWindow? _window;
    private readonly VolumeFade _fade = new();
    private float _appliedVolume = 1f;
    private bool _hadFocus;

    public DesktopHost(string dataFolder, DesktopOptions? options = null) : base(dataFolder)
    {
        this.options = options ?? new DesktopOptions();
        NativeHeap.ReturnBigBlocks();
        try
        {
            // The probe's X connection is held until the window has its own (see OpenGLProbe).
            using (WindowPreflight.Finish(Environment.GetEnvironmentVariable)) OpenWindow();
            // Its fonts are found and read on a worker while the first frames draw. Not while the window opens: font
            // lookups running beside the window library's and the GL driver's start crashed the process now and then.
            _text = new SkiaTextRasterizer();
            _renderer = new RaylibRenderBackend();
            renderBackend = _renderer;
            input = new RaylibInputSource(MouseTapWatcher.TryInstall());
            inputSource = input;
            TextRasterizers.current = _text;
            // The sound device opens on a worker (a sound system that has no device can take a tenth of a second to
            // say so); the game plays on the silent device until it is there, which is long before any sound.
            _audioOpening = Task.Run(RaylibAudioDevice.Open);
            GameView.SetWindowSize(_renderer.windowWidth, _renderer.windowHeight);
            WindowSettings.Apply();
            ListenForSignals();
            SceneManager.heldSceneBuilt += _ => ScheduleCollection(1);
            Log.Info($"Window open: {_renderer.windowWidth} × {_renderer.windowHeight} pixels, {Rlgl.GetVersion()}.");
            if (this.options.benchFrames is { } n) _bench = new FrameBench(BenchWarmupFrames, n);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public DesktopOptions options { get; }

    /// <summary>The frame measurement of <c>--bench-frames</c>, or none; set its readiness test to start it later.</summary>
    public FrameBench? bench => _bench;

    /// <summary>Whether the host prints the measurement when it is done (a caller that reports it itself turns this off).</summary>
    public bool printsBenchReport { get; set; } = true;

    /// <summary>The window's drawing backend (tests read frames back through it).</summary>
    public RaylibRenderBackend renderer => _renderer ?? throw new ObjectDisposedException(nameof(DesktopHost));

    public RaylibInputSource input { get; } = null!;

    /// <summary>True when sound reaches a real device (waits for the device to have opened, or not).</summary>
    public bool hasSound
    {
        get
        {
            AttachAudio(wait: true);
            return _audio != null;
        }
    }

    /// <summary>Takes the sound device into use once it has opened (or waits for it, when asked to).</summary>
    private void AttachAudio(bool wait)
    {
        if (_audioOpening == null || (!wait && !_audioOpening.IsCompleted)) return;
        _audio = _audioOpening.GetAwaiter().GetResult();
        _audioOpening = null;
        AudioSettings.device = _audio ?? (IAudioDevice)HeadlessAudioDevice.instance;
        if (_audio == null) Log.Info("No sound device could be opened; the game runs silent.");
    }

    /// <summary>Frames run so far.</summary>
    public int framesRun { get; private set; }

    /// <summary>Runs frames until the app quits (window closed, a signal, <see cref="Application.Quit"/>, or the options' last frame).</summary>
    public void Run()
    {
        while (!hasQuit) StepFrame();
    }

    /// <summary>Reads the window's events, then runs and shows one frame of the real time since the last one.</summary>
    public void StepFrame() => RunOneFrame(null);

    /// <summary>
    /// As <see cref="StepFrame()"/>, but the frame lasts exactly <paramref name="deltaTime"/> seconds whatever the
    /// real clock says: tests and scripted runs that must show given moments of an animation drive the clock by hand.
    /// </summary>
    public void StepFrame(double deltaTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaTime);
        RunOneFrame(deltaTime);
    }

    private void RunOneFrame(double? fixedDelta)
    {
        if (hasQuit) return;
        FollowWindow();
        if (hasQuit) return;
        ApplyFrameRate();
        AttachAudio(wait: false);
        var start = Stopwatch.GetTimestamp();
        var delta = fixedDelta ?? (_lastFrameStart == 0 ? 1.0 / Math.Max(1, _appliedFrameRate) : Stopwatch.GetElapsedTime(_lastFrameStart, start).TotalSeconds);
        _lastFrameStart = start;
        renderer.BeginFrame();
        try
        {
            _bench?.BeginFrame();
            FadeSound(delta);
            // A paused game stands still; frames go on (slowly) so the window stays drawn and the sound fades.
            RunFrame(Application.isPaused ? 0.0 : delta);
            _bench?.EndFrame(renderer.lastDrawCalls);
            framesRun++;
            if (options.screenshotPath != null && framesRun == options.lastFrame) SaveScreenshot(options.screenshotPath);
        }
        finally
        {
            renderer.EndFrame();
        }
        CollectBurstOnceQuiet();
        if (_bench is { isDone: true })
        {
            if (printsBenchReport) Console.WriteLine(_bench.Report());
            // What was measured, as the player saw it: a look at it tells whether a faster frame still draws the same.
            if (options.screenshotPath != null) SaveScreenshot(options.screenshotPath);
            Quit();
        }
        else if (options.lastFrame is { } last && framesRun >= last) Quit();
    }

    /// <summary>Draws the frame, once what a scene change left behind is gone.</summary>
    protected override void Render()
    {
        ReleaseLeftScene();
        base.Render();
    }

    /// <summary>
    /// Frames after a scene change before what the old scene left is collected: the new scene's first frame is
    /// already its heaviest (everything starts, lays out and uploads its pictures), so the collection gets a frame of
    /// its own a little later, while the new scene's loading cover is still up.
    /// </summary>
    public const int FramesBeforeCollectingLeftScene = 3;

    private int _framesToCollection = -1;

    /// <summary>Has the memory collection (<see cref="CollectIfDue"/>) run before the frame <paramref name="frames"/> frames on draws.</summary>
    private void ScheduleCollection(int frames) =>
        _framesToCollection = _framesToCollection < 0 ? frames : Math.Min(_framesToCollection, frames);

    /// <summary>
    /// Notes a scene change, and a few frames after one (<see cref="FramesBeforeCollectingLeftScene"/>) collects
    /// what the old scene left. The draw list stops naming the old scene's pictures from the first frame of the
    /// new one on.
    /// </summary>
    private void ReleaseLeftScene()
    {
        var scene = SceneManager.activeScene;
        if (!ReferenceEquals(scene, _shownScene))
        {
            var replaced = _shownScene != null;
            _shownScene = scene;
            if (!replaced) return;
            FrameRenderer.lastFrame.Clear();
            ScheduleCollection(FramesBeforeCollectingLeftScene);
        }
        CollectIfDue();
    }

    /// <summary>
    /// A full, compacting collection that hands the freed memory back to the system, then frees the GPU copies of
    /// pictures nothing holds any more; in a frame of its own, once a scene built behind the one shown is done (its
    /// building left tens of megabytes of dead buffers: decoding, synthesis, building) and a few frames after a
    /// scene change (the old scene's objects and pictures). Frames allocate nothing, so without this no collection
    /// would ever come: the buffers would stay resident and a splash screen's pages on the GPU for the whole game.
    /// </summary>
    private void CollectIfDue()
    {
        if (_framesToCollection < 0 || --_framesToCollection > 0) return;
        _framesToCollection = -1;
        CollectAndCompact();
        GC.WaitForPendingFinalizers();
        renderer.SweepTextures();
        _quietCollection.NoteCollected();
        _framesToHeapTrim = FramesBeforeHeapTrim;
    }

    // A screen opened or a match set up leaves several megabytes; frames in between allocate next to nothing.
    private readonly QuietCollection _quietCollection = new(burstBytes: 8L << 20);
    private int _framesToHeapTrim = -1;

    /// <summary>Frames from a collection to handing the C heap's free pages back: its finalisers free native buffers meanwhile.</summary>
    private const int FramesBeforeHeapTrim = 30;

    /// <summary>
    /// Once a burst of allocation within a scene (a screen opened, a match set up) has gone quiet, collects it (about
    /// as long as a frame or two, once per screen change, like the collection after a scene change); a little later
    /// the C heap gives the pages the finalisers freed back to the system, on a worker.
    /// </summary>
    private void CollectBurstOnceQuiet()
    {
        if (_quietCollection.IsDue(GC.GetTotalAllocatedBytes()))
        {
            CollectAndCompact();
            _framesToHeapTrim = FramesBeforeHeapTrim;
        }
        if (_framesToHeapTrim >= 0 && --_framesToHeapTrim < 0) _ = Task.Run(NativeHeap.GiveBackFreePages);
    }

    /// <summary>
    /// A full, blocking collection that compacts the large-object heap too and hands the emptied memory back: a
    /// background collection frees the objects but keeps their memory committed, so the resident set would not shrink.
    /// </summary>
    private static void CollectAndCompact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Saves the frame drawn so far (or the last one) as a PNG file.</summary>
    public unsafe void SaveScreenshot(string path)
    {
        var rgb = renderer.ReadFrame(out var width, out var height);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        bool saved;
        fixed (byte* pixels = rgb)
        {
            // raylib only borrows the pixels to encode them: the image must not be unloaded.
            var image = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
            saved = Raylib.ExportImage(image, path);
        }
        if (!saved) throw new IOException($"The screenshot could not be written to {path} (the name must end in .png).");
        Log.Info($"Saved frame {framesRun} ({width} × {height}) to {path}");
    }

    // The constructor has checked the display and its OpenGL already.
    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Application.productName);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("No window could be opened: a display (DISPLAY, e.g. Xvfb) and OpenGL 3.3 are needed.");
        _windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);    // Escape is the game's back key, not "close the window".
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // A screenshot or a benchmark shows the window as the player left it, but does not change what is stored.
        _window = new DesktopWindow(new Vector2Int(MinimumWidth, MinimumHeight), remembers: options.screenshotPath == null && options.benchFrames == null);
        _window.Restore();
        AppWindow.Attach(_window);
    }

    /// <summary>The window's fullscreen switch, icon and remembered place.</summary>
    public DesktopWindow window => _window ?? throw new ObjectDisposedException(nameof(DesktopHost));

    protected override void PollInput()
    {
        base.PollInput();
        _window?.Follow();
    }

    protected override void OnQuitting() => _window?.Remember();

    private void ListenForSignals()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGINT, PosixSignal.SIGTERM])
        {
            _signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The signal comes on another thread: the main loop quits at the start of its next frame.
                context.Cancel = true;
                _signalledQuit = true;
            }));
        }
    }

    /// <summary>Turns the window's state into app events: close, size, minimise (pause), focus.</summary>
    private void FollowWindow()
    {
        if (_signalledQuit || Raylib.WindowShouldClose())
        {
            Quit();
            return;
        }
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (width > 0 && height > 0 && (width != GameView.windowWidth || height != GameView.windowHeight)) GameView.SetWindowSize(width, height);
        var focused = Raylib.IsWindowFocused();
        _hadFocus |= focused;
        SetFocused(focused);
        SetPaused(Raylib.IsWindowMinimized() || PausesOutOfFocus(focused));
    }

    /// <summary>
    /// Losing focus pauses when the player's setting says so, once the window has had focus at all (a window that
    /// never had it, on a display without a window manager, is not "left"); scripted runs never pause this way.
    /// </summary>
    private bool PausesOutOfFocus(bool focused) =>
        !focused && _hadFocus && pausesWhenInactive && options.lastFrame == null && options.benchFrames == null && WindowSettings.pauseOnFocusLoss;

    /// <summary>
    /// False keeps the game running when the window loses focus whatever the setting says: for tests that drive the
    /// window while other windows they open take the focus.
    /// </summary>
    public bool pausesWhenInactive { get; set; } = true;

    private void FadeSound(double realSeconds)
    {
        var volume = _fade.Advance(realSeconds, Application.isPaused);
        if (volume == _appliedVolume || _audio == null) return;
        _appliedVolume = volume;
        Raylib.SetMasterVolume(volume);
    }

    private void ApplyFrameRate()
    {
        var refresh = MonitorRefreshRate();
        SetDisplayInfo(refresh, Raylib.GetWindowScaleDPI().X);
        var rate = Application.targetFrameRate > 0 ? Application.targetFrameRate : Math.Min(refresh, 60);
        if (Application.isPaused) rate = Math.Min(rate, MinimisedFrameRate);
        if (rate == _appliedFrameRate) return;
        _appliedFrameRate = rate;
        Raylib.SetTargetFPS(rate);
    }

    private static int MonitorRefreshRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : 60;
    }

    protected override void OnShutdown()
    {
        foreach (var signal in _signals) signal.Dispose();
        _signals.Clear();
        AttachAudio(wait: true);
        _audio?.Dispose();
        _audio = null;
        _renderer?.Dispose();
        _renderer = null;
        _text?.Dispose();
        _text = null;
        input?.Dispose();
        MouseTapWatcher.Uninstall();
        if (_windowOpen) Raylib.CloseWindow();
        _windowOpen = false;
    }
}
