/*
 * Checks how a live model answers dress-up events and how its interaction animations are rationed.
 * A test spawns a model from FixtureRig, steps the host one frame, then posts a choice on the
 * static bus or calls the play methods directly. The model's reply is read from three places: the
 * confirm events gathered in _confirms, the costumes held by its skin, and the animation on track
 * 0 together with the sound index. xUnit builds a new instance for each test case, so the host and
 * the list start afresh every time.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

public sealed class CharacterTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.25f);
    private readonly List<string> _confirms = [];

    public CharacterTests()
    {
        // A null config, meaning an emptied slot, is written as "-", while a config with an empty
        // skin name leaves nothing after the colon. That keeps "Shoes:-" distinct from "Boots:".
        StaticBus<EventCostumeChoiceItemConfirm>.Subscribe(e => _confirms.Add($"{e.costumeType}:{e.costumeConfig?.skin ?? "-"}"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Slots that exclude the chosen one are confirmed as empty even when nothing was worn there:
    /// with only a skirt on, choosing pants gives "Dress:- Skirt:- Pants:pants-jeans". The Eyes
    /// rows expect the choice to be worn and confirmed without a pose or a sound.
    /// </summary>
    [Theory]
    [InlineData("Shirt Pants", "Dress", true, "Shirt:- Pants:- Dress:dress-prom", true)]
    [InlineData("Skirt", "Pants", true, "Dress:- Skirt:- Pants:pants-jeans", true)]
    [InlineData("Pants", "Pants", false, "Dress:- Skirt:- Pants:-", true)]
    [InlineData("", "Skirt", true, "Dress:- Pants:- Skirt:skirt-pleat", true)]
    [InlineData("", "Boots", true, "Shoes:- Boots:boots-tall", true)]
    [InlineData("", "Cloak", true, "Jacket:- Cloak:cloak-velvet", true)]
    [InlineData("", "Hat", true, "Hat:hat-cap", true)]
    [InlineData("Hat", "Hat", false, "Hat:-", true)]
    [InlineData("", "Eyes", true, "Eyes:eyes-cat", false)]
    [InlineData("Eyes", "Eyes", false, "Eyes:-", false)]
    public void A_dress_up_choice_dresses_the_model_and_confirms_emptied_slots_before_the_chosen_one(
        string worn, string slot, bool isEquip, string confirmations, bool posed)
    {
        var model = FixtureRig.Spawn(FixtureRig.Sounds(1));
        _host.StepFrame();
        // Equipping through the skin posts no confirm event, so the expected text holds just what
        // the posted choice causes.
        foreach (var type in Types(worn)) model.skin.Equip(FixtureRig.Costume(type), true);
        var chosen = FixtureRig.Costume(Enum.Parse<CostumeType>(slot));

        StaticBus<EventCostumeChoiceItem>.Post(new EventCostumeChoiceItem(chosen, isEquip));

        Assert.Equal(confirmations, string.Join(" ", _confirms));
        Assert.Equal(isEquip ? chosen : null, model.skin.GetCostumeConfig(chosen.type));
        Assert.Equal(posed ? FixtureRig.Pose : FixtureRig.Idle, Track0(model));
        Assert.Equal(posed ? 1 : 0, model.GetComponent<CharacterSFX>()!.index);
    }

    /// <summary>
    /// A config made from a type alone has an empty skin name but is not null. It therefore counts
    /// as worn boots and takes the shoes off, default pair included.
    /// </summary>
    [Fact]
    public void A_boots_placeholder_is_confirmed_as_an_entry_without_skin_and_still_hides_the_shoes()
    {
        var model = FixtureRig.Spawn(FixtureRig.Sounds(1));
        _host.StepFrame();

        StaticBus<EventCostumeChoiceItem>.Post(new EventCostumeChoiceItem(new CostumeConfig(CostumeType.Boots), true));

        Assert.Equal("Shoes:- Boots:", string.Join(" ", _confirms));
        Assert.DoesNotContain("shoes=shoes-default", FixtureRig.Shown(model));
    }

    [Fact]
    public void A_hidden_model_ignores_dress_up_choices()
    {
        var player = FixtureRig.Spawn(FixtureRig.Sounds(1));
        var opponent = FixtureRig.Spawn(FixtureRig.Sounds(1));
        _host.StepFrame();
        opponent.sceneObject.SetActive(false);

        StaticBus<EventCostumeChoiceItem>.Post(new EventCostumeChoiceItem(FixtureRig.Costume(CostumeType.Hat), true));

        Assert.NotNull(player.skin.GetCostumeConfig(CostumeType.Hat));
        Assert.Null(opponent.skin.GetCostumeConfig(CostumeType.Hat));
        // One entry shows that the hidden opponent neither dressed nor confirmed, though both
        // models share the bus.
        Assert.Equal(["Hat:hat-cap"], _confirms);
    }

    [Fact]
    public void A_destroyed_model_stops_listening()
    {
        var model = FixtureRig.Spawn(FixtureRig.Sounds(1));
        _host.StepFrame();
        EngineObject.Destroy(model.sceneObject);
        // This frame lets the destruction take effect before the event is posted.
        _host.StepFrame();

        StaticBus<EventCostumeChoiceItem>.Post(new EventCostumeChoiceItem(FixtureRig.Costume(CostumeType.Hat), true));

        Assert.Empty(_confirms);
    }

    /// <summary>
    /// The limit is inclusive: a gap of exactly 2 seconds lets the second animation play. At 1.75
    /// the hello is refused, and track 0 is back to idle because the 1.5 second pose has already
    /// ended.
    /// </summary>
    [Theory]
    [InlineData(1.75f, false)]
    [InlineData(2f, true)]
    [InlineData(2.5f, true)]
    public void Interaction_animations_play_at_most_once_per_two_seconds_of_game_time(float gap, bool second)
    {
        var model = FixtureRig.Spawn(FixtureRig.Sounds(1));
        var sfx = model.GetComponent<CharacterSFX>()!;
        _host.StepFrame();

        model.PlayPose(true);
        _host.Step(gap);
        model.PlayHello();

        Assert.Equal(second ? 2 : 1, sfx.index);
        Assert.Equal(second ? FixtureRig.Hello : gap >= FixtureRig.PoseDuration ? FixtureRig.Idle : FixtureRig.Pose, Track0(model));
    }

    [Fact]
    public void The_cooldown_runs_on_the_scaled_game_clock()
    {
        var model = FixtureRig.Spawn(FixtureRig.Sounds(1));
        var sfx = model.GetComponent<CharacterSFX>()!;
        _host.StepFrame();
        Time.timeScale = 0.5f;

        model.PlayPose(true);
        // At half speed these 3 seconds give 1.5 seconds of game time, short of the cooldown. The
        // further 1 second below adds 0.5 and reaches exactly 2.
        _host.Step(3f);
        model.PlayPose(true);
        Assert.Equal(1, sfx.index);

        _host.Step(1f);
        model.PlayPose(true);
        // The index reaches 2 with a single sound in the list, so it counts plays and does not
        // wrap at the list's length.
        Assert.Equal(2, sfx.index);
    }

    [Fact]
    public void A_pose_without_sound_still_starts_the_cooldown()
    {
        var model = FixtureRig.Spawn(FixtureRig.Sounds(1));
        var sfx = model.GetComponent<CharacterSFX>()!;
        _host.StepFrame();

        model.PlayPose(false);
        Assert.Equal(FixtureRig.Pose, Track0(model));
        model.PlayHello();

        // A sound is available here, so an index of 0 comes from the false argument and from the
        // refused hello, not from an empty list.
        Assert.Equal(0, sfx.index);
        Assert.Equal(FixtureRig.Pose, Track0(model));
    }

    [Fact]
    public void A_model_reads_its_display_name_and_parts()
    {
        var model = FixtureRig.Spawn(FixtureRig.Sounds(1));

        Assert.Equal("Mia", model.nameDisplay);
        Assert.Same(model.GetComponentInChildren<CharacterSkin>(), model.skin);
        Assert.Same(model.GetComponent<CharacterAnimation>(), model.anim);
        Assert.Same(model.GetComponent<CharacterWardrobe>(), model.wardrobe);
        Assert.Equal(2f, Character.playInteractCooldown);
    }

    private static string? Track0(Character model) =>
        model.skin.skeletonAnimation!.state.GetCurrent(CharacterAnimation.layerAll)?.animation.name;

    /// <summary>
    /// RemoveEmptyEntries makes a blank list yield no types; without it Enum.Parse would be handed
    /// an empty name and throw.
    /// </summary>
    private static IEnumerable<CostumeType> Types(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<CostumeType>);
}
