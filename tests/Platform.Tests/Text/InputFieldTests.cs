/*
 * Drives an input field through simulated clicks and keys and checks its text, caret, events and
 * drawing. The constructor builds canvas, field, label and placeholder and records the field's
 * three events in lists, which the tests compare in order. A test usually calls Focus to click the
 * field and then Play with a small script. Input is queued on the host and takes effect only as
 * frames are stepped, so both helpers finish with Run, which steps until the queue is empty.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Text;

/// <summary>
/// A 600 × 80 field at the canvas centre whose text fills it (top-left aligned, 40 units: 22 per character), driven
/// by simulated clicks and keys.
/// </summary>
public sealed class InputFieldTests : IDisposable
{
    /// <summary>
    /// Canvas coordinates have their origin at the centre, so the left edge of the 600-wide field,
    /// where its text begins, is at -300.
    /// </summary>
    private const float Left = -300f;
    private const float Char = 22f;

    private readonly HeadlessHost _host = new();
    private readonly InputField _field;
    private readonly Platform.Text _label;
    private readonly Platform.Text _placeholder;
    private readonly List<string> _changes = [];
    private readonly List<string> _ends = [];
    private readonly List<string> _submits = [];

    public InputFieldTests()
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var field = new SceneObject("Field", canvas.transform, ui: true);
        ((RectTransform)field.transform).sizeDelta = new Vector2(600f, 80f);
        field.AddComponent<Image>();
        _label = Fill(new SceneObject("Text", field.transform, ui: true).AddComponent<Platform.Text>());
        _placeholder = Fill(new SceneObject("Placeholder", field.transform, ui: true).AddComponent<Platform.Text>());
        _placeholder.text = "Your name";
        _field = field.AddComponent<InputField>();
        _field.textComponent = _label;
        _field.placeholder = _placeholder;
        _field.onValueChanged.AddListener(_changes.Add);
        _field.onEndEdit.AddListener(_ends.Add);
        _field.onSubmit.AddListener(_submits.Add);
        // One frame is stepped so that the new components are running before a test sends input.
        _host.StepFrame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Anchors at the parent's corners with zero offsets make the text fill the field, which is
    /// what lets tests compute character positions from Left.
    /// </summary>
    private static Platform.Text Fill(Platform.Text text)
    {
        text.rectTransform.anchorMin = Vector2.Zero;
        text.rectTransform.anchorMax = Vector2.One;
        text.rectTransform.offsetMin = text.rectTransform.offsetMax = Vector2.Zero;
        text.fontSize = 40f;
        return text;
    }

    /// <summary>
    /// The last number is the caret index in UTF-16 units, so an emoji counts as 2 but is crossed
    /// and deleted as a whole; with a limit of 3, "ab😀" keeps only "ab" rather than half of it.
    /// With a selection, left and right go to its ends without changing the text. A tab or line
    /// break becomes a space and other control characters are dropped. Text over the limit is cut,
    /// as in "abc12", but typing over a selection counts the room it frees.
    /// </summary>
    [Theory]
    [InlineData("type:abc", "abc", 3)]
    [InlineData("type:abc,left,left,type:X", "aXbc", 2)]
    [InlineData("type:abc,home,type:0,end,type:9", "0abc9", 5)]
    [InlineData("type:abc,backspace", "ab", 2)]
    [InlineData("type:abc,home,backspace", "abc", 0)]
    [InlineData("type:abc,home,delete", "bc", 0)]
    [InlineData("type:abc,end,delete", "abc", 3)]
    [InlineData("type:abc,left,right,right", "abc", 3)]
    [InlineData("type:abc,shift+left,shift+left,type:Z", "aZ", 2)]
    [InlineData("type:abcd,home,shift+right,shift+right,backspace", "cd", 0)]
    [InlineData("type:abcd,shift+home,left", "abcd", 0)]
    [InlineData("type:abcd,home,shift+end,right", "abcd", 4)]
    [InlineData("type:abcd,left,shift+home,delete", "d", 0)]
    [InlineData("type:abc,ctrl+a,type:x", "x", 1)]
    [InlineData("type:abc,ctrl+a,ctrl+x", "", 0)]
    [InlineData("type:a😀,backspace", "a", 1)]
    [InlineData("type:😀b,end,left,left", "😀b", 0)]
    [InlineData("type:a\tb\u0001c", "a bc", 4)]
    [InlineData("clip:x\ny,ctrl+v", "x y", 3)]
    [InlineData("type:hello,shift+left,shift+left,ctrl+c,end,ctrl+v", "hellolo", 7)]
    [InlineData("limit:5,type:abcdefg", "abcde", 5)]
    [InlineData("limit:5,type:abc,clip:12345,ctrl+v", "abc12", 5)]
    [InlineData("limit:5,type:abcde,home,type:z", "abcde", 0)]
    [InlineData("limit:5,type:abcde,shift+home,type:z", "z", 1)]
    [InlineData("limit:3,type:ab😀", "ab", 2)]
    public void Editing_keys_change_the_text_and_move_the_caret(string script, string text, int caret)
    {
        // The order matters in "type:abc,left,left,type:X": the caret goes from 3 to 1, X is
        // inserted there, and the caret ends at 2.
        Focus();
        Play(script);
        Assert.Equal(text, _field.text);
        Assert.Equal(caret, _field.caretPosition);
        Assert.Equal(text, _label.text);
        Assert.True(_field.isFocused);
    }

    [Fact]
    public void Each_change_is_reported_once_with_the_new_text_and_copy_fills_the_clipboard()
    {
        Focus();
        Play("type:Anna,shift+left,ctrl+c,backspace,type:e");
        // Typing four letters in one step makes one change, and copying makes none. The selected
        // "a" goes to the clipboard before backspace removes it.
        Assert.Equal(["Anna", "Ann", "Anne"], _changes);
        Assert.Equal("a", _host.input.clipboardText);
    }

    [Fact]
    public void Enter_submits_and_ends_editing_and_later_typing_is_ignored()
    {
        Focus();
        // Enter takes the focus away, so the "x" typed afterwards has nowhere to go.
        Play("type:Anna,enter,type:x");
        Assert.Equal("Anna", _field.text);
        Assert.False(_field.isFocused);
        Assert.Equal(["Anna"], _submits);
        Assert.Equal(["Anna"], _ends);
        Assert.Null(EventSystem.currentSelected);
    }

    [Fact]
    public void Escape_puts_back_the_text_from_when_editing_began_and_is_not_also_the_back_key()
    {
        var backKeys = 0;
        EventSystem.backKeyPressed += () => backKeys++;
        Focus();
        Play("type:Anna,enter");
        // This click lands right of the short text and puts the caret at its end, so "Bee" is
        // appended. It also starts a new edit, and that start, "Anna", is what escape returns to.
        Focus();
        Play("type:Bee,escape");
        Assert.Equal("Anna", _field.text);
        Assert.False(_field.isFocused);
        // Putting the old text back is reported as a change and ends the edit, but it is not a
        // submit.
        Assert.Equal(["Anna", "AnnaBee", "Anna"], _changes);
        Assert.Equal(["Anna", "Anna"], _ends);
        Assert.Single(_submits);
        Assert.Equal(0, backKeys);
        // With no field focused, the same key now counts as the back key.
        Play("escape");
        Assert.Equal(1, backKeys);
    }

    [Fact]
    public void Clicking_elsewhere_ends_editing()
    {
        Focus();
        Play("type:Bo");
        // The field reaches only from -40 to 40 in height, so this click misses it.
        _host.input.Click(new Vector2(0f, 600f));
        Run();
        Assert.False(_field.isFocused);
        Assert.Equal(["Bo"], _ends);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus_and_loses_it_when_switched_off()
    {
        _field.interactable = false;
        Focus();
        Play("type:x");
        Assert.False(_field.isFocused);
        Assert.Equal("", _field.text);

        _field.interactable = true;
        Focus();
        Play("type:y");
        _field.interactable = false;
        // Switching the field off in the middle of an edit is noticed by the next frame, and the
        // edit ends with its event and keeps the typed text.
        _host.StepFrame();
        Assert.False(_field.isFocused);
        Assert.Equal(["y"], _ends);
    }

    [Fact]
    public void The_label_shows_the_text_literally_and_the_placeholder_only_while_empty()
    {
        Assert.True(_placeholder.enabled);
        Focus();
        Play("type:<b>x</b>");
        Assert.Equal("<b>x</b>", _label.text);
        // With rich text on, the label would take the typed tags as markup and hide them.
        Assert.False(_label.supportRichText);
        Assert.False(_placeholder.enabled);
        Play("ctrl+a,delete");
        Assert.True(_placeholder.enabled);
        // Text set from code updates the label and raises the change event just as typing does.
        _field.text = "Set in code";
        Assert.Equal("Set in code", _label.text);
        Assert.Equal("Set in code", _changes[^1]);
    }

    [Fact]
    public void The_caret_blinks_on_unscaled_time_and_shows_again_after_each_edit()
    {
        Focus();
        Assert.True(_field.caretVisible);
        // Hidden after 0.7 seconds and visible again after 1.3, counted from the last edit, so the
        // steps below depend on the edit restarting the blink.
        _host.Step(0.7f);
        Assert.False(_field.caretVisible);
        Play("type:a");
        Assert.True(_field.caretVisible);
        // With game time stopped, the caret can go on blinking only if it is timed by the unscaled
        // clock.
        Time.timeScale = 0f;
        _host.Step(0.7f);
        Assert.False(_field.caretVisible);
        _host.Step(0.6f);
        Assert.True(_field.caretVisible);
    }

    [Fact]
    public void A_click_puts_the_caret_at_the_nearest_character_and_the_caret_draws_there()
    {
        _field.text = "abcdef";
        // The click is 49 units into the text, nearer to the boundary at 44 than to the one at 66,
        // so the caret goes to index 2.
        _host.input.Click(new Vector2(Left + 2 * Char + 5f, 20f));
        Run();
        Assert.True(_field.isFocused);
        Assert.Equal(2, _field.caretPosition);

        var caret = CaretQuads();
        Assert.Single(caret);
        // p0 and p2 are opposite corners, so their mean is the middle of the thin caret, which is
        // centred on the boundary at -256. Its top is the field's top edge, half of 80.
        Assert.Equal(Left + 2 * Char, (caret[0].p0.X + caret[0].p2.X) / 2f, 1e-3f);
        Assert.Equal(40f, caret[0].p2.Y, 1e-3f);

        Play("shift+right,shift+right");
        // A selection is drawn as a single quad from index 2 to index 4, with no separate caret
        // quad beside it.
        var selection = Assert.Single(CaretQuads());
        Assert.Equal(Left + 2 * Char, selection.p0.X, 1e-3f);
        Assert.Equal(Left + 4 * Char, selection.p2.X, 1e-3f);
    }

    [Fact]
    public void A_copy_of_the_field_edits_its_own_text()
    {
        Focus();
        Play("type:one,enter");
        // The copy's reference to its label must point at the copied child; if it still pointed at
        // the first field's label, the two would overwrite each other's display.
        var copy = EngineObject.Instantiate(_field, _field.transform.parent, false);
        _host.StepFrame();
        copy.text = "two";
        Assert.Equal("one", _field.text);
        Assert.Equal("two", copy.textComponent!.text);
        Assert.NotSame(_label, copy.textComponent);
    }

    /// <summary>
    /// The "Caret" graphic is not built by the constructor above but is looked up under the field.
    /// Single fails the test if there is none or more than one.
    /// </summary>
    private List<Quad> CaretQuads()
    {
        var view = _field.sceneObject.GetComponentsInChildren<Graphic>().Single(g => g.name == "Caret");
        var buffer = new QuadBuffer();
        view.PopulateQuads(buffer);
        return [.. buffer.quads.ToArray()];
    }

    /// <summary>
    /// Clicks the middle of the field, 300 units into the text. Text of up to 13 characters ends
    /// before that, so the caret lands at its end.
    /// </summary>
    private void Focus()
    {
        _host.input.Click(new Vector2(0f, 0f));
        Run();
    }

    private void Run()
    {
        while (_host.input.hasPending) _host.StepFrame();
    }

    /// <summary>
    /// Runs comma-separated steps: "type", "clip" and "limit" take an argument after the first
    /// colon, and the rest are key names with an optional modifier. Commas always separate steps,
    /// so a script cannot type one.
    /// </summary>
    private void Play(string script)
    {
        foreach (var step in script.Split(','))
        {
            var colon = step.IndexOf(':');
            var command = colon < 0 ? step : step[..colon];
            var argument = colon < 0 ? "" : step[(colon + 1)..];
            switch (command)
            {
                case "type": _host.input.Type(argument); break;
                case "clip": _host.input.clipboardText = argument; break;
                case "limit": _field.characterLimit = int.Parse(argument, System.Globalization.CultureInfo.InvariantCulture); break;
                default: PressWithModifiers(command); break;
            }
            // The clipboard and the limit are set at once while keys wait in the queue, so it must
            // be emptied after each step or a later "clip" would overtake earlier keys.
            Run();
        }
    }

    /// <summary>
    /// The modifier is held before the key press and released after it, in the order the queue
    /// plays them. In a two-part chord any prefix other than "shift" counts as control, and with
    /// more than two parts only the last key is pressed.
    /// </summary>
    private void PressWithModifiers(string chord)
    {
        var parts = chord.Split('+');
        var modifier = parts.Length == 2 ? (parts[0] == "shift" ? KeyCode.LeftShift : KeyCode.LeftControl) : KeyCode.None;
        if (modifier != KeyCode.None) _host.input.HoldKey(modifier, true);
        _host.input.PressKey(Key(parts[^1]));
        if (modifier != KeyCode.None) _host.input.HoldKey(modifier, false);
    }

    /// <summary>
    /// An unlisted name throws, so a misspelt script fails instead of silently doing nothing.
    /// </summary>
    private static KeyCode Key(string name) => name switch
    {
        "left" => KeyCode.LeftArrow,
        "right" => KeyCode.RightArrow,
        "home" => KeyCode.Home,
        "end" => KeyCode.End,
        "backspace" => KeyCode.Backspace,
        "delete" => KeyCode.Delete,
        "enter" => KeyCode.Return,
        "escape" => KeyCode.Escape,
        "a" => KeyCode.A,
        "c" => KeyCode.C,
        "v" => KeyCode.V,
        "x" => KeyCode.X,
        _ => throw new ArgumentException(name),
    };
}
