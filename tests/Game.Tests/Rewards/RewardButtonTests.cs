/*
 * Places each special button on a headless stage and clicks it through the input system, then
 * checks the setting, counter or event it changes. Button puts every new button in its own grid
 * cell and Click finds it again by name. Settings are written before the button that shows them is
 * created, because the tests compare its first state with the stored value. Tests that depend on a
 * button's start-up step a frame first.
 */
using Game.Tests.Content.UI;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Rewards;

/// <summary>The small special-purpose buttons, clicked through the event system on a headless canvas.</summary>
public sealed class RewardButtonTests : IDisposable
{
    private readonly UIKitStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Takes the path where no advertisement is needed, so the reward is given straight away.
    /// </summary>
    private sealed class SkippingAdButton : UIButtonAdReward
    {
        protected override bool _isSkip => true;
    }

    /// <summary>
    /// Counts the buttons placed so far and so picks the next cell; it starts at 0 in each test.
    /// </summary>
    private int _placed;

    // Each button in a cell of its own, so a click at its middle reaches only it.
    private T Button<T>(string name) where T : UIButtonBase, new()
    {
        // Four cells to a row at a pitch of 220 leave a gap of 20 between buttons of 200. With
        // five already placed, the next goes to column 1, row 1, at (-180, 380).
        var node = _stage.screen.Child(name).Size(200f).At(-400f + 220f * (_placed % 4), 600f - 220f * (_placed / 4)).Image(Color.white).Button();
        _placed++;
        // Added last, so the image and the button it works with are already on the node.
        return node.Add<T>();
    }

    private void Click(string name) => _stage.Click(_stage.screen.sceneObject, name);

    /// <summary>
    /// Counts just the notifications visible now, and a missing text becomes an empty string.
    /// </summary>
    private static List<string> Toasts() =>
        [.. EngineObject.FindObjectsOfType<UINotificationText>().Where(t => t.sceneObject.activeInHierarchy).Select(t => t.txtMain?.text ?? "")];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_advertisement_button_rewards_at_once_when_none_is_needed_and_otherwise_says_none_is_ready(bool skip)
    {
        var button = skip ? Button<SkippingAdButton>("Ad") : Button<UIButtonAdReward>("Ad");
        var answers = new List<bool>();
        button.eventReward.AddListener(answers.Add);

        Click("Ad");

        // One answer is expected either way: the listener hears false when no advertisement is
        // ready, not silence.
        Assert.Equal([skip], answers);
        Assert.Equal(!skip, Toasts().Contains(UIButtonAdReward.s_adNotAvailable));
    }

    [Fact]
    public void Placements_are_sent_as_their_names_in_lower_case()
    {
        Assert.Equal("pk_complete_button_spin", UIButtonAdReward.PlacementName(UIButtonAdReward.Placement.PK_Complete_Button_Spin));
        // Pins the numeric values, so reordering the enum or inserting a member before these
        // breaks the test.
        Assert.Equal(2, (int)UIButtonAdReward.Placement.Costume_Choice_Color_Button_Unlock);
        Assert.Equal(801, (int)UIButtonAdReward.Placement.Gift_Button_Get);
    }

    [Theory]
    [InlineData(0.5f, true, 0f, 1f)]
    [InlineData(0f, false, 1f, 0f)]
    [InlineData(1f, true, 0f, 1f)]
    public void The_music_and_sound_switches_show_a_volume_above_zero_as_on_and_set_it_to_zero_or_one(float volume, bool on, float first, float second)
    {
        PDataMaster.musicVolume = volume;
        PDataMaster.soundVolume = volume;
        var music = Button<UIButtonSettingsToggleMusic>("Music");
        var sound = Button<UIButtonSettingsToggleSound>("Sound");
        // Sits below the button cells and ignores raycasts, so it cannot take a click meant for a
        // switch.
        var icon = _stage.screen.Child("Icon").At(0f, -600f).Image(Color.white).Raycast(false).Get<Image>();
        var (onSprite, offSprite) = (UIKitArt.Icon(UIKitIcon.Music), UIKitArt.Icon(UIKitIcon.MusicOff));
        (music.imgIcon, music.txrOn, music.txrOff) = (icon, onSprite, offSprite);
        // The sprites were assigned after the button was created, so the icon needs this refresh
        // to show the current state.
        music.UpdateIcon();
        Assert.Equal(on, music.isOn);
        Assert.Equal(on, sound.isOn);
        Assert.Same(on ? onSprite : offSprite, icon.sprite);

        Click("Music");
        Click("Sound");
        // A click turns any volume above zero to 0, and 0 to 1. A volume of 0.5 therefore goes to
        // 0 and then to 1, and does not come back to 0.5.
        Assert.Equal((first, first), (PDataMaster.musicVolume, PDataMaster.soundVolume));
        Assert.Same(first > 0f ? onSprite : offSprite, icon.sprite);
        Click("Music");
        Assert.Equal(second, PDataMaster.musicVolume);
    }

    [Fact]
    public void The_vibration_switch_flips_the_saved_setting()
    {
        DataMaster.settingsVibration.value = true;
        var vibration = Button<UIButtonSettingsToggleVibration>("Vibration");

        Click("Vibration");
        Assert.False(DataMaster.settingsVibration.value);
        Assert.False(vibration.isOn);
        Click("Vibration");
        Assert.True(DataMaster.settingsVibration.value);
    }

    [Fact]
    public void Debug_buttons_cannot_be_pressed_and_their_switches_show_each_flag_green_or_red()
    {
        DataMaster.tutorialPK.value = true;
        DataMaster.uiHidden.value = true;
        DataMaster.adRewardSkip = false;
        var tutorial = Button<UIButtonDebugToggleTutorial>("Tutorial");
        var hidden = Button<UIButtonDebugToggleUIHidden>("Hidden");
        var skip = Button<UIButtonDebugToggleAdRewardSkip>("Skip");
        var matches = Button<UIButtonDebugMatchCount>("Matches");
        // Lets the buttons run their start-up, after which they must be disabled and coloured.
        _stage.host.StepFrame();

        Assert.All(new UIButtonBase[] { tutorial, hidden, skip, matches }, b => Assert.False(b.button!.interactable));
        // This switch shows the opposite of its flag: tutorialPK is true, yet the switch is off
        // and red.
        Assert.False(tutorial.isOn);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), tutorial.button!.targetGraphic!.color);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), hidden.button!.targetGraphic!.color);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), skip.button!.targetGraphic!.color);
    }

    [Fact]
    public void The_match_count_button_adds_to_the_counters_and_ends_the_round()
    {
        var matches = Button<UIButtonDebugMatchCount>("Matches");
        (matches.winCount, matches.loseCount) = (2, 3);
        var completes = 0;
        StaticBus<EventPKComplete>.Subscribe(_ => completes++);
        _stage.host.StepFrame();
        // Set after the first frame, because the button disables itself during start-up and would
        // ignore the click.
        matches.button!.interactable = true;

        Click("Matches");

        // Both counters start at 0 here, so adding 2 and 3 gives those same numbers, with one
        // completed round.
        Assert.Equal((2, 3, 1), (DataPlayer.matchWinCount, DataPlayer.matchLoseCount, completes));
    }

    [Fact]
    public void The_click_sound_plays_when_the_pointer_goes_down_even_without_a_click()
    {
        // 44100 samples at 44100 Hz last one second, so the clip is still playing after the three
        // short frames below.
        var config = new AudioConfig { Clip = AudioClip.Create("click", new short[44100], 1, 44100) };
        AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory { UIButtonSfx = config });
        var node = _stage.screen.Child("Sfx").Size(200f).Image(Color.white).With<UIButtonSfx>();
        _stage.host.StepFrame();

        _stage.host.input.MoveTo(UIKitStage.Centre(node.rect));
        // The press is never released, so no click takes place and the sound can come from the
        // pointer going down alone.
        _stage.host.input.Press();
        _stage.host.StepFrames(3, 1f / 60f);

        Assert.Contains(EngineObject.FindObjectsOfType<AudioScript>(), p => p.audioSource.clip?.name == "click" && p.audioSource.isPlaying);
    }
}
