using System.Numerics;
using Platform;
using SkiaSharp;

namespace Game;

/// <summary>
/// The drawn stage art: one full background per battle theme plus the home studio, and a square picture per theme.
/// Baking draws them once (later starts load them from the art cache) and hangs them on the themes of the tuning
/// table; the home background is kept here for the stage.
/// </summary>
public static class StageArt
{
    /// <summary>
    /// Pixel width of a background as baked: portrait, the first window's own size, so seven of them fit two atlas
    /// pages; a window of another size has the shown one drawn again at its own pixels (<see cref="BackgroundResolution"/>).
    /// </summary>
    public const int BackgroundWidth = 540;

    /// <summary>Pixel height of a background.</summary>
    public const int BackgroundHeight = 960;

    /// <summary>Pixel side of a theme picture.</summary>
    public const int ThumbnailSize = 256;

    /// <summary>Pixels per world unit of the backgrounds: 11.25 × 20 units, about one portrait camera view.</summary>
    public const float BackgroundPixelsPerUnit = 48f;

    /// <summary>
    /// The widest window shape the stage fills (21:9): behind each background hang its wings, as wide as that and as
    /// tall as the background, drawn at half its resolution (they are washed out and soft).
    /// </summary>
    public const float WidestAspect = 21f / 9f;

    public const int WingsHeight = BackgroundHeight / 2;
    public const int WingsWidth = (int)(WingsHeight * WidestAspect);

    /// <summary>The name of the child that carries a background's wings.</summary>
    public const string WingsName = "Wings";

    /// <summary>How much the wings fade toward the stage's haze at the seam and at the far edges.</summary>
    private const float WashNearSeam = 0.34f;
    private const float WashAtEdge = 0.6f;

    // Bump when any drawing in this folder changes, so cached atlases are redrawn.
    private const int DrawingVersion = 3;

    private static Background? s_home;

    static StageArt()
    {
        StaticState.RegisterReset(() => s_home = null);
    }

    /// <summary>The template of the home screen's background, once <see cref="Bake"/> has run.</summary>
    public static Background? home => s_home;

    /// <summary>Every background and picture as art pieces (home first, then the themes in table order).</summary>
    public static ArtBook CreateBackgroundBook(IEnumerable<PKThemeType> themes)
    {
        var book = new ArtBook("stage-backgrounds", DrawingVersion);
        book.Add(Piece(StageScene.Home, BackgroundWidth, BackgroundHeight, BackgroundPixelsPerUnit));
        foreach (var type in themes) book.Add(Piece(StageScene.For(type), BackgroundWidth, BackgroundHeight, BackgroundPixelsPerUnit));
        return book;
    }

    /// <summary>The square theme pictures as art pieces.</summary>
    public static ArtBook CreateThumbnailBook(IEnumerable<PKThemeType> themes)
    {
        var book = new ArtBook("stage-thumbnails", DrawingVersion);
        foreach (var type in themes) book.Add(Piece(StageScene.For(type), ThumbnailSize, ThumbnailSize, 100f, "-thumb"));
        return book;
    }

    /// <summary>
    /// Draws (or loads) the stage art and attaches it: every theme of the tuning table gets its background
    /// template and picture, and <see cref="home"/> is set. Running it again reuses what is attached.
    /// </summary>
    public static void Bake(ArtCache cache)
    {
        if (s_home != null) return;
        var themes = ConfigFactory.pkThemes;
        var types = themes.Select(t => t.type).Distinct().ToList();
        var backgrounds = CreateBackgroundBook(types).Bake(cache);
        var wings = CreateWingsBook(types).Bake(cache);
        var thumbnails = CreateThumbnailBook(types).Bake(cache);
        s_home = CreateTemplate(StageScene.Home.name, backgrounds.GetSprite(StageScene.Home.name), wings.GetSprite(StageScene.Home.name + "-wings"),
            new BackgroundArt(StageScene.Home));
        var templates = new Dictionary<PKThemeType, Background>();
        foreach (var theme in themes)
        {
            var scene = StageScene.For(theme.type);
            if (!templates.TryGetValue(theme.type, out var template))
            {
                template = CreateTemplate(scene.name, backgrounds.GetSprite(scene.name), wings.GetSprite(scene.name + "-wings"), new BackgroundArt(scene));
                templates.Add(theme.type, template);
            }
            theme.background = template;
            theme.thumbnail = thumbnails.GetSprite(scene.name + "-thumb");
        }
    }

    /// <summary>The wings of every background (home first, then the themes).</summary>
    public static ArtBook CreateWingsBook(IEnumerable<PKThemeType> themes)
    {
        var book = new ArtBook("stage-wings", DrawingVersion);
        book.Add(WingsPiece(StageScene.Home));
        foreach (var type in themes) book.Add(WingsPiece(StageScene.For(type)));
        return book;
    }

    /// <summary>
    /// A background template: the sprite centred on the object, sized in world units; with <paramref name="wings"/>,
    /// a child behind it carries the stage on to the sides, so a landscape window shows no flat bars; with
    /// <paramref name="art"/>, the stage can draw it again at another pixel size.
    /// </summary>
    public static Background CreateTemplate(string name, Sprite sprite, Sprite? wings = null, BackgroundArt? art = null)
    {
        var root = SceneObject.CreateTemplate("Background " + name);
        var background = root.AddComponent<Background>();
        background.size = new Vector2(sprite.rect.width / sprite.pixelsPerUnit, sprite.rect.height / sprite.pixelsPerUnit);
        background.art = art;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        // Behind the models and everything else in the world.
        renderer.sortingOrder = -1000;
        if (wings != null) AddWings(root, sprite, wings);
        return background;
    }

    private static void AddWings(SceneObject root, Sprite background, Sprite wings)
    {
        var child = new SceneObject(WingsName, root.transform);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.sprite = wings;
        renderer.sortingOrder = -1001;
        // As tall as the background it continues (the wings are drawn at a lower resolution).
        var scale = background.rect.height / background.pixelsPerUnit / (wings.rect.height / wings.pixelsPerUnit);
        child.transform.localScale = new Vector3(scale, scale, 1f);
    }

    private static ArtPiece WingsPiece(StageScene scene) =>
        new(scene.name + "-wings", WingsWidth, WingsHeight, new Vector2(0.5f, 0.5f), canvas => PaintWings(canvas, scene, WingsWidth, WingsHeight))
        {
            pixelsPerUnit = BackgroundPixelsPerUnit / 2f,
            // One stage shows at a time: a page each, so only the shown one is on the GPU.
            pageGroup = scene.name,
        };

    /// <summary>
    /// The scene drawn again and again to both sides, each copy mirrored so every seam meets itself (walls and floor
    /// run on without a step), then washed toward the stage's haze more and more away from the middle, so the repeated
    /// props read as the soft, out-of-focus rest of the room rather than as copies.
    /// </summary>
    internal static void PaintWings(SKCanvas canvas, StageScene scene, int width, int height)
    {
        float tileHeight = height;
        var tileWidth = tileHeight * BackgroundWidth / BackgroundHeight;
        var centreLeft = (width - tileWidth) / 2f;
        var copies = (int)MathF.Ceiling(centreLeft / tileWidth);
        for (var i = -copies; i <= copies; i++)
        {
            canvas.Save();
            canvas.Translate(centreLeft + i * tileWidth, 0f);
            if (i % 2 != 0)
            {
                canvas.Translate(tileWidth, 0f);
                canvas.Scale(-1f, 1f);
            }
            // A copy is painted a whole number of pixels wide, rounded up: rounded down, the copies of a stage
            // whose width is not whole (303.75 pixels at 540 tall) left a gap at every meeting that showed as a line.
            Paint(canvas, scene, (int)MathF.Ceiling(tileWidth), (int)tileHeight);
            canvas.Restore();
        }
        Wash(canvas, centreLeft, tileWidth, width, height);
    }

    private static void Wash(SKCanvas canvas, float centreLeft, float tileWidth, int width, int height)
    {
        var haze = new SKColor(252, 240, 246);
        SKColor At(float share) => haze.WithAlpha((byte)(255 * share));
        var seamLeft = centreLeft / width;
        var seamRight = (centreLeft + tileWidth) / width;
        using var paint = new SKPaint { IsAntialias = false };
        // Clear over the middle copy (hidden behind the sharp background), rising from nothing at its edges so no step shows.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0),
            [At(WashAtEdge), At(WashNearSeam), At(0f), At(0f), At(WashNearSeam), At(WashAtEdge)],
            [0f, seamLeft * 0.7f, seamLeft, seamRight, 1f - (1f - seamRight) * 0.7f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0, 0, width, height), paint);
    }

    /// <summary>The scene as a piece; a background (no suffix) gets a page of its own, as only one shows at a time.</summary>
    private static ArtPiece Piece(StageScene scene, int width, int height, float pixelsPerUnit, string suffix = "") =>
        new(scene.name + suffix, width, height, new Vector2(0.5f, 0.5f), canvas => Paint(canvas, scene, width, height))
        {
            pixelsPerUnit = pixelsPerUnit,
            pageGroup = suffix.Length == 0 ? scene.name : "",
        };

    internal static void Paint(SKCanvas canvas, StageScene scene, int width, int height)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height));
        scene.draw(canvas, width, height);
        canvas.Restore();
    }
}
