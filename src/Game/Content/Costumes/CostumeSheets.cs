using SkiaSharp;

namespace Game;

/// <summary>
/// The costume pages of the model sheet: every entry worn, slot by slot and labelled by skin; the main garments
/// posed (to see they follow the limbs); every theme's outfits; the icon sheet and each theme's icons together.
/// </summary>
public static class CostumeSheets
{
    private static readonly CostumeType[] s_posed = [CostumeType.Shirt, CostumeType.Pants, CostumeType.Skirt, CostumeType.Dress, CostumeType.Jacket, CostumeType.Boots, CostumeType.Socks];

    // Head wear rides the head bone; posed close-ups show it stays on the head as it tilts and turns.
    private static readonly CostumeType[] s_posedOnHead = [CostumeType.Hat, CostumeType.Headband, CostumeType.Headclip, CostumeType.Headphone,
        CostumeType.Earring, CostumeType.Eyewear, CostumeType.Mask, CostumeType.Blindfold];

    // Body accessories ride the torso, hips, neck and hands; posed they show they stay on, and layered (wings, tails
    // and capes behind, scarves over the top), as the body bends.
    private static readonly CostumeType[] s_posedOnBody = [CostumeType.Wing, CostumeType.Tail, CostumeType.Cloak, CostumeType.Scarf,
        CostumeType.Necklace, CostumeType.Choker, CostumeType.Bag, CostumeType.Accessory];

    /// <summary>Adds the grids of <paramref name="designs"/>, and the icon sheet when <paramref name="rig"/> is known.</summary>
    public static void AddTo(ModelSheet sheet, IReadOnlyList<CostumeDesign> designs, ModelRig? rig)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        foreach (var type in CostumeTypeHelper.types)
        {
            var items = designs.Where(d => d.type == type).Select(Worn).ToList();
            if (items.Count > 0) sheet.AddGrid($"Costumes {type}", items, closeUp: CostumeIcons.IsWornOnHead(type));
        }
        foreach (var type in s_posed.Concat(s_posedOnBody))
        {
            var items = designs.Where(d => d.type == type && d.parentSkin == null)
                .Select((d, i) => Worn(d) with { animation = RigAnimations.pose[i % RigAnimations.pose.Count], time = 0.7f }).ToList();
            sheet.AddGrid($"Posed {type}", items);
        }
        foreach (var type in s_posedOnHead)
        {
            var items = designs.Where(d => d.type == type && d.parentSkin == null)
                .Select((d, i) => Worn(d) with { animation = RigAnimations.pose[i % RigAnimations.pose.Count], time = 0.7f }).ToList();
            if (items.Count > 0) sheet.AddGrid($"Posed {type}", items, closeUp: true);
        }
        foreach (var theme in Enum.GetValues<PKThemeType>().Where(t => t != PKThemeType.None))
        {
            var items = new List<ModelSheetItem>();
            foreach (var (name, skins) in CostumeSetDesigns.all)
            {
                var held = skins.Any(s => designs.FirstOrDefault(d => d.skin == s)?.isSpecialBag == true);
                if (designs.FirstOrDefault(d => d.skin == skins[0])?.theme != theme) continue;
                items.Add(new ModelSheetItem(name, skins, holdingBag: held));
                items.Add(new ModelSheetItem(name + " hip", skins, RigAnimations.pose[0], 0.7f, holdingBag: held));
                items.Add(new ModelSheetItem(name + " cheer", skins, RigAnimations.win[0], 0.6f, holdingBag: held));
            }
            sheet.AddGrid($"Outfits {theme}", items);
        }
        if (rig == null) return;
        sheet.AddPage("Costume icons", () => RenderIcons(new CostumeIcons(rig, sheet.data), designs, "Costume icons"));
        // Each theme's pieces side by side, as a player choosing for a themed battle compares them.
        foreach (var theme in Enum.GetValues<PKThemeType>())
        {
            var themed = designs.Where(d => d.theme == theme).ToList();
            if (themed.Count == 0) continue;
            var title = theme == PKThemeType.None ? "Icons without a theme" : $"Icons {theme}";
            sheet.AddPage(title, () => RenderIcons(new CostumeIcons(rig, sheet.data), themed, title));
        }
    }

    private static ModelSheetItem Worn(CostumeDesign design) => design.type == CostumeType.BodyColor
        ? new ModelSheetItem(design.skin, [], bodyColor: design.bodyColor)
        : new ModelSheetItem(design.skin, [design.skin], holdingBag: design.isSpecialBag);

    /// <summary>The icons of <paramref name="designs"/> in a labelled grid under <paramref name="heading"/>.</summary>
    public static SKImage RenderIcons(CostumeIcons icons, IReadOnlyList<CostumeDesign> designs, string heading)
    {
        const int columns = 10;
        const int cell = 150;
        const int label = 26;
        var rows = (designs.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell, 60 + rows * (cell + label), SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(new SKColor(250, 246, 252));
        using var font = new SKFont(SKTypeface.Default, 11f);
        using var title = new SKFont(SKTypeface.Default, 28f);
        using var ink = ArtPainter.Fill(ArtPalette.ink);
        c.DrawText(heading, 16f, 40f, SKTextAlign.Left, title, ink);
        for (var i = 0; i < designs.Count; i++)
        {
            var x = i % columns * cell;
            var y = 60 + i / columns * (cell + label);
            var piece = icons.Piece(designs[i]);
            c.Save();
            c.Translate(x + 7f, y + 4f);
            c.Scale((cell - 14f) / piece.width);
            piece.draw(c);
            c.Restore();
            c.DrawText(designs[i].skin, x + cell * 0.5f, y + cell + 12f, SKTextAlign.Center, font, ink);
        }
        return surface.Snapshot();
    }
}
