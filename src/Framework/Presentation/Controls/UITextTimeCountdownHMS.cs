using Platform;

namespace VAreruduru.Runtime;

/// <summary>A countdown shown as hours, minutes and seconds ("01:02:06"); the second on show is the one under way.</summary>
public class UITextTimeCountdownHMS : UITextTimeCountdown
{
    private static readonly string s_format = "{0:00}:{1:00}:{2:00}";

    [SerializeField] private string _textFormat = string.Empty;

    private long _shown = -1;

    public string textFormat { get => _textFormat; set => _textFormat = value ?? string.Empty; }

    protected override void UpdateTimeDisplay(float timeToDisplay)
    {
        Split(timeToDisplay, out var hours, out var minutes, out var seconds);
        // The label is rewritten only when the shown second changes: formatting allocates.
        var key = (hours * 60L + minutes) * 60L + seconds;
        if (key == _shown) return;
        _shown = key;
        text.text = string.Format(_textFormat.Length > 0 ? _textFormat : s_format, hours, minutes, seconds);
    }

    /// <summary>
    /// Counts the running second as a whole one (t + 1, then truncated); with nothing left it shows zero rather
    /// than the one second that rule would give.
    /// </summary>
    internal static void Split(float timeLeft, out int hours, out int minutes, out int seconds)
    {
        if (timeLeft <= 0f)
        {
            hours = minutes = seconds = 0;
            return;
        }
        var u = (double)timeLeft + 1d;
        hours = (int)Math.Floor(u / 3600d);
        minutes = (int)Math.Floor((u - hours * 3600d) / 60d);
        seconds = (int)Math.Floor(u % 60d);
    }
}
