/*
 * Boots a game session, opens the wardrobe and prints the item counts, then the active items with
 * their selection, price and ownership, then the host's error messages, and finally the active
 * items of the dress tab; it asserts nothing, so only an exception can fail it.
 */
using Game;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

public sealed class DressUpProbeTests
{
    [Fact]
    public void Probe()
    {
        using var game = GameSession.Boot();
        var d = new DressUpDriver(game);
        d.OpenWardrobe();
        Console.WriteLine($"items {d.manager.items.Count} blank {d.manager.itemsBlank.Count}");
        foreach (var item in d.manager.items.Concat(d.manager.itemsBlank).Where(i => i.sceneObject.activeSelf)) Console.WriteLine($"{item.config} sel={item.isSelected} price={item.config!.price} own={item.config.isUnlocked}");
        Console.WriteLine(string.Join("\n", game.host.errors.Select(e => e.message)));
        d.Tab(CostumeType.Dress);
        foreach (var item in d.manager.items.Concat(d.manager.itemsBlank).Where(i => i.sceneObject.activeSelf)) Console.WriteLine($"{item.config} sel={item.isSelected} price={item.config!.price} own={item.config.isUnlocked}");
    }
}
