namespace Game;

/// <summary>Debug switch stored in <see cref="DataMaster.adRewardSkip"/>.</summary>
public sealed class UIButtonDebugToggleAdRewardSkip : UIButtonDebugToggle
{
    public override bool isOn
    {
        get => DataMaster.adRewardSkip;
        set => DataMaster.adRewardSkip = value;
    }
}
