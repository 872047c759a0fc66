namespace Platform;

/// <summary>Adds one tone into an interleaved float mix buffer.</summary>
internal static class ToneRenderer
{
    /// <summary>
    /// Mixes <paramref name="tone"/> into <paramref name="mix"/> (<paramref name="channels"/> interleaved). With
    /// <paramref name="wrap"/> whatever runs past the end continues at the start, as a loop plays it; otherwise it is cut.
    /// </summary>
    public static void Render(Tone tone, Span<float> mix, int channels, int sampleRate, bool wrap)
    {
        var frames = mix.Length / channels;
        if (frames == 0 || tone.gain == 0) return;
        var first = (long)Math.Round(tone.start * (double)sampleRate);
        var count = (long)Math.Ceiling((tone.duration + (double)tone.envelope.release) * sampleRate);
        if (!wrap) count = Math.Min(count, frames - first);
        var (left, right) = channels == 2 ? PanGains(tone.pan) : (1f, 0f);
        var voice = new VoiceState(tone, sampleRate);
        for (long i = 0; i < count; i++)
        {
            var value = (float)voice.Next(i);
            var frame = (int)((first + i) % frames) * channels;
            mix[frame] += value * left;
            if (channels == 2) mix[frame + 1] += value * right;
        }
    }

    /// <summary>The centre keeps full level in both channels; panning fades the far side out along a quarter cosine.</summary>
    private static (float left, float right) PanGains(float pan) =>
        ((float)(pan <= 0 ? 1 : Math.Cos(pan * Math.PI / 2)), (float)(pan >= 0 ? 1 : Math.Cos(-pan * Math.PI / 2)));

    /// <summary>Everything that changes sample by sample while one tone sounds.</summary>
    private struct VoiceState(Tone tone, int sampleRate)
    {
        private readonly double _secondsPerSample = 1.0 / sampleRate;
        private readonly double _totalSeconds = tone.duration + (double)tone.envelope.release;
        private readonly double _glide = tone.glideTo > 0 ? tone.glideTo / (double)tone.frequency : 1;
        private readonly double _lowPass = tone.lowPass > 0 ? OnePoleFilter.Coefficient(tone.lowPass, sampleRate) : 0;
        private readonly double _highPass = tone.highPass > 0 ? OnePoleFilter.Coefficient(tone.highPass, sampleRate) : 0;
        private Oscillator _oscillator = new(tone.waveform, tone.duty, tone.seed);
        private OnePoleFilter _lowFilter;
        private OnePoleFilter _highFilter;

        public double Next(long index)
        {
            var time = index * _secondsPerSample;
            var sample = _oscillator.Next(Frequency(time) * _secondsPerSample);
            if (tone.lowPass > 0) sample = _lowFilter.LowPass(sample, LowPassCoefficient(time));
            if (tone.highPass > 0) sample = _highFilter.HighPass(sample, _highPass);
            return sample * tone.gain * tone.envelope.Level(time, tone.duration) * Tremolo(time);
        }

        private readonly double Frequency(double time)
        {
            double hz = tone.frequency;
            if (_glide != 1) hz *= Math.Pow(_glide, tone.duration > 0 ? Math.Min(time / tone.duration, 1) : 1);
            if (tone.vibratoDepth > 0) hz *= Math.Pow(2, tone.vibratoDepth / 12 * Math.Sin(2 * Math.PI * tone.vibratoRate * time));
            return hz;
        }

        private readonly double LowPassCoefficient(double time)
        {
            if (tone.lowPassEnd <= 0 || _totalSeconds <= 0) return _lowPass;
            var progress = Math.Min(time / _totalSeconds, 1);
            return OnePoleFilter.Coefficient(tone.lowPass * Math.Pow(tone.lowPassEnd / (double)tone.lowPass, progress), sampleRate);
        }

        /// <summary>Starts at full level and dips, so a tremolo never softens a note's onset.</summary>
        private readonly double Tremolo(double time) =>
            tone.tremoloDepth <= 0 ? 1 : 1 - tone.tremoloDepth * 0.5 * (1 - Math.Cos(2 * Math.PI * tone.tremoloRate * time));
    }
}
