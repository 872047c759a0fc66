/*
 * Builds six short music loops from code: each method makes a few synth voices, hands them to a
 * MusicLoop with note and drum patterns written as text, and returns the normalised clip. Nothing
 * is stored between calls, so every call renders anew; GameMusicLibrary runs each method in its
 * own task, keeps the results and finds them by position. In the patterns a bar line separates the
 * four bars, a dot is a rest and *n holds a note for n steps. Each bar adds up to 16 steps in
 * every part, and the parts follow the same four chords, so a changed chord or length must be
 * changed in all of them.
 */
using Platform;

namespace Game;

/// <summary>
/// The game's music, synthesised: a seamless loop for the home screen, one for each group of battle themes
/// (beach, prom, school, casual) and one for the battle show, each with its own tempo, key, instruments and beat.
/// </summary>
public static class GameMusic
{
    /// <summary>Bright, bouncy pop for the studio: C, Am, F, G at 112 BPM with plucked keys and claps.</summary>
    public static AudioClip Home()
    {
        // Sustain 1 leaves nothing to decay to, hence the decay of 0: after a quarter-second
        // attack the chord holds level through its 16 steps.
        var pad = Synth.Triangle("C4", 0f).Adsr(0.25f, 0f, 1f, 0.5f).LowPass(1600f).Gain(0.16f);
        var pluck = Synth.Square("C5", 0f, 0.25f).Shape(Envelope.Pluck(0.22f)).LowPass(3200f).Gain(0.12f).Pan(0.25f);
        // The pitch given here is not the melody's: the track below opens this C5 voice on E5, so
        // pitches are changed in the pattern, not here.
        var bell = Synth.Sine("C5", 0f).Shape(Envelope.Pluck(0.5f)).Gain(0.22f).Pan(-0.2f);
        var bass = Synth.Triangle("C2", 0f).Adsr(0.005f, 0.2f, 0.5f, 0.06f).LowPass(800f).Gain(0.55f);
        // The pluck repeats the pad's chords one octave higher. At 2 steps per note a 16-step
        // chord gets 8 notes, which the three tones of a triad do not divide evenly. The voice
        // gains set the balance between parts; Normalize comes after all of them and sets the
        // level of the whole mix.
        return new MusicLoop("home", bpm: 112, bars: 4)
            .Stereo()
            .Track(pad, "C4*16 | A3m*16 | F3*16 | G3*16")
            .Arpeggio(pluck, "C5*16 | A4m*16 | F4*16 | G4*16", ArpPattern.Up, octaves: 1, stepsPerNote: 2)
            .Track(bell, "E5*3 G5*3 C6*2 . .*7 | E5*3 A5*3 C6*2 B5*4 A5*4 | F5*3 A5*3 C6*2 .*8 | G5*3 B5*3 D6*6 .*4")
            .Track(bass, "C2*3 . C2*2 C3*2 .*2 C2*2 G2*4 | A1*3 . A1*2 A2*2 .*2 A1*2 E2*4 | F1*3 . F1*2 F2*2 .*2 F1*2 C2*4 | G1*3 . G1*2 G2*2 .*2 G1*2 D2*4")
            .Drums(DrumKit.Kick(), "x.......x.......", gain: 0.75f)
            .Drums(DrumKit.Snare(), "....x.......x...", gain: 0.32f)
            .Drums(DrumKit.Hat(), "..x...x...x...X.", gain: 0.4f)
            .Normalize(0.75f)
            .Build();
    }

    /// <summary>Sunny island lilt for the beach: marimba over a skipping beat, C, G, Am, F at 104 BPM.</summary>
    public static AudioClip Beach()
    {
        var marimba = Synth.Sine("C5", 0f).Shape(Envelope.Pluck(0.16f)).Gain(0.32f).Pan(0.2f);
        var steel = Synth.Triangle("C5", 0f).Shape(Envelope.Pluck(0.35f)).Vibrato(5f, 0.08f).Gain(0.2f).Pan(-0.25f);
        var bass = Synth.Sine("C2", 0f).Adsr(0.005f, 0.25f, 0.3f, 0.1f).Gain(0.6f);
        var pad = Synth.Triangle("C4", 0f).Adsr(0.4f, 0f, 1f, 0.6f).LowPass(1100f).Gain(0.1f);
        // Kick and bass share one 3+3+2 rhythm: the bass lengths 3 3 2 3 3 2 start notes on steps
        // 0, 3, 6, 8, 11 and 14, exactly where the kick has its x. The snare takes four of those,
        // 3, 6, 11 and 14, so moving one of the three parts breaks the lilt.
        return new MusicLoop("beach", bpm: 104, bars: 4)
            .Stereo()
            .Track(pad, "C4*16 | G3*16 | A3m*16 | F3*16")
            .Arpeggio(marimba, "C5*16 | G4*16 | A4m*16 | F4*16", ArpPattern.UpDown, octaves: 2, stepsPerNote: 1)
            .Track(steel, "G5*4 E5*2 G5*2 A5*4 G5*4 | D5*4 B4*2 D5*2 G5*8 | E5*4 C5*2 E5*2 A5*4 G5*4 | F5*4 A5*2 G5*2 F5*4 C5*4")
            .Track(bass, "C2*3 C2*3 G2*2 C2*3 C2*3 E2*2 | G1*3 G1*3 D2*2 G1*3 G1*3 B1*2 | A1*3 A1*3 E2*2 A1*3 A1*3 C2*2 | F1*3 F1*3 C2*2 F1*3 F1*3 A1*2")
            .Drums(DrumKit.Kick(), "x..x..x.x..x..x.", gain: 0.6f)
            .Drums(DrumKit.Snare(), "...x..x....x..x.", gain: 0.22f)
            .Drums(DrumKit.Hat(), "x.x.x.x.x.x.x.x.", gain: 0.3f)
            .Normalize(0.75f)
            .Build();
    }

    /// <summary>An elegant ballroom sway for the prom: piano arpeggios and strings, Dmaj7, Bm7, Gmaj7, A7 at 84 BPM.</summary>
    public static AudioClip Prom()
    {
        var strings = Synth.Saw("D4", 0f).Adsr(0.6f, 0f, 1f, 0.9f).LowPass(1400f).Vibrato(5.5f, 0.06f).Gain(0.1f);
        var piano = Synth.Sine("D4", 0f).Shape(Envelope.Pluck(0.7f)).Gain(0.26f).Pan(0.15f);
        var lead = Synth.Triangle("D5", 0f).Adsr(0.08f, 0.2f, 0.7f, 0.4f).Vibrato(5f, 0.12f).Gain(0.2f).Pan(-0.15f);
        var bass = Synth.Sine("D2", 0f).Adsr(0.02f, 0.4f, 0.4f, 0.3f).Gain(0.5f);
        // The piano plays the strings' own chords: 4 tones over 2 octaves are 8 pitches, and 16
        // steps at 2 per note are 8 notes, so one rising run fills a bar. The colon in A3:7 keeps
        // the octave 3 apart from the seventh; the other chords have letters there. Only a hat
        // marks the time, every fourth step.
        return new MusicLoop("prom", bpm: 84, bars: 4)
            .Stereo()
            .Track(strings, "D4maj7*16 | B3m7*16 | G3maj7*16 | A3:7*16")
            .Arpeggio(piano, "D4maj7*16 | B3m7*16 | G3maj7*16 | A3:7*16", ArpPattern.Up, octaves: 2, stepsPerNote: 2)
            .Track(lead, "F#5*6 E5*2 D5*8 | D5*6 C#5*2 B4*8 | B4*4 D5*4 G5*8 | A5*6 G5*2 E5*8")
            .Track(bass, "D2*8 A2*8 | B1*8 F#2*8 | G1*8 D2*8 | A1*8 E2*8")
            .Drums(DrumKit.Hat(), "x...x...x...x...", gain: 0.18f)
            .Normalize(0.72f)
            .Build();
    }

    /// <summary>A peppy school-day bounce: chirpy square lead and a marching beat, G, D, Em, C at 128 BPM.</summary>
    public static AudioClip School()
    {
        var lead = Synth.Square("G5", 0f, 0.3f).Adsr(0.005f, 0.08f, 0.6f, 0.05f).LowPass(4000f).Gain(0.12f).Pan(0.2f);
        var chords = Synth.Square("G4", 0f, 0.5f).Adsr(0.005f, 0.12f, 0.3f, 0.05f).LowPass(1800f).Gain(0.08f).Pan(-0.2f);
        var bass = Synth.Square("G2", 0f, 0.5f).Adsr(0.005f, 0.1f, 0.6f, 0.04f).LowPass(700f).Gain(0.3f);
        // The chords sound on steps 2, 6, 10 and 14, halfway between the kicks on 0, 4, 8 and 12,
        // which gives the bounce. The rests are written out one dot per step, so adding or
        // dropping a dot shifts everything after it. The extra snare on step 15 leads into the
        // next bar.
        return new MusicLoop("school", bpm: 128, bars: 4)
            .Stereo()
            .Track(chords, ". . G4 . . . G4 . . . G4 . . . G4 . | . . D4 . . . D4 . . . D4 . . . D4 . | . . E4m . . . E4m . . . E4m . . . E4m . | . . C4 . . . C4 . . . C4 . . . C4 .")
            .Track(lead, "B5*2 D6*2 G5*2 B5*2 A5*4 G5*4 | F#5*2 A5*2 D5*2 F#5*2 E5*8 | G5*2 B5*2 E5*2 G5*2 F#5*4 E5*4 | E5*2 G5*2 C6*4 B5*4 .*4")
            .Track(bass, "G2*2 G2*2 D3*2 G2*2 G2*2 G2*2 D3*2 B2*2 | D2*2 D2*2 A2*2 D2*2 D2*2 D2*2 A2*2 F#2*2 | E2*2 E2*2 B2*2 E2*2 E2*2 E2*2 B2*2 G2*2 | C2*2 C2*2 G2*2 C2*2 C2*2 C2*2 G2*2 E2*2")
            .Drums(DrumKit.Kick(), "x...x...x...x...", gain: 0.7f)
            .Drums(DrumKit.Snare(), "....x.......x..x", gain: 0.35f)
            .Drums(DrumKit.Hat(), "x.xxx.xxx.xxx.xx", gain: 0.25f)
            .Normalize(0.72f)
            .Build();
    }

    /// <summary>Laid-back chill for a casual day out: dusty keys and a lazy beat, Am7, Dm7, G7, Cmaj7 at 86 BPM.</summary>
    public static AudioClip Casual()
    {
        var keys = Synth.Sine("A3", 0f).Adsr(0.01f, 0.6f, 0.35f, 0.5f).Tremolo(4f, 0.15f).LowPass(2000f).Gain(0.2f);
        var lead = Synth.Triangle("E5", 0f).Shape(Envelope.Pluck(0.45f)).LowPass(2400f).Gain(0.18f).Pan(0.3f);
        var bass = Synth.Sine("A1", 0f).Adsr(0.01f, 0.35f, 0.5f, 0.2f).Gain(0.55f);
        // Crackle rather than a tone: sustain 0 lets each burst die within about 0.03 seconds, and
        // the fixed seed keeps the noise the same from one render to the next.
        var vinyl = Synth.PinkNoise(0.05f, seed: 5).LowPass(3000f).Adsr(0.001f, 0.03f, 0f, 0.02f).Gain(0.05f);
        // The vinyl voice is passed as a drum of one layer, with gain 1 because its own 0.05
        // already makes it faint. The lead rests for the first two steps of the first three bars,
        // then holds a single E5 for half of the last.
        return new MusicLoop("casual", bpm: 86, bars: 4)
            .Stereo()
            .Track(keys, "A3m7*16 | D3m7*16 | G3:7*16 | C4maj7*16")
            .Track(lead, ". . E5*2 G5*3 A5*3 . .*5 | . . F5*2 A5*3 C6*3 .*6 | . . D5*2 F5*3 B5*3 A5*2 G5*4 | E5*8 .*8")
            .Track(bass, "A1*6 . E2*2 A1*6 . | D2*6 . A2*2 D2*6 . | G1*6 . D2*2 G1*6 . | C2*6 . G2*2 C2*6 .")
            .Drums(DrumKit.Kick(), "x......x..x.....", gain: 0.6f)
            .Drums(DrumKit.Snare(), "....x.......x...", gain: 0.28f)
            .Drums(DrumKit.Hat(), "x.x.x.x.x.x.x.x.", gain: 0.2f)
            .Drums([vinyl], "x..x.x...x..x.x.", gain: 1f)
            .Normalize(0.7f)
            .Build();
    }

    /// <summary>The runway battle: a driving minor groove with a pulsing saw bass and claps, Am, F, C, G at 124 BPM.</summary>
    public static AudioClip Battle()
    {
        var bass = Synth.Saw("A1", 0f).Adsr(0.003f, 0.12f, 0.4f, 0.04f).LowPass(900f, 300f).Gain(0.28f);
        var stab = Synth.Saw("A4", 0f).Adsr(0.005f, 0.15f, 0.2f, 0.08f).LowPass(2600f).Gain(0.1f).Pan(0.25f);
        var lead = Synth.Square("A5", 0f, 0.35f).Adsr(0.01f, 0.1f, 0.7f, 0.1f).Vibrato(6f, 0.1f).LowPass(3400f).Gain(0.1f).Pan(-0.2f);
        // The bass jumps up an octave on steps 4 and 12, together with the snare. The stabs fall
        // on 2, 6, 10 and then 13, one step earlier than the even spacing would give, which pushes
        // each bar forward.
        return new MusicLoop("battle", bpm: 124, bars: 4)
            .Stereo()
            .Track(bass, "A1*2 A1*2 A2*2 A1*2 A1*2 A1*2 A2*2 A1*2 | F1*2 F1*2 F2*2 F1*2 F1*2 F1*2 F2*2 F1*2 | C2*2 C2*2 C3*2 C2*2 C2*2 C2*2 C3*2 C2*2 | G1*2 G1*2 G2*2 G1*2 G1*2 G1*2 G2*2 G1*2")
            .Track(stab, ". . A4m . . . A4m . . . A4m . . A4m . . | . . F4 . . . F4 . . . F4 . . F4 . . | . . C4 . . . C4 . . . C4 . . C4 . . | . . G4 . . . G4 . . . G4 . . G4 . .")
            .Track(lead, "E5*4 A5*4 C6*4 B5*4 | A5*4 F5*4 C5*8 | E5*4 G5*4 C6*2 D6*2 E6*4 | D6*4 B5*4 G5*8")
            .Drums(DrumKit.Kick(), "x...x...x...x...", gain: 0.85f)
            .Drums(DrumKit.Snare(), "....x.......x...", gain: 0.45f)
            .Drums(DrumKit.Hat(), "xxxXxxxXxxxXxxxX", gain: 0.22f)
            .Drums(DrumKit.OpenHat(), "..x...x...x...x.", gain: 0.18f)
            .Normalize(0.78f)
            .Build();
    }
}
