/*
 * Builds short loops with MusicLoop and checks the rendered samples: exact length, a smooth seam,
 * hits on the grid and the pitches of an arpeggio. SynthesisSignal does the measuring on the
 * channel taken from the built clip. The last tests check that bad patterns are refused while the
 * loop is being described, before Build is called.
 */
using Platform;

namespace Platform.Tests.Audio;

public sealed class SynthesisLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A 10 ms tone at full level with no attack or release, so a hit starts and ends sharply and
    /// the gaps between hits are truly silent.
    /// </summary>
    private static readonly Tone[] s_blip = [Synth.Sine(1000f, 0.01f).Adsr(0, 0, 1, 0)];

    [Theory]
    [InlineData(96f, 4, 4, 44100)]
    [InlineData(120f, 2, 4, 44100)]
    [InlineData(92f, 4, 4, 44100)]   // a beat is not a whole number of frames
    [InlineData(90f, 3, 3, 22050)]
    [InlineData(133.3f, 1, 7, 48000)]
    public void A_loop_lasts_its_whole_beats_to_within_half_a_frame(float bpm, int bars, int beatsPerBar, int rate)
    {
        var clip = new MusicLoop("beats", bpm, bars, beatsPerBar).SampleRate(rate).Drums(s_blip, "x...").Build();

        var beats = clip.lengthAsDouble * bpm / 60;
        // The tolerance is half a frame turned into beats. At 92 BPM, 16 beats take about 460173.9
        // frames, so the clip must round to the nearest whole one.
        Assert.Equal(bars * beatsPerBar, beats, tolerance: 0.5 / rate * bpm / 60);
    }

    [Fact]
    public void A_note_ringing_past_the_end_wraps_into_the_start_so_the_seam_is_smooth()
    {
        // One bar at 120 BPM (2 s); the note holds the last beat and its 0.5 s release runs over the loop point.
        var voice = Synth.Sine("A3", 0f).Adsr(0.01f, 0f, 1f, 0.5f).Gain(0.5f);
        // The pattern has 16 steps: twelve of rest, then A3 held for the four that make up the
        // last beat.
        var clip = new MusicLoop("seam", bpm: 120, bars: 1).Track(voice, ".*12 A3*4").Build();
        var samples = SynthesisSignal.Channel(clip);

        Assert.True(SynthesisSignal.Peak(SynthesisSignal.Window(samples, clip.frequency, 0, 0.1)) > 0.3, "the release sounds at the start");
        // The step from the last sample back to the first may be no larger than the biggest step
        // inside the clip.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= SynthesisSignal.LargestJump(samples), "no jump at the loop point");
    }

    [Fact]
    public void Hits_land_on_their_steps_and_a_short_pattern_repeats_over_the_loop()
    {
        // 120 BPM, 16ths: a step is 0.125 s, so hits on steps 0 and 8 of each bar fall on every whole second.
        var clip = new MusicLoop("grid", bpm: 120, bars: 2).Drums(s_blip, "x... .... x... ....").Build();
        var samples = SynthesisSignal.Channel(clip);

        for (var second = 0; second < 4; second++)
        {
            var onset = second * clip.frequency;
            Assert.InRange(Array.FindIndex(samples, onset, s => s != 0), onset, onset + 1); // a sine starts at zero
            Assert.True(SynthesisSignal.Peak(samples.AsSpan(onset, 400)) > 0.3);
            // The blip is over 441 frames after the onset at 44,100 Hz, so from frame 500 on there
            // must be silence, and the span stops just short of the next hit.
            Assert.Equal(0, SynthesisSignal.Peak(samples.AsSpan(onset + 500, 43_500)));
        }
    }

    [Fact]
    public void An_arpeggio_track_steps_through_each_chord_while_it_lasts()
    {
        var voice = Synth.Sine("A4", 0f).Adsr(0, 0, 1, 0);
        var clip = new MusicLoop("arp", bpm: 120, bars: 1, stepsPerBeat: 2)
            .Arpeggio(voice, "C5*4 A4m*4", ArpPattern.Up, stepsPerNote: 1)
            .Build();
        var samples = SynthesisSignal.Channel(clip);

        // Eighths at 120 BPM are 0.25 s each: C5 E5 G5 C5, then A4 C5 E5 A4.
        string[] expected = ["C5", "E5", "G5", "C5", "A4", "C5", "E5", "A4"];
        for (var step = 0; step < expected.Length; step++)
        {
            // Starts 0.02 s into the step and ends at 0.22 s, clear of the note changes on both
            // sides.
            var window = SynthesisSignal.Window(samples, clip.frequency, step * 0.25 + 0.02, 0.2);
            // A sine crosses zero twice per cycle, so A4 gives about 176 crossings in 0.2 s, and
            // 176 / 0.2 / 2 = 440 Hz. One crossing too many shifts the result by 2.5 Hz, well
            // inside the tolerance.
            var crossingsPerSecond = SynthesisSignal.ZeroCrossings(window) / 0.2 / 2;
            Assert.Equal(Note.Frequency(expected[step]), crossingsPerSecond, tolerance: 10);
        }
    }

    [Theory]
    [InlineData("x..")]          // 3 steps do not divide 16
    [InlineData("")]
    public void A_pattern_that_does_not_fit_the_loop_is_refused(string hits) =>
        Assert.Throws<ArgumentException>(() => new MusicLoop("odd", 100, 1).Drums(s_blip, hits));

    /// <summary>
    /// Four steps do divide 16, so the mark o is the only fault. Throws wants the exact type, which
    /// keeps a bad mark apart from a bad length.
    /// </summary>
    [Theory]
    [InlineData("x.o.")]
    public void An_unknown_hit_mark_is_refused(string hits) =>
        Assert.Throws<FormatException>(() => new MusicLoop("bad", 100, 1).Drums(s_blip, hits));

    /// <summary>
    /// Each row has four steps, so the length fits and the fault is in one step: an unknown note
    /// letter, a length of zero or an unknown chord suffix.
    /// </summary>
    [Theory]
    [InlineData("C4 H2 . .")]
    [InlineData("C4*0 . . .")]
    [InlineData("C4 C4m9 . .")]
    public void An_unknown_step_is_refused(string pattern) =>
        Assert.Throws<FormatException>(() => new MusicLoop("bad", 100, 1).Track(Synth.Sine("A4", 0f), pattern));
}
