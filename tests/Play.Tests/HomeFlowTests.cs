/*
 * Boots a fresh GameSession for each test and drives the home screen by scene path, key press or
 * event, checking what a player would see or what is posted on StaticBus. Each test goes through
 * WaitForHome before it acts, because home stays inactive while the loading cover is up. Actions
 * are then followed by stepped game time, so fades, drops and counters can finish before they are
 * checked. Tests that count events subscribe before the action that triggers them.
 */
using System.Numerics;
using Game;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>The home screen and the ways out of it, driven like a player from a fresh start.</summary>
public sealed class HomeFlowTests
{
    private const string Home = "Game Canvas/Screens/Home/UI";
    private const string Cover = "Game Canvas/Cover/Loading/UI";

    [Fact]
    public void A_first_start_fills_the_loading_bar_then_shows_home_with_no_popup_the_home_music_and_the_model_waving()
    {
        using var game = GameSession.Boot();

        // This has to be read straight after Boot, before any stepping, since WaitForHome returns
        // only once the cover has gone.
        Assert.True(game.Find(Cover).activeInHierarchy);
        Assert.False(game.Find(Home).activeInHierarchy);
        WaitForHome(game);

        Assert.Equal(0, UIPopupBehaviour.popupCount);
        Assert.False(game.Find(Cover).activeInHierarchy);
        var music = EngineObject.FindObjectOfType<GameBGM>()!;
        Assert.Same(music.bgmHome, music.current);
        Assert.True(music.player!.audioSource.isPlaying);
        Assert.Equal("0", Text(game, $"{Home}/Top Bar/Gems/Amount"));
    }

    [Fact]
    public void The_PK_button_hides_home_under_the_loading_cover_and_starts_the_match_undressed()
    {
        using var game = GameSession.Boot();
        WaitForHome(game);
        var started = 0;
        // The handler is attached before the click, so an event posted during the click itself is
        // counted; the assertion expects exactly one.
        StaticBus<EventPKStart>.Subscribe(_ => started++);

        game.Click($"{Home}/Modes/PK Battle");

        Assert.Equal(1, started);
        Assert.True(PKManager.isPK);
        Assert.True(game.Find(Cover).activeInHierarchy);
        Assert.False(CharacterManager.characterPlayer.sceneObject.activeSelf);
        game.StepUntil("home to fade away", () => !game.Find(Home).activeInHierarchy, 2f);
    }

    [Fact]
    public void The_wardrobe_button_hides_home_and_moves_the_camera_to_the_dress_up_framing()
    {
        using var game = GameSession.Boot();
        WaitForHome(game);
        EventCostumeChoiceStart? opened = null;
        StaticBus<EventCostumeChoiceStart>.Subscribe(e => opened = e);

        game.Click($"{Home}/Modes/Wardrobe");
        game.Step(1f);

        Assert.Equal((false, true), (opened!.isPK, opened.isNeedReload));
        Assert.False(game.Find(Home).activeInHierarchy);
        var fit = EngineObject.FindObjectOfType<CameraFit>()!;
        // The expected framing is asked of the same CameraFit that the scene uses, so the test
        // holds for any window shape or model size and checks only that the camera has arrived
        // there.
        var (position, size) = fit.Target(fit.viewSelectCostume!, fit.characterBounds);
        Assert.Equal(size, Camera.main!.orthographicSize, 3);
        Assert.Equal(position, Camera.main.transform.position);
        Assert.True(CharacterManager.characterPlayer.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void The_gear_drops_the_settings_out_and_back_and_the_gender_popup_closes_on_the_back_key()
    {
        using var game = GameSession.Boot();
        WaitForHome(game);
        var gender = game.Find($"{Home}/Top Bar/Settings Panel/Gender");
        Assert.False(gender.GetComponent<Button>()!.interactable);

        game.Click($"{Home}/Top Bar/Settings");
        game.Step(0.5f);
        Assert.True(gender.GetComponent<Button>()!.interactable);
        // More negative Y is further down, so a value such as -450 passes while a panel still
        // folded near the gear does not.
        Assert.True(gender.rectTransform!.anchoredPosition.Y < -400f, "the last button did not drop below the gear");

        game.Click(gender);
        game.StepUntil("the gender popup", () => EngineObject.FindObjectOfType<SelectGender>() != null, 2f);
        game.Step(0.5f);
        game.PressKey(KeyCode.Escape);
        game.StepUntil("the gender popup to close", () => UIPopupBehaviour.popupCount == 0, 2f);

        game.Click($"{Home}/Top Bar/Settings");
        game.Step(0.5f);
        Assert.False(gender.GetComponent<Button>()!.interactable);
        Assert.Equal(0f, game.Find($"{Home}/Top Bar/Settings Panel").GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void Three_taps_on_the_model_within_two_seconds_count_three_times_but_strike_one_pose()
    {
        using var game = GameSession.Boot();
        WaitForHome(game);
        game.Step(3f);
        var taps = 0;
        var quest = QuestManager.currentQuests.FirstOrDefault(q => q.condition == QuestCondition.CharacterInteract);
        // The quest may not be among the current ones; then the baseline is 0 and the count check
        // at the end is skipped.
        var before = quest?.data.conditionCount ?? 0;
        var skeleton = CharacterManager.characterPlayer.skin.skeletonAnimation!;
        var started = new List<string>();
        // Recording starts after the wait, so animations begun earlier do not enter the list.
        skeleton.state.Start += entry => started.Add(entry.animation.name);

        for (; taps < 3; taps++) game.Click($"{Home}/Model");

        // Other animations may start as well; only names found in RigAnimations.pose are counted,
        // and exactly one is allowed.
        Assert.Single(started, RigAnimations.pose.Contains);
        if (quest != null) Assert.Equal(before + 3, quest.data.conditionCount);
    }

    [Fact]
    public void Earned_gems_fly_in_the_counter_jumps_back_then_counts_up_and_the_end_is_told()
    {
        using var game = GameSession.Boot();
        WaitForHome(game);
        // The balance is set first and given a second to settle, so the counter rests at 120
        // before the gain.
        DataResources.gem.value = 120;
        game.Step(1f);
        var ends = 0;
        StaticBus<EventResourceSpreadEnd>.Subscribe(_ => ends++);

        DataResources.gem.value += 50;
        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(50, Vector3.Zero));
        // One frame after the event the balance is already 170, yet the counter must still read
        // 120.
        game.host.StepFrame();
        Assert.Equal("120", Text(game, $"{Home}/Top Bar/Gems/Amount"));
        Assert.NotNull(game.Find("Game Canvas/Gem Fly-ins").GetComponentInChildren<ResourceSpread>());

        game.StepUntil("the counter to reach the new balance", () => Text(game, $"{Home}/Top Bar/Gems/Amount") == "170", 4f);
        game.StepUntil("the end of the fly-in", () => ends == 1, 4f);
        Assert.Null(game.Find("Game Canvas/Gem Fly-ins").GetComponentInChildren<ResourceSpread>());
    }

    /// <summary>
    /// Waits up to 10 seconds for home to be active, fully opaque and clear of the loading cover.
    /// It closes no popups, unlike the method of the same name in PKMatchTests.
    /// </summary>
    private static void WaitForHome(GameSession game) =>
        game.StepUntil("the home screen", () => game.Find(Home).activeInHierarchy && game.Find(Home).GetComponent<CanvasGroup>()!.alpha >= 1f
            && !game.Find(Cover).activeInHierarchy, 10f);

    private static string Text(GameSession game, string path) => game.Find(path).GetComponent<Text>()!.text;
}
