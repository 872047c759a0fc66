namespace Platform;

/// <summary>
/// Where sound goes. Sources keep their own time; the device only plays a clip from a time and follows the
/// source's volume, pitch and loop each frame. Voice ids are the device's own; 0 means "nothing playing".
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when sound reaches a real output.</summary>
    bool isAvailable { get; }

    /// <summary>Starts playing <paramref name="clip"/> from <paramref name="time"/> seconds; returns the voice id (0 if it cannot).</summary>
    int Play(AudioClip clip, double time, AudioVoiceSettings settings);

    /// <summary>Applies the source's current settings to a playing voice (called once a frame).</summary>
    void Update(int voice, AudioVoiceSettings settings);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Stops and frees a voice; unknown or 0 ids are ignored.</summary>
    void Stop(int voice);

    /// <summary>Once a frame, after every voice was updated: keeps streams fed.</summary>
    void EndFrame();
}
