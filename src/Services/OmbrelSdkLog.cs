using Platform;

namespace Ombrel;

/// <summary>A persistent marker object of the services layer, reachable through <see cref="INSTANCE"/>.</summary>
public sealed class OmbrelSdkLog : Behaviour
{
    private static OmbrelSdkLog? s_instance;

    static OmbrelSdkLog()
    {
        StaticState.RegisterReset(() => s_instance = null);
    }

    public static OmbrelSdkLog? INSTANCE => IsAlive(s_instance) ? s_instance : null;

    protected override void Awake()
    {
        s_instance = this;
        DontDestroyOnLoad(sceneObject);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }
}
