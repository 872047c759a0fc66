/*
 * Pins down the arithmetic of PKBattleScoring: points for one slot, the total for an outfit, the
 * row-by-row breakdown, the opponent's score, the theme checks and the stage targets. Costumes
 * come from the Costume helper, which writes their price into the DataCostume record for the skin,
 * and the scoring calls then read config and price together. Outfits are dictionaries in which a
 * slot may be missing, hold a bare placeholder or hold a real costume, and the tests cover all
 * three states. Random draws are seeded first, so a failure repeats on the next run.
 */
using Platform;

namespace Game.Tests;

public sealed class BattleScoringTests : IDisposable
{
    /// <summary>
    /// The theme of the match in these tests, except for the random one; Other only has to differ
    /// from it to give a mismatch.
    /// </summary>
    private const PKThemeType Theme = PKThemeType.Beach;
    private const PKThemeType Other = PKThemeType.Prom;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case gets its own host and
    /// Dispose ends it before state can carry over.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The price is stored under the skin name and not on the returned config, so costumes in one
    /// test need different names to keep different prices. Only gem prices get an amount, 200; the
    /// other kinds get 0.
    /// </summary>
    private static CostumeConfig Costume(string skin, CostumeType type, PKThemeType theme, CostumePrice.Type price)
    {
        var config = new CostumeConfig(skin, type, theme);
        DataCostume.Get(skin).costumePrice = new CostumePrice(price, price == CostumePrice.Type.Gem ? 200 : 0);
        return config;
    }

    /// <summary>
    /// On theme, the price kind raises a main slot: a shirt gives 20 free, 25 for gems and 30 as a
    /// reward. Off theme, the price no longer counts and the slot costs a fixed penalty, -10 for a
    /// shirt and -20 for a dress. Extras such as hats are not penalised for the theme: an off-theme
    /// hat still earns 5 or 2 by price.
    /// </summary>
    public static TheoryData<string, CostumeType, PKThemeType, CostumePrice.Type, int> SlotCases => new()
    {
        // a case, its slot, theme and price kind, its points on a Beach match
        { "themed free shirt", CostumeType.Shirt, Theme, CostumePrice.Type.Free, 20 },
        { "themed gem pants", CostumeType.Pants, Theme, CostumePrice.Type.Gem, 25 },
        { "themed reward shirt", CostumeType.Shirt, Theme, CostumePrice.Type.Reward, 30 },
        { "off-theme gem shirt", CostumeType.Shirt, Other, CostumePrice.Type.Gem, -10 },
        { "themed free shoes", CostumeType.Shoes, Theme, CostumePrice.Type.Free, 10 },
        { "off-theme reward shoes", CostumeType.Shoes, Other, CostumePrice.Type.Reward, -5 },
        { "themed gem dress", CostumeType.Dress, Theme, CostumePrice.Type.Gem, 50 },
        { "off-theme reward dress", CostumeType.Dress, Other, CostumePrice.Type.Reward, -20 },
        { "off-theme reward hat", CostumeType.Hat, Other, CostumePrice.Type.Reward, 5 },
        { "off-theme gem hat", CostumeType.Hat, Other, CostumePrice.Type.Gem, 2 },
        { "free hair", CostumeType.Hair, PKThemeType.None, CostumePrice.Type.Free, 1 },
    };

    [Theory]
    [MemberData(nameof(SlotCases))]
    public void A_slot_scores_by_its_weights_price_and_theme(string name, CostumeType type, PKThemeType theme, CostumePrice.Type price, int points)
    {
        // The case name doubles as the skin name, which keeps the price records of the rows apart.
        var config = Costume(name.Replace(' ', '-'), type, theme, price);

        Assert.Equal(points, PKBattleScoring.ScoreSlot(type, config, Theme).points);
    }

    [Fact]
    public void A_colour_variant_counts_at_the_reward_price()
    {
        var parent = CatalogueFixture.Item("dress-sun", CostumeType.Dress, Theme);
        var variant = CatalogueFixture.Variant("dress-sun-mint", parent);
        // The variant's own record says Free, yet 60 is expected: more than the 50 of a themed gem
        // dress, so the variant's stored price must not decide the result.
        DataCostume.Get("dress-sun-mint").costumePrice = new CostumePrice(CostumePrice.Type.Free, 0);

        Assert.Equal(60, PKBattleScoring.ScoreSlot(CostumeType.Dress, variant.config, Theme).points);
    }

    [Theory]
    [InlineData(CostumeType.Hat, 0)]
    [InlineData(CostumeType.Shirt, -10)]
    [InlineData(CostumeType.Dress, -20)]
    public void A_placeholder_left_by_a_tried_and_emptied_slot_scores_as_nothing_worn(CostumeType type, int points)
    {
        // A config built from a type alone has no skin. The row must report a null config for it,
        // and an empty main slot still costs its penalty while an empty hat costs nothing.
        var row = PKBattleScoring.ScoreSlot(type, new CostumeConfig(type), Theme);

        Assert.Equal((points, (CostumeConfig?)null), (row.points, row.config));
        // Compares the whole row, so a placeholder and a missing costume cannot differ in match or
        // price kind either.
        Assert.Equal(PKBattleScoring.ScoreSlot(type, null, Theme), row);
    }

    [Fact]
    public void An_empty_model_scores_455_and_the_worked_example_544()
    {
        // Nothing worn still costs the main slots: 10 for the shirt, 10 for the pants, 5 for the
        // shoes and 20 for the dress, 45 in all below a base of 500.
        Assert.Equal(455, PKBattleScoring.CalculatePoint(new Dictionary<CostumeType, CostumeConfig?>(), Theme));

        var outfit = new Dictionary<CostumeType, CostumeConfig?>
        {
            [CostumeType.Dress] = Costume("dress", CostumeType.Dress, Theme, CostumePrice.Type.Gem),
            [CostumeType.Shoes] = Costume("shoes", CostumeType.Shoes, Theme, CostumePrice.Type.Free),
            [CostumeType.Hair] = Costume("hair", CostumeType.Hair, PKThemeType.None, CostumePrice.Type.Free),
            [CostumeType.Eyes] = Costume("eyes", CostumeType.Eyes, PKThemeType.None, CostumePrice.Type.Free),
            [CostumeType.Hat] = Costume("hat", CostumeType.Hat, Other, CostumePrice.Type.Gem),
            [CostumeType.Bag] = new CostumeConfig(CostumeType.Bag),
        };
        // Starting from 455, the dress moves from -20 to 50 (+70) and the shoes from -5 to 10
        // (+15). Hair and eyes add 1 each, the off-theme gem hat adds 2 and the empty bag adds 0,
        // which gives 544. Shirt and pants keep their penalties although a dress is worn.
        Assert.Equal(544, PKBattleScoring.CalculatePoint(outfit, Theme));
    }

    [Fact]
    public void The_breakdown_adds_up_to_the_score_over_many_random_outfits()
    {
        // A fixed seed makes the 300 outfits the same on each run.
        RandomSource.InitState(13);
        var themes = Enum.GetValues<PKThemeType>();
        var prices = Enum.GetValues<CostumePrice.Type>();
        for (var outfitIndex = 0; outfitIndex < 300; outfitIndex++)
        {
            // The match theme is drawn from index 1, leaving out the first enum value, while the
            // costume themes below are drawn from index 0.
            var theme = themes[RandomSource.Range(1, themes.Length)];
            var outfit = new Dictionary<CostumeType, CostumeConfig?>();
            foreach (var type in PKBattleScoring.slots)
            {
                // Four equal outcomes: 0 leaves the slot out of the dictionary, 1 adds a
                // placeholder, and 2 or 3 add a real costume.
                var roll = RandomSource.Range(0, 4);
                if (roll == 0) continue;
                outfit[type] = roll == 1
                    ? new CostumeConfig(type)
                    : Costume($"{type}-{outfitIndex}", type, themes[RandomSource.Range(0, themes.Length)], prices[RandomSource.Range(0, prices.Length)]);
            }

            var rows = PKBattleScoring.Breakdown(outfit, theme);

            // The two methods must agree, so a change to the scoring of a slot has to reach both
            // the total and the rows.
            Assert.Equal(PKBattleScoring.CalculatePoint(outfit, theme), PKBattleScoring.BasePoint + rows.Sum(r => r.points));
        }
    }

    [Fact]
    public void The_breakdown_tells_each_main_slot_and_each_worn_extra_how_it_stood()
    {
        var outfit = new Dictionary<CostumeType, CostumeConfig?>
        {
            [CostumeType.Shirt] = Costume("shirt", CostumeType.Shirt, Theme, CostumePrice.Type.Gem),
            [CostumeType.Pants] = Costume("pants", CostumeType.Pants, Other, CostumePrice.Type.Free),
            [CostumeType.Hat] = Costume("hat", CostumeType.Hat, Other, CostumePrice.Type.Reward),
        };

        var rows = PKBattleScoring.Breakdown(outfit, Theme)
            .Select(r => (r.type, r.match, r.priceKind, r.points)).ToList();

        // Main slots get a row even when unworn, here shoes and dress, but an unworn extra gets
        // none. The price kind is null where the slot missed the theme, even though the pants have
        // a price, and the hat keeps its price because a bonus depends on it. The order of the
        // rows is checked too.
        Assert.Equal(
            [
                (CostumeType.Shirt, PKScoreMatch.Correct, (CostumePrice.Type?)CostumePrice.Type.Gem, 25),
                (CostumeType.Pants, PKScoreMatch.Incorrect, null, -10),
                (CostumeType.Shoes, PKScoreMatch.Incorrect, null, -5),
                (CostumeType.Hat, PKScoreMatch.Bonus, CostumePrice.Type.Reward, 5),
                (CostumeType.Dress, PKScoreMatch.Incorrect, null, -20),
            ],
            rows);
    }

    /// <summary>
    /// With no matches played the opponent is exactly one point behind. After that the gap is 5 to
    /// 49 points, and its sign depends on a threshold that rises with the match count: 476 at 2
    /// matches, 520 at 10 and 550 at 20.
    /// </summary>
    public static TheoryData<int, int, int, int> EnemyCases => new()
    {
        // match count, player score, lowest and highest opponent score
        { 0, 455, 454, 454 },
        { 0, 700, 699, 699 },
        { 2, 476, 476 - 49, 476 - 5 },
        { 2, 475, 475 + 5, 475 + 49 },
        { 4, 475, 480, 524 },
        { 5, 476, 481, 525 },
        { 10, 519, 524, 568 },
        { 10, 520, 471, 515 },
        { 14, 520, 471, 515 },
        { 15, 549, 554, 598 },
        { 20, 549, 554, 598 },
        { 20, 550, 501, 545 },
    };

    [Theory]
    [MemberData(nameof(EnemyCases))]
    public void The_opponent_trails_an_outfit_at_the_threshold_and_leads_one_below(int matchCount, int player, int low, int high)
    {
        // Each row gets its own repeatable seed.
        RandomSource.InitState(matchCount * 1000 + player);
        var seen = new HashSet<int>();
        // A gap has 45 possible values, so 400 draws make it very unlikely that either end is
        // missed.
        for (var i = 0; i < 400; i++)
        {
            var enemy = PKBattleScoring.GetEnemyPoint(player, matchCount);
            Assert.InRange(enemy, low, high);
            seen.Add(enemy);
        }
        // Both ends of the 5..49 draw are reached.
        Assert.Contains(low, seen);
        Assert.Contains(high, seen);
    }

    [Theory]
    [InlineData(true, true, true, true, true, true)]
    [InlineData(true, false, false, true, true, false)]
    [InlineData(false, true, false, true, false, false)]
    [InlineData(false, false, true, false, false, true)]
    public void The_theme_checks_read_the_dress_twice_or_the_shirt_and_trousers_then_the_shoes(
        bool dressOnTheme, bool shirtOnTheme, bool shoesOnTheme, bool first, bool second, bool third)
    {
        var outfit = new Dictionary<CostumeType, CostumeConfig?>
        {
            [CostumeType.Shirt] = Costume("shirt", CostumeType.Shirt, shirtOnTheme ? Theme : Other, CostumePrice.Type.Free),
            [CostumeType.Shoes] = Costume("shoes", CostumeType.Shoes, shoesOnTheme ? Theme : Other, CostumePrice.Type.Free),
        };
        // Leaves the dress in one of three states: on theme, a bare placeholder, or absent when
        // only the shirt is on theme. In that last case the shirt passes and the second check
        // fails, because no trousers are worn.
        if (dressOnTheme || !shirtOnTheme) outfit[CostumeType.Dress] = dressOnTheme ? Costume("dress", CostumeType.Dress, Theme, CostumePrice.Type.Free) : new CostumeConfig(CostumeType.Dress);

        Assert.Equal([first, second, third], PKBattleScoring.CostumeCorrects(outfit, Theme));
    }

    [Theory]
    [InlineData(0, 540, true, 0.05f, 162)]
    [InlineData(0, 540, true, 0.1f, 189)]
    [InlineData(0, 540, false, 0.05f, 108)]
    [InlineData(0, 540, false, 0.1f, 81)]
    [InlineData(1, 540, true, 0.075f, 311)]
    [InlineData(2, 455, false, 0.05f, 318)]
    [InlineData(3, 540, false, 0.1f, 540)]
    [InlineData(0, 10, true, 0.05f, 3)]
    public void Stage_targets_climb_by_quarters_with_the_lead_and_end_exact(int stage, int total, bool correct, float lead, int target)
    {
        // Stage 0 aims at a quarter of the total, shifted up by the lead when correct and down
        // when not: 540 × (0.25 + 0.05) = 162 and 540 × (0.25 - 0.05) = 108. Stage 3 returns the
        // total itself whatever the lead, so the count ends on the real score.
        Assert.Equal(target, PKBattleScoring.StageTarget(stage, total, correct, lead));
    }
}
