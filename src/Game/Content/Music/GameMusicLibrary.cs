using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The rendered music, made once per process on worker threads (clips are immutable, so every scene and test
/// host shares them). Rendering starts with the content build, behind the splash; the first read waits for it.
/// </summary>
public static class GameMusicLibrary
{
    private static readonly object s_gate = new();
    private static Task<AudioClip>[]? s_tracks;

    /// <summary>How loud the music plays, relative to the saved music volume.</summary>
    public const float Volume = 0.6f;

    /// <summary>Starts rendering every track, unless that has begun already.</summary>
    public static void StartRendering()
    {
        lock (s_gate)
        {
            if (s_tracks != null) return;
            Func<AudioClip>[] makers = [GameMusic.Home, GameMusic.Beach, GameMusic.Prom, GameMusic.School, GameMusic.Casual, GameMusic.Battle];
            s_tracks = [.. makers.Select(make => Task.Run(make))];
        }
    }

    public static AudioConfig home => Config(0);
    public static AudioConfig beach => Config(1);
    public static AudioConfig prom => Config(2);
    public static AudioConfig school => Config(3);
    public static AudioConfig casual => Config(4);
    public static AudioConfig battle => Config(5);

    private static AudioConfig Config(int index)
    {
        StartRendering();
        return new AudioConfig { Clip = s_tracks![index].GetAwaiter().GetResult(), Type = AudioType.Music, VolumeScale = Volume };
    }
}
