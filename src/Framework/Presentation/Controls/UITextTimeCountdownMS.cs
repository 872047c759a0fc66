using Platform;

namespace VAreruduru.Runtime;

/// <summary>A countdown shown as minutes and seconds ("01:02"), rounded up to the whole second.</summary>
public class UITextTimeCountdownMS : UITextTimeCountdown
{
    private static readonly string s_format = "{0:00}:{1:00}";

    [SerializeField] private string _textFormat = string.Empty;

    private int _shown = -1;

    public string textFormat { get => _textFormat; set => _textFormat = value ?? string.Empty; }

    protected override void UpdateTimeDisplay(float timeToDisplay)
    {
        var total = (int)Math.Ceiling(timeToDisplay);
        // The label is rewritten only when the shown second changes: formatting allocates.
        if (total == _shown) return;
        _shown = total;
        text.text = string.Format(_textFormat.Length > 0 ? _textFormat : s_format, total / 60, total % 60);
    }
}
