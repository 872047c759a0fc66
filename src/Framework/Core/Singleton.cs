using Platform;

namespace VAreruduru.Runtime;

/// <summary>A plain object of which one instance is made on first use. Not synchronised: main thread only.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
#pragma warning disable IDE1006 // the framework's established name for a plain singleton's instance
    private static T? s_Instance;
#pragma warning restore IDE1006

    static Singleton()
    {
        StaticState.RegisterReset(() => s_Instance = null);
    }

    /// <summary>The instance, made with the parameterless constructor on first use.</summary>
    public static T Instance => s_Instance ??= new T();
}
