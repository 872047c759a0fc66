/*
 * Checks that tapping a character plays its interaction sounds in list order, starting over after
 * the last, and that a model without sounds does nothing. The tests call PlayInteract on a spawned
 * rig and find what is heard by searching the scene for AudioScript objects that are not idle.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

public sealed class CharacterSFXTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Interaction_sounds_play_in_list_order_round_and_round()
    {
        var model = FixtureRig.Spawn(FixtureRig.Sounds(3));
        var sfx = model.GetComponent<CharacterSFX>()!;
        var played = new List<string>();

        for (var tap = 0; tap < 5; tap++)
        {
            sfx.PlayInteract();
            // Single fails if the previous tap's sound is still playing.
            played.Add(Playing().Single());
            _host.Step(0.1f);
        }

        Assert.Equal(["giggle-0", "giggle-1", "giggle-2", "giggle-0", "giggle-1"], played);
        // The index counts taps and does not wrap; the fourth tap, at index 3, plays sound 0.
        Assert.Equal(5, sfx.index);
    }

    [Fact]
    public void A_model_without_interaction_sounds_stays_silent()
    {
        var sfx = FixtureRig.Spawn().GetComponent<CharacterSFX>()!;

        sfx.PlayInteract();

        Assert.Empty(Playing());
        Assert.Equal(0, sfx.index);
    }

    private static List<string> Playing() =>
        [.. EngineObject.FindObjectsOfType<AudioScript>().Where(s => !s.isIdle).Select(s => s.config!.Clip!.name)];
}
