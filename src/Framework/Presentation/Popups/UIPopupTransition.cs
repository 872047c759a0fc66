using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// One part of a popup's opening animation, on the popup's own object. The popup asks each transition at creation;
/// closing plays the same tweens backwards.
/// </summary>
public abstract class UIPopupTransition : MonoCached
{
    /// <summary>Puts the popup (or part of it) into its start state at once and returns the tween to its end state, or null.</summary>
    public virtual TweenHandle? ConstructTransition(UIPopupBehaviour popup) => null;
}
