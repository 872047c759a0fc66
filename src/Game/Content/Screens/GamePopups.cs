using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The popup templates the screens share. A popup is a pair like a screen: its behaviour in its subsystem's
/// folder and its builder here (<c>&lt;Name&gt;Popup.Build(...)</c>); add one property and one line in
/// <see cref="Build"/>.
/// </summary>
public sealed record GamePopups
{
    /// <summary>The yes/no question (leaving a mode).</summary>
    public required Confirm confirm { get; init; }

    /// <summary>The opponent and theme roulettes that open a match.</summary>
    public required UIPopupBehaviour pkStart { get; init; }

    /// <summary>The match's theme and its recommended pieces, over the dress-up screen.</summary>
    public required UIPopupBehaviour pkIntro { get; init; }

    /// <summary>The "VS" intro before the battle show.</summary>
    public required UIPopupBehaviour pkBattleIntro { get; init; }

    /// <summary>The leaderboard after a match.</summary>
    public required UIPopupBehaviour ranking { get; init; }

    /// <summary>Builds every shared popup template.</summary>
    public static GamePopups Build(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return new GamePopups
        {
            confirm = ConfirmPopup.Build(),
            pkStart = PKStartPopup.Build(),
            pkIntro = PKIntroPopup.Build(),
            pkBattleIntro = PKBattleIntroPopup.Build(),
            ranking = RankingPopup.Build(),
        };
    }
}
