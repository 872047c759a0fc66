/*
 * Keeps one overlay alive across scene changes: both entry points fetch the live instance, or
 * clone and check a new one, and pass the call on to it.
 */
using Platform;

namespace VAreruduru.Runtime;

/// <summary>The way in to the one <see cref="SceneTransition"/>, made from the overlay template on first use.</summary>
public static class SceneTransitionHelper
{
    private static SceneTransition? s_instance;

    static SceneTransitionHelper()
    {
        StaticState.RegisterReset(() => s_instance = null);
    }

    public static void Load(int sceneIndex) => GetInstance().Load(sceneIndex);

    public static void Reload() => GetInstance().Reload();

    private static SceneTransition GetInstance()
    {
        // A destroyed overlay fails this test just as a missing one does, so the next call builds
        // another.
        if (EngineObject.IsAlive(s_instance)) return s_instance!;
        var obj = EngineObject.Instantiate(PFactory.sceneTransitionTemplate);
        var transition = obj.GetComponent<SceneTransition>();
        if (transition == null)
        {
            // Removing the clone first leaves no stray overlay behind the exception.
            EngineObject.DestroyImmediate(obj);
            throw new InvalidOperationException("The scene transition template has no SceneTransition.");
        }
        EngineObject.DontDestroyOnLoad(obj);
        // Stays hidden until Load activates it.
        obj.SetActive(false);
        s_instance = transition;
        return transition;
    }
}
