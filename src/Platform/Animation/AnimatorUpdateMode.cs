namespace Platform;

/// <summary>The clock an <see cref="Animator"/> advances on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slowed and stopped by <see cref="Time.timeScale"/>.</summary>
    Normal,

    /// <summary>Real time: runs on while the game's time scale is 0 (menus, scene fades).</summary>
    UnscaledTime,
}
