/*
 * Renders the built-in sound presets and checks their level, ends, length and memory use, then
 * checks the byte layout of an encoded WAV file. Preset tests find a render delegate in s_presets
 * by name, call it for a clip, and read the samples directly or through SynthesisSignal. xUnit
 * makes a new instance for each test case, so each runs with its own host, which Dispose takes
 * down.
 */
using System.Buffers.Binary;
using Platform;

namespace Platform.Tests.Audio;

public sealed class SynthesisPresetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Theory data carries only the name, which also labels the test case; the delegate found here
    /// renders again on each call.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> s_presets = new()
    {
        [nameof(SoundPresets.UiClick)] = SoundPresets.UiClick,
        [nameof(SoundPresets.SoftPop)] = SoundPresets.SoftPop,
        [nameof(SoundPresets.Sparkle)] = SoundPresets.Sparkle,
        [nameof(SoundPresets.Whoosh)] = SoundPresets.Whoosh,
        [nameof(SoundPresets.SuccessFanfare)] = SoundPresets.SuccessFanfare,
        [nameof(SoundPresets.FailThud)] = SoundPresets.FailThud,
        [nameof(SoundPresets.LoungeLoop)] = SoundPresets.LoungeLoop,
    };

    public static TheoryData<string> presets => [.. s_presets.Keys];

    [Theory]
    [MemberData(nameof(presets))]
    public void Every_preset_is_audible_below_full_scale_and_renders_the_same_each_time(string preset)
    {
        var clip = s_presets[preset]();
        var peak = SynthesisSignal.Peak(SynthesisSignal.Channel(clip, 0));
        // A stereo clip is judged by its louder channel, so a sound panned to one side can still
        // pass.
        if (clip.channels == 2) peak = Math.Max(peak, SynthesisSignal.Peak(SynthesisSignal.Channel(clip, 1)));

        Assert.InRange(peak, 0.5, 0.81);
        // The match is exact, sample for sample, so noise drawn from an unseeded source would fail
        // here.
        Assert.True(clip.data.SequenceEqual(s_presets[preset]().data));
    }

    [Theory]
    [InlineData(nameof(SoundPresets.UiClick))]
    [InlineData(nameof(SoundPresets.Sparkle))]
    [InlineData(nameof(SoundPresets.FailThud))]
    public void One_shot_presets_start_and_end_in_silence(string preset)
    {
        var data = s_presets[preset]().data;

        Assert.Equal(0, data[0]);
        Assert.Equal(0, data[^1]);
    }

    [Fact]
    public void The_lounge_loop_is_sixteen_beats_at_96_bpm()
    {
        // Sixteen beats of 60 / 96 = 0.625 s make the 10 s. The samples property counts per
        // channel, so the stereo data holds 882,000 values.
        var clip = SoundPresets.LoungeLoop();

        Assert.Equal(441_000, clip.samples); // 10 s at 44.1 kHz
        Assert.Equal(2, clip.channels);
    }

    [Fact]
    public void Rendering_allocates_little_beyond_the_clip_samples()
    {
        SoundPresets.LoungeLoop(); // the first render also pays for one-time set-up
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clip = SoundPresets.LoungeLoop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The float mix lives outside the managed heap and the clip keeps the samples it was made with (no copy);
        // the tone descriptions are small.
        var clipBytes = clip.data.Length * sizeof(short);
        // The clip takes 882,000 × 2 = 1,764,000 bytes, so the 262,144 bytes of slack cannot hide
        // a second copy of it.
        Assert.InRange(allocated, clipBytes, clipBytes + 256 * 1024);
    }

    [Fact]
    public void A_wav_file_holds_the_clip_as_16_bit_pcm()
    {
        // Six interleaved values on two channels are three frames, and they include both 16-bit
        // extremes.
        var clip = AudioClip.Create("pair", [1, -2, 300, -32768, 32767, 0], channels: 2, frequency: 22050);
        var wav = WavEncoder.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)));
        Assert.Equal(clip.data.ToArray(), samples);
    }
}
