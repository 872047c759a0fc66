using SkiaSharp;

namespace Game;

/// <summary>
/// The hair skins: every <see cref="HairStyle"/> in four colours, each a back piece (behind the body) and a front
/// piece (over the face). Skin names are <c>hair/&lt;style&gt;_&lt;colour&gt;</c>; the default hair is long, straight
/// and chestnut.
/// </summary>
public static class HairArt
{
    private static readonly SKRect s_frontBounds = new(-110f, -172f, 110f, 200f);
    private static readonly SKRect s_backBounds = new(-110f, -172f, 110f, 240f);

    /// <summary>The styles and the colours each is made in.</summary>
    public static readonly IReadOnlyList<(HairStyle style, string[] colours)> catalogue =
    [
        (HairStyle.LongStraight, ["black", "chestnut", "honey", "lilac"]),
        (HairStyle.Bob, ["black", "copper", "platinum", "rose"]),
        (HairStyle.Ponytail, ["chestnut", "honey", "mint", "black"]),
        (HairStyle.TwinTails, ["rose", "lilac", "honey", "mint"]),
        (HairStyle.Curly, ["chestnut", "black", "copper", "rose"]),
        (HairStyle.Bun, ["black", "honey", "platinum", "lilac"]),
        (HairStyle.Pixie, ["platinum", "chestnut", "mint", "copper"]),
        (HairStyle.Wavy, ["honey", "chestnut", "rose", "platinum"]),
        (HairStyle.Braids, ["copper", "black", "honey", "lilac"]),
        (HairStyle.SideSwept, ["black", "platinum", "rose", "chestnut"]),
        (HairStyle.AfroPuffs, ["black", "chestnut", "copper", "lilac"]),
        (HairStyle.SpaceBuns, ["rose", "mint", "lilac", "honey"]),
        (HairStyle.LongLayered, ["chestnut", "black", "mint", "copper"]),
        (HairStyle.HalfUp, ["honey", "black", "rose", "platinum"]),
    ];

    /// <summary>The skin name of a style in a colour.</summary>
    public static string SkinName(HairStyle style, string colour) => $"hair/{Snake(style)}_{colour}";

    /// <summary>Registers every hair skin and the default hair.</summary>
    public static void AddTo(ModelRig rig, ArtBook book)
    {
        foreach (var (style, colours) in catalogue)
            foreach (var colour in colours) AddSkin(rig, book, SkinName(style, colour), style, colour);
        AddSkin(rig, book, RigSkins.DefaultHair, HairStyle.LongStraight, "chestnut");
    }

    private static void AddSkin(ModelRig rig, ArtBook book, string name, HairStyle style, string colour)
    {
        var parameters = $"{style} {colour}";
        // Every style has a part behind the body; registering must not build the shapes (a cached start draws nothing).
        rig.Skin(book, name)
            .Piece(RigSlots.HairBack, s_backBounds, c => DrawBack(c, style, colour), parameters)
            .Piece(RigSlots.HairFront, s_frontBounds, c => DrawFront(c, style, colour), parameters);
    }

    /// <summary>The part of a style that hangs behind the body, in head pixel space.</summary>
    public static void DrawBack(SKCanvas c, HairStyle style, string colour)
    {
        var (main, shade, light) = ArtPalette.hair[colour];
        using var shape = HairShapes.Build(style);
        // The inside of the hair is in shadow: one step darker than the front.
        var backMain = ArtPalette.Shade(main, 0.16f);
        var backShade = ArtPalette.Shade(shade, 0.12f);
        foreach (var mass in shape.back) Mass(c, mass, backMain, backShade, light, shine: false);
        foreach (var tie in shape.backTies) Tie(c, tie, colour);
    }

    /// <summary>The part of a style over the face and shoulders, in head pixel space.</summary>
    public static void DrawFront(SKCanvas c, HairStyle style, string colour)
    {
        var (main, shade, light) = ArtPalette.hair[colour];
        using var shape = HairShapes.Build(style);
        foreach (var (from, to, width) in shape.braids) Braid(c, from, to, width, main, shade, light);
        foreach (var mass in shape.front) Mass(c, mass, main, shade, light, shine: true);
        foreach (var tie in shape.ties) Tie(c, tie, colour);
    }

    /// <summary>One mass of hair: gradient, shaded edges, strands, the glossy ring and a clean outline.</summary>
    private static void Mass(SKCanvas c, SKPath mass, SKColor main, SKColor shade, SKColor light, bool shine)
    {
        var b = mass.Bounds;
        var top = Math.Max(b.Top, -130f);
        using (var paint = ArtPainter.Fill(SKColors.White))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, Math.Max(b.Bottom, top + 1f)),
                [ArtPalette.Mix(main, light, 0.18f), main, ArtPalette.Mix(main, shade, 0.55f)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(mass, paint);
        }
        ArtPainter.EdgeShade(c, mass, shade.WithAlpha(190), -8f, -3f, 4f);
        ArtPainter.EdgeShade(c, mass, shade.WithAlpha(110), 5f, -4f, 3f);
        Strands(c, mass, shade, light);
        if (shine) Shine(c, mass, light);
        ArtPainter.Outline(c, mass, ArtPalette.Shade(shade, 0.35f), 2.2f);
    }

    /// <summary>Fine strand lines that fan out from the crown, clipped to the mass.</summary>
    private static void Strands(SKCanvas c, SKPath mass, SKColor shade, SKColor light)
    {
        var b = mass.Bounds;
        c.Save();
        c.ClipPath(mass, SKClipOperation.Intersect, true);
        using var dark = ArtPainter.Stroke(shade.WithAlpha(150), 1.3f);
        using var lit = ArtPainter.Stroke(light.WithAlpha(110), 1.1f);
        var count = Math.Max(4, (int)(b.Width / 11f));
        for (var i = 0; i < count; i++)
        {
            var x = b.Left + (i + 0.5f) * b.Width / count;
            var crown = new SKPoint(x * 0.3f, Math.Max(b.Top, -122f) + 6f);
            using var strand = new SKPath();
            strand.MoveTo(crown);
            strand.QuadTo(x * 0.9f + (i % 3 - 1) * 4f, (crown.Y + b.Bottom) * 0.5f, x + (i % 2 == 0 ? 3f : -3f), b.Bottom);
            c.DrawPath(strand, i % 3 == 1 ? lit : dark);
        }
        c.Restore();
    }

    /// <summary>The glossy ring across the crown.</summary>
    private static void Shine(SKCanvas c, SKPath mass, SKColor light)
    {
        c.Save();
        c.ClipPath(mass, SKClipOperation.Intersect, true);
        using var ring = new SKPath();
        ring.AddArc(new SKRect(-50f, -118f, 50f, -50f), 200f, 140f);
        using var paint = ArtPainter.Stroke(light.WithAlpha(170), 7f);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        c.DrawPath(ring, paint);
        using var sparkle = ArtPainter.Stroke(SKColors.White.WithAlpha(170), 2f);
        using var glint = new SKPath();
        glint.AddArc(new SKRect(-46f, -115f, 46f, -53f), 215f, 30f);
        c.DrawPath(glint, sparkle);
        c.Restore();
    }

    /// <summary>A braid: overlapping plaits alternating sides from <paramref name="from"/> down to <paramref name="to"/>, ending in a tuft.</summary>
    private static void Braid(SKCanvas c, SKPoint from, SKPoint to, float width, SKColor main, SKColor shade, SKColor light)
    {
        const int plaits = 14;
        var outline = ArtPalette.Shade(shade, 0.35f);
        using (var tuft = new SKPath())
        {
            tuft.MoveTo(to.X - width * 0.3f, to.Y - 6f);
            tuft.QuadTo(to.X - width * 0.5f, to.Y + 18f, to.X - 2f, to.Y + 30f);
            tuft.QuadTo(to.X + width * 0.5f, to.Y + 18f, to.X + width * 0.3f, to.Y - 6f);
            tuft.Close();
            Mass(c, tuft, main, shade, light, shine: false);
        }
        for (var i = 0; i < plaits; i++)
        {
            var t = i / (float)plaits;
            var centre = new SKPoint(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
            var w = width * (1f - t * 0.35f);
            var side = i % 2 == 0 ? 1f : -1f;
            using var plait = new SKPath();
            plait.AddOval(new SKRect(-w * 0.34f, -w * 0.7f, w * 0.34f, w * 0.7f));
            plait.Transform(SKMatrix.CreateRotationDegrees(side * 38f).PostConcat(SKMatrix.CreateTranslation(centre.X + side * w * 0.2f, centre.Y)));
            ArtPainter.FillVertical(c, plait, ArtPalette.Mix(main, light, 0.25f), ArtPalette.Mix(main, shade, 0.45f));
            ArtPainter.EdgeShade(c, plait, shade.WithAlpha(160), -side * 4f, -2f, 2f);
            ArtPainter.Outline(c, plait, outline, 1.8f);
        }
    }

    private static void Tie(SKCanvas c, SKPath tie, string colour)
    {
        var accent = TieColour(colour);
        ArtPainter.FillVertical(c, tie, ArtPalette.Light(accent, 0.3f), accent);
        ArtPainter.EdgeShade(c, tie, ArtPalette.Shade(accent, 0.25f), -3f, -2f, 1.5f);
        ArtPainter.Outline(c, tie, ArtPalette.Shade(accent, 0.5f), 1.8f);
    }

    /// <summary>A ribbon colour that stands out against the hair.</summary>
    private static SKColor TieColour(string hairColour) => hairColour switch
    {
        "rose" or "copper" => ArtPalette.lavender,
        "lilac" => ArtPalette.mint,
        "mint" => ArtPalette.pink,
        "honey" or "platinum" => ArtPalette.rose,
        _ => ArtPalette.pink,
    };

    private static string Snake(HairStyle style)
    {
        var name = style.ToString();
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) text.Append('_');
            text.Append(char.ToLowerInvariant(name[i]));
        }
        return text.ToString();
    }
}
