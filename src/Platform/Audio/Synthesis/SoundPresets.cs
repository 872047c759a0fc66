namespace Platform;

/// <summary>
/// Ready-made sounds, and worked examples of the synthesiser: each is a few lines of <see cref="Synth"/>,
/// <see cref="SoundBuilder"/> or <see cref="MusicLoop"/>. Every call renders a new clip; keep the one you use.
/// </summary>
public static class SoundPresets
{
    /// <summary>A short, dry tick for buttons.</summary>
    public static AudioClip UiClick() => new SoundBuilder("ui click")
        .Add(Synth.Triangle(1600f, 0.012f).GlideTo(1100f).Adsr(0.0005f, 0.012f, 0f, 0.006f))
        .Add(Synth.WhiteNoise(0.004f, seed: 3).HighPass(4000f).Adsr(0.0002f, 0.006f, 0f, 0.002f).Gain(0.3f))
        .Normalize(0.6f)
        .Build();

    /// <summary>A rising bubble for things appearing.</summary>
    public static AudioClip SoftPop() => new SoundBuilder("soft pop")
        .Add(Synth.Sine(320f, 0.05f).GlideTo(760f).Adsr(0.002f, 0.07f, 0f, 0.02f))
        .Add(Synth.Sine(640f, 0.03f).GlideTo(1500f).Adsr(0.001f, 0.04f, 0f, 0.01f).Gain(0.25f))
        .Normalize(0.6f)
        .Build();

    /// <summary>A bright two-octave bell arpeggio that glitters left and right: gems, coins, rewards.</summary>
    public static AudioClip Sparkle()
    {
        var bell = Synth.Sine("B5", 0.05f).Shape(Envelope.Pluck(0.35f)).Tremolo(18f, 0.3f);
        var notes = Synth.Arpeggio(bell, "B5", ArpPattern.Up, noteSeconds: 0.045f, octaves: 2);
        for (var i = 0; i < notes.Length; i++) notes[i] = notes[i].Pan(i % 2 == 0 ? -0.5f : 0.5f);
        return new SoundBuilder("sparkle")
            .Stereo()
            .Add(notes)
            .Add(Synth.Triangle("B7", 0.02f).Delay(0.23f).Shape(Envelope.Pluck(0.4f)).Gain(0.15f))
            .Normalize(0.7f)
            .Build();
    }

    /// <summary>Air rushing past: pink noise swelling while its filter opens.</summary>
    public static AudioClip Whoosh() => new SoundBuilder("whoosh")
        .Add(Synth.PinkNoise(0.25f, seed: 5).Adsr(0.15f, 0.1f, 0.6f, 0.2f).LowPass(300f, toHz: 4000f))
        .Add(Synth.WhiteNoise(0.2f, seed: 6).Adsr(0.18f, 0f, 1f, 0.12f).HighPass(5000f).Gain(0.15f))
        .Normalize(0.7f)
        .Build();

    /// <summary>A brassy rising arpeggio landing on a held major chord with vibrato: a win.</summary>
    public static AudioClip SuccessFanfare()
    {
        var brass = Synth.Square("C5", 0f, duty: 0.3f).Adsr(0.01f, 0.08f, 0.7f, 0.15f).LowPass(3500f).Gain(0.5f);
        var chord = Synth.Chord(brass.At(0.3f).For(0.5f).Vibrato(5.5f, 0.12f), "C5");
        for (var i = 0; i < chord.Length; i++) chord[i] = chord[i].Pan((i - 1) * 0.4f);
        return new SoundBuilder("success fanfare")
            .Stereo()
            .Add(Synth.Melody(brass, 0.1f, "G4 C5 E5"))
            .Add(chord)
            .Add(Synth.Sine("C3", 0.5f).At(0.3f).Adsr(0.01f, 0.3f, 0.5f, 0.15f).Gain(0.6f))
            .Normalize(0.8f)
            .Build();
    }

    /// <summary>A dull low thump with a sagging undertone: a miss or a loss.</summary>
    public static AudioClip FailThud() => new SoundBuilder("fail thud")
        .Add(Synth.Sine(110f, 0.3f).GlideTo(48f).Adsr(0.002f, 0.35f, 0f, 0.1f))
        .Add(Synth.Triangle("E2", 0.3f).GlideTo("A1").Adsr(0.01f, 0.2f, 0.4f, 0.15f).LowPass(400f).Gain(0.4f))
        .Add(Synth.PinkNoise(0.04f, seed: 9).LowPass(600f).Adsr(0.001f, 0.06f, 0f, 0.02f).Gain(0.5f))
        .Normalize(0.8f)
        .Build();

    /// <summary>
    /// Four bars of easy lounge at 96 BPM (exactly 10 s): Fmaj7, Em7, Dm7, G7 on a soft pad, a rippling electric
    /// piano, a plucked bass and brushed drums. The pad's release carries over the loop point.
    /// </summary>
    public static AudioClip LoungeLoop()
    {
        var pad = Synth.Triangle("C4", 0f).Adsr(0.3f, 0f, 1f, 0.6f).LowPass(1200f).Tremolo(3f, 0.2f).Gain(0.2f);
        var keys = Synth.Sine("C4", 0f).Shape(Envelope.Pluck(0.4f)).Gain(0.25f).Pan(0.3f);
        var bass = Synth.Triangle("C2", 0f).Adsr(0.005f, 0.25f, 0.4f, 0.08f).LowPass(900f).Gain(0.6f).Pan(-0.1f);
        return new MusicLoop("lounge loop", bpm: 96, bars: 4)
            .Stereo()
            .Track(pad, "F3maj7*16 | E3m7*16 | D3m7*16 | G3:7*16")
            .Arpeggio(keys, "F4maj7*16 | E4m7*16 | D4m7*16 | G4:7*16", ArpPattern.UpDown, octaves: 1, stepsPerNote: 2)
            .Track(bass, "F2*3 . F2 . C3*2 F2*4 A2*2 C3*2 | E2*3 . E2 . B2*2 E2*4 G2*2 B2*2 | "
                       + "D2*3 . D2 . A2*2 D2*4 F2*2 A2*2 | G2*3 . G2 . D3*2 G2*4 B2*2 D3*2")
            .Drums(DrumKit.Kick(), "x....... x.x.....", gain: 0.8f)
            .Drums(DrumKit.Snare(), "....x... ....x...", gain: 0.35f)
            .Drums(DrumKit.Hat(), "x.x.x.x. x.x.x.X.", gain: 0.5f)
            .Normalize(0.8f)
            .Build();
    }
}
