using Platform;

namespace Game;

/// <summary>
/// A row of tabs of which one is selected: the selected tab shows its face and white ink, the others only their
/// soft ink. Tapping a tab selects it and reports its index; a gamepad's shoulder buttons step through the tabs as taps
/// would. Built by <see cref="UIKitBars.TabBar"/>; copies of a
/// template listen to their own tabs.
/// </summary>
public sealed class UIKitTabs : Behaviour, ITabSwitchTarget
{
    [SerializeField] private List<Button> _tabs = [];
    [SerializeField] private List<Graphic> _faces = [];
    [SerializeField] private List<Graphic> _inks = [];
    [SerializeField] private int _selected;
    [SerializeField] private Color _selectedInk = Color.white;
    [SerializeField] private Color _idleInk = UIKitStyle.inkSoft;

    private readonly DesignerEvent<int> _onSelected = new();
    private bool _listening;

    /// <summary>The index of the selected tab.</summary>
    public int selected => _selected;

    /// <summary>How many tabs there are.</summary>
    public int count => _tabs.Count;

    /// <summary>Runs with the index of a tab the player selects (not for <see cref="SetSelectedWithoutNotify"/>).</summary>
    public DesignerEvent<int> onSelected => _onSelected;

    /// <summary>The button of tab <paramref name="index"/>.</summary>
    public Button Tab(int index) => _tabs[index];

    /// <summary>Adds a tab: its button, the face shown while it is selected and its label or icon.</summary>
    public void AddTab(Button tab, Graphic face, Graphic ink)
    {
        ArgumentNullException.ThrowIfNull(tab);
        ArgumentNullException.ThrowIfNull(face);
        ArgumentNullException.ThrowIfNull(ink);
        _tabs.Add(tab);
        _faces.Add(face);
        _inks.Add(ink);
        // Tabs added after this component woke are heard at once; the rest when it wakes.
        if (_listening) Listen(_tabs.Count - 1);
        Show();
    }

    /// <summary>Selects tab <paramref name="index"/> and, if that changed the selection, reports it.</summary>
    public void Select(int index)
    {
        if (index == _selected) return;
        SetSelectedWithoutNotify(index);
        _onSelected.Invoke(index);
    }

    /// <summary>Selects tab <paramref name="index"/> without reporting it (to show a saved choice).</summary>
    public void SetSelectedWithoutNotify(int index)
    {
        if (index < 0 || index >= _tabs.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Tab bar '{name}' has {_tabs.Count} tabs.");
        _selected = index;
        Show();
    }

    /// <summary>The selected tab's button (the row counts as reachable when it is).</summary>
    public Selectable? tabAnchor => _selected >= 0 && _selected < _tabs.Count ? _tabs[_selected] : null;

    /// <summary>Taps the tab <paramref name="step"/> places on, wrapping and skipping tabs that cannot be tapped.</summary>
    public void SwitchTab(int step)
    {
        var count = _tabs.Count;
        for (var n = 1; n < count; n++)
        {
            var next = ((_selected + step * n) % count + count) % count;
            var tab = _tabs[next];
            if (!tab.IsActive() || !tab.IsInteractable()) continue;
            tab.onClick.Invoke();
            return;
        }
    }

    protected override void OnEnable() => FocusNavigator.RegisterTabs(this);

    protected override void OnDisable() => FocusNavigator.UnregisterTabs(this);

    protected override void Awake()
    {
        _listening = true;
        for (var i = 0; i < _tabs.Count; i++) Listen(i);
        Show();
    }

    private void Listen(int index) => _tabs[index].onClick.AddListener(() => Select(index));

    private void Show()
    {
        for (var i = 0; i < _tabs.Count; i++)
        {
            var on = i == _selected;
            _faces[i].color = _faces[i].color.WithAlpha(on ? 1f : 0f);
            _inks[i].color = on ? _selectedInk : _idleInk;
        }
    }
}
