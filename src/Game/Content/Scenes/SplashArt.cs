using System.Numerics;
using Ombrel;
using Platform;
using SkiaSharp;

namespace Game;

/// <summary>
/// The splash screen's art: the "Style Duel" badge in the colours of each build type (two gowns back to back on
/// their hangers, a spark between them, the title on a ribbon), a pattern of soft sparkles laid over the
/// background colour, and a rounded bar for the loading line.
/// </summary>
public static class SplashArt
{
    public const int LogoSize = 720;
    public const int PatternWidth = 540;
    public const int PatternHeight = 960;

    // Bump when any drawing here changes, so cached atlases are redrawn.
    private const int DrawingVersion = 5;

    /// <summary>The background colour of each build type, in <see cref="BuildType"/> order.</summary>
    public static readonly Color[] backgrounds =
    [
        new(0.98f, 0.71f, 0.80f, 1f),   // casual: rose
        new(0.42f, 0.80f, 0.84f, 1f),   // hyper: aqua
        new(0.35f, 0.24f, 0.53f, 1f),   // publish: plum
    ];

    private static readonly Palette[] s_palettes =
    [
        new(Hex(0xFFF3F7), Hex(0xFF9DC0), Hex(0xE8467F), Hex(0xFF7FAA), Hex(0xB9A2FF), Hex(0xFFC94D)),
        new(Hex(0xF1FFFD), Hex(0x8BE3E3), Hex(0x1F9AA8), Hex(0xFF8FB3), Hex(0x7FC6FF), Hex(0xFFD84D)),
        new(Hex(0xFFF6E8), Hex(0xC9A6F2), Hex(0x6A3FA8), Hex(0xFF86AE), Hex(0x9F8CFF), Hex(0xFFCB47)),
    ];

    /// <summary>The splash sprites: a logo per build type, the overlay pattern and the bar.</summary>
    public sealed record Sprites(Sprite[] logos, Sprite pattern, Sprite bar);

    public static ArtBook CreateBook()
    {
        var book = new ArtBook("splash", DrawingVersion);
        foreach (var type in Enum.GetValues<BuildType>())
        {
            var palette = s_palettes[(int)type - 1];
            // A build shows only its own logo: each on a page of its own, so the others never reach the GPU.
            book.Add(new ArtPiece(LogoName(type), LogoSize, LogoSize, new Vector2(0.5f, 0.5f), c => DrawLogo(c, palette), type.ToString()) { pageGroup = LogoName(type) });
        }
        book.Add(new ArtPiece("pattern", PatternWidth, PatternHeight, new Vector2(0.5f, 0.5f), DrawPattern));
        book.Add(new ArtPiece("bar", 64, 32, new Vector2(0.5f, 0.5f), DrawBar) { border = new Vector4(16f, 16f, 16f, 16f) });
        return book;
    }

    public static Sprites Bake(ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        if (TakeEarlyRead(cache) is { } read) return read;
        return SpritesOf(CreateBook().Bake(cache));
    }

    // Not reset with the host's statics: it is started before the host exists, and taken once.
    private static readonly Lock s_earlyGate = new();
    private static (string? folder, Task<Sprites?> read)? s_early;

    // How long the early bake waits for leave to draw before it leaves the drawing to the splash's build.
    private static readonly TimeSpan s_drawWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Starts baking the splash art through <paramref name="cache"/> on a worker thread (the launcher calls this
    /// before the window opens, so the work runs beside the window's start); <see cref="Bake"/> then takes the result.
    /// Art the cache holds is read at once; art that must be drawn (a first start) waits until
    /// <paramref name="mayDraw"/> says so, since drawing looks fonts up and that must not run while the window and
    /// the GL driver start.
    /// </summary>
    public static void BeginEarlyBake(ArtCache cache, Func<bool> mayDraw)
    {
        ArgumentNullException.ThrowIfNull(cache);
        ArgumentNullException.ThrowIfNull(mayDraw);
        lock (s_earlyGate)
            s_early ??= (cache.folder, Task.Run(() => EarlyBake(cache, mayDraw)));
    }

    private static Sprites? EarlyBake(ArtCache cache, Func<bool> mayDraw)
    {
        var book = CreateBook();
        if (cache.TryLoad(book.name, book.ComputeKey()) is { } atlas) return SpritesOf(atlas);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!mayDraw())
        {
            if (waited.Elapsed > s_drawWait) return null;
            Thread.Sleep(2);
        }
        return SpritesOf(book.Bake(cache));
    }

    private static Sprites? TakeEarlyRead(ArtCache cache) => TakeEarlyBake(cache) is { } pending ? ResultOf(pending) : null;

    /// <summary>
    /// The early bake started for <paramref name="cache"/>'s folder, taken (a second call gets none), or none when
    /// none was started for that folder; <see cref="Finish"/> turns it into the sprites once it is done.
    /// </summary>
    public static Task<Sprites?>? TakeEarlyBake(ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        (string? folder, Task<Sprites?> read)? early;
        lock (s_earlyGate)
        {
            early = s_early;
            s_early = null;
        }
        return early is { } e && e.folder == cache.folder ? e.read : null;
    }

    /// <summary>
    /// The sprites an early bake made, or, when it made none (it gave up waiting for leave to draw, or the cache
    /// could not be read), the art baked now through <paramref name="cache"/>. Waits for the bake to end.
    /// </summary>
    public static Sprites Finish(Task<Sprites?> pending, ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(pending);
        ArgumentNullException.ThrowIfNull(cache);
        return ResultOf(pending) ?? SpritesOf(CreateBook().Bake(cache));
    }

    private static Sprites? ResultOf(Task<Sprites?> pending)
    {
        try
        {
            return pending.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    private static Sprites SpritesOf(TextureAtlas atlas) =>
        new([.. Enum.GetValues<BuildType>().Select(t => atlas.GetSprite(LogoName(t)))], atlas.GetSprite("pattern"), atlas.GetSprite("bar"));

    private static string LogoName(BuildType type) => "logo-" + type.ToString().ToLowerInvariant();

    // ---- the badge ------------------------------------------------------------------------------

    private sealed record Palette(SKColor inner, SKColor outer, SKColor ribbon, SKColor gownLeft, SKColor gownRight, SKColor gold);

    private static void DrawLogo(SKCanvas c, Palette p)
    {
        var centre = new SKPoint(LogoSize * 0.5f, LogoSize * 0.45f);
        const float radius = 270f;
        using (var disc = Circle(centre, radius))
        {
            ArtPainter.SoftShadow(c, disc, 0f, 14f, 18f, new SKColor(60, 20, 70, 70));
            ArtPainter.FillRadial(c, disc, new SKPoint(centre.X, centre.Y - 90f), radius * 1.25f, p.inner, p.outer);
            using var ring = ArtPainter.Stroke(SKColors.White, 14f);
            c.DrawPath(disc, ring);
        }
        using (var dots = ArtPainter.Stroke(new SKColor(255, 255, 255, 150), 5f))
        {
            dots.PathEffect = SKPathEffect.CreateDash([1f, 18f], 0f);
            c.DrawCircle(centre, radius - 30f, dots);
        }

        Gown(c, new SKPoint(centre.X - 92f, centre.Y - 150f), -12f, p.gownLeft, p.gold);
        Gown(c, new SKPoint(centre.X + 92f, centre.Y - 150f), 12f, p.gownRight, p.gold);
        Spark(c, new SKPoint(centre.X, centre.Y - 40f), 50f, p.gold);
        Spark(c, new SKPoint(centre.X - 190f, centre.Y - 120f), 20f, SKColors.White);
        Spark(c, new SKPoint(centre.X + 200f, centre.Y - 60f), 14f, SKColors.White);
        Spark(c, new SKPoint(centre.X + 160f, centre.Y - 175f), 24f, SKColors.White);

        Ribbon(c, new SKPoint(centre.X, centre.Y + 205f), p.ribbon);
    }

    /// <summary>A gown on its hanger: hook and bar above, a fitted bodice and a flared skirt with a hem shadow.</summary>
    private static void Gown(SKCanvas c, SKPoint top, float degrees, SKColor colour, SKColor gold)
    {
        c.Save();
        c.RotateDegrees(degrees, top.X, top.Y);
        using (var hook = ArtPainter.Stroke(gold, 9f))
        using (var path = new SKPath())
        {
            path.MoveTo(top.X, top.Y + 8f);
            path.CubicTo(top.X, top.Y - 26f, top.X + 30f, top.Y - 26f, top.X + 28f, top.Y - 4f);
            path.MoveTo(top.X - 58f, top.Y + 34f);
            path.LineTo(top.X, top.Y + 8f);
            path.LineTo(top.X + 58f, top.Y + 34f);
            c.DrawPath(path, hook);
        }
        using var gown = new SKPath();
        var y = top.Y + 30f;
        gown.MoveTo(top.X - 30f, y);
        gown.QuadTo(top.X, y + 14f, top.X + 30f, y);
        gown.LineTo(top.X + 26f, y + 70f);
        gown.QuadTo(top.X + 14f, y + 92f, top.X + 22f, y + 104f);
        gown.CubicTo(top.X + 60f, y + 150f, top.X + 88f, y + 210f, top.X + 96f, y + 262f);
        gown.QuadTo(top.X, y + 286f, top.X - 96f, y + 262f);
        gown.CubicTo(top.X - 88f, y + 210f, top.X - 60f, y + 150f, top.X - 22f, y + 104f);
        gown.QuadTo(top.X - 14f, y + 92f, top.X - 26f, y + 70f);
        gown.Close();
        ArtPainter.SoftShadow(c, gown, 0f, 6f, 8f);
        ArtPainter.FillVertical(c, gown, colour.WithAlpha(255), Shade(colour, 0.82f));
        ArtPainter.Sheen(c, gown, new SKPoint(top.X - 28f, y + 150f), 26f, 80f);
        using (var waist = ArtPainter.Stroke(new SKColor(255, 255, 255, 200), 7f))
            c.DrawLine(top.X - 22f, y + 100f, top.X + 22f, y + 100f, waist);
        ArtPainter.Outline(c, gown, Shade(colour, 0.6f), 3f);
        c.Restore();
    }

    /// <summary>A four-pointed sparkle.</summary>
    private static void Spark(SKCanvas c, SKPoint at, float size, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(at.X, at.Y - size);
        path.QuadTo(at.X + size * 0.18f, at.Y - size * 0.18f, at.X + size, at.Y);
        path.QuadTo(at.X + size * 0.18f, at.Y + size * 0.18f, at.X, at.Y + size);
        path.QuadTo(at.X - size * 0.18f, at.Y + size * 0.18f, at.X - size, at.Y);
        path.QuadTo(at.X - size * 0.18f, at.Y - size * 0.18f, at.X, at.Y - size);
        path.Close();
        ArtPainter.SoftShadow(c, path, 0f, 3f, 4f, new SKColor(80, 40, 60, 50));
        ArtPainter.FillPath(c, path, colour);
    }

    /// <summary>The title ribbon: folded tails behind a gently curved band, "STYLE DUEL" on it.</summary>
    private static void Ribbon(SKCanvas c, SKPoint centre, SKColor colour)
    {
        const float half = 300f, bandHeight = 118f, arch = 12f;
        var dark = Shade(colour, 0.7f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = new SKPath();
            var x = centre.X + side * (half - 30f);
            tail.MoveTo(x, centre.Y - bandHeight * 0.2f + 30f);
            tail.LineTo(x + side * 90f, centre.Y - bandHeight * 0.2f + 30f);
            tail.LineTo(x + side * 60f, centre.Y + bandHeight * 0.5f + 16f);
            tail.LineTo(x + side * 90f, centre.Y + bandHeight + 10f);
            tail.LineTo(x, centre.Y + bandHeight + 10f);
            tail.Close();
            ArtPainter.FillPath(c, tail, dark);
        }
        using var band = new SKPath();
        var top = centre.Y - bandHeight * 0.5f;
        band.MoveTo(centre.X - half, top + arch);
        band.QuadTo(centre.X, top - arch, centre.X + half, top + arch);
        band.LineTo(centre.X + half, top + arch + bandHeight);
        band.QuadTo(centre.X, top - arch + bandHeight, centre.X - half, top + arch + bandHeight);
        band.Close();
        ArtPainter.SoftShadow(c, band, 0f, 8f, 10f, new SKColor(60, 20, 70, 80));
        ArtPainter.FillVertical(c, band, Shade(colour, 1.12f), colour);
        ArtPainter.Outline(c, band, SKColors.White, 6f);

        using var typeface = SKFontManager.Default.MatchFamily("Noto Sans", SKFontStyle.Bold)
            ?? SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 74f) { Embolden = true };
        using var ink = ArtPainter.Fill(SKColors.White);
        using var shadow = ArtPainter.Fill(new SKColor(60, 20, 60, 90));
        const string title = "STYLE DUEL";
        var baseline = centre.Y + 27f;
        c.DrawText(title, centre.X, baseline + 5f, SKTextAlign.Center, font, shadow);
        c.DrawText(title, centre.X, baseline, SKTextAlign.Center, font, ink);
    }

    // ---- the background pattern and the bar -------------------------------------------------

    /// <summary>White only, in soft alphas: it lifts whichever colour the background has.</summary>
    private static void DrawPattern(SKCanvas c)
    {
        float w = PatternWidth, h = PatternHeight;
        using (var rect = new SKPath())
        {
            rect.AddRect(new SKRect(0, 0, w, h));
            ArtPainter.FillRadial(c, rect, new SKPoint(w * 0.5f, h * 0.38f), w * 0.85f, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0));
        }
        using (var stripe = ArtPainter.Fill(new SKColor(255, 255, 255, 22)))
        {
            c.Save();
            c.RotateDegrees(-24f, w * 0.5f, h * 0.5f);
            for (var x = -w; x < w * 2f; x += 110f) c.DrawRect(new SKRect(x, -h, x + 46f, h * 2f), stripe);
            c.Restore();
        }
        var random = new Random(7);
        for (var i = 0; i < 26; i++)
        {
            var at = new SKPoint((float)random.NextDouble() * w, (float)random.NextDouble() * h);
            var size = 4f + (float)random.NextDouble() * 12f;
            Spark(c, at, size, new SKColor(255, 255, 255, (byte)(110 + random.Next(120))));
        }
        using var blob = ArtPainter.Fill(new SKColor(255, 255, 255, 26));
        c.DrawCircle(w * 0.12f, h * 0.1f, w * 0.26f, blob);
        c.DrawCircle(w * 0.95f, h * 0.86f, w * 0.34f, blob);
        c.DrawCircle(w * 0.9f, h * 0.18f, w * 0.12f, blob);
    }

    private static void DrawBar(SKCanvas c)
    {
        using var pill = ArtPainter.RoundRect(new SKRect(1, 1, 63, 31), 15f);
        ArtPainter.FillPath(c, pill, SKColors.White);
    }

    private static SKPath Circle(SKPoint centre, float radius)
    {
        var path = new SKPath();
        path.AddCircle(centre.X, centre.Y, radius);
        return path;
    }

    private static SKColor Shade(SKColor colour, float k) =>
        new((byte)Math.Clamp(colour.Red * k, 0f, 255f), (byte)Math.Clamp(colour.Green * k, 0f, 255f), (byte)Math.Clamp(colour.Blue * k, 0f, 255f), colour.Alpha);

    private static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
