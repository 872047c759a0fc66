using SkiaSharp;

namespace Game;

/// <summary>
/// The outlines of one hair style in head pixel space: the masses behind the body (<see cref="back"/>) and over the
/// face (<see cref="front"/>), and ties or bows drawn over the front in the accent colour.
/// </summary>
public sealed class HairShape : IDisposable
{
    public List<SKPath> back { get; } = [];
    public List<SKPath> front { get; } = [];
    public List<SKPath> ties { get; } = [];

    /// <summary>Ties drawn over the back masses (behind the head).</summary>
    public List<SKPath> backTies { get; } = [];

    /// <summary>Braids are drawn as chains of plaits rather than as loose masses.</summary>
    public List<(SKPoint from, SKPoint to, float width)> braids { get; } = [];

    public void Dispose()
    {
        foreach (var p in back.Concat(front).Concat(ties).Concat(backTies)) p.Dispose();
    }
}
