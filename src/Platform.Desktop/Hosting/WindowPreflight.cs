namespace Platform.Desktop;

/// <summary>
/// The check that the window can open (<see cref="DisplayCheck.ProbeWindow"/>), started early on a worker so that
/// loading the GL driver and trying a context overlap the rest of the start; the host then only waits for its
/// answer. A host that finds none started runs the check itself.
/// </summary>
public static class WindowPreflight
{
    private static readonly Lock s_lock = new();
    private static Task<OpenGLProbe?>? s_running;

    /// <summary>Starts the check on a worker, once (later calls before <see cref="Finish"/> do nothing).</summary>
    public static void Start(Func<string, string?> environment)
    {
        lock (s_lock) s_running ??= Task.Run(() => DisplayCheck.ProbeWindow(environment));
    }

    /// <summary>
    /// The started check's answer (or a check run here and now): the probe to dispose once the window is open, or
    /// the check's <see cref="NoDisplayException"/> / <see cref="InvalidOperationException"/>.
    /// </summary>
    public static OpenGLProbe? Finish(Func<string, string?> environment)
    {
        Task<OpenGLProbe?>? running;
        lock (s_lock)
        {
            running = s_running;
            s_running = null;
        }
        return running == null ? DisplayCheck.ProbeWindow(environment) : running.GetAwaiter().GetResult();
    }
}
