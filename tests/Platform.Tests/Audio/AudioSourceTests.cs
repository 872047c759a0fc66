/*
 * Tests AudioSource playback against simulated time: a test starts a source, steps the host and
 * reads isPlaying and time. Where the sound output matters, a RecordingAudioDevice is set in
 * AudioSettings before Play and shows which voices are live and with what settings. The clips are
 * silent buffers, as only their length and format count.
 */
using Platform;

namespace Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The buffer holds frames times channels, since samples of the channels are interleaved.
    /// </summary>
    private static AudioClip Clip(float seconds, int channels = 1, int frequency = 1000) =>
        AudioClip.Create("tone", new short[(int)(seconds * frequency) * channels], channels, frequency);

    private static AudioSource Source(AudioClip? clip)
    {
        // The clip is assigned after the component is added to an active object, so nothing starts
        // by itself and each test decides when to call Play.
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    [Fact]
    public void A_clip_plays_for_its_length_then_stops_and_rewinds()
    {
        var source = Source(Clip(1f));
        source.Play();
        _host.Step(0.5f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 3);
        // The total of 1.1 s passes the end, and time reads 0 rather than staying at 1.
        _host.Step(0.6f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        var source = Source(Clip(1f));
        source.loop = true;
        source.Play();
        // A single step may span several rounds: 2.25 s wraps twice and leaves 0.25.
        _host.Step(2.25f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(4f)]
    public void Sound_runs_on_real_time_whatever_the_time_scale(float timeScale)
    {
        var source = Source(Clip(1f));
        source.Play();
        Time.timeScale = timeScale;
        _host.Step(0.4f);
        Assert.Equal(0.4f, source.time, 3);
        // 0.4 + 0.7 = 1.1 s of real time ends the clip even with game time stopped.
        _host.Step(0.7f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pitch_speeds_the_clip_up()
    {
        var source = Source(Clip(1f));
        source.pitch = 2f;
        source.Play();
        // At pitch 2, 0.25 s of real time covers 0.5 s of clip, and the next 0.3 s takes it to
        // 1.1, past the end.
        _host.Step(0.25f);
        Assert.Equal(0.5f, source.time, 3);
        _host.Step(0.3f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_paused_source_holds_its_time_and_goes_on_after_unpause()
    {
        var source = Source(Clip(1f));
        source.Play();
        _host.Step(0.3f);
        source.Pause();
        // Far longer than the clip, so time that leaked through the pause would show at once.
        // After UnPause the count goes on as 0.3 + 0.6 = 0.9.
        _host.Step(5f);
        Assert.False(source.isPlaying);
        Assert.Equal(0.3f, source.time, 3);
        source.UnPause();
        _host.Step(0.6f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.9f, source.time, 3);
    }

    [Fact]
    public void A_source_started_inside_a_frame_counts_time_from_the_next_frame()
    {
        var source = Source(Clip(1f));
        source.sceneObject.AddComponent<PlaysOnFirstUpdate>();
        // Play is called from Update within this frame. The frame's 0.1 s had passed before the
        // sound began, so time must still be 0.
        _host.StepFrame(0.1f);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
        _host.StepFrame(0.1f);
        Assert.Equal(0.1f, source.time, 4);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_becomes_active()
    {
        var go = new SceneObject("speaker");
        // Deactivated before the source is added, so the clip can be in place by the time the
        // object wakes. No call to Play follows, so starting on awake must be the default.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip(1f);
        Assert.False(source.isPlaying);
        go.SetActive(true);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_it()
    {
        var device = new RecordingAudioDevice();
        AudioSettings.device = device;
        var a = Source(Clip(1f));
        var b = Source(Clip(1f));
        a.Play();
        b.Play();
        a.enabled = false;
        EngineObject.Destroy(b.sceneObject);
        _host.StepFrames(2, 0.1f);
        Assert.False(a.isPlaying);
        // The destroyed source can't be asked, so the device shows that both voices were stopped.
        Assert.Empty(device.playing);
    }

    [Fact]
    public void One_shots_sound_alongside_without_touching_the_clip_time()
    {
        var source = Source(Clip(2f));
        source.Play();
        // Half a second long, so it still has 0.2 s to run when Stop is called below. isPlaying
        // being false there means that Stop ends one-shots as well.
        source.PlayOneShot(Clip(0.5f), 0.5f);
        _host.Step(0.3f);
        Assert.Equal(0.3f, source.time, 3);
        source.Stop();
        Assert.False(source.isPlaying);

        source.PlayOneShot(Clip(0.5f));
        // The main clip is stopped, so a one-shot alone is enough to count as playing.
        Assert.True(source.isPlaying);
        _host.Step(0.6f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void The_device_follows_volume_mute_and_stops_when_the_clip_ends()
    {
        var device = new RecordingAudioDevice();
        AudioSettings.device = device;
        var source = Source(Clip(1f));
        source.volume = 0.8f;
        source.Play();
        // Keeps the voice number so the checks below also show that volume, mute and loop changes
        // reach the same voice instead of starting a new one.
        var voice = Assert.Single(device.playing).Key;
        Assert.Equal(0.8f, device.playing[voice].volume, 4);

        source.mute = true;
        _host.StepFrame(0.1f);
        Assert.Equal(0f, device.playing[voice].volume);

        source.mute = false;
        source.volume = 0.25f;
        source.loop = true;
        _host.StepFrame(0.1f);
        Assert.Equal(new AudioVoiceSettings(0.25f, 1f, true), device.playing[voice]);

        // The clip is 0.2 s in, so with looping off the next second carries it past its end and
        // the voice must be released.
        source.loop = false;
        _host.Step(1f);
        Assert.Empty(device.playing);
    }

    [Fact]
    public void Seeking_restarts_the_voice_from_the_new_time()
    {
        var device = new RecordingAudioDevice();
        AudioSettings.device = device;
        var clip = Clip(1f);
        var source = Source(clip);
        source.Play();
        source.time = 0.75f;
        // The seek appears as a new start at 0.75, and the single live voice below shows that the
        // first one was stopped.
        Assert.Equal((clip, 0.75), device.started[^1]);
        Assert.Single(device.playing);
        _host.Step(0.3f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Distance_from_the_listener_fades_a_spatial_source()
    {
        var device = new RecordingAudioDevice();
        AudioSettings.device = device;
        new SceneObject("ears").AddComponent<AudioListener>();
        var source = Source(Clip(1f));
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.transform.position = new System.Numerics.Vector3(8f, 0f, 0f);
        source.Play();
        // minDistance / distance is 2 / 8 = 0.25. rolloffMode isn't set, so this also fixes
        // logarithmic as the default.
        Assert.Equal(0.25f, Assert.Single(device.playing).Value.volume, 4);
    }

    [Fact]
    public void Playing_a_disabled_source_or_no_clip_does_nothing()
    {
        var source = Source(Clip(1f));
        source.enabled = false;
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Contains(_host.warnings, w => w.message.Contains("disabled"));

        var empty = Source(null);
        empty.Play();
        empty.PlayOneShot(null);
        Assert.False(empty.isPlaying);
    }

    /// <summary>
    /// One fault per row: three channels, a frequency of zero, and three samples that can't be
    /// split over two channels. ThrowsAny also accepts types derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, 4)]
    [InlineData(2, 0, 4)]
    [InlineData(2, 1000, 3)]
    public void A_clip_refuses_bad_formats(int channels, int frequency, int sampleCount)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new short[sampleCount], channels, frequency));
    }

    [Fact]
    public void A_stereo_clip_counts_frames_not_samples()
    {
        var clip = AudioClip.Create("stereo", new short[44100], 2, 22050);
        Assert.Equal(22050, clip.samples);
        Assert.Equal(1f, clip.length);
    }

    private sealed class PlaysOnFirstUpdate : Behaviour
    {
        private bool _done;

        protected override void Update()
        {
            // Starts the source once only, as a second Play would rewind it and hide the time
            // being measured.
            if (_done) return;
            _done = true;
            GetComponent<AudioSource>()!.Play();
        }
    }
}
