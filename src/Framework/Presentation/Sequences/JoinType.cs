namespace VAreruduru.Runtime;

/// <summary>How an animated step enters its timeline.</summary>
public enum JoinType
{
    /// <summary>After everything already in the timeline.</summary>
    Append = 0,

    /// <summary>Together with the element added just before it.</summary>
    Join = 1,

    /// <summary>At the step's insert time from the timeline's start.</summary>
    Insert = 2,
}
