namespace Platform;

/// <summary>The raw shape an oscillator repeats. The noises ignore pitch and follow the tone's seed.</summary>
public enum Waveform
{
    Sine,
    /// <summary>A pulse; its duty cycle is set with <see cref="Tone.Duty"/> (0.5 is a plain square).</summary>
    Square,
    Saw,
    Triangle,
    WhiteNoise,
    /// <summary>Noise with less treble than white (equal energy per octave): softer, like wind or surf.</summary>
    PinkNoise,
}
