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
    /// Pixel width of a background: portrait, the window's own size; the art is soft enough to be scaled up on a
    /// larger screen, and seven of them then fit two atlas pages.
    /// </summary>
    public const int BackgroundWidth = 540;

    /// <summary>Pixel height of a background.</summary>
    public const int BackgroundHeight = 960;

    /// <summary>Pixel side of a theme picture.</summary>
    public const int ThumbnailSize = 256;

    /// <summary>Pixels per world unit of the backgrounds: 11.25 × 20 units, about one portrait camera view.</summary>
    public const float BackgroundPixelsPerUnit = 48f;

    // Bump when any drawing in this folder changes, so cached atlases are redrawn.
    private const int DrawingVersion = 1;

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
        var thumbnails = CreateThumbnailBook(types).Bake(cache);
        s_home = CreateTemplate(StageScene.Home.name, backgrounds.GetSprite(StageScene.Home.name));
        var templates = new Dictionary<PKThemeType, Background>();
        foreach (var theme in themes)
        {
            var scene = StageScene.For(theme.type);
            if (!templates.TryGetValue(theme.type, out var template))
            {
                template = CreateTemplate(scene.name, backgrounds.GetSprite(scene.name));
                templates.Add(theme.type, template);
            }
            theme.background = template;
            theme.thumbnail = thumbnails.GetSprite(scene.name + "-thumb");
        }
    }

    /// <summary>A background template: the sprite centred on the object, sized in world units.</summary>
    public static Background CreateTemplate(string name, Sprite sprite)
    {
        var root = SceneObject.CreateTemplate("Background " + name);
        var background = root.AddComponent<Background>();
        background.size = new Vector2(sprite.rect.width / sprite.pixelsPerUnit, sprite.rect.height / sprite.pixelsPerUnit);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        // Behind the models and everything else in the world.
        renderer.sortingOrder = -1000;
        return background;
    }

    private static ArtPiece Piece(StageScene scene, int width, int height, float pixelsPerUnit, string suffix = "") =>
        new(scene.name + suffix, width, height, new Vector2(0.5f, 0.5f), canvas => Paint(canvas, scene, width, height))
        {
            pixelsPerUnit = pixelsPerUnit,
        };

    private static void Paint(SKCanvas canvas, StageScene scene, int width, int height)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height));
        scene.draw(canvas, width, height);
        canvas.Restore();
    }
}
