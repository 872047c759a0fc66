namespace Platform;

/// <summary>
/// Chord qualities. In chord names they are written after the root: "C4" (major), "C4m", "C47" or "C4:7"
/// (seventh), "C4maj7", "C4m7", "C4dim", "C4aug", "C4sus2", "C4sus4", "C4:5" (power).
/// </summary>
public enum ChordKind
{
    Major,
    Minor,
    /// <summary>Dominant seventh: major triad plus the minor seventh.</summary>
    Seventh,
    MajorSeventh,
    MinorSeventh,
    Diminished,
    Augmented,
    Sus2,
    Sus4,
    /// <summary>Root and fifth only.</summary>
    Power,
}
