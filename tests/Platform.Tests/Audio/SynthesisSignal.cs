/*
 * Turns the 16-bit samples of a clip into doubles and measures them for the synthesis tests.
 * Channel comes first, Window can then narrow its result to a stretch of time, and the other
 * methods reduce such a span to one number. No state is kept between calls.
 */
using Platform;

namespace Platform.Tests.Audio;

/// <summary>Measurements on rendered clips, in full-scale units (-1..1).</summary>
internal static class SynthesisSignal
{
    public static double[] Channel(AudioClip clip, int channel = 0)
    {
        var data = clip.data;
        var samples = new double[clip.samples];
        // Samples are interleaved: in stereo, frame 3 of channel 1 is data[7]. Dividing by 32767
        // makes the lowest value, -32768, fall just below -1.
        for (var i = 0; i < samples.Length; i++) samples[i] = data[i * clip.channels + channel] / 32767.0;
        return samples;
    }

    /// <summary>
    /// Both products are truncated to whole samples, and a window reaching past the end throws.
    /// </summary>
    public static ReadOnlySpan<double> Window(double[] samples, int sampleRate, double from, double seconds) =>
        samples.AsSpan((int)(from * sampleRate), (int)(seconds * sampleRate));

    public static double Peak(ReadOnlySpan<double> samples)
    {
        var peak = 0.0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static int ZeroCrossings(ReadOnlySpan<double> samples)
    {
        var crossings = 0;
        // Zero counts as positive, so touching zero from above is no crossing. A tone crosses
        // twice per cycle: 440 Hz gives about 880 a second.
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] >= 0 != samples[i] >= 0) crossings++;
        return crossings;
    }

    /// <summary>The energy of one frequency in the samples (Goertzel's single-bin transform).</summary>
    public static double Power(ReadOnlySpan<double> samples, double hz, int sampleRate)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * hz / sampleRate);
        double previous = 0, beforePrevious = 0;
        foreach (var s in samples)
        {
            var current = s + coefficient * previous - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }
        // The result grows with the length of the span, so compare only values taken from equally
        // long ones.
        return previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious;
    }

    /// <summary>The largest step between neighbouring samples.</summary>
    public static double LargestJump(ReadOnlySpan<double> samples)
    {
        var jump = 0.0;
        for (var i = 1; i < samples.Length; i++) jump = Math.Max(jump, Math.Abs(samples[i] - samples[i - 1]));
        return jump;
    }
}
