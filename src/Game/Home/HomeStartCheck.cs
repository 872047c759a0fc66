using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The common start-up check: due when <c>isDue</c> says so, it opens a popup from its template and reports
/// when that popup has closed. <see cref="nothingDue"/> stands in for a feature not yet in the game.
/// </summary>
public sealed class HomeStartCheck : IHomeStartCheck
{
    private readonly Func<bool> _isDue;
    private readonly Func<UIPopupBehaviour?> _template;

    /// <param name="isDue">Whether the popup is to be shown now.</param>
    /// <param name="template">The popup's template (read when it opens).</param>
    public HomeStartCheck(Func<bool> isDue, Func<UIPopupBehaviour?> template)
    {
        _isDue = isDue ?? throw new ArgumentNullException(nameof(isDue));
        _template = template ?? throw new ArgumentNullException(nameof(template));
    }

    /// <summary>A check that never has anything to show.</summary>
    public static IHomeStartCheck nothingDue { get; } = new NothingDue();

    public bool isDue => _template() != null && _isDue();

    public void Open(Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        var template = _template();
        if (template == null)
        {
            onClosed();
            return;
        }
        UIPopupHelper.Create(template).onClosed.AddListener(onClosed);
    }

    private sealed class NothingDue : IHomeStartCheck
    {
        public bool isDue => false;

        public void Open(Action onClosed) => onClosed?.Invoke();
    }
}
