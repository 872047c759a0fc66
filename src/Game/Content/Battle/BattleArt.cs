using System.Numerics;
using Platform;
using SkiaSharp;

namespace Game;

/// <summary>
/// The battle's drawn sprites, baked once into the "battle" atlas: the score bar's frame, fills and pointer; the
/// flying sparkle, its ghosts, its launch ring and its impact star; the compliment badges and their points plate;
/// the win crown; the pointing hand; the "VS" burst; the reaction icons of the comment stream; the leaderboard's
/// medals; the result ribbons. Baked on first use through the app's art cache.
/// </summary>
public static class BattleArt
{
    public const string BookName = "battle";

    /// <summary>Pixel size of the bar's fills; the bar is drawn at this size on the canvas.</summary>
    public const int BarWidth = 820;

    public const int BarHeight = 56;

    // Bump when any drawing of this book changes, so cached atlases are redrawn.
    private const int DrawingVersion = 1;

    private static TextureAtlas? s_atlas;

    static BattleArt()
    {
        StaticState.RegisterReset(() => s_atlas = null);
    }

    /// <summary>The badge kinds of the compliments.</summary>
    public enum Badge
    {
        Correct,
        Incorrect,
        Bonus,
    }

    /// <summary>The reaction icons of the comment stream.</summary>
    public static readonly string[] reactions = ["react-heart", "react-fire", "react-star", "react-smile"];

    /// <summary>Every piece of the battle's art.</summary>
    public static ArtBook CreateBook()
    {
        var book = new ArtBook(BookName, DrawingVersion);
        var centre = new Vector2(0.5f, 0.5f);
        book.Add(new ArtPiece("bar-frame", 96, 96, centre, c => BattlePainter.BarFrame(c, 96, 96)) { border = new Vector4(46) });
        book.Add(new ArtPiece("bar-a", BarWidth, BarHeight, centre, c => BattlePainter.BarFill(c, BarWidth, BarHeight, BattlePainter.pinkLight, BattlePainter.pink)));
        book.Add(new ArtPiece("bar-b", BarWidth, BarHeight, centre, c => BattlePainter.BarFill(c, BarWidth, BarHeight, BattlePainter.skyLight, BattlePainter.sky)));
        book.Add(new ArtPiece("pointer", 120, 120, centre, BattlePainter.Pointer));
        book.Add(new ArtPiece("sparkle", 120, 120, centre, BattlePainter.Sparkle));
        book.Add(new ArtPiece("ghost", 64, 64, centre, BattlePainter.Ghost));
        book.Add(new ArtPiece("ring", 200, 200, centre, BattlePainter.Ring));
        book.Add(new ArtPiece("impact", 220, 220, centre, BattlePainter.Impact));
        book.Add(new ArtPiece("badge-correct", 420, 190, centre, c => BattlePainter.Rosette(c, 420, 190, Badge.Correct)));
        book.Add(new ArtPiece("badge-incorrect", 420, 190, centre, c => BattlePainter.Rosette(c, 420, 190, Badge.Incorrect)));
        book.Add(new ArtPiece("badge-bonus", 420, 190, centre, c => BattlePainter.Rosette(c, 420, 190, Badge.Bonus)));
        book.Add(new ArtPiece("plate", 120, 96, centre, c => BattlePainter.Plate(c, 120, 96)) { border = new Vector4(46) });
        book.Add(new ArtPiece("crown", 300, 240, centre, BattlePainter.WinCrown));
        book.Add(new ArtPiece("hand", 140, 160, centre, BattlePainter.Hand));
        book.Add(new ArtPiece("vs", 560, 560, centre, BattlePainter.VersusBurst));
        book.Add(new ArtPiece("bubble", 96, 96, centre, c => BattlePainter.Bubble(c, 96, 96)) { border = new Vector4(44) });
        book.Add(new ArtPiece("react-heart", 72, 72, centre, BattlePainter.ReactHeart));
        book.Add(new ArtPiece("react-fire", 72, 72, centre, BattlePainter.ReactFire));
        book.Add(new ArtPiece("react-star", 72, 72, centre, BattlePainter.ReactStar));
        book.Add(new ArtPiece("react-smile", 72, 72, centre, BattlePainter.ReactSmile));
        for (var i = 0; i < 4; i++)
        {
            var rank = i;
            book.Add(new ArtPiece($"medal-{rank + 1}", 104, 104, centre, c => BattlePainter.Medal(c, rank)));
        }
        book.Add(new ArtPiece("ribbon-win", 760, 200, centre, c => BattlePainter.Ribbon(c, 760, 200, true)));
        book.Add(new ArtPiece("ribbon-lose", 760, 200, centre, c => BattlePainter.Ribbon(c, 760, 200, false)));
        book.Add(new ArtPiece("globe", 64, 64, centre, BattlePainter.Globe));
        return book;
    }

    /// <summary>A sprite of the book by name.</summary>
    public static Sprite Get(string name) => atlas.GetSprite(name);

    /// <summary>The badge of a compliment kind.</summary>
    public static Sprite BadgeSprite(Badge badge) => Get("badge-" + badge.ToString().ToLowerInvariant());

    /// <summary>The leaderboard's medals: gold, silver, bronze, then the plain badge of every other rank.</summary>
    public static IReadOnlyList<Sprite> medals => [Get("medal-1"), Get("medal-2"), Get("medal-3"), Get("medal-4")];

    /// <summary>Bakes (or loads) the atlas through <paramref name="cache"/>, unless it is baked already.</summary>
    public static void Bake(ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        s_atlas ??= CreateBook().Bake(cache);
    }

    private static TextureAtlas atlas => s_atlas ??= CreateBook().Bake(Application.hasDataFolder ? ArtCache.ForApplication() : ArtCache.disabled);
}
