/*
 * Checks the built-in costume prices in two ways: that they survive being written as CSV, parsed
 * and applied to the catalogue, and that the pricing rule gives the expected free, advert and gem
 * prices. Both tests start a headless host, hand the same made-up catalogue to CostumeManager, and
 * build the rows from it with CostumePriceTable.Create. Prices depend on a costume's position
 * within its slot, so the order of the catalogue matters.
 */
using Platform;

namespace Game.Tests.Remote;

public sealed class CostumePriceTableTests
{
    private static List<CostumeItem> Catalogue()
    {
        var items = new List<CostumeItem>();
        foreach (var type in new[] { CostumeType.Hat, CostumeType.Hair, CostumeType.Wing, CostumeType.BodyColor })
        {
            // Names that contain one another, in an order where a loose match would take the wrong one.
            for (var i = 12; i >= 1; i--)
            {
                var theme = i % 3 == 0 ? PKThemeType.Beach : PKThemeType.None;
                var item = CostumeItem.CreateTemplate(new CostumeConfig($"{type.ToString().ToLowerInvariant()}_{i}", type, theme));
                items.Add(item);
                // Numbers 12, 8 and 4 also get a colour option, so each slot holds names such as
                // hat_1, hat_12 and hat_12_pink that begin alike.
                if (i % 4 == 0) items.Add(CostumeItem.CreateTemplate(new CostumeConfig($"{item.skin}_pink", type).SetColorOptionParent(item)));
            }
        }
        items.Add(CostumeItem.CreateTemplate(new CostumeConfig(CostumeType.Shirt)));
        return items;
    }

    [Fact]
    public void The_built_in_table_sent_through_its_text_form_prices_every_costume_exactly_by_the_rule()
    {
        using var host = new HeadlessHost();
        CostumeManager.instance!.SetCatalogue(Catalogue(), []);
        var catalogue = CostumeManager.costumeConfigs;
        var rows = CostumePriceTable.Create(catalogue);

        RemoteCSVCostumeConfig.Apply(RemoteCSVCostumeConfig.Parse(CostumePriceTable.ToCsv(rows)), catalogue);

        var slotIndex = new Dictionary<CostumeType, int>();
        // The index counts per slot and passes over colour options, which have no row of their
        // own. Counting them would shift the price of each later costume.
        foreach (var costume in catalogue.Where(c => !c.isColorOption && c.skin.Length > 0))
        {
            var index = slotIndex.GetValueOrDefault(costume.type);
            slotIndex[costume.type] = index + 1;
            Assert.Equal(CostumePriceTable.PriceOf(costume, index).ToString(), costume.price.ToString());
        }
        Assert.Equal(slotIndex.Values.Sum(), rows.Count);
        Assert.All(catalogue.Where(c => c.isColorOption), c => Assert.Equal(CostumePrice.Type.Reward, c.price.type));
    }

    [Fact]
    public void Starters_and_body_colours_are_free_every_fifth_paid_costume_is_an_advert_and_the_rest_cost_100_to_500_gems()
    {
        using var host = new HeadlessHost();
        CostumeManager.instance!.SetCatalogue(Catalogue(), []);
        var rows = CostumePriceTable.Create(CostumeManager.costumeConfigs);
        // Rows keep the catalogue order, so a position in the result is the costume's index within
        // its slot.
        string[] PricesOf(string prefix) => [.. rows.Where(r => r.skin.StartsWith(prefix, StringComparison.Ordinal)).Select(r => r.price.ToString())];

        Assert.All(PricesOf("bodycolor_"), p => Assert.Equal("Free", p));
        Assert.Equal(["Free", "Free"], PricesOf("hair_").Take(2));
        Assert.Equal("Gem 210", PricesOf("hair_")[3]);
        // The two hair starters are free, so index 6 is the fifth paid one. Wings have no free
        // starters, and their fifth paid one is at index 4.
        Assert.Equal("Reward", PricesOf("hair_")[6]);
        Assert.Equal("Gem 410", PricesOf("wing_")[0]);
        Assert.Equal("Reward", PricesOf("wing_")[4]);
        Assert.Equal("Gem 500", PricesOf("wing_")[11]);
        var gems = rows.Where(r => r.price.type == CostumePrice.Type.Gem).Select(r => r.price.value).ToList();
        // Both ends are allowed; the last wing costs exactly 500.
        Assert.All(gems, g => Assert.InRange(g, 100, 500));
        Assert.Contains(rows, r => r.price.type == CostumePrice.Type.Reward);
    }
}
