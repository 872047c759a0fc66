/*
 * Keeps the live voices, the paused ones and a history of starts in memory so that audio tests can
 * check what sources asked for. A paused voice remains in playing until Stop removes it, and
 * started is never trimmed.
 */
using Platform;

namespace Platform.Tests.Audio;

/// <summary>A device that plays nothing but remembers what it was asked to do, voice by voice.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private int _nextVoice;

    public readonly Dictionary<int, AudioVoiceSettings> playing = [];
    public readonly HashSet<int> paused = [];
    public readonly List<(AudioClip clip, double time)> started = [];

    public bool isAvailable => true;

    public int Play(AudioClip clip, double time, AudioVoiceSettings settings)
    {
        // Numbers begin at 1 and are not reused, so a stale voice number can't match a newer
        // sound.
        var voice = ++_nextVoice;
        playing[voice] = settings;
        started.Add((clip, time));
        return voice;
    }

    public void Update(int voice, AudioVoiceSettings settings)
    {
        // Fails the running test when a source updates a voice it has already stopped.
        Assert.True(playing.ContainsKey(voice), $"voice {voice} was updated after it stopped");
        playing[voice] = settings;
    }

    public void Pause(int voice) => paused.Add(voice);

    public void Resume(int voice) => paused.Remove(voice);

    public void Stop(int voice)
    {
        playing.Remove(voice);
        paused.Remove(voice);
    }

    public void EndFrame() { }
}
