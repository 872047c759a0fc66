namespace Platform;

/// <summary>
/// Put on a screen that gives the arrow keys a meaning of its own (moving through its own list, say): while it is
/// active and enabled the arrow keys are left to the screen (which may move focus itself, with
/// <see cref="FocusNavigator.Focus"/>), and keyboard focus moves with Tab and Shift+Tab. With a <see cref="scope"/>
/// the claim holds only while focus is hidden or on a control inside it: elsewhere on the screen (its header, a panel
/// over the list) the arrows move focus as everywhere else, and the screen leaves them alone
/// (<see cref="FocusNavigator.arrowKeysClaimed"/>). The gamepad's D-pad and stick still move focus.
/// </summary>
public sealed class ArrowKeyClaim : Behaviour
{
    [SerializeField] private Transform? _scope;

    /// <summary>Where the arrows are the screen's; null for the whole screen.</summary>
    public Transform? scope { get => _scope; set => _scope = value; }

    protected override void OnEnable() => FocusNavigator.ClaimArrowKeys(this, true);

    protected override void OnDisable() => FocusNavigator.ClaimArrowKeys(this, false);
}
