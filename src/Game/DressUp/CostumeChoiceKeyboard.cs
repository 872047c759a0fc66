using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The dress-up screen from the keyboard: Left/Right open the previous or next slot tab (the gamepad's shoulder
/// buttons too), Up/Down move the keyboard focus through the costume grid a row at a time and Enter taps the
/// focused costume (the focus navigator's own press); 1, 2 and 3 pick a wardrobe model; Ctrl+Z and Ctrl+Y (or
/// Ctrl+Shift+Z) undo and redo; Ctrl+C and Ctrl+V copy and paste the look; Esc gives up a pending unlock, or asks
/// before leaving. Every key goes through the button a tap would use. The screen claims the arrow keys while focus is
/// in its costume grid or hidden (an <see cref="ArrowKeyClaim"/> scoped to the grid); on its other controls (the slot
/// tabs, the header, the unlock panel) the arrows move focus as on every screen, and Up from the grid's top row
/// leaves it. Keys are read only while it shows and no popup is open.
/// </summary>
public sealed class CostumeChoiceKeyboard : MonoCached, ITabSwitchTarget
{
    [SerializeField] private List<CostumeChoiceTab> _tabs = [];
    [SerializeField] private ScrollRect? _itemScrollRect;
    [SerializeField] private int _columns = 4;

    private readonly List<CostumeChoiceItem> _visible = [];
    private CostumeChoice? _choice;
    private CostumeChoiceItemManager? _manager;
    private CostumeChoiceHistory? _history;
    private CostumeChoiceOutfitCode? _code;
    private CostumeChoiceWardrobe? _wardrobe;
    private CostumeChoiceUnlock? _unlock;
    private bool _backPressed;

    public List<CostumeChoiceTab> tabs { get => _tabs; set => _tabs = value ?? []; }
    public ScrollRect? itemScrollRect { get => _itemScrollRect; set => _itemScrollRect = value; }

    /// <summary>Costumes per row of the grid (Up and Down move by a row).</summary>
    public int columns { get => _columns; set => _columns = Math.Max(1, value); }

    /// <summary>The costume with keyboard focus, or none.</summary>
    public CostumeChoiceItem? cursorItem => FocusNavigator.focused?.sceneObject.GetComponent<CostumeChoiceItem>();

    /// <summary>The open tab's button, for the gamepad's shoulder buttons.</summary>
    public Selectable? tabAnchor => _tabs.Find(t => t.isFocused)?.button;

    /// <summary>Opens the tab <paramref name="step"/> places on from the open one, as a tap on it would.</summary>
    public void SwitchTab(int step) => StepTab(step);

    protected override void Awake()
    {
        _choice = GetComponent<CostumeChoice>();
        _manager = GetComponent<CostumeChoiceItemManager>();
        _history = GetComponent<CostumeChoiceHistory>();
        _code = GetComponent<CostumeChoiceOutfitCode>();
        _wardrobe = GetComponent<CostumeChoiceWardrobe>();
        _unlock = GetComponent<CostumeChoiceUnlock>();
        EventSystem.backKeyPressed += EventSystem_BackKeyPressed;
        FocusNavigator.RegisterTabs(this);
    }

    protected override void OnDestroy()
    {
        EventSystem.backKeyPressed -= EventSystem_BackKeyPressed;
        FocusNavigator.UnregisterTabs(this);
    }

    protected override void Update()
    {
        var back = _backPressed;
        _backPressed = false;
        if (_choice == null || !_choice.isShown || UIPopupBehaviour.popupCount > 0) return;
        if (back) Back();
        if (Input.control)
        {
            if (Input.GetKeyDown(KeyCode.Z)) _ = Input.shift ? _history?.Redo() : _history?.Undo();
            else if (Input.GetKeyDown(KeyCode.Y)) _history?.Redo();
            else if (Input.GetKeyDown(KeyCode.C)) _code?.Copy();
            else if (Input.GetKeyDown(KeyCode.V)) _code?.Paste();
            return;
        }
        if (FocusNavigator.arrowKeysClaimed) ReadArrows();
        if (Input.GetKeyDown(KeyCode.Alpha1)) PickModel(0);
        else if (Input.GetKeyDown(KeyCode.Alpha2)) PickModel(1);
        else if (Input.GetKeyDown(KeyCode.Alpha3)) PickModel(2);
    }

    private void ReadArrows()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow)) StepTab(-1);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) StepTab(1);
        else if (Input.GetKeyDown(KeyCode.UpArrow)) MoveCursor(-_columns);
        else if (Input.GetKeyDown(KeyCode.DownArrow)) MoveCursor(_columns);
    }

    // A popup open at the press closes itself; only a press with none open is for this screen.
    private void EventSystem_BackKeyPressed() => _backPressed = UIPopupBehaviour.popupCount == 0;

    private void Back()
    {
        if (_unlock != null && _unlock.isShown && _unlock.btnCancel is { } cancel) Press(cancel);
        else Press(_choice?.btnHome?.button);
    }

    private void PickModel(int index)
    {
        if (!PKManager.isPK && _wardrobe != null && _unlock?.costumeConfig == null) _wardrobe.SelectModel(index);
    }

    private void StepTab(int step)
    {
        if (_tabs.Count == 0) return;
        var current = _tabs.FindIndex(t => t.isFocused);
        var next = Math.Clamp((current < 0 ? 0 : current) + step, 0, _tabs.Count - 1);
        if (next == current) return;
        Press(_tabs[next].button);
    }

    // Focus moves a row at a time through the open tab's costumes; the first press lands on the first one. Up
    // from the top row leaves the grid (for the slot tabs and the buttons above), as the arrows do elsewhere.
    private void MoveCursor(int step)
    {
        CollectVisible();
        if (_visible.Count == 0) return;
        var current = cursorItem is { } item ? _visible.IndexOf(item) : -1;
        if (current >= 0 && current + step < 0)
        {
            FocusNavigator.Move(MoveDirection.Up);
            return;
        }
        var next = current < 0 ? 0 : Math.Clamp(current + step, 0, _visible.Count - 1);
        FocusNavigator.Focus(_visible[next].button);
    }

    private void CollectVisible()
    {
        _visible.Clear();
        var root = _manager?.itemRoot;
        if (root == null) return;
        for (var i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.sceneObject.activeSelf && child.sceneObject.GetComponent<CostumeChoiceItem>() is { } item) _visible.Add(item);
        }
    }

    private static void Press(Button? button)
    {
        if (button != null && button.sceneObject.activeInHierarchy && button.IsInteractable()) button.onClick.Invoke();
    }

    private static void Press(UIButtonBase? button) => Press(button?.button);
}
