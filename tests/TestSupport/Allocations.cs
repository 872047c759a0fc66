namespace TestSupport;

/// <summary>
/// Bytes a piece of code allocates on the calling thread. A steady path that allocates nothing reads 0 in at least one
/// of a few tries; the runtime's own first-time work (type loading, tiering) can land in any single try on a busy
/// machine, while a real allocation on the path shows in every try.
/// </summary>
public static class Allocations
{
    /// <summary>The least that <paramref name="action"/> allocated over <paramref name="tries"/> runs.</summary>
    public static long LeastOf(int tries, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var least = long.MaxValue;
        for (var i = 0; i < tries; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            action();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
