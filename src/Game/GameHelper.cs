using Ombrel;

namespace Game;

/// <summary>
/// The game's only way to the publisher's services: it asks for interstitial and rewarded advertisements (by
/// placement, see <see cref="AdPlacement"/>) and reports the game's own events, with their names and parameters, to
/// the log service. A watched rewarded advertisement also counts for the quests that ask for one.
/// </summary>
public static class GameHelper
{
    /// <summary>Event names and parameters of the game's reports.</summary>
    public const string EventGameMode = "game_mode";
    public const string EventTab = "tab";
    public const string EventItemUsed = "item_used";
    public const string EventRewardSkin = "reward_skin";

    /// <summary>The places the game's reports name.</summary>
    public const string LocationPK = "pk";
    public const string LocationPhotograph = "photograph";
    public const string LocationDollMaker = "doll_maker";
    public const string LocationHome = "home";
    public const string LocationShop = "shop";

    /// <summary>Asks for an interstitial at <paramref name="placement"/>; whether one showed is not told.</summary>
    public static void ShowInterstitial(string placement) => OmbrelAdsSdk.ShowInterstitial(placement, null);

    /// <summary>
    /// Asks for a rewarded advertisement; <paramref name="onRewarded"/> always answers, true when it was watched to the end,
    /// and then such a watch counts for the quests.
    /// </summary>
    public static void ShowRewarded(Action<bool>? onRewarded, string placement, IReadOnlyList<object?>? parameters = null) =>
        OmbrelAdsSdk.ShowRewarded(success =>
        {
            onRewarded?.Invoke(success);
            if (success) QuestManager.UpdateQuestCondition(QuestCondition.WatchVideo, 1);
        }, placement, parameters);

    public static void ShowBanner() => OmbrelAdsSdk.ShowBanner(AdsViewPosition.BottomCenter);

    /// <summary>Takes the banner off the screen until the next <see cref="ShowBanner"/>.</summary>
    public static void HideBanner() => OmbrelAdsSdk.HideBanner();

    /// <summary>A play started (<see cref="GameLoggerLevelPlayState.PLAY"/>), won or lost.</summary>
    public static void LogPlay(GameLoggerLevelPlayState state) => OmbrelSdk.LogPlay(state, null);

    /// <summary>A mode was opened from the home screen: "pk", "photograph" or "doll_maker".</summary>
    public static void LogPlayMode(string mode) => OmbrelSdk.LogEvent(EventGameMode, ["location", mode]);

    /// <summary>A costume tab was opened; <paramref name="tab"/> is the slot's name in lower case.</summary>
    public static void LogTab(string tab) => OmbrelSdk.LogEvent(EventTab, ["tab_name", tab]);

    /// <summary>A costume tab was opened: the slot's name in lower case (Shirt → shirt).</summary>
    public static void LogTab(CostumeType type) => LogTab(type.ToString().ToLowerInvariant());

    /// <summary>A costume was worn in a battle (or in the doll maker).</summary>
    public static void LogCostumeUsed(bool isPK, CostumeConfig config) =>
        OmbrelSdk.LogEvent(EventItemUsed, ["location", isPK ? LocationPK : LocationDollMaker, "item_name", ItemName(config)]);

    /// <summary>A reward costume set was taken, on the home screen or in the shop.</summary>
    public static void LogRewardCostume(bool isHome) => OmbrelSdk.LogEvent(EventRewardSkin, ["location", isHome ? LocationHome : LocationShop]);

    /// <summary>Tells the user-info service the player's gem count.</summary>
    public static void UpdateUserInfo() => OmbrelSdk.UpdateUserInfo(["gem", DataResources.gem.value]);

    /// <summary>A costume's report name: its skin name in lower case with every "/" made "_" (Hair/Long_01 → hair_long_01).</summary>
    public static string ItemName(CostumeConfig config) => config.skin.ToLowerInvariant().Replace('/', '_');
}
