namespace Game;

/// <summary>Debug switch stored in <see cref="DataMaster.uiHidden"/>.</summary>
public sealed class UIButtonDebugToggleUIHidden : UIButtonDebugToggle
{
    public override bool isOn
    {
        get => DataMaster.uiHidden.value;
        set => DataMaster.uiHidden.value = value;
    }
}
