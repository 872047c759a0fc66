using System.Collections;
using Game;
using Platform;
using VAreruduru.Runtime;

namespace StyleDuel;

/// <summary>
/// Takes the running game from the home screen to a screen to measure the way a player gets there: it taps each
/// button where the event system finds it (<see cref="UITap"/>), waits for what the tap opens and answers the popups
/// on the way. Once there it says so (<see cref="isArrived"/>) and goes on with the route's busy work (a list
/// scrolling, a show looping) for as long as the game runs. A route that gets stuck says where, on the error
/// output, and quits the game with exit code 1 instead of measuring the wrong screen.
/// </summary>
internal sealed class BenchTour : MonoCached
{
    public const string Screens = "Game Canvas/Screens";
    public const string HomeUI = Screens + "/Home/UI";
    private const string Cover = "Game Canvas/Cover/Loading/UI";
    private const float GiveUpSeconds = 240f;

    // What a player taps to get a start-up popup out of the way: take what is offered, then decline.
    private static readonly string[] s_popupAnswers = ["Claim", "Collect", "OK", "Wear it", "Got it", "Continue", "Done", "Later", "No", "Cancel", "Close"];

    private static BenchTour? s_current;

    private Func<BenchTour, IEnumerator>? _route;

    static BenchTour()
    {
        StaticState.RegisterReset(() => s_current = null);
    }

    /// <summary>True once the running route has reached its screen.</summary>
    public static bool isArrived => s_current is { arrived: true };

    /// <summary>Why the running route got stuck, or null.</summary>
    public static string? failure => s_current?._failure;

    public bool arrived { get; private set; }

    private string? _failure;
    private float _giveUpAt;

    /// <summary>Starts <paramref name="route"/> on an object of its own that outlives scene changes.</summary>
    public static void Begin(Func<BenchTour, IEnumerator> route)
    {
        ArgumentNullException.ThrowIfNull(route);
        var obj = new SceneObject("Bench Tour");
        EngineObject.DontDestroyOnLoad(obj);
        obj.SetActive(false);
        var tour = obj.AddComponent<BenchTour>();
        tour._route = route;
        s_current = tour;
        obj.SetActive(true);
    }

    /// <summary>The screen is reached: measuring may start.</summary>
    public void Arrive() => arrived = true;

    public bool failed => _failure != null;

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/> of unscaled time.</summary>
    public IEnumerator Until(string what, Func<bool> condition, float maxSeconds = 30f)
    {
        var limit = Time.unscaledTime + maxSeconds;
        while (!failed && !condition())
        {
            if (Time.unscaledTime > limit)
            {
                Fail($"waited {maxSeconds:0} s for {what}, in vain");
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Taps the object at <paramref name="path"/> as soon as a tap there reaches it.</summary>
    public IEnumerator Tap(string path, float maxSeconds = 10f) => Tap(() => SceneObject.Find(path), path, maxSeconds);

    /// <summary>Taps what <paramref name="target"/> finds as soon as a tap reaches it, then lets a frame pass.</summary>
    public IEnumerator Tap(Func<SceneObject?> target, string what, float maxSeconds = 10f)
    {
        var limit = Time.unscaledTime + maxSeconds;
        string? why;
        while (!failed && (why = UITap.Why(target())) != null)
        {
            if (Time.unscaledTime > limit)
            {
                Fail($"could not tap {what}: {why}");
                yield break;
            }
            yield return null;
        }
        yield return null;
    }

    public static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
    }

    /// <summary>Steps until the home screen can be used, answering every popup and advertisement that opens on the way.</summary>
    public IEnumerator Home()
    {
        var limit = Time.unscaledTime + 60f;
        while (!failed && !isHomeUsable)
        {
            if (Time.unscaledTime > limit)
            {
                Fail("the home screen never became usable");
                yield break;
            }
            if (FullScreenAd() is { } ad)
            {
                if (ad.canClose) ad.Close();
            }
            else if (isTopPopupOpen)
            {
                yield return LetTopPopupOpen();
                AnswerTopPopup();
                yield return Wait(0.3f);
            }
            yield return null;
        }
    }

    /// <summary>The top popup is open on the stack and takes taps (its opening animation may still run: see <see cref="LetTopPopupOpen"/>).</summary>
    public static bool isTopPopupOpen => topPopup is { } top && top.canvasGroup.interactable;

    /// <summary>Waits out the top popup's opening animation, during which it refuses to close.</summary>
    public static IEnumerator LetTopPopupOpen()
    {
        if (topPopup is { } top) yield return Wait(top.openDuration + 0.1f);
    }

    private static UIPopupBehaviour? topPopup =>
        UIPopupBehaviour.popupCount > 0 && UIPopupBehaviour.openPopups[^1] is { } top && EngineObject.IsAlive(top) ? top : null;

    /// <summary>The object at <paramref name="path"/> when it is shown.</summary>
    public static SceneObject? Shown(string path) => SceneObject.Find(path) is { activeInHierarchy: true } found ? found : null;

    /// <summary>A screen's UI is shown whole, with no cover or popup over it.</summary>
    public static bool IsSettled(string ui) =>
        Shown(ui) is { } shown && Shown(Cover) == null && UIPopupBehaviour.popupCount == 0 && FullScreenAd() == null
        && shown.GetComponent<CanvasGroup>() is { alpha: >= 1f };

    public static FullScreenAdView? FullScreenAd() =>
        (PhoneServices.ads as SimulatedAdNetwork)?.fullScreenView is { isClosed: false } view ? view : null;

    protected override void Start()
    {
        _giveUpAt = Time.unscaledTime + GiveUpSeconds;
        if (_route != null) StartCoroutine(_route(this));
    }

    // However a route gets stuck, the benchmark ends.
    protected override void Update()
    {
        if (!arrived && !failed && Time.unscaledTime > _giveUpAt) Fail($"the screen was not reached within {GiveUpSeconds:0} s");
    }

    private static bool isHomeUsable => GameProbe.isHomeInteractive && IsSettled(HomeUI);

    private static void AnswerTopPopup()
    {
        if (UIPopupBehaviour.popupCount == 0) return;
        var popup = UIPopupBehaviour.openPopups[^1];
        foreach (var answer in s_popupAnswers)
            if (EngineObject.IsAlive(popup) && Named(popup.sceneObject.transform, answer) is { } button && UITap.TryTap(button)) return;
    }

    private static SceneObject? Named(Transform t, string name)
    {
        if (t.sceneObject.name == name && t.sceneObject.activeInHierarchy) return t.sceneObject;
        for (var i = 0; i < t.childCount; i++)
            if (Named(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    private void Fail(string why)
    {
        if (failed) return;
        _failure = $"{why}; {SceneManager.activeScene.name} scene, frame {Time.frameCount}, popups [{string.Join(", ", UIPopupBehaviour.openPopups.Where(EngineObject.IsAlive).Select(p => p.name))}]";
        Console.Error.WriteLine($"bench: {_failure}.");
        Environment.ExitCode = 1;
        Application.Quit();
    }
}
