/*
 * Checks the two small records the tuning table is made of: RankingData by its sort order and
 * PKCommentConfig by its lookup of a text by language.
 */
namespace Game.Tests.Tuning;

public sealed class SharedRecordTests
{
    [Fact]
    public void Sorting_leaderboard_entries_puts_the_highest_points_first()
    {
        List<RankingData> list = [new("a", "vn", 120, 0), new("b", "fr", 900, 1), new("c", "jp", 450, 2)];

        // Sort gets no comparer, so it is RankingData's own comparison that must run in descending
        // order.
        list.Sort();

        Assert.Equal([900, 450, 120], list.Select(r => r.point));
    }

    [Theory]
    [InlineData(PKCommentLanguage.Vietnamese, "vn")]
    [InlineData(PKCommentLanguage.English, "en")]
    [InlineData(PKCommentLanguage.Korean, "ko")]
    [InlineData(PKCommentLanguage.Japanese, "ja")]
    [InlineData(PKCommentLanguage.Thai, "th")]
    [InlineData(PKCommentLanguage.Chinese, "ch")]
    [InlineData(PKCommentLanguage.Russian, "ru")]
    [InlineData(PKCommentLanguage.Indian, "ind")]
    [InlineData((PKCommentLanguage)8, "")]
    [InlineData((PKCommentLanguage)(-1), "")]
    public void A_comment_gives_the_text_of_the_asked_language_and_nothing_for_an_unknown_one(PKCommentLanguage language, string expected)
    {
        var comment = new PKCommentConfig();
        // Each text names its own slot, so two swapped arguments would fail. The values 8 and -1
        // match no slot and must give an empty string, not an exception.
        comment.Set("vn", "en", "ko", "ja", "th", "ch", "ru", "ind");

        Assert.Equal(expected, comment.GetComment(language));
    }
}
