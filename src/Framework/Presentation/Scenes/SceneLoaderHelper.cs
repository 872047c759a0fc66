using Platform;

namespace VAreruduru.Runtime;

/// <summary>The way in to the one <see cref="SceneLoader"/>, made from the overlay template on first use.</summary>
public static class SceneLoaderHelper
{
    private static SceneLoader? s_instance;

    static SceneLoaderHelper()
    {
        StaticState.RegisterReset(() => s_instance = null);
    }

    /// <summary>Changes to the scene with build index <paramref name="sceneIndex"/> behind the fade.</summary>
    public static void Load(int sceneIndex) => GetInstance().Load(sceneIndex);

    /// <summary>Loads the active scene again behind the fade.</summary>
    public static void Reload() => GetInstance().Reload();

    private static SceneLoader GetInstance()
    {
        if (EngineObject.IsAlive(s_instance)) return s_instance!;
        var obj = EngineObject.Instantiate(PFactory.sceneTransitionTemplate);
        var loader = obj.GetComponent<SceneLoader>();
        if (loader == null)
        {
            EngineObject.DestroyImmediate(obj);
            throw new InvalidOperationException("The scene transition template has no SceneLoader.");
        }
        loader.Construct();
        EngineObject.DontDestroyOnLoad(obj);
        s_instance = loader;
        return loader;
    }
}
