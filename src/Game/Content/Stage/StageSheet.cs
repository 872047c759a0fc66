/*
 * Paints the stage scenes side by side on one Skia surface and saves the result as a PNG. Write
 * gets the image from Render, then encodes it and writes the bytes under a fixed file name. Render
 * lays out one column per scene and hands each picture to Draw, which runs the scene's own
 * delegate on a shifted, scaled and clipped canvas.
 */
using SkiaSharp;

namespace Game;

/// <summary>
/// A contact sheet of the stage art for looking at it: every background (home first, then the battle themes) at
/// half size with its name, and below them the theme pictures, in one PNG.
/// </summary>
public static class StageSheet
{
    private const int Scale = 2;
    private const int Gap = 24;
    private const int LabelHeight = 40;
    private const int TitleHeight = 70;

    /// <summary>Draws the sheet into <paramref name="directory"/>; returns the file written.</summary>
    public static string Write(string directory, IReadOnlyList<PKTheme> themes)
    {
        Directory.CreateDirectory(directory);
        var file = Path.Combine(directory, "stage-backgrounds.png");
        using var image = Render(themes);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Replaces an earlier sheet of the same name in that directory.
        File.WriteAllBytes(file, data.ToArray());
        return file;
    }

    /// <summary>The sheet as an image.</summary>
    public static SKImage Render(IReadOnlyList<PKTheme> themes)
    {
        var scenes = new List<(string label, StageScene scene)> { ("Home", StageScene.Home) };
        // A theme type that StageScene.For has no case for shows the home scene under its own
        // title.
        scenes.AddRange(themes.Select(t => (t.title, StageScene.For(t.type))));
        var cellW = StageArt.BackgroundWidth / Scale;
        var cellH = StageArt.BackgroundHeight / Scale;
        // One gap before the first column and one after each: seven scenes give 7 * cellW + 8 * 24
        // pixels.
        var width = Gap + scenes.Count * (cellW + Gap);
        var thumbTop = TitleHeight + cellH + LabelHeight + Gap;
        var height = thumbTop + StageArt.ThumbnailSize + LabelHeight + Gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(new SKColor(250, 246, 252));
        using var font = new SKFont(SKTypeface.Default, 22f);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(70, 50, 90) };
        using var titleFont = new SKFont(SKTypeface.Default, 30f);
        c.DrawText("Stage backgrounds and theme pictures", Gap, 46, SKTextAlign.Left, titleFont, ink);
        for (var i = 0; i < scenes.Count; i++)
        {
            var x = Gap + i * (cellW + Gap);
            Draw(c, scenes[i].scene, x, TitleHeight, StageArt.BackgroundWidth, StageArt.BackgroundHeight, 1f / Scale);
            c.DrawText(scenes[i].label, x + cellW / 2f, TitleHeight + cellH + 28, SKTextAlign.Center, font, ink);
            // Index 0 is the home scene, which has no theme picture, so its column stays blank
            // below the label.
            if (i == 0) continue;
            // Painted afresh into a square, not shrunk from the background above.
            Draw(c, scenes[i].scene, x + (cellW - StageArt.ThumbnailSize) / 2f, thumbTop, StageArt.ThumbnailSize, StageArt.ThumbnailSize, 1f);
        }
        // The snapshot outlives the surface disposed here; the caller must dispose it.
        return surface.Snapshot();
    }

    /// <summary>
    /// The size is in scene units before scaling, so the clip must follow the scale. Restore keeps
    /// one picture's shift and clip from carrying into the next.
    /// </summary>
    private static void Draw(SKCanvas c, StageScene scene, float x, float y, int w, int h, float scale)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        c.ClipRect(new SKRect(0, 0, w, h));
        scene.draw(c, w, h);
        c.Restore();
    }
}
