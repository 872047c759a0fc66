/*
 * Pairs buttons with themes by array position, once in Awake, so arrays assigned later are not
 * bound.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The list of photo backgrounds: binds each button to its theme, in order.</summary>
public sealed class PhotographTheme : MonoCached
{
    [SerializeField] private PhotographThemeButton[] _buttons = [];
    [SerializeField] private PKTheme[] _themes = [];

    public PhotographThemeButton[] buttons { get => _buttons; set => _buttons = value ?? []; }

    public PKTheme[] themes { get => _themes; set => _themes = value ?? []; }

    protected override void Awake()
    {
        // The shorter array decides: with five buttons and three themes, buttons 3 and 4 stay
        // unbound. A null entry is skipped without shifting the later indices.
        var count = Math.Min(_buttons.Length, _themes.Length);
        for (var i = 0; i < count; i++)
            if (_buttons[i] != null && _themes[i] != null) _buttons[i].Construct(_themes[i], i);
    }
}
