/*
 * Plays matches from the home screen to the leaderboard and back, keeping a picture at each stage.
 * The test makes the game and calls PlayMatch once per match; PlayMatch presses buttons by calling
 * their listeners and moves time on with Run, for a fixed span, or Until, which waits for a state.
 * The order of its steps is the game's own: each press needs the screen that the wait before it
 * brought up. The helpers reach the game through _game, so it must be set before any of them is
 * called.
 */
using Game;
using Platform;
using VAreruduru.Runtime;

namespace Desktop.Tests;

/// <summary>
/// A whole match in the real window, the clock stepped by hand so each shot lands on its beat: the start popup,
/// the theme, the battle button, the show mid-stage, the win badge, the result with its breakdown, the leaderboard.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BattleWindowTests(WindowFixture window)
{
    private GameInWindow? _game;
    /// <summary>
    /// Number of the match being played, put in front of each picture's name so that a later match
    /// does not overwrite an earlier one's.
    /// </summary>
    private int _match = 1;

    [SkippableFact]
    public void A_match_shows_both_models_on_the_theme_stage_the_climbing_bar_the_badge_and_the_result_with_its_breakdown()
    {
        // Seeded before the game is made, so that its random draws start from the same point on
        // every run.
        RandomSource.InitState(11);
        using var game = _game = new GameInWindow(window);
        var screens = game.screens;
        Run(4.0);
        // One match by default; STYLEDUEL_BATTLE_MATCHES plays more in a row, each back to the home screen.
        var matches = int.TryParse(Environment.GetEnvironmentVariable("STYLEDUEL_BATTLE_MATCHES"), out var n) ? Math.Max(1, n) : 1;
        for (var match = 1; match <= matches; match++) PlayMatch(screens, match);
        // The total must equal the matches played here, so the game has to start with none
        // counted.
        Assert.Equal(matches, DataPlayer.matchCount);
    }

    private void PlayMatch(GameScreens screens, int match)
    {
        _match = match;
        // Popups can lie over an active home screen, so both conditions must hold before the
        // battle button is pressed.
        Until("the home screen", () => screens.home.uiGroup!.sceneObject.activeInHierarchy && UIPopupBehaviour.popupCount == 0, 20.0);
        Run(0.5);
        if (match > 1) Shot("home");
        Click(screens.home.btnPK!);
        Run(2.2);
        Shot("pk-start-roulette");
        // The pattern is also false while there is no popup, so this waits for it to appear and
        // then for its button to be enabled.
        Until("the start button", () => EngineObject.FindObjectOfType<PKStart>() is { isStartEnabled: true }, 10.0);
        Run(0.5);
        Shot("pk-start-landed");
        Click(Find<PKStart>().sceneObject.transform.Find("Body/Button Start")!.sceneObject.GetComponent<Button>()!);
        Until("the theme popup", () => EngineObject.FindObjectOfType<PKIntro>() != null, 5.0);
        Run(0.6);
        Shot("pk-intro");
        Click(Find<PKIntro>().sceneObject.transform.Find("Body/Button Dress")!.sceneObject.GetComponent<Button>()!);
        Run(1.0);
        Dress();
        Run(1.0);
        Shot("pk-dressed");
        Click(FindButton(screens.overlay, "PK Confirm/UI/Button Battle"));
        Run(0.6);
        Shot("pk-confirm-panel");
        Click(FindButton(screens.overlay, "PK Confirm Panel/UI/Card/Answers/Button Confirm"));
        Run(1.0);
        Shot("battle-intro");
        Until("the show", () => screens.pkBattle.isPlaying, 6.0);
        // The three configured delays add up to the moment the effects take off; 1.25 s more
        // catches them on their way.
        Run(ConfigFactory.pkBattleStartDelay + ConfigFactory.pkBattlePoseDelay + ConfigFactory.pkBattleFXFlyDelay + 1.25);
        Shot("battle-stage1-flight");
        var plus = screens.pkBattle.GetComponentInChildren<PKBattlePlusButton>(true)!;
        // Four presses 0.3 s apart and the half second after them put the next picture about 1.7 s
        // after the first press.
        for (var i = 0; i < 4; i++)
        {
            plus.BtnPlus_OnClick();
            Run(0.3);
        }
        Run(0.5);
        Shot("battle-stage1-compliments");
        Run(3.2);
        Shot("battle-stage2");
        // The search takes in inactive objects because the badge is there, switched off, before
        // the win; First would throw if it were missing.
        Until("the win badge", () => screens.pkBattle.GetComponentsInChildren<RectTransform>(true).First(r => r.sceneObject.name == "Win Badge").sceneObject.activeSelf, 20.0);
        Run(0.4);
        Shot("battle-win-badge");

        // The outcome alone is not enough: the breakdown's rows must be filled in too, or the
        // picture would show an empty list.
        Until("the result screen", () => PKBattleGUI.lastOutcome != null && screens.pkComplete.GetComponentInChildren<PKScoreBreakdownView>(true)!.rows.Count > 0, 5.0);
        Run(1.0);
        Shot("result-breakdown");
        // A count of distinct colours tells a drawn screen from a blank one without comparing it
        // with a stored picture.
        var frame = window.ReadFrame();
        Assert.True(frame.DistinctColours() > 800, "the result screen looks flat");
        var breakdown = screens.pkComplete.GetComponentInChildren<PKScoreBreakdownView>(true)!;
        Click(FindButton(screens.overlay, "PK Complete/UI/How You Scored/Fold"));
        Run(0.3);
        Shot("result-folded");
        Assert.False(breakdown.isOpen);

        Click(FindButton(screens.overlay, "PK Complete/UI/Buttons/Button Cancel"));
        Until("the leaderboard", () => EngineObject.FindObjectOfType<Ranking>() != null, 8.0);
        Run(1.2);
        Shot("ranking-moving");
        Until("the leaderboard's move", () => Find<Ranking>().isDone, 8.0);
        Shot("ranking-done");
        Click(Find<Ranking>().sceneObject.transform.Find("Body/Button Continue")!.sceneObject.GetComponent<Button>()!);
        // The next match begins by waiting for the home screen, so this one ends with the
        // leaderboard gone.
        Until("the leaderboard to close", () => EngineObject.FindObjectOfType<Ranking>() == null, 5.0);
    }

    /// <summary>
    /// Null is not checked for, so callers first wait with Until for the object to exist.
    /// </summary>
    private static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>()!;

    private static Button FindButton(GameOverlay overlay, string path) =>
        overlay.screens.sceneObject.transform.Find(path)!.sceneObject.GetComponent<Button>()!;

    // The dress-up screen is another screen's; the model is dressed through its skin, as its taps would.
    private static void Dress()
    {
        // The theme is known once the match has been set up, so this runs after the theme popup's
        // dress button.
        var theme = PKManager.theme!.type;
        var skin = CharacterManager.characterPlayer.skin;
        // Puts on the first costume that fits the theme in each of four slots; a slot with no such
        // costume stays as it was.
        foreach (var slot in new[] { CostumeType.Dress, CostumeType.Shoes, CostumeType.Hat, CostumeType.Bag })
            if (CostumeManager.GetCostumesByTypeAndTheme(slot, theme).FirstOrDefault() is { } config) skin.Equip(config, true);
    }

    private static void Click(Button button) => button.onClick.Invoke();

    private void Run(double seconds) => _game!.Run(seconds);

    private void Until(string what, Func<bool> condition, double seconds) => _game!.Until(what, condition, seconds);

    private void Shot(string name) => _game!.Shot($"match{_match}-{name}");
}
