namespace Platform;

/// <summary>
/// One running waveform. Phase 0 starts every pitched wave at a zero crossing so a note never begins with a jump;
/// square and saw edges are smoothed (PolyBLEP) so high notes do not fold back into harsh aliases.
/// </summary>
internal struct Oscillator
{
    private readonly Waveform _waveform;
    private readonly double _duty;
    private double _phase;
    private uint _noise;
    private double _pink0, _pink1, _pink2;

    public Oscillator(Waveform waveform, float duty, uint seed)
    {
        _waveform = waveform;
        _duty = duty;
        _noise = seed == 0 ? 0x9E3779B9u : seed; // xorshift never leaves 0
    }

    /// <summary>The next sample, -1..1; <paramref name="step"/> is the frequency over the sample rate.</summary>
    public double Next(double step)
    {
        var sample = _waveform switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * _phase),
            Waveform.Square => Square(step),
            Waveform.Saw => Saw(step),
            Waveform.Triangle => 1 - 4 * Math.Abs(Wrap(_phase + 0.25) - 0.5),
            Waveform.WhiteNoise => White(),
            _ => Pink(),
        };
        _phase = Wrap(_phase + step);
        return sample;
    }

    private readonly double Square(double step)
    {
        var pulse = _phase < _duty ? 1.0 : -1.0;
        pulse += PolyBlep(_phase, step) - PolyBlep(Wrap(_phase - _duty), step);
        // Take out the offset a narrow pulse carries, then keep the peak at 1.
        var offset = 2 * _duty - 1;
        return (pulse - offset) / (1 + Math.Abs(offset));
    }

    private readonly double Saw(double step)
    {
        var ramp = Wrap(_phase + 0.5);
        return 2 * ramp - 1 - PolyBlep(ramp, step);
    }

    private double White()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / 2147483648.0 - 1;
    }

    /// <summary>Three leaky integrators over white noise (a cheap, well-known way to get energy falling off as 1/f).</summary>
    private double Pink()
    {
        var white = White();
        _pink0 = 0.99765 * _pink0 + white * 0.0990460;
        _pink1 = 0.96300 * _pink1 + white * 0.2965164;
        _pink2 = 0.57000 * _pink2 + white * 1.0526913;
        return Math.Clamp((_pink0 + _pink1 + _pink2 + white * 0.1848) * PinkScale, -1, 1);
    }

    private const double PinkScale = 0.25;

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    /// <summary>The correction that rounds off a unit step at phase 0 across one sample either side.</summary>
    private static double PolyBlep(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
