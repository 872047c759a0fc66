using System.Numerics;

namespace Platform;

/// <summary>
/// Keyboard and gamepad focus over every screen, with nothing screen-specific: focus moves between the controls
/// <see cref="FocusCandidates"/> allows (so inside the top popup while one is open, never onto a disabled control)
/// to the nearest one in the direction pressed (<see cref="FocusGeometry"/>).
/// <list type="bullet">
/// <item>Arrow keys, the D-pad and the left stick move focus (held, the pad repeats after <see cref="RepeatDelay"/>
/// every <see cref="RepeatInterval"/> seconds); Tab and Shift+Tab go through the controls in reading order. While a
/// screen's <see cref="ArrowKeyClaim"/> is in force (focus inside its scope, or not shown) the arrow keys are the
/// screen's own.</item>
/// <item>Enter, Space and the pad's south button press the focused control as a click would; the east button is
/// the back key, like Escape; the shoulder buttons switch tabs (<see cref="ITabSwitchTarget"/>).</item>
/// <item>The first press only shows focus (on the selected control, else the first in reading order); moving the
/// mouse hides it again. When the focused control goes away or is covered (a popup or a panel opens over it, its list
/// is rebuilt), focus goes to the reachable control nearest to where it was — so into the popup or panel, or onto what
/// took its place — and comes back to the covered control once that can be reached again.</item>
/// <item>While a text field is being edited the keyboard is the field's.</item>
/// </list>
/// Runs in the input phase, right after the pointer's events.
/// </summary>
public static class FocusNavigator
{
    public const float StickThreshold = 0.5f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;

    /// <summary>Seconds after the window changed size in which the pointer's moves are the window's, not the player's.</summary>
    private const float ResizeGraceSeconds = 0.25f;

    /// <summary>Window pixels the mouse must move to take over from the keys.</summary>
    private const float MouseMoveThreshold = 2f;
    private const int RememberedLimit = 8;

    private static readonly List<Selectable> s_candidates = [];
    private static readonly List<Selectable> s_remembered = [];
    private static readonly List<ITabSwitchTarget> s_tabs = [];
    private static readonly List<ArrowKeyClaim> s_claims = [];
    private static readonly PointerEventData s_press = new();
    private static readonly Action<IPointerDownHandler, PointerEventData> s_down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> s_up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> s_click = static (h, d) => h.OnPointerClick(d);
    private static Selectable? s_focused;
    private static bool s_shown;

    // True while focus sits where it was put for want of a better place (the control it was on was covered);
    // the covered control gets it back as soon as it can be reached again.
    private static bool s_standIn;
    private static bool s_arrowsClaimed;
    private static Rect s_focusBounds;
    private static Vector2 s_lastMouse;
    private static Vector2Int s_lastWindow;
    private static float s_resizedAt = float.NegativeInfinity;
    private static bool s_hasMouse;
    private static MoveDirection? s_padDirection;
    private static float s_repeatIn;

    static FocusNavigator()
    {
        StaticState.RegisterReset(Reset);
    }

    /// <summary>The control with keyboard focus (it may be hidden while the mouse is in use), or null.</summary>
    public static Selectable? focused => EngineObject.IsAlive(s_focused) ? s_focused : null;

    /// <summary>True while focus should be drawn: the keys or the pad are in use and a control has it.</summary>
    public static bool isFocusShown => s_shown && focused != null;

    /// <summary>
    /// True while a screen's <see cref="ArrowKeyClaim"/> keeps the arrow keys: decided once a frame, as the frame's
    /// input is read, so one press is either the screen's or the navigator's, never both.
    /// </summary>
    public static bool arrowKeysClaimed => s_arrowsClaimed;

    /// <summary>Raised when focus moves to another control (or to none).</summary>
    public static event Action<Selectable?>? focusChanged;

    /// <summary>Moves focus to the nearest control in <paramref name="direction"/>; false when none lies that way (focus then only shows).</summary>
    public static bool Move(MoveDirection direction)
    {
        var current = focused;
        if (!s_shown || !FocusCandidates.IsCandidate(current)) return Reveal();
        FocusCandidates.Gather(s_candidates);
        var next = FocusGeometry.FindInDirection(FocusGeometry.BoundsOf(current!.transform), direction, s_candidates, current);
        s_candidates.Clear();
        if (next == null) return false;
        Focus(next);
        return true;
    }

    /// <summary>Moves focus <paramref name="step"/> places on in reading order, wrapping at the ends.</summary>
    public static bool Cycle(int step)
    {
        var current = focused;
        if (!s_shown || !FocusCandidates.IsCandidate(current)) return Reveal();
        FocusCandidates.Gather(s_candidates);
        FocusGeometry.SortReadingOrder(s_candidates);
        var at = s_candidates.IndexOf(current!);
        var count = s_candidates.Count;
        var next = count == 0 ? null : s_candidates[((at + step) % count + count) % count];
        s_candidates.Clear();
        if (next == null || next == current) return false;
        Focus(next);
        return true;
    }

    /// <summary>Gives <paramref name="control"/> focus and shows it (scrolling its list to it); null takes focus away.</summary>
    public static void Focus(Selectable? control)
    {
        s_standIn = false;
        var changed = control != focused;
        s_focused = control;
        s_shown = control != null;
        if (control == null) return;
        s_focusBounds = FocusGeometry.BoundsOf(control.transform);
        // Kept well inside the view, clear of any fade along the list's edges.
        if (FocusCandidates.ScrollOf(control.transform) is { } scroll && control.transform is RectTransform rt)
            scroll.ScrollIntoView(rt, MathF.Max(24f, 0.12f * MathF.Min(scroll.viewRect.rect.width, scroll.viewRect.rect.height)));
        if (changed) focusChanged?.Invoke(control);
    }

    /// <summary>Presses the focused control as a click would (down, up, click); false when focus was not shown (it shows now).</summary>
    public static bool Submit()
    {
        var current = focused;
        if (!s_shown || !FocusCandidates.IsCandidate(current))
        {
            Reveal();
            return false;
        }
        var target = current!.sceneObject;
        var data = s_press;
        data.position = FocusGeometry.BoundsOf(current.transform).center;
        data.pressPosition = data.position;
        data.button = PointerButton.Left;
        data.clickCount = 1;
        data.clickTime = Time.unscaledTime;
        data.eligibleForClick = true;
        data.pointerPress = target;
        data.rawPointerPress = target;
        EventDispatch.Execute(target, data, s_down);
        EventDispatch.Execute(target, data, s_up);
        EventDispatch.Execute(target, data, s_click);
        data.pointerPress = data.rawPointerPress = null;
        return true;
    }

    /// <summary>Switches the tabs of the last registered reachable tab row by <paramref name="step"/>; false when there is none.</summary>
    public static bool SwitchTab(int step)
    {
        for (var i = s_tabs.Count - 1; i >= 0; i--)
        {
            var tabs = s_tabs[i];
            var anchor = tabs.tabAnchor;
            if (!FocusCandidates.IsCandidate(anchor)) continue;
            var focusWasOnTab = s_shown && focused == anchor;
            tabs.SwitchTab(step);
            if (focusWasOnTab && tabs.tabAnchor is { } now) Focus(now);
            return true;
        }
        return false;
    }

    public static void RegisterTabs(ITabSwitchTarget tabs)
    {
        ArgumentNullException.ThrowIfNull(tabs);
        if (!s_tabs.Contains(tabs)) s_tabs.Add(tabs);
    }

    public static void UnregisterTabs(ITabSwitchTarget tabs) => s_tabs.Remove(tabs);

    internal static void ClaimArrowKeys(ArrowKeyClaim claim, bool claims)
    {
        s_claims.Remove(claim);
        if (claims) s_claims.Add(claim);
        s_arrowsClaimed = ClaimInForce();
    }

    /// <summary>One frame of navigation; called by the event system after the pointer's events.</summary>
    internal static void Process()
    {
        if (PointerTookOver()) s_shown = false;
        if (s_shown) KeepFocusReachable();
        s_arrowsClaimed = ClaimInForce();
        if (EventSystem.currentSelected?.GetComponent<InputField>() is not { isFocused: true }) ReadKeyboard();
        ReadGamepad();
    }

    /// <summary>A claim holds while focus is hidden or inside its scope (a claim without a scope always holds).</summary>
    private static bool ClaimInForce()
    {
        foreach (var claim in s_claims)
        {
            var scope = claim.scope;
            if (scope == null || !s_shown || focused is not { } current || IsInside(current.transform, scope)) return true;
        }
        return false;
    }

    private static bool IsInside(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    private static void ReadKeyboard()
    {
        if (!s_arrowsClaimed)
        {
            if (Input.GetKeyDown(KeyCode.LeftArrow)) Move(MoveDirection.Left);
            if (Input.GetKeyDown(KeyCode.RightArrow)) Move(MoveDirection.Right);
            if (Input.GetKeyDown(KeyCode.UpArrow)) Move(MoveDirection.Up);
            if (Input.GetKeyDown(KeyCode.DownArrow)) Move(MoveDirection.Down);
        }
        if (Input.GetKeyDown(KeyCode.Tab)) Cycle(Input.shift ? -1 : 1);
        // Alt+Enter belongs to the window (fullscreen).
        var enter = !Input.alt && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter));
        if (enter || Input.GetKeyDown(KeyCode.Space)) Submit();
    }

    private static void ReadGamepad()
    {
        if (!Input.isGamepadConnected)
        {
            s_padDirection = null;
            return;
        }
        FollowPadDirection(PadDirection());
        if (Input.GetGamepadButtonDown(GamepadButton.South)) Submit();
        if (Input.GetGamepadButtonDown(GamepadButton.East)) EventSystem.PressBackKey();
        if (Input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) SwitchTab(-1);
        if (Input.GetGamepadButtonDown(GamepadButton.RightShoulder)) SwitchTab(1);
    }

    /// <summary>A new direction moves at once; held, it repeats after a delay.</summary>
    private static void FollowPadDirection(MoveDirection? direction)
    {
        if (direction != s_padDirection || PadPressedThisFrame())
        {
            s_padDirection = direction;
            if (direction is not { } d) return;
            Move(d);
            s_repeatIn = RepeatDelay;
            return;
        }
        if (direction is not { } held) return;
        s_repeatIn -= Time.unscaledDeltaTime;
        if (s_repeatIn > 0f) return;
        Move(held);
        s_repeatIn = Math.Max(s_repeatIn + RepeatInterval, 0f);
    }

    private static MoveDirection? PadDirection()
    {
        if (IsDown(GamepadButton.DpadUp)) return MoveDirection.Up;
        if (IsDown(GamepadButton.DpadDown)) return MoveDirection.Down;
        if (IsDown(GamepadButton.DpadLeft)) return MoveDirection.Left;
        if (IsDown(GamepadButton.DpadRight)) return MoveDirection.Right;
        var stick = Input.gamepadLeftStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold) return null;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X > 0f ? MoveDirection.Right : MoveDirection.Left;
        return stick.Y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    private static bool PadPressedThisFrame() =>
        Input.GetGamepadButtonDown(GamepadButton.DpadUp) || Input.GetGamepadButtonDown(GamepadButton.DpadDown)
        || Input.GetGamepadButtonDown(GamepadButton.DpadLeft) || Input.GetGamepadButtonDown(GamepadButton.DpadRight);

    // A tap that went down and up between two frames still counts for its frame.
    private static bool IsDown(GamepadButton button) => Input.GetGamepadButton(button) || Input.GetGamepadButtonDown(button);

    /// <summary>
    /// True when the mouse moved or was pressed this frame. A window that changed size or went fullscreen moves the
    /// pointer within it without the player touching the mouse: that is not a move.
    /// </summary>
    private static bool PointerTookOver()
    {
        var position = Input.mousePosition;
        var window = new Vector2Int(GameView.windowWidth, GameView.windowHeight);
        // The window system may report the pointer's new place a frame or two after the new size.
        if (window != s_lastWindow && s_lastWindow != default) s_resizedAt = Time.unscaledTime;
        s_lastWindow = window;
        var resizing = Time.unscaledTime - s_resizedAt < ResizeGraceSeconds;
        var moved = s_hasMouse && !resizing && Vector2.DistanceSquared(position, s_lastMouse) > MouseMoveThreshold * MouseMoveThreshold;
        if (moved || resizing || !s_hasMouse) s_lastMouse = position;
        s_hasMouse = true;
        return moved || Input.GetMouseButtonDown(0);
    }

    /// <summary>Shows focus where it makes sense: the selected control, the one focused before, one covered earlier, or the first in reading order.</summary>
    private static bool Reveal()
    {
        if (EventSystem.currentSelected?.GetComponent<Selectable>() is { } selected && FocusCandidates.IsCandidate(selected))
        {
            Focus(selected);
            return true;
        }
        if (FocusCandidates.IsCandidate(focused))
        {
            Focus(focused);
            return true;
        }
        var fallback = RememberedOrFirst();
        Focus(fallback);
        return fallback != null;
    }

    /// <summary>
    /// When the focused control went away or was covered, focus moves to the nearest control it can reach (and
    /// remembers the covered one, to come back to it).
    /// </summary>
    private static void KeepFocusReachable()
    {
        var current = focused;
        if (s_standIn && ReachableRemembered() is { } back)
        {
            Focus(back);
            return;
        }
        if (FocusCandidates.IsCandidate(current))
        {
            s_focusBounds = FocusGeometry.BoundsOf(current!.transform);
            return;
        }
        if (current != null && !s_remembered.Contains(current))
        {
            if (s_remembered.Count == RememberedLimit) s_remembered.RemoveAt(0);
            s_remembered.Add(current);
        }
        var remembered = ReachableRemembered();
        var next = remembered ?? NearestTo(s_focusBounds);
        s_focused = next;
        if (next != null) Focus(next);
        s_standIn = remembered == null && s_remembered.Count > 0;
    }

    private static Selectable? RememberedOrFirst() => ReachableRemembered() ?? FirstInReadingOrder();

    /// <summary>The most recently covered control that can be reached again (taken off the list), or null.</summary>
    private static Selectable? ReachableRemembered()
    {
        for (var i = s_remembered.Count - 1; i >= 0; i--)
        {
            var remembered = s_remembered[i];
            if (!EngineObject.IsAlive(remembered)) s_remembered.RemoveAt(i);
            else if (FocusCandidates.IsCandidate(remembered))
            {
                s_remembered.RemoveAt(i);
                return remembered;
            }
        }
        return null;
    }

    private static Selectable? NearestTo(Rect bounds)
    {
        FocusCandidates.Gather(s_candidates);
        var nearest = FocusGeometry.FindNearest(bounds, s_candidates);
        s_candidates.Clear();
        return nearest;
    }

    private static Selectable? FirstInReadingOrder()
    {
        FocusCandidates.Gather(s_candidates);
        if (s_candidates.Count == 0) return null;
        FocusGeometry.SortReadingOrder(s_candidates);
        var first = s_candidates[0];
        s_candidates.Clear();
        return first;
    }

    private static void Reset()
    {
        s_candidates.Clear();
        s_remembered.Clear();
        s_tabs.Clear();
        s_claims.Clear();
        s_focused = null;
        s_shown = false;
        s_standIn = false;
        s_arrowsClaimed = false;
        s_focusBounds = default;
        s_hasMouse = false;
        s_lastMouse = Vector2.Zero;
        s_lastWindow = default;
        s_resizedAt = float.NegativeInfinity;
        s_padDirection = null;
        s_repeatIn = 0f;
        focusChanged = null;
    }
}
