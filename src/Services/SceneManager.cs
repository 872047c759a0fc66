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

    private AsyncOperation? _preload;
    private string? _preloadName;

    /// <summary>
    /// Starts loading <paramref name="sceneName"/> now, with its activation held back, so it is built behind this
    /// scene over the coming frames; a later <see cref="ChangeScene"/> to it only has to let it in.
    /// </summary>
    public void PreloadScene(string sceneName)
    {
        if (_preload != null) return;
        _preloadName = sceneName;
        _preload = Platform.SceneManager.LoadSceneAsync(sceneName);
        _preload.allowSceneActivation = false;
    }

    protected override void Awake()
    {
        s_instance = this;
        currentScene = Platform.SceneManager.activeScene.name;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    private AsyncOperation? TakePreload(string sceneName)
    {
        if (_preload == null || _preloadName != sceneName) return null;
        var load = _preload;
        _preload = null;
        _preloadName = null;
        return load;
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
        var load = TakePreload(sceneName) ?? Platform.SceneManager.LoadSceneAsync(sceneName);
        load.allowSceneActivation = true;
        while (load.progress < 1f) yield return null;
        isChangeScene = false;
    }
}
