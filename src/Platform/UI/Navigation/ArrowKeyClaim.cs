namespace Platform;

/// <summary>
/// Put on a screen that gives the arrow keys a meaning of its own (moving through its own list, say): while it is
/// active and enabled the arrow keys are left to the screen (which may move focus itself, with
/// <see cref="FocusNavigator.Focus"/>), and keyboard focus moves with Tab and Shift+Tab. The gamepad's D-pad and stick
/// still move focus.
/// </summary>
public sealed class ArrowKeyClaim : Behaviour
{
    protected override void OnEnable() => FocusNavigator.ClaimArrowKeys(true);

    protected override void OnDisable() => FocusNavigator.ClaimArrowKeys(false);
}
