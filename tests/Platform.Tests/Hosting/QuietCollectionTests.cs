using Platform;

namespace Platform.Tests;

public sealed class QuietCollectionTests
{
    private const long Mb = 1L << 20;

    /// <summary>Feeds one frame's allocation per entry and returns the frames (1-based) at which a collection was due.</summary>
    private static List<int> DueFrames(QuietCollection policy, IEnumerable<long> perFrame)
    {
        var due = new List<int>();
        long total = 100 * Mb;
        policy.IsDue(total);
        var frame = 0;
        foreach (var bytes in perFrame)
        {
            frame++;
            total += bytes;
            if (policy.IsDue(total)) due.Add(frame);
        }
        return due;
    }

    private static IEnumerable<long> Frames(int count, long bytes) => Enumerable.Repeat(bytes, count);

    public static TheoryData<string, long[], int[]> Cases => new()
    {
        // A screen built over 3 frames, then quiet: due once, after 5 quiet frames.
        { "a burst then quiet", [.. Frames(3, 2 * Mb), .. Frames(10, 0)], [8] },
        // Quiet for ever with nothing allocated: never due.
        { "nothing allocated", [.. Frames(20, 0)], [] },
        // Small steady allocation below the quiet limit adds up to a burst, and is collected once quiet frames pass.
        { "a trickle that adds up", [.. Frames(40, 200_000)], [21] },
        // A burst that goes on: not due until it stops.
        { "a long burst", [.. Frames(12, 1 * Mb), .. Frames(6, 0)], [17] },
        // Less than a burst's worth: never due.
        { "too little to be worth it", [1 * Mb, 1 * Mb, .. Frames(20, 0)], [] },
        // Two bursts far apart: each collected once.
        { "two bursts", [.. Frames(2, 3 * Mb), .. Frames(8, 0), .. Frames(2, 3 * Mb), .. Frames(8, 0)], [7, 17] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_collection_is_due_once_a_burst_of_allocation_has_gone_quiet(string what, long[] perFrame, int[] expected)
    {
        var due = DueFrames(new QuietCollection(burstBytes: 4 * Mb, quietFrames: 5, quietFrameBytes: 256 * 1024), perFrame);
        Assert.True(expected.SequenceEqual(due), $"{what}: due at frames [{string.Join(", ", due)}], expected [{string.Join(", ", expected)}]");
    }

    [Fact]
    public void A_collection_made_for_another_reason_counts_as_collecting_the_burst()
    {
        var policy = new QuietCollection(burstBytes: 4 * Mb, quietFrames: 5, quietFrameBytes: 256 * 1024);
        var total = 0L;
        policy.IsDue(total);
        total += 10 * Mb;
        policy.IsDue(total);
        policy.NoteCollected();
        for (var i = 0; i < 20; i++) Assert.False(policy.IsDue(total), $"frame {i}: due though the burst was collected");
    }
}
