using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The dress-up screen from the keyboard: Left/Right open the previous or next slot tab, Up/Down move a cursor
/// through the costume grid and Enter taps the costume under it; 1, 2 and 3 pick a wardrobe model; Ctrl+Z and
/// Ctrl+Y (or Ctrl+Shift+Z) undo and redo; Ctrl+C and Ctrl+V copy and paste the look; Esc gives up a pending
/// unlock, or asks before leaving. Every key goes through the same button a tap would use. Keys are read only
/// while the screen shows and no popup is open.
/// </summary>
public sealed class CostumeChoiceKeyboard : MonoCached
{
    [SerializeField] private List<CostumeChoiceTab> _tabs = [];
    [SerializeField] private ScrollRect? _tabScrollRect;
    [SerializeField] private ScrollRect? _itemScrollRect;
    [SerializeField] private RectTransform? _cursor;
    [SerializeField] private int _columns = 4;

    private readonly List<CostumeChoiceItem> _visible = [];
    private CostumeChoice? _choice;
    private CostumeChoiceItemManager? _manager;
    private CostumeChoiceHistory? _history;
    private CostumeChoiceOutfitCode? _code;
    private CostumeChoiceWardrobe? _wardrobe;
    private CostumeChoiceUnlock? _unlock;
    private int _cursorIndex = -1;
    private bool _backPressed;
    private ArrowKeyClaim? _claim;

    public List<CostumeChoiceTab> tabs { get => _tabs; set => _tabs = value ?? []; }
    public ScrollRect? tabScrollRect { get => _tabScrollRect; set => _tabScrollRect = value; }
    public ScrollRect? itemScrollRect { get => _itemScrollRect; set => _itemScrollRect = value; }

    /// <summary>The highlight laid over the costume under the keyboard cursor.</summary>
    public RectTransform? cursor { get => _cursor; set => _cursor = value; }

    /// <summary>Costumes per row of the grid (Up and Down move by a row).</summary>
    public int columns { get => _columns; set => _columns = Math.Max(1, value); }

    /// <summary>The costume under the keyboard cursor, or none.</summary>
    public CostumeChoiceItem? cursorItem => _cursorIndex >= 0 && _cursorIndex < _visible.Count ? _visible[_cursorIndex] : null;

    protected override void Awake()
    {
        _choice = GetComponent<CostumeChoice>();
        _manager = GetComponent<CostumeChoiceItemManager>();
        _history = GetComponent<CostumeChoiceHistory>();
        _code = GetComponent<CostumeChoiceOutfitCode>();
        _wardrobe = GetComponent<CostumeChoiceWardrobe>();
        _unlock = GetComponent<CostumeChoiceUnlock>();
        EventSystem.backKeyPressed += EventSystem_BackKeyPressed;
        StaticBus<EventCostumeChoiceTab>.Subscribe(StaticBus_CostumeChoiceTab);
        _cursor?.sceneObject.SetActive(false);
        // While the screen is up the arrows and Enter are this screen's; the focus ring then moves with Tab.
        _claim = sceneObject.AddComponent<ArrowKeyClaim>();
        _claim.enabled = false;
    }

    protected override void OnDestroy()
    {
        EventSystem.backKeyPressed -= EventSystem_BackKeyPressed;
        StaticBus<EventCostumeChoiceTab>.Unsubscribe(StaticBus_CostumeChoiceTab);
    }

    protected override void Update()
    {
        var back = _backPressed;
        _backPressed = false;
        var active = _choice != null && _choice.isShown && UIPopupBehaviour.popupCount == 0;
        if (_claim != null) _claim.enabled = active;
        if (!active) return;
        if (back) Back();
        if (Input.control)
        {
            if (Input.GetKeyDown(KeyCode.Z)) _ = Input.shift ? _history?.Redo() : _history?.Undo();
            else if (Input.GetKeyDown(KeyCode.Y)) _history?.Redo();
            else if (Input.GetKeyDown(KeyCode.C)) _code?.Copy();
            else if (Input.GetKeyDown(KeyCode.V)) _code?.Paste();
            return;
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow)) StepTab(-1);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) StepTab(1);
        else if (Input.GetKeyDown(KeyCode.UpArrow)) MoveCursor(-_columns);
        else if (Input.GetKeyDown(KeyCode.DownArrow)) MoveCursor(_columns);
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) Press(cursorItem?.button);
        else if (Input.GetKeyDown(KeyCode.Alpha1)) PickModel(0);
        else if (Input.GetKeyDown(KeyCode.Alpha2)) PickModel(1);
        else if (Input.GetKeyDown(KeyCode.Alpha3)) PickModel(2);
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
        if (_tabScrollRect != null && _tabs.Count > 1) _tabScrollRect.horizontalNormalizedPosition = next / (float)(_tabs.Count - 1);
    }

    private void MoveCursor(int step)
    {
        CollectVisible();
        if (_visible.Count == 0) return;
        _cursorIndex = _cursorIndex < 0 ? 0 : Math.Clamp(_cursorIndex + step, 0, _visible.Count - 1);
        ShowCursor();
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

    private void ShowCursor()
    {
        var item = cursorItem;
        if (_cursor == null || item == null) return;
        _cursor.SetParent(item.transform, false);
        _cursor.SetAsLastSibling();
        _cursor.anchorMin = Vector2.Zero;
        _cursor.anchorMax = Vector2.One;
        _cursor.offsetMin = new Vector2(-14f, -14f);
        _cursor.offsetMax = new Vector2(14f, 14f);
        _cursor.sceneObject.SetActive(true);
        if (_itemScrollRect != null && _visible.Count > _columns)
        {
            var rows = (_visible.Count + _columns - 1) / _columns;
            _itemScrollRect.verticalNormalizedPosition = 1f - _cursorIndex / _columns / (float)Math.Max(1, rows - 1);
        }
    }

    private void StaticBus_CostumeChoiceTab(EventCostumeChoiceTab e)
    {
        _cursorIndex = -1;
        if (_cursor == null) return;
        _cursor.SetParent(transformCached, false);
        _cursor.sceneObject.SetActive(false);
    }

    private static void Press(Button? button)
    {
        if (button != null && button.sceneObject.activeInHierarchy && button.IsInteractable()) button.onClick.Invoke();
    }

    private static void Press(UIButtonBase? button) => Press(button?.button);
}
