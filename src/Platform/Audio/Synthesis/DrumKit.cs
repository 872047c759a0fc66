namespace Platform;

/// <summary>
/// Drum sounds built from pitched sines and filtered noise, each a few layered tones starting at 0, for
/// <see cref="MusicLoop.Drums"/> or to <see cref="SoundBuilder.Add(IEnumerable{Tone})"/> as a one-shot.
/// </summary>
public static class DrumKit
{
    /// <summary>A sine that drops from 150 to 45 Hz in a tenth of a second, with a short noise click for the beater.</summary>
    public static Tone[] Kick() =>
    [
        Synth.Sine(150f, 0.1f).GlideTo(45f).Adsr(0.001f, 0.05f, 0.6f, 0.15f),
        Synth.WhiteNoise(0.008f, seed: 11).LowPass(3000f).Adsr(0.0005f, 0.008f, 0f, 0.004f).Gain(0.35f),
    ];

    /// <summary>A falling body tone under a burst of bright noise.</summary>
    public static Tone[] Snare() =>
    [
        Synth.Triangle(200f, 0.05f).GlideTo(160f).Adsr(0.001f, 0.1f, 0f, 0.05f).Gain(0.6f),
        Synth.WhiteNoise(0.05f, seed: 23).HighPass(1500f).Adsr(0.001f, 0.16f, 0f, 0.12f).Gain(0.55f),
    ];

    /// <summary>A closed hi-hat: a tick of very high noise.</summary>
    public static Tone[] Hat() =>
    [
        Synth.WhiteNoise(0.02f, seed: 37).HighPass(7000f).Adsr(0.0005f, 0.045f, 0f, 0.03f).Gain(0.35f).Pan(0.25f),
    ];

    /// <summary>An open hi-hat that rings for a quarter of a second.</summary>
    public static Tone[] OpenHat() =>
    [
        Synth.WhiteNoise(0.1f, seed: 41).HighPass(6000f).Adsr(0.001f, 0.3f, 0f, 0.2f).Gain(0.3f).Pan(0.25f),
    ];
}
