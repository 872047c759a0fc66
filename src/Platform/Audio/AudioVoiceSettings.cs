namespace Platform;

/// <summary>How a device voice should sound right now: loudness 0..1 (mute and distance applied), pitch, looping.</summary>
public readonly record struct AudioVoiceSettings(float volume, float pitch, bool loop);
