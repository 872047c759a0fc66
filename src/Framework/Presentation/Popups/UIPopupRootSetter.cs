using Platform;

namespace VAreruduru.Runtime;

/// <summary>Marks its own object as the place popups are created under.</summary>
public sealed class UIPopupRootSetter : Behaviour
{
    protected override void Awake() => UIPopupHelper.popupRoot = transform;
}
