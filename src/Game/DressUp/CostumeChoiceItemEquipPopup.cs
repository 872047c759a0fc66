namespace Game;

/// <summary>
/// The equip popup, shown instead of a plain interstitial after tapping an owned costume: the costume on a
/// spinning halo; closing it asks for an interstitial.
/// </summary>
public sealed class CostumeChoiceItemEquipPopup : CostumeHaloPopup
{
    private Action? _onClose;

    public CostumeChoiceItemEquipPopup()
    {
        spinDuration = 0.3f;
    }

    protected override void Awake()
    {
        base.Awake();
        popup?.onClose.AddListener(_onClose ??= Popup_OnClose);
    }

    private static void Popup_OnClose() => GameHelper.ShowInterstitial(AdPlacement.CostumeChoiceButtonItemClose);
}
