using System.Numerics;
using SkiaSharp;

namespace Game;

/// <summary>
/// Collects the pieces of one skin (a costume, a hair style, the body...) for <see cref="ModelRig"/>: each piece is
/// a drawing registered in an <see cref="ArtBook"/> and becomes, once baked, a region attachment in its slot. Pieces
/// are drawn in the slot's bone pixel space: the canvas handed to the drawing has (0, 0) at the bone's origin,
/// y down, 100 px per unit, the doll standing in its setup pose.
/// </summary>
public sealed class CostumeSkinBuilder
{
    private readonly List<SkinPiece> _pieces = [];
    private readonly Func<string, bool> _isSlot;
    private readonly string _pageGroup;

    internal CostumeSkinBuilder(ArtBook book, string skinName, Func<string, bool> isSlot, string pageGroup = "")
    {
        this.book = book;
        this.skinName = skinName;
        _isSlot = isSlot;
        _pageGroup = pageGroup;
    }

    /// <summary>The skin's name, as the catalogue knows it.</summary>
    public string skinName { get; }

    /// <summary>The book the pieces are drawn into.</summary>
    public ArtBook book { get; }

    /// <summary>The pieces so far, in the order they were added.</summary>
    public IReadOnlyList<SkinPiece> pieces => _pieces;

    /// <summary>
    /// A <paramref name="width"/> × <paramref name="height"/> px piece for <paramref name="slot"/>, with the bone's
    /// origin at <paramref name="pivot"/> (fractions of the width from the left and of the height from the top).
    /// </summary>
    public CostumeSkinBuilder Piece(string slot, int width, int height, SKPoint pivot, Action<SKCanvas> draw, string parameters = "") =>
        Add(slot, slot, width, height, new SKPoint(pivot.X * width, pivot.Y * height), draw, parameters);

    /// <summary>A piece covering <paramref name="bounds"/> of the bone pixel space (rounded out to whole pixels).</summary>
    public CostumeSkinBuilder Piece(string slot, SKRect bounds, Action<SKCanvas> draw, string parameters = "") =>
        Attachment(slot, slot, bounds, draw, parameters);

    /// <summary>
    /// A piece for a left slot and its mirror image for the right slot: <paramref name="drawLeft"/> draws the
    /// model's left (screen right) piece over <paramref name="boundsLeft"/>; the right one is the same drawing
    /// flipped about the bone.
    /// </summary>
    public CostumeSkinBuilder Pair(string slotLeft, string slotRight, SKRect boundsLeft, Action<SKCanvas> drawLeft, string parameters = "")
    {
        Piece(slotLeft, boundsLeft, drawLeft, parameters);
        var mirrored = new SKRect(-boundsLeft.Right, boundsLeft.Top, -boundsLeft.Left, boundsLeft.Bottom);
        return Piece(slotRight, mirrored, c =>
        {
            c.Scale(-1f, 1f);
            drawLeft(c);
        }, parameters);
    }

    /// <summary>
    /// A piece under another attachment name than the slot's own (an alternative an animation switches to, such as
    /// a closed-eyes drawing).
    /// </summary>
    public CostumeSkinBuilder Attachment(string slot, string attachmentName, SKRect bounds, Action<SKCanvas> draw, string parameters = "")
    {
        var left = (int)MathF.Floor(bounds.Left);
        var top = (int)MathF.Floor(bounds.Top);
        var width = Math.Max(1, (int)MathF.Ceiling(bounds.Right) - left);
        var height = Math.Max(1, (int)MathF.Ceiling(bounds.Bottom) - top);
        return Add(slot, attachmentName, width, height, new SKPoint(-left, -top), draw, parameters);
    }

    private CostumeSkinBuilder Add(string slot, string attachmentName, int width, int height, SKPoint origin, Action<SKCanvas> draw, string parameters)
    {
        ArgumentNullException.ThrowIfNull(draw);
        if (!_isSlot(slot)) throw new ArgumentException($"Skin '{skinName}': the model has no slot '{slot}'.", nameof(slot));
        ArgumentException.ThrowIfNullOrEmpty(attachmentName);
        if (_pieces.Exists(p => p.slot == slot && p.attachmentName == attachmentName))
            throw new ArgumentException($"Skin '{skinName}' already has a piece '{attachmentName}' in slot '{slot}'.", nameof(slot));
        var artName = $"{skinName}|{slot}|{attachmentName}";
        var pivot = new Vector2(origin.X / width, 1f - origin.Y / height);
        book.Add(new ArtPiece(artName, width, height, pivot, c =>
        {
            c.Translate(origin.X, origin.Y);
            draw(c);
        }, parameters) { pixelsPerUnit = ModelRig.PixelsPerUnit, trim = true, pageGroup = _pageGroup });
        _pieces.Add(new SkinPiece(slot, attachmentName, artName, width, height, origin));
        return this;
    }
}
