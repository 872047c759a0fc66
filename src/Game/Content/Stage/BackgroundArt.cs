namespace Game;

/// <summary>
/// The drawing code behind one stage background, kept with its template so the stage can be drawn again at any pixel
/// size: the background itself and the visible middle of its wings. Drawing touches no scene object, so it may run
/// on a worker thread; the same size always gives the same pixels.
/// </summary>
public sealed class BackgroundArt
{
    private readonly StageScene _scene;

    internal BackgroundArt(StageScene scene)
    {
        _scene = scene;
    }

    /// <summary>The stage's art name ("home", "beach"...).</summary>
    public string name => _scene.name;

    /// <summary>The home studio's drawing.</summary>
    public static BackgroundArt home { get; } = new(StageScene.Home);

    /// <summary>The drawing of a battle theme's stage.</summary>
    public static BackgroundArt For(PKThemeType type) => new(StageScene.For(type));

    /// <summary>The background, <paramref name="width"/> × <paramref name="height"/> pixels, straight RGBA, top row first.</summary>
    public byte[] DrawStage(int width, int height) =>
        ArtRaster.DrawCovering(width, height, canvas => StageArt.Paint(canvas, _scene, width, height));

    /// <summary>
    /// The middle <paramref name="width"/> pixels of the wings drawn <paramref name="height"/> pixels tall (the whole
    /// wings are <see cref="StageArt.WidestAspect"/> times as wide as tall), straight RGBA, top row first.
    /// </summary>
    public byte[] DrawWings(int width, int height)
    {
        var whole = (int)(height * StageArt.WidestAspect);
        return ArtRaster.DrawCovering(width, height, canvas =>
        {
            canvas.Translate(-(whole - width) / 2f, 0f);
            StageArt.PaintWings(canvas, _scene, whole, height);
        });
    }
}
