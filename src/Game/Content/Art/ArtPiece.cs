using System.Numerics;
using SkiaSharp;

namespace Game;

/// <summary>
/// One image of an <see cref="ArtBook"/>: a drawing of <see cref="width"/> × <see cref="height"/> pixels made by
/// <see cref="draw"/> on a transparent canvas (pixel space, y down as Skia draws). Everything the drawing depends on
/// besides the book's drawing code goes into <see cref="parameters"/>, because the cache key is made of it.
/// </summary>
public sealed class ArtPiece
{
    public ArtPiece(string name, int width, int height, Vector2 pivot, Action<SKCanvas> draw, string parameters = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(draw);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Art piece '{name}' needs a positive size, not {width} × {height}.");
        this.name = name;
        this.width = width;
        this.height = height;
        this.pivot = pivot;
        this.draw = draw;
        this.parameters = parameters ?? "";
    }

    /// <summary>Unique within its book; the sprite's name in the baked atlas.</summary>
    public string name { get; }

    public int width { get; }
    public int height { get; }

    /// <summary>The sprite's pivot as a fraction of the image, counted from the bottom-left as sprites count it.</summary>
    public Vector2 pivot { get; }

    /// <summary>Draws the piece; called only when the book is not in the cache.</summary>
    public Action<SKCanvas> draw { get; }

    /// <summary>The drawing's inputs as text (colours, variant...); part of the cache key.</summary>
    public string parameters { get; }

    /// <summary>Pixels per world unit of the sprite.</summary>
    public float pixelsPerUnit { get; init; } = 100f;

    /// <summary>9-slice border in pixels (left, bottom, right, top); zero for none.</summary>
    public Vector4 border { get; init; }

    /// <summary>
    /// Cut the transparent margin off the baked image (its pivot moves with it, so what is drawn stays where it
    /// was). For pieces placed by their pivot, such as skeleton attachments; never for sliced or laid-out sprites.
    /// </summary>
    public bool trim { get; init; }

    /// <summary>
    /// Pieces of one group share atlas pages only with each other (see <see cref="Platform.AtlasImage.pageGroup"/>);
    /// empty for the book's common pages. Give a group to pictures shown one at a time, so showing one uploads only
    /// its own small pages.
    /// </summary>
    public string pageGroup
    {
        get;
        init => field = value ?? "";
    } = "";
}
