using Platform;
using PlatformLog = Platform.Log;

namespace Ombrel;

/// <summary>
/// Shows an app-open advertisement each time the app comes back from the background, and at most once per run as
/// soon as the first app-open advertisement has loaded, when the pacing settings ask for that. Lives on the
/// persistent object "OmbrelAppOpen".
/// </summary>
public sealed class OmbrelAppOpenManager : Behaviour
{
    private static OmbrelAppOpenManager? s_instance;
    private static bool s_needShowAppOpenFirst = true;

    static OmbrelAppOpenManager()
    {
        StaticState.RegisterReset(() =>
        {
            s_instance = null;
            s_needShowAppOpenFirst = true;
        });
    }

    public static OmbrelAppOpenManager? INSTANCE => IsAlive(s_instance) ? s_instance : null;

    /// <summary>True until the first app-open load of the run has been seen.</summary>
    public static bool needShowAppOpenFirst => s_needShowAppOpenFirst;

    protected override void Awake()
    {
        s_instance = this;
        DontDestroyOnLoad(sceneObject);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) OmbrelAdsSdk.ShowAppOpen(null);
    }

    /// <summary>Run when an app-open advertisement has loaded: the first time in a run, it may show at once.</summary>
    public static void CheckShowAppOpenFirst()
    {
        PlatformLog.Info("CheckShowAppOpenFirst");
        if (!s_needShowAppOpenFirst) return;
        s_needShowAppOpenFirst = false;
        if (OmbrelAdsSdk.showAppOpenFirst) OmbrelAdsSdk.ShowAppOpen(null);
    }
}
