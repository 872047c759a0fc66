namespace Platform;

/// <summary>The app's identity, its data folder and its run state.</summary>
public static class Application
{
    public const string identifier = "com.ombrel.styleduel";
    public const string productName = "Style Duel";
    public const string version = "1.1";

    private static string? s_persistentDataPath;
    private static Action<string>? s_urlOpener;

    static Application()
    {
        StaticState.RegisterReset(() =>
        {
            s_persistentDataPath = null;
            s_urlOpener = null;
            isQuitting = false;
            isPaused = false;
            isFocused = true;
            targetFrameRate = -1;
            quitRequested = false;
            isDevelopmentBuild = DefaultDevelopmentBuild;
        });
    }

#if DEBUG
    private const bool DefaultDevelopmentBuild = true;
#else
    private const bool DefaultDevelopmentBuild = false;
#endif

    /// <summary>The app's writable folder that survives restarts; set by the host.</summary>
    public static string persistentDataPath
    {
        get => s_persistentDataPath ?? throw new InvalidOperationException("No host has set the data folder yet.");
        internal set => s_persistentDataPath = value;
    }

    public static bool hasDataFolder => s_persistentDataPath != null;

    public static bool isQuitting { get; internal set; }
    public static bool isPaused { get; internal set; }
    public static bool isFocused { get; internal set; } = true;
    public static bool isDevelopmentBuild { get; set; } = DefaultDevelopmentBuild;

    /// <summary>The frame rate the host aims for; −1 lets it choose.</summary>
    public static int targetFrameRate { get; set; } = -1;

    internal static bool quitRequested { get; private set; }

    /// <summary>Asks the host to quit at the end of the frame.</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>Opens a URL with the system's handler (the host decides how; the headless host records it).</summary>
    public static void OpenURL(string url)
    {
        if (s_urlOpener == null) Log.Info($"OpenURL: {url}");
        else s_urlOpener(url);
    }

    internal static void SetUrlOpener(Action<string>? opener) => s_urlOpener = opener;
}
