using Platform;

namespace Game.Tests;

/// <summary>Builds a catalogue the way content does: item templates, a manager template, one live copy in the scene.</summary>
public static class CatalogueFixture
{
    public static CostumeItem Item(string skin, CostumeType type, PKThemeType theme = PKThemeType.None) =>
        CostumeItem.CreateTemplate(new CostumeConfig(skin, type, theme));

    public static CostumeItem Variant(string skin, CostumeItem parent) =>
        CostumeItem.CreateTemplate(new CostumeConfig(skin, parent.type, parent.themeType).SetColorOptionParent(parent));

    /// <summary>The live catalogue over <paramref name="items"/>, in that order.</summary>
    public static CostumeManager Build(IEnumerable<CostumeItem> items, IEnumerable<CostumeSet>? sets = null)
    {
        var template = SceneObject.CreateTemplate("CostumeManager");
        template.AddComponent<CostumeManager>().SetCatalogue(items, sets ?? []);
        var live = EngineObject.Instantiate(template.GetComponent<CostumeManager>()!);
        Assert.Same(live, CostumeManager.instance);
        return live;
    }

    public static CostumeManager Build(params CostumeItem[] items) => Build((IEnumerable<CostumeItem>)items);
}
