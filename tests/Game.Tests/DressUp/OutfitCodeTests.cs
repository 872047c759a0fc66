/*
 * Checks the text codes that carry an outfit from one player to another. Encode turns the worn
 * entries into text starting with "SD1-", and TryDecode looks the skins up in the catalogue it is
 * given, returning an OutfitCodeError and a list of entries. The tests share s_catalogue and pick
 * from it by position, so reordering it changes what they encode.
 */
namespace Game.Tests.DressUp;

public sealed class OutfitCodeTests
{
    private static readonly List<CostumeConfig> s_catalogue =
    [
        new("shirt-tee", CostumeType.Shirt), new("pants-jeans", CostumeType.Pants), new("hair-bob", CostumeType.Hair),
        new("body-tan", CostumeType.BodyColor), new("dress-prom", CostumeType.Dress),
    ];

    [Fact]
    public void A_code_names_the_worn_entries_in_order_and_leaves_placeholders_out()
    {
        // The shoes entry has a type but no skin, so four worn entries give three decoded ones.
        var worn = new List<CostumeConfig> { s_catalogue[0], new(CostumeType.Shoes), s_catalogue[1], s_catalogue[3] };

        var code = OutfitCode.Encode(worn);

        Assert.StartsWith("SD1-", code, StringComparison.Ordinal);
        Assert.True(code.Length < 40, code);
        // Spaces and line breaks around a pasted code must not matter.
        Assert.Equal(OutfitCodeError.None, OutfitCode.TryDecode($"  {code}\n", s_catalogue, out var entries));
        Assert.Equal(["shirt-tee", "pants-jeans", "body-tan"], entries.Select(e => e.skin));
        // Decoding returns the catalogue's own object, not a copy.
        Assert.Same(s_catalogue[0], entries[0]);
    }

    [Fact]
    public void A_code_survives_a_catalogue_that_grew_and_was_reordered()
    {
        var code = OutfitCode.Encode([s_catalogue[2], s_catalogue[4]]);
        // Here hair-bob moves from position 2 to 3 and dress-prom from 4 to 1. A code built on
        // positions would find the bag at 2 and nothing at 4.
        var grown = new List<CostumeConfig> { new("hat-cap", CostumeType.Hat), s_catalogue[4], new("bag-tote", CostumeType.Bag), s_catalogue[2] };

        Assert.Equal(OutfitCodeError.None, OutfitCode.TryDecode(code, grown, out var entries));
        Assert.Equal(["hair-bob", "dress-prom"], entries.Select(e => e.skin));
    }

    [Fact]
    public void An_empty_outfit_has_a_code_too()
    {
        Assert.Equal(OutfitCodeError.None, OutfitCode.TryDecode(OutfitCode.Encode([]), s_catalogue, out var entries));
        Assert.Empty(entries);
    }

    public static TheoryData<string, string, OutfitCodeError> BadCodes()
    {
        var good = OutfitCode.Encode([s_catalogue[0], s_catalogue[1]]);
        var body = good[4..];
        // Replaces the third character from the end with a different letter, B for A and A for
        // anything else. The length stays the same, so the result is Damaged and not Malformed.
        var flipped = body[..^3] + (body[^3] == 'A' ? 'B' : 'A') + body[^2..];
        var foreign = OutfitCode.Encode([new CostumeConfig("wing-angel", CostumeType.Wing)]);
        // Version 2 is reported as a newer game, but a version number too large for an int counts
        // as Malformed.
        return new()
        {
            { "empty", "", OutfitCodeError.Malformed },
            { "plain text", "hello there", OutfitCodeError.Malformed },
            { "no version", "SD-" + body, OutfitCodeError.Malformed },
            { "version 0", "SD0-" + body, OutfitCodeError.Malformed },
            { "not base64", "SD1-@@@@", OutfitCodeError.Malformed },
            { "cut short", good[..^6], OutfitCodeError.Malformed },
            { "a character changed", "SD1-" + flipped, OutfitCodeError.Damaged },
            { "from a newer game", "SD2-" + body, OutfitCodeError.FutureVersion },
            { "far future", "SD99999999999-" + body, OutfitCodeError.Malformed },
            { "another catalogue", foreign, OutfitCodeError.Foreign },
            { "too long", "SD1-" + new string('A', 400), OutfitCodeError.Malformed },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_code_that_cannot_be_used_says_why_and_gives_no_entries(string what, string text, OutfitCodeError expected)
    {
        Assert.Equal(expected, OutfitCode.TryDecode(text, s_catalogue, out var entries));
        // On failure the list is empty, not null, so callers can loop over it.
        Assert.Empty(entries);
        Assert.False(string.IsNullOrEmpty(OutfitCode.Message(expected)), what);
    }
}
