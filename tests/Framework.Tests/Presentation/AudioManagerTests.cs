/*
 * Follows AudioScript players through AudioManager's pool, from Play to clip end, stop or fade,
 * and back to idle. Tests start short synthetic tones, advance a HeadlessHost by seconds and read
 * the player's audio source, isIdle and the manager's idleCount. Time moves only through
 * host.Step, so each assertion sits just before or just after a moment worked out from the clip
 * and fade lengths. Volumes are the saved volume for the audio type times the config's scale.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class AudioManagerTests
{
    /// <summary>
    /// Renders a tone of the given length, since the tests time everything by the end of the clip.
    /// </summary>
    private static AudioConfig Config(float seconds, AudioType type = AudioType.Sound, float volumeScale = 1f) =>
        new() { Clip = Synth.Render("tone", Synth.Sine(440f, seconds)), Type = type, VolumeScale = volumeScale };

    /// <summary>
    /// Play returns null only for a config without a clip in these tests, and Config always sets
    /// one, so the result is taken as present.
    /// </summary>
    private static AudioScript Play(AudioConfig config, bool loop = false) => AudioManager.Play(config, loop)!;

    [Fact]
    public void A_config_without_a_clip_plays_nothing_and_takes_no_player()
    {
        using var host = new HeadlessHost();

        Assert.Null(AudioManager.Play(new AudioConfig(), false));
        Assert.Null(AudioManager.Play(new AudioConfig(), true));

        // The search includes inactive objects, so not even a template may have been made.
        Assert.Empty(EngineObject.FindObjectsOfType<AudioScript>(true));
    }

    [Fact]
    public void Players_are_copies_of_an_inactive_template_kept_under_the_manager()
    {
        using var host = new HeadlessHost();
        var player = Play(Config(1f));
        var manager = AudioManager.instance!;

        // Single also proves that one Play leaves exactly two players, the template and its copy.
        var template = EngineObject.FindObjectsOfType<AudioScript>(true).Single(p => !ReferenceEquals(p, player));
        Assert.Equal("VAreruduru.Runtime.AudioScript", template.sceneObject.name);
        Assert.False(template.sceneObject.activeSelf);
        Assert.Same(manager.transform, template.transform.parent);
        Assert.Same(manager.transform, player.transform.parent);
        Assert.True(player.sceneObject.activeSelf);
        Assert.True(player.audioSource.isPlaying);
    }

    /// <summary>
    /// At time scale 0 game time stands still, yet the player must still come back between 1.4 and
    /// 1.6 seconds, so its end has to be counted in unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_one_shot_returns_its_player_to_the_pool_when_the_clip_ends_whatever_the_time_scale(float timeScale)
    {
        using var host = new HeadlessHost();
        Time.timeScale = timeScale;
        var player = Play(Config(1.5f));

        host.Step(1.4f);
        Assert.False(player.isIdle);
        Assert.True(player.audioSource.isPlaying);

        host.Step(0.2f);
        Assert.True(player.isIdle);
        Assert.False(player.sceneObject.activeSelf);
        Assert.Equal(1, AudioManager.instance!.idleCount);
    }

    [Fact]
    public void Sounds_started_in_the_same_frame_get_different_players_which_are_reused_afterwards()
    {
        using var host = new HeadlessHost();
        var config = Config(0.5f);
        var first = Play(config);
        var second = Play(config);
        Assert.NotSame(first, second);

        host.Step(0.6f);
        var again = new[] { Play(config), Play(config) };

        // Compared as sets, because the order in which the pool hands players out is not part of
        // the rule.
        Assert.Equal(new[] { first, second }.ToHashSet(), again.ToHashSet());
        Assert.Equal(0, AudioManager.instance!.idleCount);
    }

    [Fact]
    public void A_looping_sound_keeps_its_player_until_a_fade_out_ends_it()
    {
        using var host = new HeadlessHost();
        var player = Play(Config(1f, volumeScale: 0.8f), loop: true);

        host.Step(3.5f);
        Assert.False(player.isIdle);
        Assert.True(player.audioSource.isPlaying);

        player.FadeOut(0.5f);
        host.Step(0.25f);
        // Halfway through the fade the volume is half of the 0.8 target, about 0.4.
        Assert.InRange(player.audioSource.volume, 0.3f, 0.5f);
        Assert.False(player.isIdle);

        host.Step(0.3f);
        Assert.True(player.isIdle);
        Assert.False(player.audioSource.isPlaying);
    }

    [Fact]
    public void A_fade_out_starts_from_the_target_volume_not_the_momentary_one()
    {
        using var host = new HeadlessHost();
        var player = Play(Config(1f), loop: true);
        // Stands for a volume caught in the middle of another change. Half a second into the fade,
        // a start from the target of 1 gives 0.5, while a start from 0.1 would give 0.05.
        player.audioSource.volume = 0.1f;

        player.FadeOut(1f);
        host.Step(0.5f);

        Assert.InRange(player.audioSource.volume, 0.4f, 0.6f);
    }

    /// <summary>
    /// The fade is cut to the clip length: 5 seconds on a 2 second clip reaches the target at 2. In
    /// the first row the volume is 0.25 after 0.25 seconds, 0.5 once the fade is over, and the
    /// player goes idle around 2 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(5f, 2f, 2f)]
    public void A_fade_in_rises_to_the_target_volume_within_the_clip_and_the_sound_stops_at_the_clip_end(
        float fade, float clipSeconds, float fadeEnds)
    {
        using var host = new HeadlessHost();
        var config = Config(clipSeconds, volumeScale: 0.5f);
        var player = Play(config);

        player.PlayFadeIn(config, fade, false);
        // Silence must be set at once, or the first frame would sound at full volume.
        Assert.Equal(0f, player.audioSource.volume);

        host.Step(fadeEnds / 2f);
        Assert.InRange(player.audioSource.volume, 0.2f, 0.3f);

        host.Step(fadeEnds / 2f + 0.02f);
        Assert.Equal(0.5f, player.audioSource.volume, 3);

        host.Step(clipSeconds - fadeEnds - 0.1f);
        Assert.False(player.isIdle);
        host.Step(0.15f);
        Assert.True(player.isIdle);
    }

    [Fact]
    public void A_looping_fade_in_stays_at_the_target_volume_until_stopped()
    {
        using var host = new HeadlessHost();
        var config = Config(1f);
        var player = Play(config, loop: true);

        player.PlayFadeIn(config, 0.5f, true);
        // Four times the clip length, so a timer set for the clip end would have shown itself.
        host.Step(4f);

        Assert.False(player.isIdle);
        Assert.Equal(1f, player.audioSource.volume);
        player.Stop();
        Assert.True(player.isIdle);
    }

    /// <summary>
    /// The first two rows give 0.5 * 0.8 = 0.4 and 0.25 * 0.8 = 0.2. In the last two the other
    /// type's volume is 0, which must neither lower nor mute this one.
    /// </summary>
    [Theory]
    [InlineData(AudioType.Sound, 0.5f, 1f, 0.4f)]
    [InlineData(AudioType.Music, 0.5f, 0.25f, 0.2f)]
    [InlineData(AudioType.Sound, 1f, 0f, 0.8f)]
    [InlineData(AudioType.Music, 0f, 1f, 0.8f)]
    public void Music_and_sounds_follow_their_own_saved_volume_times_the_config_scale(
        AudioType type, float sound, float music, float expected)
    {
        using var host = new HeadlessHost();
        PDataMaster.soundVolume = sound;
        PDataMaster.musicVolume = music;

        var player = Play(Config(1f, type, volumeScale: 0.8f));

        Assert.Equal(expected, player.audioSource.volume, 5);
        Assert.False(player.audioSource.mute);
    }

    /// <summary>
    /// A muted sound keeps playing, so raising the volume lets it be heard from where it is. The
    /// idle player is updated too, otherwise its next use could start muted.
    /// </summary>
    [Fact]
    public void At_volume_zero_sounds_play_muted_and_raising_it_unmutes_playing_and_idle_players_at_once()
    {
        using var host = new HeadlessHost();
        PDataMaster.soundVolume = 0f;
        var idle = Play(Config(0.2f));
        var playing = Play(Config(2f));
        host.Step(0.3f);
        Assert.True(idle.isIdle);
        Assert.True(playing.audioSource.mute);
        Assert.True(playing.audioSource.isPlaying);

        PDataMaster.soundVolume = 1f;

        Assert.All(new[] { idle, playing }, p => Assert.False(p.audioSource.mute));
        Assert.All(new[] { idle, playing }, p => Assert.Equal(1f, p.audioSource.volume));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_d_settings_and_the_position_reach_the_player(bool is3D)
    {
        using var host = new HeadlessHost();
        var config = new AudioConfig
        {
            Clip = Synth.Render("tone", Synth.Sine(440f, 1f)),
            Is3D = is3D,
            Distance = new Vector2(2f, 20f),
        };

        var player = AudioManager.Play(config, new Vector3(3f, 4f, 0f), false)!;

        // Only the blend depends on Is3D; rolloff and distances are set in both cases, with
        // Distance.X as the minimum and Y as the maximum.
        Assert.Equal(is3D ? 1f : 0f, player.audioSource.spatialBlend);
        Assert.Equal(AudioRolloffMode.Linear, player.audioSource.rolloffMode);
        Assert.Equal(2f, player.audioSource.minDistance);
        Assert.Equal(20f, player.audioSource.maxDistance);
        Assert.Equal(new Vector3(3f, 4f, 0f), player.position);
    }

    /// <summary>
    /// The first sound would have ended at 1 second. The player is taken again at 0.2 and runs to
    /// 2.2, so a timer left over from the first use would cut the loop off.
    /// </summary>
    [Fact]
    public void A_stopped_player_taken_again_is_not_stopped_by_the_timer_of_its_earlier_sound()
    {
        using var host = new HeadlessHost();
        var player = Play(Config(1f));
        host.Step(0.2f);
        player.Stop();

        var reused = Play(Config(1f), loop: true);
        host.Step(2f);

        Assert.Same(player, reused);
        Assert.False(reused.isIdle);
        Assert.True(reused.audioSource.isPlaying);
    }

    public static TheoryData<string> WaysToGoIdle => new() { "clip end", "stop", "fade out", "return" };

    [Theory]
    [MemberData(nameof(WaysToGoIdle))]
    public void A_player_that_is_already_idle_is_not_pooled_twice_when_stopped_again(string wayToGoIdle)
    {
        using var host = new HeadlessHost();
        var player = Play(Config(0.5f));
        GoIdle(host, player, wayToGoIdle);
        Assert.True(player.isIdle);

        // Two more returns of a player already in the pool. If they were counted, idleCount would
        // pass 1 and the next two Play calls could get the same player.
        player.Stop();
        AudioManager.ReturnPool(player);
        Assert.Equal(1, AudioManager.instance!.idleCount);

        var first = Play(Config(3f), loop: true);
        var second = Play(Config(3f), loop: true);
        Assert.NotSame(first, second);
        host.Step(0.5f);
        Assert.True(first.audioSource.isPlaying);
        Assert.True(second.audioSource.isPlaying);
    }

    /// <summary>
    /// With the manager gone there is no pool to go back to, so Stop leaves the player not idle and
    /// logs no error.
    /// </summary>
    [Fact]
    public void After_the_manager_is_gone_at_quit_stopping_a_player_does_nothing()
    {
        using var host = new HeadlessHost();
        var player = Play(Config(1f), loop: true);

        host.Quit();
        player.Stop();

        Assert.True(AudioManager.isDestroyed);
        Assert.False(player.isIdle);
        Assert.Empty(host.errors);
    }

    /// <summary>
    /// Expects a player started with a 0.5 second clip: 0.6 seconds pass its end, and 0.2 pass the
    /// 0.1 second fade. The other two ways work at once without a step.
    /// </summary>
    private static void GoIdle(HeadlessHost host, AudioScript player, string how)
    {
        switch (how)
        {
            case "clip end": host.Step(0.6f); break;
            case "stop": player.Stop(); break;
            case "fade out": player.FadeOut(0.1f); host.Step(0.2f); break;
            default: AudioManager.ReturnPool(player); break;
        }
    }
}
