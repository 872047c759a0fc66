namespace Platform;

/// <summary>
/// The engine without a window, on a manual clock: nothing moves until a test steps it. Real time and game
/// time advance by exactly the steps taken. Keeps the log, the URLs opened, and by default fails the step in
/// which behaviour code threw. Without a data folder it makes a temporary one and deletes it at dispose.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly List<LogEntry> _log = [];
    private readonly List<string> _openedUrls = [];
    private readonly string? _ownedFolder;
    private int _errorsChecked;

    public HeadlessHost(string? dataFolder = null, float frameTime = 1f / 60f) : base(dataFolder ?? NewTemporaryFolder())
    {
        if (dataFolder == null) _ownedFolder = Application.persistentDataPath;
        this.frameTime = frameTime;
        Log.AddSink(_log.Add);
        Application.SetUrlOpener(_openedUrls.Add);
        // Tests never write into the user's own pictures: photos go to the run's data folder unless a test says otherwise.
        PhoneServices.gallery = new GallerySaver(Path.Combine(Application.persistentDataPath, "Pictures"));
        renderer = new HeadlessRenderBackend();
        renderBackend = renderer;
        inputSource = input;
        GameView.SetWindowSize(renderer.windowWidth, renderer.windowHeight);
    }

    /// <summary>The pointer and keyboard, driven by the test in canvas units.</summary>
    public SimulatedInput input { get; } = new();

    /// <summary>The draw calls and quads of the last frame.</summary>
    public HeadlessRenderBackend renderer { get; }

    /// <summary>The frame length <see cref="Step"/> uses.</summary>
    public float frameTime { get; set; }

    /// <summary>When true (the default), a step fails if behaviour code threw during it.</summary>
    public bool failOnException { get; set; } = true;

    public IReadOnlyList<LogEntry> log => _log;
    public IReadOnlyList<string> openedUrls => _openedUrls;

    public string dataFolder => Application.persistentDataPath;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (the frame time when not given).</summary>
    public void StepFrame(float? deltaTime = null)
    {
        RunFrame(deltaTime ?? frameTime);
        ThrowIfBehaviourFailed();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaTime"/> seconds each.</summary>
    public void StepFrames(int frames, float deltaTime)
    {
        for (var i = 0; i < frames && !hasQuit; i++) StepFrame(deltaTime);
    }

    /// <summary>Advances the clock by <paramref name="seconds"/> in frames of <see cref="frameTime"/> (the last one shorter).</summary>
    public void Step(float seconds)
    {
        var remaining = (double)seconds;
        while (remaining > 1e-9 && !hasQuit)
        {
            var dt = Math.Min(frameTime, remaining);
            RunFrame(dt);
            ThrowIfBehaviourFailed();
            remaining -= dt;
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var limit = Time.realtimeSinceStartupAsDouble + maxSeconds;
        while (!condition())
        {
            if (Time.realtimeSinceStartupAsDouble > limit) throw new TimeoutException($"Condition not met within {maxSeconds} s of host time.");
            StepFrame();
        }
    }

    public void Pause() => SetPaused(true);
    public void Resume() => SetPaused(false);

    public IEnumerable<LogEntry> errors => _log.Where(e => e.level == LogLevel.Error);
    public IEnumerable<LogEntry> warnings => _log.Where(e => e.level == LogLevel.Warning);

    private void ThrowIfBehaviourFailed()
    {
        if (!failOnException) return;
        for (; _errorsChecked < _log.Count; _errorsChecked++)
        {
            var entry = _log[_errorsChecked];
            if (entry.exception != null)
            {
                _errorsChecked++;
                throw new InvalidOperationException($"Behaviour code threw during the frame: {entry.message}", entry.exception);
            }
        }
    }

    protected override void OnShutdown()
    {
        if (_ownedFolder == null) return;
        try { Directory.Delete(_ownedFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static string NewTemporaryFolder() => Path.Combine(Path.GetTempPath(), "styleduel-headless", Guid.NewGuid().ToString("N"));
}
