using System.Collections;
using System.Numerics;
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
        var target = SceneObject.Find(path);
        if (target?.rectTransform is not { } rect || !target.activeInHierarchy)
        {
            Log.Warning($"Script: nothing shown at '{path}' to click.");
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var point = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        var hit = EventSystem.Raycast(point);
        var handler = hit?.GetComponentInParent<IPointerClickHandler>();
        if (handler == null)
        {
            Log.Warning($"Script: a click on '{path}' finds nothing to press.");
            return;
        }
        var pointer = EventSystem.pointer;
        pointer.position = pointer.pressPosition = point;
        handler.OnPointerClick(pointer);
    }
}
