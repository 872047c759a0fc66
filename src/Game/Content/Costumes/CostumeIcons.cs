using System.Collections.Concurrent;
using System.Numerics;
using Platform;
using SkiaSharp;

namespace Game;

/// <summary>
/// The menu icon of every catalogue entry: a small rounded card showing the item itself, drawn by the very drawing
/// code of its skin's pieces, placed as the doll wears them in the standing pose and scaled to fit the card. Things
/// worn on the head are shown on the doll's head; a body colour is a swatch of the skin it gives.
/// </summary>
public sealed class CostumeIcons
{
    /// <summary>Icon size in pixels.</summary>
    public const int Size = 256;

    /// <summary>Bump when the card or the framing changes.</summary>
    public const int DrawingVersion = 3;

    /// <summary>The icon book's name.</summary>
    public const string BookName = "costume-icons";

    private readonly ModelRig _rig;
    private readonly Dictionary<string, int> _slotOrder;
    private readonly Dictionary<string, SKMatrix> _boneToSheet = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ArtPiece> _artPieces = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _bookKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _slotBones;
    private readonly ConcurrentDictionary<string, Lazy<SKRect>> _frames = new(StringComparer.Ordinal);

    public CostumeIcons(ModelRig rig, SkeletonData data)
    {
        _rig = rig ?? throw new ArgumentNullException(nameof(rig));
        ArgumentNullException.ThrowIfNull(data);
        _slotOrder = RigSlots.drawOrder.Select((s, i) => (s.slot, i)).ToDictionary(t => t.slot, t => t.i, StringComparer.Ordinal);
        _slotBones = RigSlots.drawOrder.ToDictionary(s => s.slot, s => s.bone, StringComparer.Ordinal);
        var skeleton = new Skeleton(data);
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        foreach (var bone in skeleton.bones) _boneToSheet[bone.data.name] = BoneToSheet(bone);
        foreach (var book in rig.books.Values)
            foreach (var piece in book.pieces) _artPieces[piece.name] = piece;
    }

    /// <summary>The icon's art name for a skin.</summary>
    public static string ArtName(string skin) => "icon/" + skin;

    /// <summary>A book with one icon per design.</summary>
    public ArtBook Book(IEnumerable<CostumeDesign> designs)
    {
        // Pages of nine: a reward card showing one icon, or a grid showing a few rows, puts a few small pages on the
        // GPU rather than a page of its whole slot.
        var book = new ArtBook(BookName, DrawingVersion * 1000 + CostumeArt.DrawingVersion) { maxPageSize = 1024 };
        foreach (var design in designs) book.Add(Piece(design));
        return book;
    }

    /// <summary>
    /// The icon of one design, on the pages of its slot: a menu shows one slot's icons at a time, so only that
    /// slot's pages need be on the GPU.
    /// </summary>
    public ArtPiece Piece(CostumeDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        if (design.type == CostumeType.BodyColor)
        {
            var tone = design.bodyColor ?? SKColors.White;
            return new ArtPiece(ArtName(design.skin), Size, Size, new Vector2(0.5f, 0.5f),
                c => CostumeIconPainter.DrawSwatch(c, Size, tone), $"swatch:{ArtPalette.Key(tone)}") { pageGroup = design.type.ToString() };
        }
        var layers = Layers(design, out var focus, out var parameters);
        // A colour variant has its parent's shape, so the family measures its frame once, whichever is drawn first.
        var frame = _frames.GetOrAdd(design.parentSkin ?? design.skin, _ => new Lazy<SKRect>(() => CostumeIconPainter.Frame(layers, focus)));
        return new ArtPiece(ArtName(design.skin), Size, Size, new Vector2(0.5f, 0.5f),
            c => CostumeIconPainter.DrawItem(c, Size, design.theme, layers, frame.Value), parameters) { pageGroup = design.type.ToString() };
    }

    /// <summary>The drawings that make up a design's icon, in draw order, and which of them the card frames.</summary>
    private List<CostumeIconLayer> Layers(CostumeDesign design, out Func<CostumeIconLayer, bool> focus, out string parameters)
    {
        var layers = new List<CostumeIconLayer>();
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        if (design.look?.IconArt(RigGarmentBody.body) is { } art)
        {
            // The item's own view; the skin's book key still goes in, so a redrawn costume redraws its icon.
            keys.Add(KeyOf(_rig.skins[design.skin].book));
            layers.Add(new CostumeIconLayer(design.skin, 0, SKMatrix.Identity, art.bounds, art.draw, isItem: true));
            focus = l => l.isItem;
            parameters = $"{design.skin}:{design.theme}:own-view:{string.Join(",", keys)}";
            return layers;
        }
        AddSkin(layers, keys, design.skin, item: true);
        var onHead = IsWornOnHead(design.type);
        if (onHead)
        {
            AddSkin(layers, keys, RigSkins.BaseBody, item: false, only: RigSlots.BodyHead);
            AddSkin(layers, keys, RigSkins.BaseFace, item: false);
            if (design.type != CostumeType.Eyes) AddSkin(layers, keys, RigSkins.DefaultEyes, item: false);
            if (design.type is not (CostumeType.Hair or CostumeType.Eyes)) AddSkin(layers, keys, RigSkins.DefaultHair, item: false);
        }
        // Where the item and a context drawing share a slot (hair under a hat), the item's own drawing wins.
        var itemSlots = layers.Where(l => l.isItem).Select(l => l.slot).ToHashSet(StringComparer.Ordinal);
        layers.RemoveAll(l => !l.isItem && itemSlots.Contains(l.slot));
        layers.Sort((a, b) => a.order.CompareTo(b.order));
        var type = design.type;
        focus = type switch
        {
            CostumeType.Eyes => l => l.isItem,
            _ when onHead => l => l.isItem || l.slot == RigSlots.BodyHead,
            _ => l => l.isItem,
        };
        parameters = $"{design.skin}:{design.theme}:{string.Join(",", keys)}";
        return layers;
    }

    private void AddSkin(List<CostumeIconLayer> layers, SortedSet<string> keys, string skinName, bool item, string? only = null)
    {
        if (!_rig.skins.TryGetValue(skinName, out var skin))
            throw new ArgumentException($"The model has no skin '{skinName}' to draw an icon from.", nameof(skinName));
        keys.Add(KeyOf(skin.book));
        foreach (var piece in skin.pieces)
        {
            if (piece.attachmentName != piece.slot) continue; // alternatives an animation switches to
            if (only != null && piece.slot != only) continue;
            var art = _artPieces[piece.artName];
            var toSheet = _boneToSheet[_slotBones[piece.slot]].PreConcat(SKMatrix.CreateTranslation(-piece.origin.X, -piece.origin.Y));
            layers.Add(new CostumeIconLayer(piece.slot, _slotOrder[piece.slot], toSheet, SKRect.Create(piece.width, piece.height), art.draw, item));
        }
    }

    private string KeyOf(ArtBook book)
    {
        if (!_bookKeys.TryGetValue(book.name, out var key)) _bookKeys[book.name] = key = book.ComputeKey();
        return key;
    }

    /// <summary>Whether a slot is worn on the head, so its icon shows the doll's head under it.</summary>
    public static bool IsWornOnHead(CostumeType type) => type is CostumeType.Hat or CostumeType.Earring or CostumeType.Hair
        or CostumeType.Eyes or CostumeType.Eyewear or CostumeType.Blindfold or CostumeType.Headband or CostumeType.Headclip
        or CostumeType.Headphone or CostumeType.Mask;

    /// <summary>From a bone's pixel space (y down, 100 px per unit) to sheet pixels (y down) in the setup pose.</summary>
    private static SKMatrix BoneToSheet(Bone bone)
    {
        var ppu = ModelRig.PixelsPerUnit;
        return new SKMatrix(bone.a, -bone.b, bone.worldX * ppu, -bone.c, bone.d, -bone.worldY * ppu, 0f, 0f, 1f);
    }
}
