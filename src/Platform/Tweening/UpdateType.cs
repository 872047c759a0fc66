namespace Platform;

/// <summary>Which clock and which point of the frame drives a tween.</summary>
public enum UpdateType
{
    /// <summary>After the updates and step routines of each frame.</summary>
    Normal,

    /// <summary>After the late updates of each frame.</summary>
    Late,

    /// <summary>On each physics step, by the fixed time step.</summary>
    Fixed,

    /// <summary>Only when <see cref="Tween.ManualUpdate"/> (or the tween's own <c>ManualUpdate</c>) is called.</summary>
    Manual,
}
