using System.Collections;
using Platform;
using Platform.Desktop;
using VAreruduru.Runtime;

namespace StyleDuel;

/// <summary>
/// Plays a script of waits, clicks and screenshots over the running game, for pictures of given moments. A click
/// goes to whatever the event system finds on top at the middle of the named object, as a tap there would; a step
/// that cannot be done (nothing at the path, something else on top) is logged and the script goes on.
/// </summary>
internal sealed class ScriptPlayer : MonoCached
{
    private IReadOnlyList<ScriptStep> _steps = [];
    private DesktopHost? _host;

    /// <summary>Starts <paramref name="steps"/> on a persistent object of its own.</summary>
    public static void Start(IReadOnlyList<ScriptStep> steps, DesktopHost host)
    {
        var obj = new SceneObject("Script Player");
        EngineObject.DontDestroyOnLoad(obj);
        obj.SetActive(false);
        var player = obj.AddComponent<ScriptPlayer>();
        player._steps = steps;
        player._host = host;
        obj.SetActive(true);
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        foreach (var step in _steps)
        {
            switch (step.verb)
            {
                case ScriptStep.Wait:
                    yield return new WaitForSeconds(step.seconds);
                    break;
                case ScriptStep.Click:
                    Click(step.argument);
                    yield return null;
                    break;
                case ScriptStep.Shot:
                    yield return new WaitForEndOfFrame();
                    _host?.SaveScreenshot(step.argument);
                    break;
                case ScriptStep.Quit:
                    Application.Quit();
                    yield break;
            }
        }
    }

    private static void Click(string path)
    {
        if (UITap.Why(SceneObject.Find(path)) is { } why) Log.Warning($"Script: cannot click '{path}': {why}.");
    }
}
