using VAreruduru.Runtime;

namespace Game;

/// <summary>The equip popup shown instead of a plain advertisement after tapping an owned costume.</summary>
public static class CostumeEquipPopup
{
    /// <summary>The equip popup template.</summary>
    public static UIPopupBehaviour Build() =>
        CostumeUnlockPopup.BuildHalo<CostumeChoiceItemEquipPopup>("Costume Equip", "Great pick!", "Keep styling", UIKitTone.Secondary);
}
