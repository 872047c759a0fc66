using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Plays every sound and music of the game through a pool of <see cref="AudioScript"/> players that live under
/// this singleton's object, so they survive scene changes with it.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    private ComponentPool<AudioScript>? _pool;

    /// <summary>Idle players waiting in the pool.</summary>
    public int idleCount => _pool?.CountInactive ?? 0;

    /// <summary>
    /// Plays <paramref name="config"/> on an idle player at world position <paramref name="pos"/> and returns that
    /// player; nothing (and no sound) when the config has no clip or the app is quitting.
    /// </summary>
    public static AudioScript? Play(AudioConfig config, Vector3 pos, bool loop)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.Clip == null) return null;
        var manager = instance;
        if (manager?._pool == null) return null;
        var player = manager._pool.Get();
        player.isIdle = false;
        player.enabled = true;
        player.Play(config, loop);
        player.position = pos;
        return player;
    }

    /// <summary>Plays <paramref name="config"/> at the world origin.</summary>
    public static AudioScript? Play(AudioConfig config, bool loop) => Play(config, Vector3.Zero, loop);

    /// <summary>
    /// Gives a player back to the pool. A player that is already idle is left alone: pooling it twice would later
    /// hand it to two callers at once, and the second would take over the first one's sound.
    /// </summary>
    public static void ReturnPool(AudioScript audioScript)
    {
        ArgumentNullException.ThrowIfNull(audioScript);
        if (audioScript.isIdle || !IsAlive(audioScript)) return;
        if (isDestroyed || instance?._pool is not { } pool) return;
        audioScript.isIdle = true;
        pool.Release(audioScript);
    }

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(instance, this)) return;
        var template = new SceneObject(typeof(AudioScript).FullName!);
        template.AddComponent<AudioSource>();
        template.AddComponent<AudioScript>();
        _pool = new ComponentPool<AudioScript>(template);
        template.SetActive(false);
    }
}
