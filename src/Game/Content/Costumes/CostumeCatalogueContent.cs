using System.Numerics;
using Framework = VAreruduru.Runtime;
using Platform;

namespace Game;

/// <summary>
/// The built costume catalogue: the icon atlas, one catalogue template (a <see cref="CostumeItem"/>) per entry in
/// catalogue order, each with its icon template, and the reward sets. The costumes' skins are already on the model's
/// skeleton data (see <see cref="CostumeArt"/>); this adds what the menus need.
/// </summary>
public sealed class CostumeCatalogueContent
{
    /// <summary>The side of an icon template in canvas units (menus show it scaled down, about a quarter).</summary>
    public const float IconTemplateSize = 600f;

    private readonly DeferredArtBook _icons;

    private CostumeCatalogueContent(DeferredArtBook icons, IReadOnlyList<CostumeItem> items, IReadOnlyList<CostumeSet> sets,
        IReadOnlyDictionary<CostumeSet, string> setNames)
    {
        _icons = icons;
        this.items = items;
        this.sets = sets;
        this.setNames = setNames;
    }

    /// <summary>Every icon, by <see cref="CostumeIcons.ArtName"/>; its pages are drawn when first shown.</summary>
    public TextureAtlas icons => _icons.atlas;

    /// <summary>Whether the icons have been drawn (or were read from the art cache).</summary>
    public bool iconsDrawn => _icons.isDrawn;

    /// <summary>Draws the icons now, rather than when a menu first shows one (and keeps them in the art cache).</summary>
    public void DrawIcons() => _icons.DrawNow();

    /// <summary>
    /// Draws the icons on a worker thread, a few at a time, so they are ready (or appear as they finish) when a menu
    /// first shows them instead of being drawn all at once then.
    /// </summary>
    public Task DrawIconsInBackground() => _icons.DrawInBackground(Math.Clamp(Environment.ProcessorCount / 4, 1, 4));

    /// <summary>The catalogue templates in catalogue order (colour variants right after their parents).</summary>
    public IReadOnlyList<CostumeItem> items { get; }

    /// <summary>The reward sets.</summary>
    public IReadOnlyList<CostumeSet> sets { get; }

    /// <summary>Each set's name (for reports of which set was granted).</summary>
    public IReadOnlyDictionary<CostumeSet, string> setNames { get; }

    /// <summary>
    /// Builds the catalogue for a rig that carries <see cref="CostumeArt"/>'s skins and its built skeleton data; the
    /// icons are baked through <paramref name="cache"/>.
    /// </summary>
    public static CostumeCatalogueContent Build(ModelRig rig, SkeletonData data, ArtCache cache, IReadOnlyList<CostumeDesign>? designs = null)
    {
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(cache);
        designs ??= CostumeCatalogue.Designs();
        // The icons are drawn when a menu first shows one, not at start (unless the cache already has them).
        var deferred = DeferredArtBook.Bake(new CostumeIcons(rig, data).Book(designs), cache);
        var atlas = deferred.atlas;
        var bySkin = new Dictionary<string, CostumeItem>(StringComparer.Ordinal);
        var items = new List<CostumeItem>(designs.Count);
        foreach (var design in designs)
        {
            var item = CreateItem(design, atlas.GetSprite(CostumeIcons.ArtName(design.skin)), bySkin);
            bySkin.Add(design.skin, item);
            items.Add(item);
        }
        var setNames = new Dictionary<CostumeSet, string>();
        var sets = new List<CostumeSet>();
        foreach (var (name, skins) in CostumeSetDesigns.all)
        {
            var set = new CostumeSet(skins.Select(skin => bySkin.TryGetValue(skin, out var item) ? item
                : throw new InvalidOperationException($"Costume set '{name}' names '{skin}', which the catalogue lacks.")));
            sets.Add(set);
            setNames.Add(set, name);
        }
        return new CostumeCatalogueContent(deferred, items, sets, setNames);
    }

    /// <summary>A small UI template showing <paramref name="icon"/>: a square image that keeps the icon's shape.</summary>
    public static SceneObject CreateIconTemplate(string skin, Sprite icon)
    {
        var node = Framework.UINode.Template($"Icon {skin}").Size(IconTemplateSize, IconTemplateSize);
        var image = node.Add<Image>();
        image.sprite = icon;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return node.sceneObject;
    }

    private static CostumeItem CreateItem(CostumeDesign design, Sprite icon, Dictionary<string, CostumeItem> earlier)
    {
        var config = new CostumeConfig(design.skin, design.type, design.theme, CreateIconTemplate(design.skin, icon));
        if (design.bodyColor is { } tone) config.SetColor(new Color(tone.Red / 255f, tone.Green / 255f, tone.Blue / 255f, tone.Alpha / 255f));
        if (design.isSpecialBag) config.SetSpecialBag();
        if (design.parentSkin != null)
        {
            if (!earlier.TryGetValue(design.parentSkin, out var parent))
                throw new InvalidOperationException($"Colour variant '{design.skin}' comes before its parent '{design.parentSkin}'.");
            config.SetColorOptionParent(parent);
        }
        var item = CostumeItem.CreateTemplate(config);
        // The item's first child is its icon, as shown where a whole catalogue template is placed (reward previews).
        var child = new SceneObject("Icon", item.sceneObject.transform, ui: true);
        child.rectTransform!.sizeDelta = new Vector2(IconTemplateSize, IconTemplateSize);
        var image = child.AddComponent<Image>();
        image.sprite = icon;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return item;
    }
}
