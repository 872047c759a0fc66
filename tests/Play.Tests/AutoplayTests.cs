using StyleDuel;
using TestSupport;

namespace Play.Tests;

/// <summary>The bot through the real UI on a fresh data folder: a hundred matches, every invariant kept, and the books still agree after a restart.</summary>
public sealed class AutoplayTests
{
    [Fact]
    public void A_hundred_bot_matches_keep_every_invariant_and_a_restart_continues_from_the_saved_counters()
    {
        var folder = TemporaryFolder.Create("styleduel-autoplay");
        try
        {
            BakedArt.CopyInto(folder);
            var first = new StringWriter();
            Assert.True(Autoplay.Run(folder, 100, 17, first) == 0, first.ToString());
            Assert.Contains("autoplay summary: 100 matches", first.ToString(), StringComparison.Ordinal);

            // A second run on the same folder reads the saved counters and points as its starting books.
            var second = new StringWriter();
            Assert.True(Autoplay.Run(folder, 2, 18, second) == 0, second.ToString());
            Assert.Contains("the saves hold 100 matches", second.ToString(), StringComparison.Ordinal);
            Assert.Contains("autoplay summary: 2 matches", second.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            TemporaryFolder.Delete(folder);
        }
    }
}
