using System.Diagnostics;
using System.Numerics;
using Platform;

namespace StyleDuel;

/// <summary>
/// The bot's hands and eyes on the headless host: finds UI objects by path, taps them through the pointer and the
/// real event system (only where a tap would land on them), and steps the manual clock, timing every frame and
/// checking the invariants that must hold at every moment.
/// </summary>
internal sealed class AutoplayInput(HeadlessHost host, AutoplayStats stats, AutoplayLedger ledger)
{
    public HeadlessHost host { get; } = host;

    /// <summary>Runs one frame, timed.</summary>
    public void Frame()
    {
        var started = Stopwatch.GetTimestamp();
        host.StepFrame();
        stats.AddFrame(Stopwatch.GetElapsedTime(started));
        ledger.ObserveFrame();
    }

    /// <summary>Advances the clock by <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += host.frameTime) Frame();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/> of game time, naming <paramref name="what"/>.</summary>
    public void Until(string what, Func<bool> condition, float maxSeconds = 30f)
    {
        var limit = Time.time + maxSeconds;
        while (!condition())
        {
            if (Time.time > limit) throw new AutoplayStuckException($"waited {maxSeconds} s for {what}, in vain");
            Frame();
        }
    }

    /// <summary>The object at <paramref name="path"/> when it is there and shown.</summary>
    public static SceneObject? Shown(string path) => SceneObject.Find(path) is { activeInHierarchy: true } found ? found : null;

    /// <summary>Taps the middle of <paramref name="target"/> when a tap there reaches it; false (nothing done) when it would not.</summary>
    public bool TryTap(SceneObject? target)
    {
        if (target == null || !target.activeInHierarchy || target.rectTransform == null) return false;
        var point = Centre(target);
        if (!UIReach.Reaches(target, point, out _)) return false;
        host.input.Click(point);
        while (host.input.hasPending) Frame();
        Frame();
        return true;
    }

    /// <summary>Taps <paramref name="target"/> as soon as a tap reaches it; fails when it stays hidden or covered for <paramref name="maxSeconds"/>.</summary>
    public void Tap(SceneObject? target, string what, float maxSeconds = 5f)
    {
        var limit = Time.time + maxSeconds;
        Frame();
        while (!TryTap(target))
        {
            if (Time.time > limit) throw new AutoplayStuckException($"could not tap {what}: {Blocker(target)}");
            Frame();
        }
    }

    public void Tap(string path) => Tap(SceneObject.Find(path), path);

    /// <summary>Presses <paramref name="key"/> and steps until the game has seen it.</summary>
    public void Press(KeyCode key)
    {
        host.input.PressKey(key);
        while (host.input.hasPending) Frame();
        Frame();
    }

    private static string Blocker(SceneObject? target)
    {
        if (target == null) return "it is not there";
        if (!target.activeInHierarchy) return $"'{target.path}' is hidden";
        UIReach.Reaches(target, Centre(target), out var hit);
        return $"a tap on '{target.path}' lands on {(hit == null ? "nothing" : $"'{hit.sceneObject.path}'")}";
    }

    private static Vector2 Centre(SceneObject target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.rectTransform!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
