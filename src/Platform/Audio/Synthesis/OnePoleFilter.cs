namespace Platform;

/// <summary>The simplest smoothing filter (6 dB an octave); a high-pass is the input minus its low-pass.</summary>
internal struct OnePoleFilter
{
    private double _state;

    public double LowPass(double input, double coefficient) => _state += coefficient * (input - _state);

    public double HighPass(double input, double coefficient) => input - LowPass(input, coefficient);

    public static double Coefficient(double cutoff, int sampleRate) =>
        1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, sampleRate * 0.49) / sampleRate);
}
