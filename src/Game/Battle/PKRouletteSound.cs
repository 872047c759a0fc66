using VAreruduru.Runtime;

namespace Game;

/// <summary>A roulette's running sound: started when the roulette spins, stopped when it lands unless it has ended by itself.</summary>
public static class PKRouletteSound
{
    /// <summary>Plays <paramref name="config"/> once and returns its player.</summary>
    public static AudioScript? Start(AudioConfig? config) => config != null ? AudioManager.Play(config, false) : null;

    /// <summary>
    /// Stops <paramref name="player"/> if it is still playing <paramref name="config"/>; a player whose clip has ended
    /// has gone back to its pool and may be playing something else now, so it is left alone.
    /// </summary>
    public static void Stop(AudioScript? player, AudioConfig? config)
    {
        if (player != null && !player.isIdle && ReferenceEquals(player.config, config)) player.Stop();
    }
}
