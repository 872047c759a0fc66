namespace Game;

/// <summary>
/// The placements the game names when it asks for an advertisement. The publisher's remote configuration can block
/// interstitials by these names, and the reports carry them.
/// </summary>
public static class AdPlacement
{
    // Interstitials.
    public const string HomeTapCharacter = "home_tap_character";
    public const string ButtonReplay = "button_replay";
    public const string ButtonSettings = "button_settings";
    public const string CostumeChoiceButtonTab = "costume_choice_button_tab";
    public const string CostumeChoiceButtonTabClose = "costume_choice_button_tab_close";
    public const string CostumeChoiceButtonItem = "costume_choice_button_item";
    public const string CostumeChoiceButtonItemClose = "costume_choice_button_item_close";
    public const string CostumeChoiceUnlockButtonCancel = "costume_choice_unlock_button_cancel";
    public const string DollMakerButtonChangeCharacter = "doll_maker_button_change_character";
    public const string DollMakerButtonReset = "doll_maker_button_reset";
    public const string DollMakerButtonRandom = "doll_maker_button_random";
    public const string PhotographButtonHome = "photograph_button_home";
    public const string PKCompleteBefore = "pk_complete_before";
    public const string PKCompleteAfter = "pk_complete_after";
    public const string PKBattleConfirmButtonCancel = "pk_battle_confirm_button_cancel";
    public const string PKBattleButtonPlus = "pk_battle_button_plus";
    public const string SkinRewardButtonClose = "skin_reward_button_close";
    public const string ShopButtonClose = "shop_button_close";
    public const string ProfileButtonClose = "profile_button_close";
    public const string QuestButtonClose = "quest_button_close";

    // Rewarded.
    public const string GiftButtonGet = "gift_button_get";

    /// <summary>The suffixes a confirmation popup adds to its own placement for its two answers.</summary>
    public const string ButtonYesSuffix = "_button_yes";
    public const string ButtonNoSuffix = "_button_no";

    /// <summary>Every fixed interstitial placement.</summary>
    public static IReadOnlyList<string> interstitials { get; } =
    [
        HomeTapCharacter, ButtonReplay, ButtonSettings, CostumeChoiceButtonTab, CostumeChoiceButtonTabClose, CostumeChoiceButtonItem,
        CostumeChoiceButtonItemClose, CostumeChoiceUnlockButtonCancel, DollMakerButtonChangeCharacter, DollMakerButtonReset,
        DollMakerButtonRandom, PhotographButtonHome, PKCompleteBefore, PKCompleteAfter, PKBattleConfirmButtonCancel, PKBattleButtonPlus,
        SkinRewardButtonClose, ShopButtonClose, ProfileButtonClose, QuestButtonClose,
    ];

    /// <summary>The placement of a confirmation popup's answer: its own placement and "_button_yes" or "_button_no".</summary>
    public static string ConfirmAnswer(string popupPlacement, bool yes) => popupPlacement + (yes ? ButtonYesSuffix : ButtonNoSuffix);
}
