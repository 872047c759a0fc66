/*
 * Collects titled sheet contents and turns them into numbered PNG files. The Add methods only
 * check and queue their arguments; drawing waits for Write, which takes the doll grids first, then
 * the contributors' pages, then the free-form pictures. Grid cells and game-size pages share one
 * path: Pose composes a skin and sets the skeleton up, then the painter draws it at a chosen
 * origin and scale. One skeleton serves a whole grid or page, so Pose has to run before each doll.
 * Write in turn has to run before Dispose, which releases the painter and the label font.
 */
using Platform;
using SkiaSharp;

namespace Game;

/// <summary>
/// Contact sheets of the model for looking at the art: labelled grids of dolls, one PNG per grid. Each doll wears
/// the base skins, the default top, bottom, shoes, hair and eyes unless its own skins cover those places, then its
/// skins in order (later wins), as the game composes them.
/// </summary>
public sealed class ModelSheet : IDisposable
{
    private const int TitleHeight = 64;
    /// <summary>
    /// Strip under each cell, added to the row pitch: a row of whole dolls takes 500 + 34 = 534 px.
    /// </summary>
    private const int LabelHeight = 34;

    private readonly SkeletonData _data;
    private readonly SkeletonPainter _painter = new();
    private readonly List<(string title, IReadOnlyList<ModelSheetItem> items, bool closeUp, int columns)> _grids = [];

    /// <summary>Pixels per world unit of a doll at 70 % of a 960 px tall window, as the player sees it.</summary>
    public const float GameScale = 960f * 0.7f / 8.6f;
    /// <summary>
    /// The callbacks run inside Write, so whatever they capture must still be usable then. The
    /// height leaves out the title strip, which Write adds.
    /// </summary>
    private readonly List<(string title, int width, int height, Action<SKCanvas> draw)> _pictures = [];
    private readonly SKTypeface _typeface = LabelTypeface();
    /// <summary>
    /// Write disposes the image a callback returns once it is encoded, so the callback must hand
    /// over one it does not go on using.
    /// </summary>
    private readonly List<(string title, Func<SKImage> render)> _pages = [];

    public ModelSheet(SkeletonData data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
    }

    /// <summary>The skins every doll wears first.</summary>
    public IReadOnlyList<string> baseSkins { get; init; } = [BodyArt.SkinName, FaceArt.SkinName];

    /// <summary>The skeleton data the dolls are made from.</summary>
    public SkeletonData data => _data;

    /// <summary>Adds a page drawn by its contributor (not dolls: an icon sheet, say), written after the grids.</summary>
    public void AddPage(string title, Func<SKImage> render)
    {
        ArgumentException.ThrowIfNullOrEmpty(title);
        ArgumentNullException.ThrowIfNull(render);
        _pages.Add((title, render));
    }

    /// <summary>The grids added so far.</summary>
    public IReadOnlyList<string> titles => _grids.ConvertAll(g => g.title);

    /// <summary>Adds a grid: whole dolls, or head-and-shoulders close-ups when <paramref name="closeUp"/>.</summary>
    public void AddGrid(string title, IReadOnlyList<ModelSheetItem> items, bool closeUp = false, int columns = 6)
    {
        ArgumentException.ThrowIfNullOrEmpty(title);
        ArgumentNullException.ThrowIfNull(items);
        // Render divides by the column count to place cells, so zero is refused here, before
        // anything is queued.
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        _grids.Add((title, items, closeUp, columns));
    }

    /// <summary>Adds a page of dolls at the size the player sees them in a 540 × 960 window.</summary>
    public void AddGameSize(string title, IReadOnlyList<ModelSheetItem> items) =>
        AddPicture(title, items.Count * 540, 960, c =>
        {
            // Shared by all items, because Pose sets it up afresh for each one. This body runs
            // during Write, so a bad skin or animation name surfaces there and not when the page
            // is added.
            var skeleton = new Skeleton(_data);
            for (var i = 0; i < items.Count; i++)
            {
                var cell = SKRect.Create(i * 540f, 0f, 540f, 960f);
                using (var back = ArtPainter.RoundRect(cell, 0f)) ArtPainter.FillVertical(c, back, new SKColor(255, 240, 246), new SKColor(226, 214, 246));
                Pose(skeleton, items[i]);
                c.Save();
                c.ClipRect(cell);
                // The root stands 140 px above the bottom, at y = 820. At about 78 px per unit
                // (672 / 8.6) a point 9 units up lands near y = 117, and the label's baseline at y
                // = 920 stays below the feet.
                _painter.Draw(c, skeleton, new SKPoint(cell.MidX, cell.Bottom - 140f), GameScale);
                c.Restore();
                DrawText(c, items[i].label, cell.MidX, cell.Bottom - 40f, 22f, ArtPalette.ink, SKTextAlign.Center);
            }
        });

    /// <summary>Adds a free-form page: <paramref name="draw"/> fills a <paramref name="width"/> × <paramref name="height"/> canvas below the title.</summary>
    public void AddPicture(string title, int width, int height, Action<SKCanvas> draw)
    {
        ArgumentException.ThrowIfNullOrEmpty(title);
        ArgumentNullException.ThrowIfNull(draw);
        _pictures.Add((title, width, height, draw));
    }

    /// <summary>Draws a label in the sheet's font (for pictures).</summary>
    public void Label(SKCanvas c, string text, float x, float y, float size = 17f) => DrawText(c, text, x, y, size, ArtPalette.ink, SKTextAlign.Center);

    /// <summary>Writes one PNG per grid into <paramref name="directory"/>; returns the files written.</summary>
    public IReadOnlyList<string> Write(string directory)
    {
        Directory.CreateDirectory(directory);
        var files = new List<string>();
        for (var i = 0; i < _grids.Count; i++)
        {
            var (title, items, closeUp, columns) = _grids[i];
            // The number keeps files in the order added and keeps equal titles apart. Writing
            // again to the same folder with the same contents overwrites the same names.
            var file = Path.Combine(directory, $"{i + 1:00}-{Slug(title)}.png");
            using var image = Render(title, items, closeUp, columns);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, data.ToArray());
            files.Add(file);
        }
        for (var i = 0; i < _pages.Count; i++)
        {
            // Numbering runs on across the three kinds: with 3 grids and 2 pages, the pages are 04
            // and 05 and the pictures start at 06.
            var file = Path.Combine(directory, $"{_grids.Count + i + 1:00}-{Slug(_pages[i].title)}.png");
            using var image = _pages[i].render();
            using var encoded = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, encoded.ToArray());
            files.Add(file);
        }
        for (var i = 0; i < _pictures.Count; i++)
        {
            var (title, width, height, draw) = _pictures[i];
            var file = Path.Combine(directory, $"{_grids.Count + _pages.Count + i + 1:00}-{Slug(title)}.png");
            using var surface = SKSurface.Create(new SKImageInfo(width, height + TitleHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
            var c = surface.Canvas;
            c.Clear(new SKColor(250, 246, 252));
            DrawText(c, title, 16, 42, 30f, ArtPalette.ink, SKTextAlign.Left);
            // Moves the origin under the title, so the callback's (0, 0) is the top left of its
            // own area; the surface was made taller by the same amount.
            c.Translate(0f, TitleHeight);
            draw(c);
            using var image = surface.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, data.ToArray());
            files.Add(file);
        }
        return files;
    }

    /// <summary>Draws one grid.</summary>
    public SKImage Render(string title, IReadOnlyList<ModelSheetItem> items, bool closeUp, int columns = 6)
    {
        var cell = closeUp ? new SKSizeI(260, 300) : new SKSizeI(260, 500);
        var scale = closeUp ? 108f : 46f;
        // Narrows the sheet when there are fewer items than columns: 4 items at 6 columns give a
        // 1040 px sheet. An empty list still counts as one column, which avoids a division by zero
        // and leaves just the title strip.
        columns = Math.Min(columns, Math.Max(1, items.Count));
        // Division rounded up: 8 items in 6 columns give (8 + 5) / 6 = 2 rows.
        var rows = (items.Count + columns - 1) / columns;
        var width = columns * cell.Width;
        var height = TitleHeight + rows * (cell.Height + LabelHeight);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(new SKColor(250, 246, 252));
        DrawText(c, title, 16, 42, 30f, ArtPalette.ink, SKTextAlign.Left);
        var skeleton = new Skeleton(_data);
        for (var i = 0; i < items.Count; i++)
        {
            // Cells fill left to right, then down: with 6 columns of whole dolls, item 7 goes to
            // column 1 of row 1, at x = 260 and y = 64 + 534 = 598.
            var x = i % columns * cell.Width;
            var y = TitleHeight + i / columns * (cell.Height + LabelHeight);
            DrawCell(c, skeleton, items[i], SKRect.Create(x, y, cell.Width, cell.Height), scale, closeUp);
            DrawText(c, items[i].label, x + cell.Width / 2f, y + cell.Height + 24, 17f, ArtPalette.ink, SKTextAlign.Center);
        }
        // The snapshot outlives the surface disposed here; the caller owns it and must dispose it.
        return surface.Snapshot();
    }

    /// <summary>Poses <paramref name="skeleton"/> as the item asks (skin, body colour, animation frame).</summary>
    public void Pose(Skeleton skeleton, ModelSheetItem item)
    {
        // The skeleton may still carry the previous doll, so the skin and setup pose come first
        // and everything below is layered on top of them.
        skeleton.SetSkin(Compose(item.skins, item.withDefaults));
        skeleton.SetToSetupPose();
        // White becomes 1 in every channel, which stands for no body colour; the bytes are scaled
        // from 0–255 to 0–1.
        var tint = item.bodyColor ?? SKColors.White;
        foreach (var name in RigSlots.bodySlots)
            skeleton.FindSlot(name)!.color = new Color(tint.Red / 255f, tint.Green / 255f, tint.Blue / 255f, tint.Alpha / 255f);
        if (item.animation != null)
            (_data.FindAnimation(item.animation) ?? throw new ArgumentException($"No animation '{item.animation}'.", nameof(item)))
                .Apply(skeleton, item.time, loop: false);
        // Applied after the item's own animation, at the same time value, so the holding pose
        // prevails wherever both set the same thing. It loops, so a time past its end still gives
        // a frame.
        if (item.holdingBag) _data.FindAnimation(RigAnimations.BagHold)!.Apply(skeleton, item.time, loop: true);
        // Comes after the animations so that an attachment they switched cannot replace the one
        // the item asks for.
        foreach (var (slot, attachment) in item.show ?? []) skeleton.SetAttachment(slot, attachment);
        // Has to be last: it turns the local bone values set above into the world transforms used
        // for drawing.
        skeleton.UpdateWorldTransform();
    }

    /// <summary>The combined skin a doll wears: base, the defaults its skins leave open, then its skins.</summary>
    public Skin Compose(IReadOnlyList<string> skins, bool withDefaults = true)
    {
        // Resolved once into a list because it is searched for every default and then added; an
        // unknown name throws before any skin is combined.
        var worn = skins.Select(FindSkin).ToList();
        var combined = new Skin("sheet-combined");
        foreach (var name in baseSkins) combined.AddSkin(FindSkin(name));
        foreach (var (name, slots) in s_defaults)
            if (withDefaults && !worn.Exists(s => Covers(s, slots))) combined.AddSkin(FindSkin(name));
        foreach (var skin in worn) combined.AddSkin(skin);
        return combined;
    }

    public void Dispose()
    {
        _painter.Dispose();
        _typeface.Dispose();
    }

    /// <summary>
    /// Each default is dropped as soon as one worn skin fills any slot in its list. DressTorso is
    /// listed for both bottom and top, so a dress drops both. Footwear is detected by the left foot
    /// alone.
    /// </summary>
    private static readonly (string skin, string[] slots)[] s_defaults =
    [
        (RigSkins.DefaultBottom, [RigSlots.PantsHips, RigSlots.Skirt, RigSlots.DressSkirt, RigSlots.DressTorso]),
        (RigSkins.DefaultTop, [RigSlots.TopTorso, RigSlots.DressTorso]),
        (RigSkins.DefaultShoes, [RigSlots.ShoesL, RigSlots.BootsFootL]),
        (RigSkins.DefaultHair, [RigSlots.HairFront, RigSlots.HairBack]),
        (RigSkins.DefaultEyes, [RigSlots.Eyes]),
    ];

    /// <summary>
    /// Attachments are matched by slot index, so the name is looked up first; a slot the skeleton
    /// lacks counts as not covered.
    /// </summary>
    private bool Covers(Skin skin, string[] slots) =>
        slots.Any(name => _data.FindSlot(name) is { } slot && skin.attachments.Any(e => e.slotIndex == slot.index));

    private Skin FindSkin(string name) => _data.FindSkin(name) ?? throw new ArgumentException($"The model has no skin '{name}'.", nameof(name));

    private void DrawCell(SKCanvas c, Skeleton skeleton, ModelSheetItem item, SKRect cell, float scale, bool closeUp)
    {
        using (var panel = ArtPainter.RoundRect(SKRect.Inflate(cell, -6f, -6f), 18f))
            ArtPainter.FillVertical(c, panel, new SKColor(255, 255, 255), new SKColor(238, 230, 248));
        Pose(skeleton, item);
        var focus = closeUp ? ModelRig.upperBodyBounds : ModelRig.bodyBounds;
        var lift = closeUp ? 0f : 0.35f;
        // World y points up and canvas y down, so the root goes below the cell's middle. A whole
        // doll's root is (4.45 + 0.35) × 46 ≈ 221 px below it; a close-up's is 7.45 × 108 ≈ 805 px
        // below, far outside the cell.
        var origin = new SKPoint(cell.MidX - focus.center.X * scale, cell.MidY + (focus.center.Y + lift) * scale);
        c.Save();
        // Without the clip a close-up's lower body would run over the label and the rows beneath.
        c.ClipRect(SKRect.Inflate(cell, -6f, -6f));
        _painter.Draw(c, skeleton, origin, scale);
        c.Restore();
    }

    /// <summary>
    /// The y value is the text's baseline; x is its left edge or its middle, depending on the
    /// alignment.
    /// </summary>
    private void DrawText(SKCanvas c, string text, float x, float y, float size, SKColor color, SKTextAlign align)
    {
        using var font = new SKFont(_typeface, size);
        using var paint = ArtPainter.Fill(color);
        c.DrawText(text, x, y, align, font, paint);
    }

    /// <summary>
    /// Takes the first listed font that exists and loads, so label shapes and widths can differ
    /// between machines.
    /// </summary>
    private static SKTypeface LabelTypeface()
    {
        string[] candidates =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf", "C:\\Windows\\Fonts\\segoeui.ttf", "/System/Library/Fonts/Helvetica.ttc",
        ];
        foreach (var file in candidates)
            if (File.Exists(file) && SKTypeface.FromFile(file) is { } face) return face;
        return SKTypeface.Default;
    }

    /// <summary>
    /// Each character other than an ASCII letter or digit becomes its own dash, and dashes at the
    /// ends are trimmed: "Hair &amp; Eyes!" gives "hair---eyes".
    /// </summary>
    private static string Slug(string title) =>
        new string(title.ToLowerInvariant().Select(ch => char.IsAsciiLetterOrDigit(ch) ? ch : '-').ToArray()).Trim('-');
}
