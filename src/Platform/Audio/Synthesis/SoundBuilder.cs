namespace Platform;

/// <summary>
/// Puts tones together into a one-shot <see cref="AudioClip"/>. The clip lasts until the last release ends (or
/// <see cref="Length"/>), is softly clipped so overlapping voices never exceed the 16-bit range, and has short fades
/// at both ends so it starts and stops without a click.
/// <code>
/// var coin = new SoundBuilder("coin")
///     .Add(Synth.Square("B5", 0.06f).Duty(0.25f).Adsr(0.001f, 0.05f, 0.6f, 0.02f))
///     .Then(Synth.Square("E6", 0.25f).Duty(0.25f).Shape(Envelope.Pluck(0.3f)))
///     .Normalize(0.7f)
///     .Build();
/// </code>
/// </summary>
public sealed class SoundBuilder
{
    private readonly string _name;
    private readonly List<Tone> _tones = [];
    private Mastering _mastering = new() { fadeIn = 0.002f, fadeOut = 0.005f };
    private int _channels = 1;
    private int _sampleRate = Synth.DefaultSampleRate;
    private float _length = -1f;

    public SoundBuilder(string name)
    {
        _name = name ?? throw new ArgumentNullException(nameof(name));
    }

    /// <summary>Adds a tone at its own start time.</summary>
    public SoundBuilder Add(Tone tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        _tones.Add(tone);
        return this;
    }

    public SoundBuilder Add(IEnumerable<Tone> tones)
    {
        ArgumentNullException.ThrowIfNull(tones);
        foreach (var tone in tones) Add(tone);
        return this;
    }

    /// <summary>Adds a tone that starts when the hold of the tone added last ends (plus the tone's own start).</summary>
    public SoundBuilder Then(Tone tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        var previous = _tones.Count > 0 ? _tones[^1] : null;
        return Add(previous == null ? tone : tone.Delay(previous.start + previous.duration));
    }

    public SoundBuilder Stereo(bool stereo = true)
    {
        _channels = stereo ? 2 : 1;
        return this;
    }

    public SoundBuilder SampleRate(int hz)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(hz, 8000);
        _sampleRate = hz;
        return this;
    }

    /// <summary>Scales the whole mix before clipping and normalising.</summary>
    public SoundBuilder Gain(float gain)
    {
        _mastering.gain = gain >= 0 && float.IsFinite(gain) ? gain : throw new ArgumentOutOfRangeException(nameof(gain));
        return this;
    }

    /// <summary>Scales the result so its loudest sample reaches <paramref name="peak"/> (0..1 of full scale).</summary>
    public SoundBuilder Normalize(float peak = 0.9f)
    {
        _mastering.peak = Mastering.CheckPeak(peak);
        return this;
    }

    /// <summary>Soft clipping is on by default; off, loud mixes are hard-limited to the 16-bit range instead.</summary>
    public SoundBuilder SoftClip(bool on = true)
    {
        _mastering.softClip = on;
        return this;
    }

    /// <summary>Linear fades at the start and the end of the clip (2 ms and 5 ms unless set).</summary>
    public SoundBuilder Fades(float inSeconds, float outSeconds)
    {
        if (!(inSeconds >= 0) || !(outSeconds >= 0)) throw new ArgumentOutOfRangeException(nameof(inSeconds), "Fades are not negative.");
        _mastering.fadeIn = inSeconds;
        _mastering.fadeOut = outSeconds;
        return this;
    }

    /// <summary>Makes the clip exactly <paramref name="seconds"/> long, cutting or padding with silence.</summary>
    public SoundBuilder Length(float seconds)
    {
        _length = seconds >= 0 && float.IsFinite(seconds) ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds));
        return this;
    }

    public AudioClip Build()
    {
        if (_tones.Count == 0 && _length < 0) throw new InvalidOperationException($"Sound '{_name}' has no tones and no length.");
        return _mastering.Render(_name, _tones, Frames(), _channels, _sampleRate, wrap: false);
    }

    private int Frames()
    {
        var seconds = (double)_length;
        if (_length < 0)
        {
            seconds = 0;
            foreach (var tone in _tones) seconds = Math.Max(seconds, tone.end);
        }
        return (int)Math.Ceiling(seconds * _sampleRate);
    }
}
