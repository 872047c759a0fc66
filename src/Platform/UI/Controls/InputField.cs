using System.Numerics;
using System.Text;

namespace Platform;

/// <summary>
/// A one-line text field. A click focuses it (and puts the caret where it landed); then it takes typed text,
/// Backspace/Delete, Left/Right (with Shift to select), Home/End, Ctrl+A/C/X/V, and shows a blinking caret (unscaled
/// time) and the selection. Enter submits and ends editing, Escape puts back the text it had when editing began
/// and ends editing, clicking elsewhere ends editing; every end of editing reports <see cref="onEndEdit"/>.
/// The content shows in <see cref="textComponent"/> (literally: tags are not styling here) and, while empty, the
/// <see cref="placeholder"/> shows instead.
/// </summary>
public sealed class InputField : Selectable, IBeginDragHandler, IDragHandler
{
    [SerializeField] private Text? _textComponent;
    [SerializeField] private Graphic? _placeholder;
    [SerializeField] private string _text = string.Empty;
    [SerializeField] private int _characterLimit;
    [SerializeField] private float _caretBlinkRate = 0.85f;
    [SerializeField] private float _caretWidth = 3f;
    [SerializeField] private Color _caretColor = new(0.2f, 0.2f, 0.2f, 1f);
    [SerializeField] private Color _selectionColor = new(0.66f, 0.81f, 1f, 0.75f);
    [SerializeField] private bool _restoreOriginalTextOnEscape = true;

    private readonly DesignerEvent<string> _onValueChanged = new();
    private readonly DesignerEvent<string> _onEndEdit = new();
    private readonly DesignerEvent<string> _onSubmit = new();
    private readonly StringBuilder _edit = new();
    private string _originalText = string.Empty;
    private bool _focused;
    private int _editingSince = -1;
    private int _anchor;
    private int _caret;
    private float _blinkStart;
    private CaretView? _caretView;

    /// <summary>Runs with the new text whenever the text changes (typing, deleting, pasting, or set in code).</summary>
    public DesignerEvent<string> onValueChanged => _onValueChanged;

    /// <summary>Runs with the text when editing ends: Enter, Escape, or focus moving away.</summary>
    public DesignerEvent<string> onEndEdit => _onEndEdit;

    /// <summary>Runs with the text when Enter ends editing (before <see cref="onEndEdit"/>).</summary>
    public DesignerEvent<string> onSubmit => _onSubmit;

    public string text
    {
        get => _text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    /// <summary>The label that shows the content; its rich text is switched off.</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            RefreshDisplay();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            RefreshDisplay();
        }
    }

    /// <summary>The most characters (UTF-16 units) the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit) SetText(_text, notify: true);
        }
    }

    /// <summary>Caret blinks per second (0 keeps it on).</summary>
    public float caretBlinkRate { get => _caretBlinkRate; set => _caretBlinkRate = MathF.Max(0f, value); }

    public float caretWidth { get => _caretWidth; set => _caretWidth = MathF.Max(0f, value); }
    public Color caretColor { get => _caretColor; set => _caretColor = value; }
    public Color selectionColor { get => _selectionColor; set => _selectionColor = value; }
    public bool restoreOriginalTextOnEscape { get => _restoreOriginalTextOnEscape; set => _restoreOriginalTextOnEscape = value; }

    /// <summary>True while the field takes the keyboard.</summary>
    public bool isFocused => _focused;

    /// <summary>The caret index (the moving end of the selection).</summary>
    public int caretPosition
    {
        get => _caret;
        set => MoveCaret(value, extend: false);
    }

    /// <summary>The fixed end of the selection (equal to the caret when nothing is selected).</summary>
    public int selectionAnchorPosition
    {
        get => _anchor;
        set
        {
            _anchor = Math.Clamp(value, 0, _text.Length);
            RestartBlink();
        }
    }

    public int selectionStart => Math.Min(_anchor, _caret);
    public int selectionEnd => Math.Max(_anchor, _caret);
    public bool hasSelectedText => _anchor != _caret;

    /// <summary>True while the caret is drawn (focused, and in the visible half of a blink).</summary>
    public bool caretVisible
    {
        get
        {
            if (!_focused) return false;
            if (_caretBlinkRate <= 0f) return true;
            var period = 1f / _caretBlinkRate;
            return (Time.unscaledTime - _blinkStart) % period < period * 0.5f;
        }
    }

    /// <summary>Focuses the field (as a click would), with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (EventSystem.currentSelected == sceneObject) BeginEditing();
        else EventSystem.SetSelected(sceneObject);
    }

    /// <summary>Ends editing (reports <see cref="onEndEdit"/>) and gives up the focus.</summary>
    public void DeactivateInputField()
    {
        if (EventSystem.currentSelected == sceneObject) EventSystem.SetSelected(null);
        else EndEditing();
    }

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
        RestartBlink();
    }

    protected override void Awake()
    {
        base.Awake();
        RefreshDisplay();
    }

    protected override void OnDisable()
    {
        EndEditing();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(_caretView)) Destroy(_caretView!.sceneObject);
        base.OnDestroy();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        BeginEditing();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        EndEditing();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!_focused || eventData.button != PointerButton.Left) return;
        MoveCaret(IndexAt(eventData.position), extend: Input.shift);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (_focused && eventData.button == PointerButton.Left) MoveCaret(IndexAt(eventData.position), extend: true);
    }

    protected override void Update()
    {
        base.Update();
        if (!_focused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        if (HandleKeys()) return;
        if (!Input.control && Input.inputString.Length > 0) Insert(Input.inputString);
    }

    /// <summary>Editing keys; true when one ended editing.</summary>
    private bool HandleKeys()
    {
        // The Enter that opened the field from the keyboard does not also submit it.
        if ((Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) && Time.frameCount != _editingSince)
        {
            _onSubmit.Invoke(_text);
            DeactivateInputField();
            return true;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (_restoreOriginalTextOnEscape) SetText(_originalText, notify: true);
            DeactivateInputField();
            return true;
        }
        if (Input.GetKeyDown(KeyCode.Backspace)) DeleteBackward();
        if (Input.GetKeyDown(KeyCode.Delete)) DeleteForward();
        if (Input.GetKeyDown(KeyCode.LeftArrow)) MoveHorizontally(-1);
        if (Input.GetKeyDown(KeyCode.RightArrow)) MoveHorizontally(1);
        if (Input.GetKeyDown(KeyCode.Home)) MoveCaret(0, Input.shift);
        if (Input.GetKeyDown(KeyCode.End)) MoveCaret(_text.Length, Input.shift);
        if (Input.control) HandleShortcuts();
        return false;
    }

    private void HandleShortcuts()
    {
        if (Input.GetKeyDown(KeyCode.A)) SelectAll();
        if (Input.GetKeyDown(KeyCode.C) && hasSelectedText) Input.clipboard = SelectedText();
        if (Input.GetKeyDown(KeyCode.X) && hasSelectedText)
        {
            Input.clipboard = SelectedText();
            Replace(selectionStart, selectionEnd, string.Empty);
        }
        if (Input.GetKeyDown(KeyCode.V)) Insert(Input.clipboard);
    }

    private string SelectedText() => _text.Substring(selectionStart, selectionEnd - selectionStart);

    private void BeginEditing()
    {
        if (_focused) return;
        _focused = true;
        _editingSince = Time.frameCount;
        _originalText = _text;
        _anchor = _caret = _text.Length;
        RestartBlink();
        EnsureCaretView();
    }

    private void EndEditing()
    {
        if (!_focused) return;
        _focused = false;
        _anchor = _caret;
        _onEndEdit.Invoke(_text);
    }

    /// <summary>Typed or pasted text goes in place of the selection: one line, no control characters, within the limit.</summary>
    private void Insert(string typed)
    {
        _edit.Clear();
        foreach (var c in typed)
        {
            if (c == '\n' || c == '\r' || c == '\t') _edit.Append(' ');
            else if (!char.IsControl(c)) _edit.Append(c);
        }
        if (_edit.Length == 0) return;
        if (_characterLimit > 0)
        {
            var room = _characterLimit - (_text.Length - (selectionEnd - selectionStart));
            if (room <= 0) return;
            if (_edit.Length > room) _edit.Length = room > 0 && char.IsHighSurrogate(_edit[room - 1]) ? room - 1 : room;
            if (_edit.Length == 0) return;
        }
        Replace(selectionStart, selectionEnd, _edit.ToString());
    }

    private void DeleteBackward()
    {
        if (hasSelectedText) Replace(selectionStart, selectionEnd, string.Empty);
        else if (_caret > 0) Replace(StepBack(_caret), _caret, string.Empty);
    }

    private void DeleteForward()
    {
        if (hasSelectedText) Replace(selectionStart, selectionEnd, string.Empty);
        else if (_caret < _text.Length) Replace(_caret, StepForward(_caret), string.Empty);
    }

    private void MoveHorizontally(int direction)
    {
        if (hasSelectedText && !Input.shift)
        {
            MoveCaret(direction < 0 ? selectionStart : selectionEnd, extend: false);
            return;
        }
        MoveCaret(direction < 0 ? StepBack(_caret) : StepForward(_caret), Input.shift);
    }

    /// <summary>One character back, keeping surrogate pairs whole.</summary>
    private int StepBack(int index)
    {
        if (index <= 0) return 0;
        return index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? index - 2 : index - 1;
    }

    private int StepForward(int index)
    {
        if (index >= _text.Length) return _text.Length;
        return index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? index + 2 : index + 1;
    }

    private void MoveCaret(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        if (!extend) _anchor = _caret;
        RestartBlink();
    }

    private void Replace(int start, int end, string insert)
    {
        var value = string.Concat(_text.AsSpan(0, start), insert, _text.AsSpan(end));
        var caret = start + insert.Length;
        SetText(value, notify: true);
        _anchor = _caret = Math.Min(caret, _text.Length);
        RestartBlink();
    }

    private void SetText(string value, bool notify)
    {
        if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit];
        if (value == _text) return;
        _text = value;
        _anchor = Math.Min(_anchor, _text.Length);
        _caret = Math.Min(_caret, _text.Length);
        RefreshDisplay();
        if (notify) _onValueChanged.Invoke(_text);
    }

    private void RefreshDisplay()
    {
        if (_textComponent != null)
        {
            _textComponent.supportRichText = false;
            _textComponent.text = _text;
        }
        if (_placeholder != null) _placeholder.enabled = _text.Length == 0;
    }

    private void RestartBlink() => _blinkStart = Time.unscaledTime;

    private int IndexAt(Vector2 canvasPoint)
    {
        if (_textComponent == null) return _text.Length;
        var local = _textComponent.rectTransform.InverseTransformPoint(new Vector3(canvasPoint, 0f));
        return _textComponent.GetIndexAtLocalPosition(new Vector2(local.X, local.Y));
    }

    /// <summary>The caret and selection draw from a graphic just below the text, so the selection sits behind the glyphs.</summary>
    private void EnsureCaretView()
    {
        if (EngineObject.IsAlive(_caretView) || _textComponent == null) return;
        var parent = _textComponent.transform.parent ?? transform;
        var obj = new SceneObject("Caret", parent, ui: true);
        var rect = (RectTransform)obj.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = rect.offsetMax = Vector2.Zero;
        obj.transform.SetSiblingIndex(_textComponent.transform.GetSiblingIndex());
        _caretView = obj.AddComponent<CaretView>();
        _caretView.owner = this;
        _caretView.raycastTarget = false;
    }

    /// <summary>Adds the selection highlight and the caret, in the caret view's local space.</summary>
    private void PopulateCaret(QuadBuffer buffer, RectTransform view)
    {
        if (!_focused || _textComponent == null) return;
        if (hasSelectedText) AddSelection(buffer, view);
        else if (caretVisible && _caretWidth > 0f)
        {
            var caret = _textComponent.GetCaretPosition(_caret, out var top);
            var half = _caretWidth * 0.5f;
            AddTextRect(buffer, view, new Vector2(top.X - half, top.Y - caret.height), new Vector2(top.X + half, top.Y), _caretColor);
        }
    }

    /// <summary>One rectangle per line the selection covers.</summary>
    private void AddSelection(QuadBuffer buffer, RectTransform view)
    {
        var text = _textComponent!;
        var first = text.GetCaretPosition(selectionStart, out var lineTop);
        var line = first.line;
        var left = lineTop.X;
        var right = left;
        var height = first.height;
        for (var i = selectionStart + 1; i <= selectionEnd; i++)
        {
            var caret = text.GetCaretPosition(i, out var top);
            if (caret.line != line)
            {
                AddTextRect(buffer, view, new Vector2(left, lineTop.Y - height), new Vector2(right, lineTop.Y), _selectionColor);
                line = caret.line;
                lineTop = top;
                left = top.X;
            }
            right = top.X;
        }
        AddTextRect(buffer, view, new Vector2(left, lineTop.Y - height), new Vector2(right, lineTop.Y), _selectionColor);
    }

    /// <summary>A rectangle given in the text's local space, moved into the caret view's.</summary>
    private void AddTextRect(QuadBuffer buffer, RectTransform view, Vector2 min, Vector2 max, Color color)
    {
        if (max.X <= min.X) return;
        var from = _textComponent!.transform;
        var a = view.InverseTransformPoint(from.TransformPoint(new Vector3(min, 0f)));
        var b = view.InverseTransformPoint(from.TransformPoint(new Vector3(max, 0f)));
        buffer.AddRect(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), Vector2.Zero, Vector2.One, color);
    }

    /// <summary>Draws its field's caret and selection; plain colour, not a raycast target.</summary>
    private sealed class CaretView : Graphic
    {
        [NonSerialized] public InputField? owner;

        public override Texture2D? mainTexture => null;

        public override void PopulateQuads(QuadBuffer buffer)
        {
            if (EngineObject.IsAlive(owner)) owner!.PopulateCaret(buffer, rectTransform);
        }
    }
}
