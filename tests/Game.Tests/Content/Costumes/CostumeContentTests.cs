/*
 * Checks that the designs, the built model and the catalogue templates agree with each other. The
 * class fixture builds the rig, its skeleton data, the designs and the content once, and the tests
 * compare them by skin name or by position. Icon tests read pixels back from the atlas through the
 * helpers at the end, which measure contrast within an icon and difference between two. The last
 * test loads the templates into the live catalogue manager and queries it through static lookups.
 */
using Game;
using Platform;

namespace Game.Tests.Content.Costumes;

public sealed class CostumeContentTests : IClassFixture<CostumeContentFixture>
{
    private readonly CostumeContentFixture _f;

    public CostumeContentTests(CostumeContentFixture fixture)
    {
        _f = fixture;
    }

    [Fact]
    public void Every_worn_catalogue_skin_is_a_skin_of_the_model()
    {
        // Body colours are left out because they tint the body instead of adding a skin to the
        // model.
        var missing = _f.designs.Where(d => d.type != CostumeType.BodyColor && _f.data.FindSkin(d.skin) == null).Select(d => d.skin).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_drawn_skin_fills_only_the_slots_of_its_own_clothing_layer()
    {
        foreach (var design in _f.designs.Where(d => d.drawsSkin))
        {
            var skin = _f.data.FindSkin(design.skin)!;
            Assert.NotEmpty(skin.attachments);
            // Attachments hold only a slot index, so it is looked up in the skeleton's slot list
            // to get the name that is checked against the costume type.
            var slots = skin.attachments.Select(e => _f.data.slots[e.slotIndex].name).ToList();
            Assert.All(slots, slot => Assert.True(SlotBelongsTo(design.type, slot), $"{design.skin} draws into {slot}"));
        }
    }

    [Fact]
    public void The_catalogue_templates_follow_the_designs_in_order_with_slot_theme_and_variant_links()
    {
        var items = _f.content.items;
        // Equal sequences also mean equal lengths, which makes it valid to pair designs and items
        // by index below.
        Assert.Equal(_f.designs.Select(d => d.skin), items.Select(i => i.skin));
        for (var i = 0; i < items.Count; i++)
        {
            var design = _f.designs[i];
            var config = items[i].config;
            Assert.Equal(design.type, config.type);
            Assert.Equal(design.theme, config.themeType);
            Assert.Equal(design.isSpecialBag, config.isSpecialBag);
            Assert.Equal(design.parentSkin != null, config.isColorOption);
            // For a design without a parent both sides are null, so this also rejects a stray link
            // on an ordinary item.
            Assert.Equal(design.parentSkin, config.colorOptionParent?.skin);
            Assert.True(items[i].sceneObject.isTemplate);
        }
    }

    [Fact]
    public void Body_colour_entries_tint_with_their_tone_and_other_entries_stay_white()
    {
        // Zip stops at the shorter list without complaint; the test of template order is what
        // proves the two lists match in length.
        foreach (var (design, item) in _f.designs.Zip(_f.content.items))
        {
            // Scales the tone's bytes to the 0 to 1 range, so 51 becomes 0.2. A design without a
            // tone expects white.
            var expected = design.bodyColor is { } tone ? new Color(tone.Red / 255f, tone.Green / 255f, tone.Blue / 255f, 1f) : Color.white;
            Assert.Equal(expected, item.config.color);
        }
    }

    [Fact]
    public void Every_entry_has_an_icon_template_showing_its_own_icon_sprite()
    {
        foreach (var item in _f.content.items)
        {
            var icon = item.config.iconTemplate;
            Assert.NotNull(icon);
            Assert.True(icon!.isTemplate);
            var image = icon.GetComponent<Image>();
            Assert.NotNull(image);
            Assert.Same(_f.content.icons.GetSprite(CostumeIcons.ArtName(item.skin)), image!.sprite);
            // The item's own object has a single child, which must show the same sprite object as
            // the separate icon template.
            Assert.Equal(1, item.sceneObject.transform.childCount);
            Assert.Same(image.sprite, item.sceneObject.transform.GetChild(0).sceneObject.GetComponent<Image>()!.sprite);
        }
    }

    [Fact]
    public void Icons_show_the_item_on_the_card_and_a_colour_variant_looks_different_from_its_parent()
    {
        var atlas = _f.content.icons;
        foreach (var design in _f.designs)
        {
            var sprite = atlas.GetSprite(CostumeIcons.ArtName(design.skin));
            Assert.True(Spread(sprite) > 30, $"{design.skin}: the icon is a plain card");
            // Only variants go on to the second check, since other designs have no parent icon to
            // compare with.
            if (design.parentSkin == null) continue;
            var parent = atlas.GetSprite(CostumeIcons.ArtName(design.parentSkin));
            // In an icon of 100 by 100 pixels, more than 200 must differ clearly from the
            // parent's.
            Assert.True(ChangedFraction(sprite, parent) > 0.02f, $"{design.skin} looks like {design.parentSkin}");
        }
    }

    [Fact]
    public void The_reward_sets_are_built_from_the_catalogue_templates()
    {
        var sets = _f.content.sets;
        Assert.Equal(CostumeSetDesigns.all.Count, sets.Count);
        for (var i = 0; i < sets.Count; i++)
        {
            var (name, skins) = CostumeSetDesigns.all[i];
            Assert.Equal(name, _f.content.setNames[sets[i]]);
            Assert.Equal(skins, sets[i].items.Select(it => it.skin));
            // The set has to hold configs taken from the catalogue, not ones made for the set
            // alone.
            Assert.All(sets[i].items, it => Assert.Contains(it, _f.content.items));
            Assert.Equal(sets[i].items[0].themeType, sets[i].themeType);
        }
    }

    [Fact]
    public void The_catalogue_manager_finds_every_variant_through_its_parent()
    {
        // The static lookup below answers from the live manager, so the catalogue must be set
        // first.
        CostumeManager.instance!.SetCatalogue(_f.content.items, _f.content.sets);
        foreach (var design in _f.designs.Where(d => d.parentSkin == null))
        {
            var expected = _f.designs.Where(d => d.parentSkin == design.skin).Select(d => d.skin).ToList();
            // A design without variants may give null or an empty list; both become empty here.
            // Where there are variants, their order must follow the designs.
            var found = CostumeManager.GetCostumeColorOption(design.skin)?.Select(c => c.skin).ToList() ?? [];
            Assert.Equal(expected, found);
        }
    }

    /// <summary>
    /// Says which slots a costume type may draw into. Types split over body parts match by prefix,
    /// and a shirt's slots begin with "top-", not with its own name. Types without a case must use
    /// the one slot named after them, as Choker uses "choker", so a new type with several slots
    /// needs a case here.
    /// </summary>
    private static bool SlotBelongsTo(CostumeType type, string slot) => type switch
    {
        CostumeType.Shirt => slot.StartsWith("top-", StringComparison.Ordinal),
        CostumeType.Dress => slot.StartsWith("dress-", StringComparison.Ordinal),
        CostumeType.Jacket => slot.StartsWith("jacket-", StringComparison.Ordinal),
        CostumeType.Pants => slot.StartsWith("pants-", StringComparison.Ordinal),
        CostumeType.Skirt => slot == RigSlots.Skirt,
        CostumeType.Shoes => slot.StartsWith("shoes-", StringComparison.Ordinal),
        CostumeType.Boots => slot.StartsWith("boots-", StringComparison.Ordinal),
        CostumeType.Socks => slot.StartsWith("socks-", StringComparison.Ordinal),
        CostumeType.Bag => slot is RigSlots.Bag or RigSlots.BagStrap or RigSlots.BagSide,
        CostumeType.Hat => slot is RigSlots.Hat or RigSlots.HatBack,
        CostumeType.Cloak => slot is RigSlots.CloakBack or RigSlots.CloakFront,
        CostumeType.Accessory => slot.StartsWith("accessory-", StringComparison.Ordinal),
        CostumeType.Mask => slot is RigSlots.Mask or RigSlots.MaskFront,
        _ => slot == type.ToString().ToLowerInvariant(),
    };

    /// <summary>How far the icon's pixels range in brightness: a bare gradient card spreads little.</summary>
    private static int Spread(Sprite sprite)
    {
        // The limits start reversed so that the first pixel sets both. Brightness is the plain
        // mean of the channels, so (200, 100, 60) counts as 120, and alpha is ignored.
        int min = 255, max = 0;
        foreach (var (r, g, b, _) in Pixels(sprite))
        {
            var v = (r + g + b) / 3;
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        return max - min;
    }

    /// <summary>The share of pixels whose colour clearly differs between two icons.</summary>
    private static float ChangedFraction(Sprite a, Sprite b)
    {
        // Pixels are paired by position, so the second icon must have at least as many as the
        // first. The channel differences are added up: (10, 10, 10) gives 30 and does not count,
        // (11, 10, 10) gives 31 and does.
        var pa = Pixels(a).ToList();
        var pb = Pixels(b).ToList();
        var changed = 0;
        for (var i = 0; i < pa.Count; i++)
            if (Math.Abs(pa[i].r - pb[i].r) + Math.Abs(pa[i].g - pb[i].g) + Math.Abs(pa[i].b - pb[i].b) > 30) changed++;
        return changed / (float)pa.Count;
    }

    /// <summary>
    /// Yields the sprite's pixels from its bottom row upwards, reading the texture only as the
    /// caller enumerates.
    /// </summary>
    private static IEnumerable<(int r, int g, int b, int a)> Pixels(Sprite sprite)
    {
        var texture = sprite.texture!;
        var pixels = texture.pixels!;
        var rect = sprite.rect;
        for (var y = (int)rect.y; y < (int)(rect.y + rect.height); y++)
            for (var x = (int)rect.x; x < (int)(rect.x + rect.width); x++)
            {
                // The sprite's rect counts y from the bottom, but the pixel array starts with the
                // top row, so the row is flipped: in a texture 256 high, y 0 is row 255. Each
                // pixel takes four bytes, hence the factor in the index.
                var row = texture.height - 1 - y;
                var i = (row * texture.width + x) * 4;
                yield return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
            }
    }
}
