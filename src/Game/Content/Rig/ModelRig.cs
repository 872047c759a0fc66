using System.Numerics;
using Platform;

namespace Game;

/// <summary>
/// The model's skeleton: bones, slots in draw order, and every skin registered on it, drawn into art books and
/// baked into atlases by <see cref="Build"/>. World units with y up; the root stands on the ground between the feet;
/// art is drawn at <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class ModelRig
{
    public const float PixelsPerUnit = 100f;
    public const string SkeletonName = "model";

    private readonly Dictionary<string, ArtBook> _books = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CostumeSkinBuilder> _skins = new(StringComparer.Ordinal);
    private readonly HashSet<string> _slotNames = new(RigSlots.drawOrder.Select(s => s.slot), StringComparer.Ordinal);
    private readonly Dictionary<string, TextureAtlas> _atlases = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pagePerSkinBooks = new(StringComparer.Ordinal);

    /// <summary>The whole model, for camera framing (relative to the model's root).</summary>
    public static Bounds bodyBounds => new(new Vector3(0f, 4.45f, 0f), new Vector3(4.2f, 9.4f, 0f));

    /// <summary>The head and upper body, for camera framing (relative to the model's root).</summary>
    public static Bounds upperBodyBounds => new(new Vector3(0f, 7.45f, 0f), new Vector3(2.6f, 2.9f, 0f));

    /// <summary>Every skin registered so far, by name.</summary>
    public IReadOnlyDictionary<string, CostumeSkinBuilder> skins => _skins;

    /// <summary>Every art book registered so far, by name.</summary>
    public IReadOnlyDictionary<string, ArtBook> books => _books;

    /// <summary>The baked atlas of each book, filled by <see cref="Build"/>.</summary>
    public IReadOnlyDictionary<string, TextureAtlas> atlases => _atlases;

    /// <summary>
    /// The book of that name, made on first use; asking again with another version is an error. With
    /// <paramref name="pagePerSkin"/> each skin's pieces get atlas pages of their own: for a book of skins a model
    /// wears one of at a time (hair styles), so a model puts one small page on the GPU rather than the whole book's.
    /// </summary>
    public ArtBook Book(string name, int drawingVersion, bool pagePerSkin = false)
    {
        if (_books.TryGetValue(name, out var book))
            return book.drawingVersion == drawingVersion && _pagePerSkinBooks.Contains(name) == pagePerSkin ? book
                : throw new ArgumentException($"Art book '{name}' is already registered with drawing version {book.drawingVersion}{(_pagePerSkinBooks.Contains(name) ? ", a page per skin" : "")}.", nameof(drawingVersion));
        book = new ArtBook(name, drawingVersion);
        _books.Add(name, book);
        if (pagePerSkin) _pagePerSkinBooks.Add(name);
        return book;
    }

    /// <summary>The builder of the named skin, made on first use, drawing into <paramref name="book"/>.</summary>
    public CostumeSkinBuilder Skin(ArtBook book, string skinName)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentException.ThrowIfNullOrEmpty(skinName);
        if (!_books.TryGetValue(book.name, out var registered) || registered != book)
            throw new ArgumentException($"Art book '{book.name}' was not made by this rig's Book().", nameof(book));
        if (_skins.TryGetValue(skinName, out var skin))
            return skin.book == book ? skin : throw new ArgumentException($"Skin '{skinName}' already draws into book '{skin.book.name}'.", nameof(book));
        skin = new CostumeSkinBuilder(book, skinName, _slotNames.Contains, _pagePerSkinBooks.Contains(book.name) ? skinName : "");
        _skins.Add(skinName, skin);
        return skin;
    }

    /// <summary>
    /// Bakes every book (from <paramref name="cache"/> where it can) and builds the skeleton data: bones, slots,
    /// one skin per registered skin and the model's animations.
    /// </summary>
    public SkeletonData Build(ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        foreach (var book in _books.Values) _atlases[book.name] = book.Bake(cache);
        var builder = new SkeletonDataBuilder(SkeletonName);
        AddBones(builder);
        foreach (var (slot, bone) in RigSlots.drawOrder) builder.Slot(slot, bone, slot);
        foreach (var skin in _skins.Values) AddSkin(builder, skin, _atlases[skin.book.name]);
        ModelAnimations.AddTo(builder);
        return builder.Build();
    }

    private static void AddBones(SkeletonDataBuilder b)
    {
        const float unit = 1f / PixelsPerUnit;
        b.Bone(RigBones.Root)
            .Bone(RigBones.Hips, RigBones.Root, 0f, 4.80f)
            .Bone(RigBones.Torso, RigBones.Hips, 0f, -BodyLandmarks.HipsWaistY * unit, length: 1.48f)
            .Bone(RigBones.Neck, RigBones.Torso, 0f, -BodyLandmarks.TorsoNeckY * unit, length: 0.52f)
            .Bone(RigBones.Head, RigBones.Neck, 0f, -BodyLandmarks.NeckHeadY * unit, length: 1.16f)
            .Bone(RigBones.Wings, RigBones.Torso, 0f, 1.05f)
            .Bone(RigBones.Tail, RigBones.Hips, 0f, -0.25f);
        foreach (var (side, sign) in new[] { ("l", 1f), ("r", -1f) })
        {
            b.Bone($"upperarm-{side}", RigBones.Torso, sign * BodyLandmarks.TorsoShoulderX * unit, -BodyLandmarks.TorsoShoulderY * unit, sign * 6f, BodyLandmarks.UpperArmLength * unit)
                .Bone($"forearm-{side}", $"upperarm-{side}", 0f, -BodyLandmarks.UpperArmLength * unit, sign * -1f, BodyLandmarks.ForearmLength * unit)
                .Bone($"hand-{side}", $"forearm-{side}", 0f, -BodyLandmarks.ForearmLength * unit, 0f, BodyLandmarks.HandLength * unit)
                .Bone($"thigh-{side}", RigBones.Hips, sign * BodyLandmarks.HipsThighX * unit, -BodyLandmarks.HipsThighY * unit, sign * -2f, BodyLandmarks.ThighLength * unit)
                .Bone($"shin-{side}", $"thigh-{side}", 0f, -BodyLandmarks.ThighLength * unit, sign * 2f, BodyLandmarks.ShinLength * unit)
                .Bone($"foot-{side}", $"shin-{side}", 0f, -BodyLandmarks.ShinLength * unit, 0f, BodyLandmarks.FootLength * unit);
        }
        b.Bone(RigBones.Bag, RigBones.UpperArmL, 0f, -1.20f);
    }

    private static void AddSkin(SkeletonDataBuilder builder, CostumeSkinBuilder source, TextureAtlas atlas)
    {
        var skin = builder.Skin(source.skinName);
        foreach (var piece in source.pieces)
        {
            var sprite = atlas.GetSprite(piece.artName);
            // The sprite's pivot is the bone's origin (trimming moved it with the pixels): centre the quad from it.
            var attachment = new RegionAttachment(piece.attachmentName, sprite)
            {
                width = sprite.rect.width / PixelsPerUnit,
                height = sprite.rect.height / PixelsPerUnit,
                x = (sprite.rect.width * 0.5f - sprite.pivot.X) / PixelsPerUnit,
                y = (sprite.rect.height * 0.5f - sprite.pivot.Y) / PixelsPerUnit,
            };
            skin.SetAttachment(builder.SlotIndex(piece.slot), piece.attachmentName, attachment);
        }
    }
}
