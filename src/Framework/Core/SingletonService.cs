using Platform;

namespace VAreruduru.Runtime;

/// <summary>The persistent root object "Singletons" under which the surviving component singletons live.</summary>
public static class SingletonService
{
    private static Transform? s_servicesObjectTransform;

    static SingletonService()
    {
        StaticState.RegisterReset(() => s_servicesObjectTransform = null);
    }

    /// <summary>The root's transform; the root is made again if it was destroyed.</summary>
    public static Transform parent
    {
        get
        {
            if (!EngineObject.IsAlive(s_servicesObjectTransform))
            {
                var root = new SceneObject("Singletons");
                EngineObject.DontDestroyOnLoad(root);
                s_servicesObjectTransform = root.transform;
            }
            return s_servicesObjectTransform!;
        }
    }
}
