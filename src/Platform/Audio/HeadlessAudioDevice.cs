namespace Platform;

/// <summary>No sound at all (tests, machines without a sound card). Sources keep time exactly as with a real device.</summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    public static HeadlessAudioDevice instance { get; } = new();

    public bool isAvailable => false;

    public int Play(AudioClip clip, double time, AudioVoiceSettings settings) => 0;

    public void Update(int voice, AudioVoiceSettings settings) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void EndFrame() { }
}
