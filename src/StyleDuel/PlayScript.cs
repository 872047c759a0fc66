using System.Globalization;
using Platform;
using Platform.Desktop;

namespace StyleDuel;

/// <summary>
/// A scripted run in the window, for checking screens by eye and from tests: one step per line, run on a fixed
/// 1/60 s clock so the same script shows the same frames. Steps: <c>wait SECONDS</c>; <c>until PATH</c> (up to
/// 30 s, until the object is shown); <c>press PATH</c> (a shown, interactable button at or under the object, as a
/// tap would); <c>shot FILE</c> (a PNG of the frame); <c>gems N</c> (sets the gem balance, to try what costs gems);
/// <c>quit</c>. Blank lines and lines starting with # are skipped. A step that cannot run stops the script with
/// its line number.
/// </summary>
internal sealed class PlayScript
{
    public const string Flag = "--script";

    private const double Frame = 1.0 / 60.0;
    private const double UntilSeconds = 30.0;

    private readonly IReadOnlyList<string> _lines;

    private PlayScript(IReadOnlyList<string> lines)
    {
        _lines = lines;
    }

    /// <summary>The script in the file at <paramref name="path"/>.</summary>
    public static PlayScript Load(string path) => new(File.ReadAllLines(path));

    /// <summary>Runs every step, then keeps the window running until it is closed or the script quit it.</summary>
    public int Run(DesktopHost host)
    {
        for (var i = 0; i < _lines.Count && !host.hasQuit; i++)
        {
            var line = _lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                if (!Step(host, line)) return 0;
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or IOException or TimeoutException)
            {
                Console.Error.WriteLine($"Script line {i + 1} ({line}): {e.Message}");
                return 4;
            }
        }
        while (!host.hasQuit) host.StepFrame();
        return 0;
    }

    // False when the script asks to quit.
    private static bool Step(DesktopHost host, string line)
    {
        var space = line.IndexOf(' ');
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? string.Empty : line[(space + 1)..].Trim();
        switch (verb)
        {
            case "wait":
                Wait(host, double.Parse(rest, NumberStyles.Float, CultureInfo.InvariantCulture));
                return true;
            case "until":
                Until(host, rest);
                return true;
            case "press":
                Press(rest);
                host.StepFrame(Frame);
                return true;
            case "shot":
                host.StepFrame(Frame);
                host.SaveScreenshot(rest);
                return true;
            case "gems":
                Game.DataResources.gem.value = int.Parse(rest, NumberStyles.None, CultureInfo.InvariantCulture);
                return true;
            case "quit":
                return false;
            default:
                throw new FormatException($"unknown step \"{verb}\" (wait, until, press, shot, gems, quit)");
        }
    }

    private static void Wait(DesktopHost host, double seconds)
    {
        for (var t = 0.0; t < seconds && !host.hasQuit; t += Frame) host.StepFrame(Frame);
    }

    private static void Until(DesktopHost host, string path)
    {
        for (var t = 0.0; t < UntilSeconds && !host.hasQuit; t += Frame)
        {
            if (SceneObject.Find(path) is { activeInHierarchy: true }) return;
            host.StepFrame(Frame);
        }
        throw new TimeoutException($"'{path}' was not shown within {UntilSeconds} s");
    }

    private static void Press(string path)
    {
        var target = SceneObject.Find(path) ?? throw new InvalidOperationException($"nothing at '{path}'");
        var button = target.GetComponent<Button>() ?? target.GetComponentInChildren<Button>()
            ?? throw new InvalidOperationException($"'{path}' has no button");
        if (!button.sceneObject.activeInHierarchy || !button.IsInteractable()) throw new InvalidOperationException($"'{path}' cannot be pressed now");
        button.onClick.Invoke();
    }
}
