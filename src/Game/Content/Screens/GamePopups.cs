using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The popup templates the screens share. A popup is a pair like a screen: its behaviour in its subsystem's
/// folder and its builder here (<c>&lt;Name&gt;Popup.Build(...)</c>); add one property and one line in
/// <see cref="Build"/>. The home screen's popup buttons stay hidden while their popup here is empty.
/// </summary>
public sealed record GamePopups
{
    /// <summary>The yes/no question (leaving a mode).</summary>
    public required Confirm confirm { get; init; }

    /// <summary>The gender question.</summary>
    public required SelectGender gender { get; init; }

    /// <summary>The list of what the player was given.</summary>
    public required Receive receive { get; init; }

    /// <summary>The player's profile (the home screen's profile button).</summary>
    public UIPopupBehaviour? profile { get; init; }

    /// <summary>The quest board.</summary>
    public UIPopupBehaviour? quest { get; init; }

    /// <summary>The shop (also behind the gem counter's plus).</summary>
    public UIPopupBehaviour? shop { get; init; }

    /// <summary>The daily reward.</summary>
    public UIPopupBehaviour? dailyReward { get; init; }

    /// <summary>The reward costume sets.</summary>
    public UIPopupBehaviour? rewardCostume { get; init; }

    /// <summary>The falling gift's offer.</summary>
    public UIPopupBehaviour? giftFall { get; init; }

    /// <summary>The rating question.</summary>
    public UIPopupBehaviour? rating { get; init; }

    /// <summary>The opponent and theme roulettes that open a match.</summary>
    public required UIPopupBehaviour pkStart { get; init; }

    /// <summary>The match's theme and its recommended pieces, over the dress-up screen.</summary>
    public required UIPopupBehaviour pkIntro { get; init; }

    /// <summary>The "VS" intro before the battle show.</summary>
    public required UIPopupBehaviour pkBattleIntro { get; init; }

    /// <summary>The leaderboard after a match.</summary>
    public required UIPopupBehaviour ranking { get; init; }

    /// <summary>Builds every shared popup template.</summary>
    public static GamePopups Build(GameContent content) => BuildSteps.RunToEnd(BuildInSteps(content));

    /// <summary>Builds the popup templates a few at a time: null between the groups, the finished set last.</summary>
    public static IEnumerator<GamePopups?> BuildInSteps(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var receive = ReceivePopup.Build();
        var received = receive.GetComponent<UIPopupBehaviour>()!;
        var confirm = ConfirmPopup.Build();
        var gender = GenderPopup.Build();
        var quest = QuestPopup.Build(QuestGiftPopup.Build(receive));
        yield return null;
        var dailyReward = DailyRewardPopup.Build(content, received);
        var shop = ShopPopup.Build(received);
        var rewardCostume = RewardCostumePopup.Build(content);
        yield return null;
        var giftFall = GiftFallOfferPopup.Build();
        var profile = PlayerInfoPopup.Build();
        var rating = RatingPopup.Build();
        yield return null;
        yield return new GamePopups
        {
            confirm = confirm,
            gender = gender,
            receive = receive,
            quest = quest,
            dailyReward = dailyReward,
            shop = shop,
            rewardCostume = rewardCostume,
            giftFall = giftFall,
            profile = profile,
            rating = rating,
            pkStart = PKStartPopup.Build(),
            pkIntro = PKIntroPopup.Build(),
            pkBattleIntro = PKBattleIntroPopup.Build(),
            ranking = RankingPopup.Build(),
        };
    }
}
