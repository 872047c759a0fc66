using System.Collections;
using Platform;

namespace Ombrel;

/// <summary>
/// The services layer's scene changer, a component of the splash scene: it loads a scene by name over the coming
/// frames, replacing the current one, and remembers the one before. Not kept across scene changes.
/// </summary>
public sealed class SceneManager : Behaviour
{
    /// <summary>Where <see cref="BackScene"/> goes when there is no other scene to go back to.</summary>
    public const string FallbackScene = "Splash";

    private static SceneManager? s_instance;

    static SceneManager()
    {
        StaticState.RegisterReset(() => s_instance = null);
    }

#pragma warning disable CA1707 // the layer's singletons are named in capitals
    public static SceneManager? INSTANCE => IsAlive(s_instance) ? s_instance : null;
#pragma warning restore CA1707

    public string? oldScene { get; private set; }

    public string? currentScene { get; private set; }

    /// <summary>True while a change is loading.</summary>
    public bool isChangeScene { get; private set; }

    protected override void Awake()
    {
        s_instance = this;
        currentScene = Platform.SceneManager.activeScene.name;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public void ChangeScene(string sceneName)
    {
        isChangeScene = true;
        oldScene = currentScene;
        currentScene = sceneName;
        StartCoroutine(Load(sceneName));
    }

    public void ReloadScene()
    {
        if (currentScene != null) StartCoroutine(Load(currentScene));
    }

    /// <summary>Goes back to the scene before this one (to the splash when that is the one shown now).</summary>
    public void BackScene()
    {
        if (oldScene == currentScene || oldScene == null) oldScene = FallbackScene;
        ChangeScene(oldScene);
    }

    private IEnumerator Load(string sceneName)
    {
        var load = Platform.SceneManager.LoadSceneAsync(sceneName);
        while (load.progress < 1f) yield return null;
        isChangeScene = false;
    }
}
