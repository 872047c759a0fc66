namespace Platform;

/// <summary>
/// Owns the engine for one run: resets every static at start and at dispose, sets the data folder, runs frames
/// in the fixed frame order and turns the platform's app events (pause, focus, quit) into lifecycle calls.
/// One host exists at a time. Subclasses supply the clock, input and drawing.
/// </summary>
public abstract class EngineHost : IDisposable
{
    private static EngineHost? s_current;
    private bool _disposed;
    private bool _quit;

    protected EngineHost(string dataFolder)
    {
        if (s_current != null) throw new InvalidOperationException("Another host is still running; dispose it first.");
        StaticState.ResetAll();
        s_current = this;
        Directory.CreateDirectory(dataFolder);
        Application.persistentDataPath = dataFolder;
        Application.SetUrlOpener(SystemUrlOpener.Open);
    }

    public static EngineHost? current => s_current;

    public bool hasQuit => _quit;

    /// <summary>Where frames are drawn; set by the concrete host.</summary>
    protected IRenderBackend? renderBackend { get; set; }

    /// <summary>Where input comes from; none means no pointer or keys.</summary>
    protected IInputSource? inputSource { get; set; }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    protected void RunFrame(double realDelta)
    {
        if (_quit) throw new InvalidOperationException("The app has quit; no more frames run.");
        var world = World.current;
        world.inFrame = true;
        try
        {
            Time.BeginFrame(realDelta);
            PollInput();
            FrameHooks.Run(FramePhase.Input);
            world.behaviours.RunStarts();
            RunFixedSteps(world);
            world.behaviours.RunUpdates();
            world.routines.RunFramePass();
            FrameHooks.Run(FramePhase.AfterUpdate);
            world.behaviours.RunLateUpdates();
            FrameHooks.Run(FramePhase.AfterLateUpdate);
            FrameHooks.Run(FramePhase.Layout);
            Render();
            FrameHooks.Run(FramePhase.Render);
            world.routines.RunEndOfFramePass();
            FrameHooks.Run(FramePhase.EndOfFrame);
            world.destroyer.RunDue();
            SceneManager.RunEndOfFrame();
            world.behaviours.Sweep();
            PreferenceStore.FlushIfDirty();
        }
        finally
        {
            world.inFrame = false;
        }
        if (Application.quitRequested) Quit();
    }

    private static void RunFixedSteps(World world)
    {
        var step = Time.fixedDeltaTime;
        if (step <= 0f) return;
        // Allow for float noise so 50 frames of 0.02 s give exactly 50 steps.
        while (Time.gameTimeAheadOfFixed >= step - 1e-7)
        {
            Time.BeginFixedStep();
            try
            {
                world.behaviours.RunFixedUpdates();
                FrameHooks.Run(FramePhase.FixedStep);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
    }

    /// <summary>Tells the engine about the display: its refresh rate and how many pixels make one logical point.</summary>
    protected static void SetDisplayInfo(int refreshRate, float dpiScale)
    {
        Screen.refreshRate = refreshRate;
        Screen.dpiScale = dpiScale;
    }

    /// <summary>Reads the platform's input for this frame.</summary>
    protected virtual void PollInput() => Input.Poll(inputSource);

    /// <summary>Draws the frame.</summary>
    protected virtual void Render()
    {
        if (renderBackend != null) FrameRenderer.Render(renderBackend);
    }

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (_quit || Application.isPaused == paused) return;
        Application.isPaused = paused;
        World.current.behaviours.Broadcast(LifecycleStep.ApplicationPause, paused);
        if (paused) PreferenceStore.FlushIfDirty();
    }

    public void SetFocused(bool focused)
    {
        if (_quit || Application.isFocused == focused) return;
        Application.isFocused = focused;
        World.current.behaviours.Broadcast(LifecycleStep.ApplicationFocus, focused);
    }

    /// <summary>The app quits: every active behaviour hears it once, then preferences are written. No frame runs after.</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        Application.isQuitting = true;
        OnQuitting();
        World.current.behaviours.Broadcast(LifecycleStep.ApplicationQuit, false);
        PreferenceStore.FlushIfDirty();
    }

    /// <summary>The app is quitting: the host may store what it keeps across runs (the preferences are written next).</summary>
    protected virtual void OnQuitting() { }

    /// <summary>Destroys every object (their destruction steps run), then resets every static.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            SceneManager.DestroyAll();
            OnShutdown();
        }
        finally
        {
            StaticState.ResetAll();
            s_current = null;
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases the platform's resources after every object is gone.</summary>
    protected virtual void OnShutdown() { }
}
