using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Sound through raylib's mixer: each voice is an audio stream fed from the clip's PCM a chunk at a time, so it can
/// start anywhere in the clip, loop without a gap and stop at once. <see cref="Open"/> returns null when there is
/// no sound device; the game then runs silent on <see cref="HeadlessAudioDevice"/>.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Sample frames per stream chunk (about 90 ms at 44.1 kHz): long enough to ride out a slow frame.</summary>
    private const int ChunkFrames = 4096;

    private readonly Dictionary<int, Voice> _voices = [];
    private int _nextVoice;
    private bool _closed;

    private RaylibAudioDevice() { }

    private sealed class Voice(AudioClip clip, AudioStream stream, long cursor)
    {
        public readonly AudioClip clip = clip;
        public readonly AudioStream stream = stream;
        public readonly short[] chunk = new short[ChunkFrames * clip.channels];
        public long cursor = cursor;
        public AudioVoiceSettings settings = new(-1f, -1f, false);  // nothing applied yet
        public bool paused;
    }

    public bool isAvailable => !_closed;

    public int voiceCount => _voices.Count;

    /// <summary>Opens the default sound output; null when there is none. Safe off the main thread (it logs nothing).</summary>
    public static RaylibAudioDevice? Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            return new RaylibAudioDevice();
        }
        return null;
    }

    public int Play(AudioClip clip, double time, AudioVoiceSettings settings)
    {
        if (_closed || clip.samples == 0) return 0;
        var stream = Raylib.LoadAudioStream((uint)clip.frequency, 16, (uint)clip.channels);
        if (!Raylib.IsAudioStreamValid(stream)) return 0;
        var voice = new Voice(clip, stream, Math.Clamp((long)(time * clip.frequency), 0, clip.samples));
        Apply(voice, settings);
        Feed(voice);
        Raylib.PlayAudioStream(stream);
        var id = ++_nextVoice;
        _voices[id] = voice;
        return id;
    }

    public void Update(int voice, AudioVoiceSettings settings)
    {
        if (_voices.TryGetValue(voice, out var v)) Apply(v, settings);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.paused) return;
        v.paused = true;
        Raylib.PauseAudioStream(v.stream);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.paused) return;
        v.paused = false;
        Raylib.ResumeAudioStream(v.stream);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopAudioStream(v.stream);
        Raylib.UnloadAudioStream(v.stream);
    }

    public void EndFrame()
    {
        foreach (var voice in _voices.Values)
            if (!voice.paused) Feed(voice);
    }

    private static void Apply(Voice voice, AudioVoiceSettings settings)
    {
        if (voice.settings.volume != settings.volume) Raylib.SetAudioStreamVolume(voice.stream, settings.volume);
        if (voice.settings.pitch != settings.pitch) Raylib.SetAudioStreamPitch(voice.stream, Math.Max(0.01f, settings.pitch));
        voice.settings = settings;
    }

    /// <summary>Refills whichever halves of the stream's buffer have been played; silence past a non-looping end.</summary>
    private static unsafe void Feed(Voice voice)
    {
        while (Raylib.IsAudioStreamProcessed(voice.stream))
        {
            FillChunk(voice);
            fixed (short* data = voice.chunk) Raylib.UpdateAudioStream(voice.stream, data, ChunkFrames);
        }
    }

    private static void FillChunk(Voice voice)
    {
        var source = voice.clip.data;
        var channels = voice.clip.channels;
        var frames = (long)voice.clip.samples;
        var written = 0;
        while (written < ChunkFrames)
        {
            if (voice.cursor >= frames)
            {
                if (!voice.settings.loop) break;
                voice.cursor = 0;
            }
            var n = (int)Math.Min(ChunkFrames - written, frames - voice.cursor);
            source.Slice((int)voice.cursor * channels, n * channels).CopyTo(voice.chunk.AsSpan(written * channels));
            voice.cursor += n;
            written += n;
        }
        voice.chunk.AsSpan(written * channels).Clear();
    }

    /// <summary>Stops every voice and closes the device.</summary>
    public void Dispose()
    {
        if (_closed) return;
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        _closed = true;
        Raylib.CloseAudioDevice();
    }
}
