/*
 * Lists the figures drawn on the model sheet, each a ModelSheetItem with its skins, pose and
 * attachments. RigArt.AddTo(ModelSheet) hands these lists to AddGrid and draws the portrait row
 * through DrawPortraits. Hair, eyes and looks are read from the catalogues, so a new entry there
 * appears here without an edit. Items that hold a bag wear DemoBag, which AddDemoSkins registers
 * on a rig.
 */
using SkiaSharp;

namespace Game;

/// <summary>The model-sheet grids of the rig's own art: body, defaults, skin tones, hair, eyes, expressions, animations.</summary>
public static class RigSheets
{
    /// <summary>A doll skin that exists only on model sheets, to see where a held bag hangs.</summary>
    public const string DemoBag = "sheet/bag_demo";

    public static IReadOnlyList<ModelSheetItem> BodyAndDefaults()
    {
        var items = new List<ModelSheetItem>
        {
            new("base body", [], withDefaults: false),
            new("defaults", []),
            new("default, bag", [DemoBag], holdingBag: true),
        };
        // The label is the index in ArtPalette.skinTones, so "tone 0" is its first entry.
        for (var i = 0; i < ArtPalette.skinTones.Count; i++) items.Add(new ModelSheetItem($"tone {i}", [], bodyColor: ArtPalette.skinTones[i]));
        return items;
    }

    /// <summary>
    /// The label drops the first five characters, the length of "hair/"; the prefix itself is not
    /// checked.
    /// </summary>
    public static IReadOnlyList<ModelSheetItem> Hair() => RigSkins.hairSkins.Select(s => new ModelSheetItem(s["hair/".Length..], [s])).ToList();

    /// <summary>
    /// One item per style, in its first colour, so each style in the catalogue needs at least one
    /// colour.
    /// </summary>
    public static IReadOnlyList<ModelSheetItem> HairFull() =>
        HairArt.catalogue.Select(e => HairArt.SkinName(e.style, e.colours[0])).Select(s => new ModelSheetItem(s["hair/".Length..], [s])).ToList();

    public static IReadOnlyList<ModelSheetItem> Eyes() =>
        RigSkins.eyesSkins.Select(s => new ModelSheetItem(s["eyes/".Length..], [s])).ToList();

    /// <summary>
    /// Each pair names a slot and the attachment to show in it, so mouth and eyes vary apart:
    /// "open" sets both, "blink" sets the eyes alone.
    /// </summary>
    public static IReadOnlyList<ModelSheetItem> Expressions() =>
    [
        new("neutral", []),
        new("smile", [], show: [(RigSlots.Face, FaceArt.Smile)]),
        new("open", [], show: [(RigSlots.Face, FaceArt.Open), (RigSlots.Eyes, EyesArt.Happy)]),
        new("sad", [], show: [(RigSlots.Face, FaceArt.Sad)]),
        new("blink", [], show: [(RigSlots.Eyes, EyesArt.Closed)]),
        new("happy eyes", [], show: [(RigSlots.Face, FaceArt.Smile), (RigSlots.Eyes, EyesArt.Happy)]),
    ];

    /// <summary>
    /// With n looks this gives 2n items: first the full outfits, then the same looks waving with
    /// just their hair and eyes skins.
    /// </summary>
    public static IReadOnlyList<ModelSheetItem> Looks() =>
        CharacterLooks.all.Select(l => new ModelSheetItem(l.displayName, [l.hairSkin, l.eyesSkin, l.topSkin, l.bottomSkin, l.shoesSkin], bodyColor: l.skinTone))
            .Concat(CharacterLooks.all.Select(l => new ModelSheetItem(l.displayName + " hello", [l.hairSkin, l.eyesSkin], "hello_wave", 0.7f, l.skinTone)))
            .ToList();

    /// <summary>Every look's portrait in a row, labelled.</summary>
    public static void DrawPortraits(SKCanvas c, ModelSheet sheet)
    {
        for (var i = 0; i < CharacterLooks.all.Count; i++)
        {
            var look = CharacterLooks.all[i];
            c.Save();
            // Cells are 280 wide, so the third portrait starts at 12 + 2 * 280 = 572. RigArt sizes
            // the picture by the same 280, so change both together.
            c.Translate(12f + i * 280f, 10f);
            PortraitArt.Draw(c, look, CharacterLooks.PortraitSize);
            c.Restore();
            // Restore has undone the translation, so the label adds the cell's offset again.
            sheet.Label(c, look.displayName, 12f + i * 280f + CharacterLooks.PortraitSize / 2f, 296f, 20f);
        }
    }

    /// <summary>One grid per group of animations, four key frames of each.</summary>
    public static IEnumerable<(string title, IReadOnlyList<ModelSheetItem> items)> Animations()
    {
        yield return ("Idle and bag", Frames(RigAnimations.Idle, 4, loop: true)
            .Concat(Frames(RigAnimations.Idle, 4, loop: true, bag: true)).ToList());
        yield return ("Hello", RigAnimations.hello.SelectMany(n => Frames(n, 4)).ToList());
        yield return ("Poses", RigAnimations.pose.SelectMany(n => Frames(n, 4)).ToList());
        yield return ("Win", RigAnimations.win.SelectMany(n => Frames(n, 4)).ToList());
        yield return ("Lose", RigAnimations.lose.SelectMany(n => Frames(n, 4, loop: true)).ToList());
        // Two frames fall at the start and the end; Skip(1) drops the start and keeps the finished
        // pose.
        yield return ("Photo poses", RigAnimations.photo.SelectMany(n => Frames(n, 2).Skip(1)).ToList());
        yield return ("Photo poses with bag", RigAnimations.photo.Select(n => new ModelSheetItem(n + " bag", [DemoBag], n, 1f, holdingBag: true)).ToList());
    }

    private static IEnumerable<ModelSheetItem> Frames(string animation, int count, bool loop = false, bool bag = false)
    {
        var duration = ModelAnimationDurations.Of(animation);
        for (var i = 0; i < count; i++)
        {
            // A loop leaves out its end, which would repeat the start: 2 s in four frames gives 0,
            // 0.5, 1 and 1.5. Otherwise the last frame is the end itself (0, 0.67, 1.33, 2), which
            // needs a count of at least 2.
            var t = loop ? duration * i / count : duration * i / (count - 1);
            yield return new ModelSheetItem($"{animation} {t:0.00}s", bag ? [DemoBag] : [], animation, t, holdingBag: bag);
        }
    }

    /// <summary>Registers the sheet-only demo bag on <paramref name="rig"/>.</summary>
    public static void AddDemoSkins(ModelRig rig)
    {
        rig.Skin(rig.Book("sheet-demo", 1), DemoBag).Piece(RigSlots.Bag, new SKRect(-40f, -8f, 40f, 84f), DrawDemoBag);
    }

    private static void DrawDemoBag(SKCanvas c)
    {
        // The curve peaks at y = 3, inside the piece's top of -8. Its ends at y = 30 lie below the
        // bag's top edge at 28, so the bag, painted later, hides them.
        using var handle = new SKPath();
        handle.MoveTo(-16f, 30f);
        handle.CubicTo(-16f, -6f, 16f, -6f, 16f, 30f);
        using (var strap = ArtPainter.Stroke(new SKColor(196, 120, 150), 4f)) c.DrawPath(handle, strap);
        using var bag = ArtPainter.RoundRect(new SKRect(-30f, 28f, 30f, 78f), 10f);
        ArtPainter.SoftShadow(c, bag, 0f, 3f, 3f);
        ArtPainter.FillVertical(c, bag, new SKColor(255, 200, 220), new SKColor(240, 150, 184));
        ArtPainter.Outline(c, bag, new SKColor(170, 90, 130), 2.2f);
    }
}
