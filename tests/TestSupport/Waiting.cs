using System.Globalization;
using Game;
using Platform;
using VAreruduru.Runtime;

namespace TestSupport;

/// <summary>Stepping until something holds, failing with what was awaited and how things stood.</summary>
public static class Waiting
{
    /// <summary>
    /// Steps <paramref name="host"/> frame by frame until <paramref name="condition"/> holds; after
    /// <paramref name="maxSeconds"/> of game time it fails, naming <paramref name="what"/> and the state (the
    /// scene, the time, the popups, and <paramref name="state"/> when given).
    /// </summary>
    public static void StepUntil(this HeadlessHost host, string what, Func<bool> condition, float maxSeconds = 10f, Func<string>? state = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var limit = Time.realtimeSinceStartupAsDouble + maxSeconds;
        Until(what, condition, () => host.StepFrame(), () => Time.realtimeSinceStartupAsDouble > limit,
            $"{maxSeconds.ToString(CultureInfo.InvariantCulture)} s of game time", state);
    }

    /// <summary>
    /// The same for any host: runs <paramref name="step"/> until <paramref name="condition"/> holds, at most
    /// <paramref name="maxSteps"/> times.
    /// </summary>
    public static void Until(string what, Func<bool> condition, Action step, int maxSteps, Func<string>? state = null)
    {
        var steps = 0;
        Until(what, condition, step, () => steps++ >= maxSteps, $"{maxSteps} frames", state);
    }

    /// <summary>How the game stands, in one line: the scene, the game time, the screens shown and the popups open.</summary>
    public static string Describe() =>
        string.Create(CultureInfo.InvariantCulture,
            $"scene '{SceneManager.activeScene.name}', game time {Time.time:0.###} s, frame {Time.frameCount}, screens [{string.Join(", ", GameStateReport.ShownScreens())}], popups [{string.Join(", ", UIPopupBehaviour.openPopups.Where(EngineObject.IsAlive).Select(p => p.name))}]");

    private static void Until(string what, Func<bool> condition, Action step, Func<bool> overdue, string limit, Func<string>? state)
    {
        ArgumentException.ThrowIfNullOrEmpty(what);
        ArgumentNullException.ThrowIfNull(condition);
        while (!condition())
        {
            if (overdue())
            {
                var extra = state == null ? "" : "; " + state();
                throw new TimeoutException($"Waited {limit} for {what}, in vain. Then: {Describe()}{extra}.");
            }
            step();
        }
    }
}
