/*
 * Checks the synthesiser from note and chord names through single voices to finished clips. Most
 * tests build a tone, render it through Raw or a SoundBuilder of their own, pull out a channel
 * with SynthesisSignal and compare a peak, a crossing count or a frequency's energy with a value
 * worked out by hand. Raw and Steady switch off whatever would blur that value: soft clipping,
 * edge fades and the envelope. Name parsing, arpeggios, melodies and the envelope formula are
 * checked without rendering.
 */
using Platform;

namespace Platform.Tests.Audio;

public sealed class SynthesisToneTests : IDisposable
{
    private const int Rate = Synth.DefaultSampleRate;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A clip with no soft clipping or fades, so samples show exactly what the voices made.</summary>
    private static AudioClip Raw(params Tone[] tones) => new SoundBuilder("raw").SoftClip(false).Fades(0, 0).Add(tones).Build();

    /// <summary>
    /// Zero attack, decay and release with full sustain keep the level at 1 for the whole hold and
    /// add no tail, so the clip is as long as the tone.
    /// </summary>
    private static Tone Steady(Tone tone) => tone.Adsr(0, 0, 1, 0);

    /// <summary>
    /// Octaves start at C and C-1 is 0, so the number is 12 × (octave + 1) plus the semitone: Bb3
    /// is 48 + 10 = 58.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("F#5", 78, 739.989)]
    [InlineData("Bb3", 58, 233.082)]
    [InlineData("C-1", 0, 8.176)]
    public void Note_names_map_to_midi_and_equal_tempered_frequencies(string name, int midi, double hz)
    {
        Assert.Equal(midi, Note.Midi(name));
        Assert.Equal(hz, Note.Frequency(name), 2);
    }

    /// <summary>
    /// G#9 is well formed but would be 128, one above the highest MIDI note, 127.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("A4x")]
    [InlineData("G#9")]
    [InlineData("")]
    public void Anything_but_a_note_name_is_refused(string name) => Assert.Throws<FormatException>(() => Note.Midi(name));

    /// <summary>
    /// The colon parts the octave from a quality that starts with a digit: G3:7 is G3 with a
    /// seventh, 55 + 0, 4, 7, 10.
    /// </summary>
    [Theory]
    [InlineData("C4", new[] { 60, 64, 67 })]
    [InlineData("A3m7", new[] { 57, 60, 64, 67 })]
    [InlineData("G3:7", new[] { 55, 59, 62, 65 })]
    [InlineData("F3maj7", new[] { 53, 57, 60, 64 })]
    [InlineData("B3dim", new[] { 59, 62, 65 })]
    [InlineData("E2:5", new[] { 40, 47 })]
    public void Chord_names_give_their_notes(string name, int[] notes) => Assert.Equal(notes, Chord.Parse(name));

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void A_rendered_A4_has_its_frequency(Waveform waveform)
    {
        var samples = SynthesisSignal.Channel(Raw(Steady(Synth.Tone(waveform, "A4", 1f)).Gain(0.5f)));

        // One second at 440 Hz has 880 crossings; the margin of two covers the edges of the clip.
        Assert.InRange(SynthesisSignal.ZeroCrossings(samples), 878, 882);
        var atPitch = SynthesisSignal.Power(samples, 440, Rate);
        // 415.3 and 466.2 Hz are the semitones on either side of A4, so a slightly mistuned voice
        // fails even where the crossing count might let it through.
        Assert.True(atPitch > 100 * SynthesisSignal.Power(samples, 415.3, Rate), "energy a semitone below");
        Assert.True(atPitch > 100 * SynthesisSignal.Power(samples, 466.2, Rate), "energy a semitone above");
    }

    [Fact]
    public void A_glide_moves_the_pitch_from_start_to_end_over_the_hold()
    {
        var samples = SynthesisSignal.Channel(Raw(Steady(Synth.Sine(220f, 1f).GlideTo(880f))));

        // At a steady 220 Hz, 0.05 s holds 22 crossings and at 880 Hz it holds 88. The pitch is
        // already rising in the first window and still rising in the last, so the ranges lean
        // above 22 and below 88.
        Assert.InRange(SynthesisSignal.ZeroCrossings(SynthesisSignal.Window(samples, Rate, 0, 0.05)), 21, 24);
        Assert.InRange(SynthesisSignal.ZeroCrossings(SynthesisSignal.Window(samples, Rate, 0.95, 0.05)), 83, 88);
    }

    /// <summary>
    /// The last row is 0.19 s into a 0.2 s release from the sustain level: 0.5 × 0.01 / 0.2 =
    /// 0.025.
    /// </summary>
    [Theory]
    [InlineData(0.05, 0.5)]   // half-way up the attack
    [InlineData(0.1, 1.0)]    // top of the attack
    [InlineData(0.15, 0.75)]  // half-way down the decay
    [InlineData(0.3, 0.5)]    // sustain while held
    [InlineData(0.5, 0.25)]   // half-way through the release after the 0.4 s hold
    [InlineData(0.59, 0.025)]
    public void The_envelope_shapes_the_level_at_the_right_times(double time, double level)
    {
        var clip = Raw(Synth.Sine(1000f, 0.4f).Adsr(0.1f, 0.1f, 0.5f, 0.2f).Gain(0.5f));
        var samples = SynthesisSignal.Channel(clip);

        // The clip runs for the 0.4 s hold plus the 0.2 s release.
        Assert.Equal(0.6, clip.lengthAsDouble, 3);
        // A 1000 Hz cycle lasts 1 ms, so the 2 ms window spans two of them and its peak follows
        // the envelope. The factor 0.5 is the tone's gain.
        Assert.Equal(level * 0.5, SynthesisSignal.Peak(SynthesisSignal.Window(samples, Rate, time - 0.001, 0.002)), tolerance: 0.01);
    }

    /// <summary>
    /// The hold ends half-way up a 0.2 s attack, at level 0.5. The release then falls from there
    /// and not from 1: 0.25 after half of its 0.2 s, and 0 at 0.3 s.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.5)]
    [InlineData(0.2, 0.25)]
    [InlineData(0.3, 0.0)]
    public void Letting_go_during_the_attack_releases_from_the_level_reached(double time, double level) =>
        Assert.Equal(level, new Envelope(0.2f, 0f, 1f, 0.2f).Level(time, hold: 0.1), 6);

    [Fact]
    public void Tremolo_dips_the_level_by_its_depth_half_a_cycle_in()
    {
        var samples = SynthesisSignal.Channel(Raw(Steady(Synth.Sine(1000f, 1f)).Tremolo(2f, 0.6f).Gain(0.5f)));

        Assert.Equal(0.5, SynthesisSignal.Peak(SynthesisSignal.Window(samples, Rate, 0.0, 0.002)), tolerance: 0.01);
        // At 2 Hz half a cycle is 0.25 s, where a depth of 0.6 leaves 0.5 × (1 - 0.6) = 0.2.
        Assert.Equal(0.2, SynthesisSignal.Peak(SynthesisSignal.Window(samples, Rate, 0.249, 0.002)), tolerance: 0.01);
    }

    /// <summary>
    /// A cutoff of 0 means that the row leaves that filter off. A one-pole low-pass passes 1 / √(1
    /// + (f / cutoff)²), which for 5000 Hz over 500 Hz is about 0.0995.
    /// </summary>
    [Theory]
    [InlineData(5000f, 500f, 0f, 0.07, 0.14)]   // a decade above a low-pass: about a tenth
    [InlineData(100f, 500f, 0f, 0.9, 1.0)]
    [InlineData(200f, 0f, 5000f, 0.0, 0.08)]    // far below a high-pass
    [InlineData(5000f, 0f, 200f, 0.9, 1.0)]
    public void One_pole_filters_pass_and_cut_the_right_side_of_their_cutoff(float hz, float lowPass, float highPass, double min, double max)
    {
        var tone = Steady(Synth.Sine(hz, 0.5f)).Gain(0.5f);
        if (lowPass > 0) tone = tone.LowPass(lowPass);
        if (highPass > 0) tone = tone.HighPass(highPass);
        var samples = SynthesisSignal.Channel(Raw(tone));

        // Measuring from 0.25 s on skips the filter's settling at the start, and dividing by the
        // gain of 0.5 leaves the pass ratio.
        Assert.InRange(SynthesisSignal.Peak(SynthesisSignal.Window(samples, Rate, 0.25, 0.2)) / 0.5, min, max);
    }

    [Fact]
    public void The_same_tones_render_the_same_samples_and_noise_follows_its_seed()
    {
        // Only the noise voice takes the seed, so a difference between seeds 7 and 8 has to come
        // from the noise.
        AudioClip Render(uint seed) => new SoundBuilder("det").Stereo()
            .Add(Synth.PinkNoise(0.2f, seed).LowPass(800f, 3000f).Pan(-0.3f))
            .Add(Synth.Square("C5", 0.2f, 0.3f).Vibrato(6f, 0.5f).Pan(0.4f))
            .Normalize(0.8f)
            .Build();

        Assert.True(Render(7).data.SequenceEqual(Render(7).data));
        Assert.False(Render(7).data.SequenceEqual(Render(8).data));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Many_loud_voices_saturate_at_full_scale_and_never_wrap_around(bool softClip)
    {
        // Sixty-four full-level squares add up to far more than 16 bits hold; a plain cast of the
        // sum could flip its sign.
        var square = Steady(Synth.Square(100f, 0.1f));
        var clip = new SoundBuilder("crowd").SoftClip(softClip).Fades(0, 0).Add(Enumerable.Repeat(square, 64)).Build();
        var samples = clip.data;

        // 100 Hz: the first half cycle is 220 samples high, the next 220 low.
        for (var i = 2; i < 218; i++) Assert.True(samples[i] > 32000, $"sample {i} is {samples[i]}");
        // A cycle is 441 samples, so the wave turns after about 220; both loops stay a few samples
        // away from the edges.
        for (var i = 222; i < 438; i++) Assert.True(samples[i] < -32000, $"sample {i} is {samples[i]}");
    }

    [Fact]
    public void Normalising_sets_the_loudest_sample_to_the_target_peak()
    {
        var clip = new SoundBuilder("quiet").Add(Synth.Triangle("E4", 0.3f).Gain(0.05f)).Normalize(0.5f).Build();

        // The voice is far quieter than 0.5, so this needs the level raised, not just limited. The
        // tolerance is about three 16-bit steps.
        Assert.InRange(SynthesisSignal.Peak(SynthesisSignal.Channel(clip)), 0.4999, 0.5001);
    }

    [Fact]
    public void Clip_ends_are_faded_so_a_cut_off_tone_does_not_click()
    {
        var tone = Steady(Synth.Square(100f, 1f));
        // At 100 Hz, 0.1025 s is 10.25 cycles, so the cut falls in the middle of a high half
        // cycle. This builder keeps its default fades, while the next one sets them to zero.
        var faded = new SoundBuilder("faded").Add(tone).Length(0.1025f).Build().data;
        var cut = new SoundBuilder("cut").Add(tone).Length(0.1025f).Fades(0, 0).Build().data;

        Assert.Equal(0, faded[0]);
        Assert.Equal(0, faded[^1]);
        Assert.True(Math.Abs(cut[^1]) > 20000, "without fades the clip ends mid-wave");
    }

    /// <summary>
    /// Pan only turns down the far side: at the centre both channels have the full level, and at
    /// 0.5 the left one drops to 0.7071 while the right one stays at 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1.0, 0.0)]
    [InlineData(0f, 1.0, 1.0)]
    [InlineData(1f, 0.0, 1.0)]
    [InlineData(0.5f, 0.7071, 1.0)]
    public void Pan_puts_the_energy_in_the_right_channel(float pan, double left, double right)
    {
        var clip = new SoundBuilder("pan").Stereo().SoftClip(false).Add(Steady(Synth.Sine(500f, 0.2f)).Gain(0.5f).Pan(pan)).Build();

        Assert.Equal(left * 0.5, SynthesisSignal.Peak(SynthesisSignal.Channel(clip, 0)), tolerance: 0.01);
        Assert.Equal(right * 0.5, SynthesisSignal.Peak(SynthesisSignal.Channel(clip, 1)), tolerance: 0.01);
    }

    [Fact]
    public void A_mono_sound_ignores_pan()
    {
        var clip = Raw(Steady(Synth.Sine(500f, 0.2f)).Gain(0.5f).Pan(1f));

        Assert.Equal(0.5, SynthesisSignal.Peak(SynthesisSignal.Channel(clip)), tolerance: 0.01);
    }

    [Theory]
    [InlineData(ArpPattern.Up, new[] { 60, 64, 67, 72, 76, 79 })]
    [InlineData(ArpPattern.Down, new[] { 79, 76, 72, 67, 64, 60 })]
    [InlineData(ArpPattern.UpDown, new[] { 60, 64, 67, 72, 76, 79, 76, 72, 67, 64 })]
    public void An_arpeggio_walks_its_chord_over_the_octaves_one_note_per_step(ArpPattern pattern, int[] midi)
    {
        // The voice gives the start of 0.5 s and the length of 0.1 s, and the chord replaces its
        // A4. Steps of 0.05 s therefore make neighbouring notes overlap. UpDown plays the top note
        // once and stops before the bottom one, so that repeating it would not double either.
        var notes = Synth.Arpeggio(Synth.Sine("A4", 0.1f).At(0.5f), "C4", pattern, noteSeconds: 0.05f, octaves: 2);

        Assert.Equal(midi.Select(m => Note.Frequency(m)), notes.Select(n => n.frequency));
        Assert.Equal(midi.Select((_, i) => 0.5f + i * 0.05f), notes.Select(n => n.start), new FloatTolerance(1e-5f));
        Assert.All(notes, n => Assert.Equal(0.1f, n.duration));
    }

    [Fact]
    public void A_random_arpeggio_is_repeatable_and_stays_in_the_chord()
    {
        var voice = Synth.Sine("A4", 0.1f).Seed(42);
        var first = Synth.Arpeggio(voice, "D4m7", ArpPattern.Random, 0.05f, cycles: 3);
        var again = Synth.Arpeggio(voice, "D4m7", ArpPattern.Random, 0.05f, cycles: 3);
        // The arpeggio covers a single octave by default, so these four pitches are all it may
        // use. Exact comparison works because both sides should come from the same
        // note-to-frequency calculation.
        var chord = Chord.Parse("D4m7").Select(m => Note.Frequency(m)).ToArray();

        Assert.Equal(first.Select(n => n.frequency), again.Select(n => n.frequency));
        Assert.All(first, n => Assert.Contains(n.frequency, chord));
        Assert.True(first.Select(n => n.frequency).Distinct().Count() > 1);
    }

    [Fact]
    public void A_melody_places_notes_holds_rests_and_chords_on_its_steps()
    {
        // Each step is 0.1 s and replaces the voice's zero length. The dash extends E5 to 0.2 s,
        // the dot is a silent step, the bar takes no time, and *3 holds G5 for three steps. C4m
        // then puts three notes on the step at 0.7 s.
        var tones = Synth.Melody(Synth.Sine("A4", 0f), 0.1f, "C5 E5 - . | G5*3 C4m");

        Assert.Equal(
            [(523.25f, 0f, 0.1f), (659.26f, 0.1f, 0.2f), (783.99f, 0.4f, 0.3f), (261.63f, 0.7f, 0.1f), (311.13f, 0.7f, 0.1f), (392f, 0.7f, 0.1f)],
            tones.Select(t => (MathF.Round(t.frequency, 2), MathF.Round(t.start, 4), MathF.Round(t.duration, 4))));
    }

    [Fact]
    public void Then_starts_a_tone_where_the_previous_hold_ends()
    {
        var clip = new SoundBuilder("two").SoftClip(false).Fades(0, 0)
            .Add(Steady(Synth.Sine(1000f, 0.1f)).At(0.05f))
            .Then(Steady(Synth.Sine(1000f, 0.1f)).Delay(0.1f))
            .Build();
        var samples = SynthesisSignal.Channel(clip);

        Assert.Equal(0.35, clip.lengthAsDouble, 3);
        Assert.Equal(0, SynthesisSignal.Peak(SynthesisSignal.Window(samples, Rate, 0.151, 0.098)));
        Assert.True(SynthesisSignal.Peak(SynthesisSignal.Window(samples, Rate, 0.25, 0.01)) > 0.9);
    }

    [Fact]
    public void A_sound_with_nothing_in_it_is_refused() =>
        Assert.Throws<InvalidOperationException>(() => new SoundBuilder("empty").Build());

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is what guarantees that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
