using System.Numerics;
using Platform;
using SkiaSharp;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The UI kit's drawn sprites, baked once into the "ui-kit" atlas: every <see cref="UIKitIcon"/>, a button face
/// per <see cref="UIKitTone"/> (a glossy pill on a darker lip, sliced so it stays a pill at any width) and a
/// pastel backdrop. Baking goes through the art cache; the first sprite asked for bakes the book when
/// <see cref="Bake"/> has not run (through the app's cache when a host has set the data folder).
/// </summary>
public static class UIKitArt
{
    public const string BookName = "ui-kit";

    private const string CardName = "card";
    private const string CardShadowName = "card-shadow";

    /// <summary>Pixel side of an icon; one pixel is one canvas unit.</summary>
    public const int IconSize = UIKitIconPainter.Size;

    /// <summary>Pixel size of a button face; its borders take all of its height, so it slices into a pill.</summary>
    public const int FaceWidth = 144;

    public const int FaceHeight = 136;

    /// <summary>How far a pill's shadow reaches past it, as a share of the pill's height.</summary>
    public const float ShadowReach = (float)ShadowSpreadPixels / ShadowPillPixels;

    private const int FaceBorder = FaceHeight / 2;
    private const int ShadowPillPixels = 100;
    private const int ShadowSpreadPixels = 30;
    private const int ShadowHeight = ShadowPillPixels + 2 * ShadowSpreadPixels;
    private const int ShadowWidth = ShadowHeight + 20;
    private const int BackdropWidth = 64;
    private const int BarFillWidth = 704;
    private const int BarFillHeight = 44;
    private const int BackdropHeight = 512;
    private const int RingPixels = 176;
    private const int RingBorder = RingPixels / 2;
    private const int RingMargin = 22;

    // Bump when any drawing of this book changes, so cached atlases are redrawn.
    private const int DrawingVersion = 6;

    private static readonly Dictionary<(UIKitTone tone, float height), Sprite> s_faces = [];
    private static readonly Dictionary<float, Sprite> s_shadows = [];
    private static readonly Dictionary<int, Sprite> s_rings = [];
    private static TextureAtlas? s_atlas;

    static UIKitArt()
    {
        StaticState.RegisterReset(() =>
        {
            s_atlas = null;
            s_faces.Clear();
            s_shadows.Clear();
            s_rings.Clear();
        });
    }

    /// <summary>True once the book is baked in this run.</summary>
    public static bool isBaked => s_atlas != null;

    /// <summary>Every piece of the kit's art.</summary>
    public static ArtBook CreateBook()
    {
        var book = new ArtBook(BookName, DrawingVersion);
        foreach (var icon in Enum.GetValues<UIKitIcon>())
            book.Add(new ArtPiece(IconName(icon), IconSize, IconSize, new Vector2(0.5f, 0.5f), c => UIKitIconPainter.Draw(c, icon)));
        foreach (var tone in Enum.GetValues<UIKitTone>())
            book.Add(new ArtPiece(FaceName(tone), FaceWidth, FaceHeight, new Vector2(0.5f, 0.5f), c => DrawFace(c, FaceColours(tone)))
            {
                border = new Vector4(FaceBorder),
            });
        book.Add(new ArtPiece("shadow-pill", ShadowWidth, ShadowHeight, new Vector2(0.5f, 0.5f), DrawPillShadow)
        {
            border = new Vector4(ShadowHeight / 2),
        });
        book.Add(new ArtPiece("backdrop", BackdropWidth, BackdropHeight, new Vector2(0.5f, 0.5f), DrawBackdrop));
        book.Add(new ArtPiece("bar-fill", BarFillWidth, BarFillHeight, new Vector2(0.5f, 0.5f), DrawBarFill));
        book.Add(new ArtPiece("focus-ring", RingPixels, RingPixels, new Vector2(0.5f, 0.5f), DrawFocusRing)
        {
            border = new Vector4(RingBorder),
        });
        // The framework's card and shadow, here so that a card, its shadow and the kit's icons on it draw in one batch.
        book.Add(new ArtPiece(CardName, UIShapes.CardPictureSize, UIShapes.CardPictureSize, new Vector2(0.5f, 0.5f),
            c => DrawPicture(c, UIShapes.CardPixels(), UIShapes.CardPictureSize)));
        book.Add(new ArtPiece(CardShadowName, UIShapes.ShadowPictureSize, UIShapes.ShadowPictureSize, new Vector2(0.5f, 0.5f),
            c => DrawPicture(c, UIShapes.ShadowPixels(), UIShapes.ShadowPictureSize)));
        return book;
    }

    /// <summary>Bakes (or loads) the kit's atlas through <paramref name="cache"/>, unless it is baked already.</summary>
    public static void Bake(ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        if (s_atlas == null) Adopt(CreateBook().Bake(cache));
    }

    // The atlas is the kit's from now on, and the framework's cards and shadows come from it.
    private static TextureAtlas Adopt(TextureAtlas atlas)
    {
        s_atlas = atlas;
        UIShapes.UseArt(atlas.GetSprite(CardName), atlas.GetSprite(CardShadowName));
        return atlas;
    }

    private static void DrawPicture(SKCanvas c, byte[] rgba, int size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap();
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            bitmap.InstallPixels(info, handle.AddrOfPinnedObject(), info.RowBytes);
            c.DrawBitmap(bitmap, 0f, 0f);
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>The sprite of an icon.</summary>
    public static Sprite Icon(UIKitIcon icon) => atlas.GetSprite(IconName(icon));

    /// <summary>The pastel gradient shown behind a screen that has no background of its own.</summary>
    public static Sprite backdrop => atlas.GetSprite("backdrop");

    /// <summary>
    /// A long pink pill for a filled bar (the loading bar): drawn at its full length, so filling it part way cuts
    /// it cleanly instead of squeezing its round ends.
    /// </summary>
    public static Sprite barFill => atlas.GetSprite("bar-fill");

    /// <summary>
    /// A sliced button face for a control <paramref name="height"/> canvas units tall: its ends are half circles of
    /// that height at any width (as wide as tall, it is a disc).
    /// </summary>
    public static Sprite Face(UIKitTone tone, float height)
    {
        height = MathF.Max(1f, height);
        if (s_faces.TryGetValue((tone, height), out var face)) return face;
        var baked = atlas.GetSprite(FaceName(tone));
        // The border spans the whole height in pixels; the density makes that span the control's height.
        face = Sprite.Create(baked.texture, baked.rect, new Vector2(0.5f, 0.5f), Image.ReferencePixelsPerUnit * FaceHeight / height,
            baked.border, baked.name);
        s_faces[(tone, height)] = face;
        return face;
    }

    /// <summary>
    /// The soft shadow of a pill (or disc) <paramref name="height"/> tall: white, to be tinted, and sliced for a rect
    /// grown by <see cref="ShadowReach"/> × height on every side of the pill.
    /// </summary>
    public static Sprite PillShadow(float height)
    {
        height = MathF.Max(1f, height);
        if (s_shadows.TryGetValue(height, out var shadow)) return shadow;
        var baked = atlas.GetSprite("shadow-pill");
        var units = height * ShadowHeight / ShadowPillPixels;
        shadow = Sprite.Create(baked.texture, baked.rect, new Vector2(0.5f, 0.5f), Image.ReferencePixelsPerUnit * ShadowHeight / units, baked.border, baked.name);
        s_shadows[height] = shadow;
        return shadow;
    }

    /// <summary>
    /// The keyboard focus ring, sliced for a ring whose corners have <paramref name="cornerRadius"/> canvas units
    /// (half its height makes it a pill around a pill button): a white band edged in pink with a soft glow.
    /// </summary>
    public static Sprite FocusRing(float cornerRadius)
    {
        var radius = Math.Max(8, (int)MathF.Round(cornerRadius));
        if (s_rings.TryGetValue(radius, out var ring)) return ring;
        var baked = atlas.GetSprite("focus-ring");
        ring = Sprite.Create(baked.texture, baked.rect, new Vector2(0.5f, 0.5f), Image.ReferencePixelsPerUnit * RingBorder / radius, baked.border, baked.name);
        s_rings[radius] = ring;
        return ring;
    }

    private static TextureAtlas atlas => s_atlas ?? Adopt(CreateBook().Bake(Application.hasDataFolder ? ArtCache.ForApplication() : ArtCache.disabled));

    private static string IconName(UIKitIcon icon) => "icon-" + icon.ToString().ToLowerInvariant();

    private static string FaceName(UIKitTone tone) => "face-" + tone.ToString().ToLowerInvariant();

    // ---- drawings -------------------------------------------------------------------------------

    private readonly record struct FaceColour(SKColor top, SKColor bottom, SKColor lip);

    private static FaceColour FaceColours(UIKitTone tone) => tone switch
    {
        UIKitTone.Primary => new(new SKColor(255, 150, 192), new SKColor(240, 88, 148), new SKColor(200, 58, 118)),
        UIKitTone.Secondary => new(new SKColor(196, 170, 252), new SKColor(148, 114, 232), new SKColor(112, 80, 194)),
        UIKitTone.Accent => new(new SKColor(142, 206, 252), new SKColor(82, 156, 236), new SKColor(54, 116, 200)),
        _ => new(new SKColor(255, 255, 255), new SKColor(246, 238, 251), new SKColor(220, 202, 234)),
    };

    /// <summary>A pill on a darker lip (the button's thickness), with a soft gloss along its top.</summary>
    private static void DrawFace(SKCanvas c, FaceColour colour)
    {
        const float lipDrop = 12f;
        using var lip = ArtPainter.RoundRect(new SKRect(0, lipDrop, FaceWidth, FaceHeight), (FaceHeight - lipDrop) / 2f);
        ArtPainter.FillPath(c, lip, colour.lip);
        using var body = ArtPainter.RoundRect(new SKRect(0, 0, FaceWidth, FaceHeight - lipDrop), (FaceHeight - lipDrop) / 2f);
        ArtPainter.FillVertical(c, body, colour.top, colour.bottom);
        using var gloss = ArtPainter.RoundRect(new SKRect(18, 8, FaceWidth - 18, 54), 23f);
        ArtPainter.FillVertical(c, gloss, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0));
    }

    /// <summary>The primary pink pill with its gloss, at the length of the loading bar.</summary>
    private static void DrawBarFill(SKCanvas c)
    {
        var colour = FaceColours(UIKitTone.Primary);
        using var body = ArtPainter.RoundRect(new SKRect(0, 0, BarFillWidth, BarFillHeight), BarFillHeight / 2f);
        ArtPainter.FillVertical(c, body, colour.top, colour.bottom);
        using var gloss = ArtPainter.RoundRect(new SKRect(14, 5, BarFillWidth - 14, 19), 7f);
        ArtPainter.FillVertical(c, gloss, new SKColor(255, 255, 255, 130), new SKColor(255, 255, 255, 0));
    }

    /// <summary>A white pill blurred over the spread around it.</summary>
    private static void DrawPillShadow(SKCanvas c)
    {
        using var pill = ArtPainter.RoundRect(new SKRect(ShadowSpreadPixels, ShadowSpreadPixels, ShadowWidth - ShadowSpreadPixels, ShadowHeight - ShadowSpreadPixels), ShadowPillPixels / 2f);
        using var paint = ArtPainter.Fill(SKColors.White);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowSpreadPixels / 3f);
        c.DrawPath(pill, paint);
    }

    /// <summary>A rounded band: a soft plum shadow around a strong pink band with a white core line, clear on pastel and white alike.</summary>
    private static void DrawFocusRing(SKCanvas c)
    {
        var outer = new SKRect(RingMargin, RingMargin, RingPixels - RingMargin, RingPixels - RingMargin);
        const float radius = RingBorder - RingMargin;
        using var path = ArtPainter.RoundRect(outer, radius);
        // A deep plum edge: it reads on the kit's pink, white, blue and purple faces alike (a pink one vanished on pink).
        using (var glow = ArtPainter.Stroke(new SKColor(60, 16, 70, 110), 30f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            c.DrawPath(path, glow);
        }
        using (var edge = ArtPainter.Stroke(new SKColor(104, 30, 122), 22f)) c.DrawPath(path, edge);
        using (var core = ArtPainter.Stroke(SKColors.White, 8f)) c.DrawPath(path, core);
    }

    /// <summary>Blush at the top to lavender at the bottom, a glow in the upper middle.</summary>
    private static void DrawBackdrop(SKCanvas c)
    {
        using var rect = new SKPath();
        rect.AddRect(new SKRect(0, 0, BackdropWidth, BackdropHeight));
        using var paint = ArtPainter.Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, BackdropHeight),
            [new SKColor(255, 206, 224), new SKColor(255, 232, 240), new SKColor(232, 218, 252)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(rect, paint);
    }
}
