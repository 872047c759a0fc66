/*
 * Paints the brows, nose, mouth and blush for four expressions and registers them as attachments
 * on one slot of a single skin. AddTo binds each attachment name to a callback that runs Draw with
 * a fixed expression. Draw paints the blush first so the features lie over it, and passes the
 * expression on to the brows and mouth; the nose is the same in all four. Positions come from
 * BodyLandmarks with y pointing down, so negative offsets move a feature up.
 */
using SkiaSharp;
using L = Game.BodyLandmarks;

namespace Game;

/// <summary>
/// The face over the head: brows, nose, mouth and blush, in four expressions the animations switch between
/// (<see cref="Neutral"/>, <see cref="Smile"/>, <see cref="Open"/>, <see cref="Sad"/>). Not tinted by the body colour.
/// </summary>
public static class FaceArt
{
    public const string SkinName = "base/face";
    /// <summary>
    /// The neutral attachment carries the slot's own name, so the two change together.
    /// </summary>
    public const string Neutral = RigSlots.Face;
    public const string Smile = "face-smile";
    public const string Open = "face-open";
    public const string Sad = "face-sad";

    private static readonly SKColor s_brow = new(126, 88, 82, 230);
    private static readonly SKColor s_lip = new(236, 118, 136);
    private static readonly SKColor s_lipDark = new(190, 78, 100);
    private static readonly SKColor s_noseLine = new(220, 150, 142, 200);
    private static readonly SKColor s_blush = new(255, 140, 160, 80);

    /// <summary>
    /// One rectangle serves all four expressions, so it must hold the highest brow and the lowest
    /// mouth among them.
    /// </summary>
    private static readonly SKRect s_bounds = new(-44f, -72f, 44f, 6f);

    /// <summary>Registers the face skin, one attachment per expression.</summary>
    public static void AddTo(ModelRig rig, ArtBook book)
    {
        var face = rig.Skin(book, SkinName);
        face.Attachment(RigSlots.Face, Neutral, s_bounds, c => Draw(c, FaceExpression.Neutral));
        face.Attachment(RigSlots.Face, Smile, s_bounds, c => Draw(c, FaceExpression.Smile));
        face.Attachment(RigSlots.Face, Open, s_bounds, c => Draw(c, FaceExpression.Open));
        face.Attachment(RigSlots.Face, Sad, s_bounds, c => Draw(c, FaceExpression.Sad));
    }

    /// <summary>Draws the face features in head pixel space.</summary>
    public static void Draw(SKCanvas c, FaceExpression expression)
    {
        Blush(c, expression == FaceExpression.Sad ? 0.6f : 1f);
        Brows(c, expression);
        Nose(c);
        Mouth(c, expression);
    }

    private static void Blush(SKCanvas c, float strength)
    {
        // The sad face gets 80 * 0.6 = 48 as its alpha. The product must fit in a byte, so
        // strength cannot go beyond about 3.18.
        using var paint = ArtPainter.Fill(s_blush.WithAlpha((byte)(s_blush.Alpha * strength)));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f);
        c.DrawOval(new SKPoint(27f, -23f), new SKSize(8.5f, 4.5f), paint);
        c.DrawOval(new SKPoint(-27f, -23f), new SKSize(8.5f, 4.5f), paint);
    }

    private static void Brows(SKCanvas c, FaceExpression expression)
    {
        // Sad brows rise toward the middle; happy ones arch a little higher.
        var inner = expression switch { FaceExpression.Sad => -5f, FaceExpression.Smile or FaceExpression.Open => -2f, _ => 0f };
        // Together with the inner offset this sets the slope. For Sad the inner end starts at
        // BrowY - 3 and the outer one ends at BrowY + 3.5, so the brow falls outward; Smile lifts
        // only the inner end.
        var outer = expression == FaceExpression.Sad ? 3f : expression == FaceExpression.Open ? -2f : 0f;
        foreach (var side in new[] { 1f, -1f })
        {
            // Runs outward along the upper edge and back along the lower one. The edges are 2
            // apart at the inner end and meet at the outer, so the brow tapers to a point. Only x
            // is multiplied by side, which keeps both brows level.
            using var brow = new SKPath();
            var y = L.BrowY;
            brow.MoveTo(side * 9f, y + 2f + inner);
            brow.CubicTo(side * 15f, y - 3.5f + inner, side * 24f, y - 4.5f + outer, side * 31f, y + 0.5f + outer);
            brow.CubicTo(side * 24f, y - 1.5f + outer, side * 15f, y - 0.5f + inner, side * 9f, y + 4f + inner);
            brow.Close();
            ArtPainter.FillPath(c, brow, s_brow);
        }
    }

    private static void Nose(SKCanvas c)
    {
        using var line = ArtPainter.Stroke(s_noseLine, 1.8f);
        using var nose = new SKPath();
        nose.MoveTo(2.5f, L.NoseY - 7f);
        nose.QuadTo(4f, L.NoseY - 1f, 1f, L.NoseY + 1.5f);
        // A second MoveTo starts a separate contour, so the bridge and the nostril line share one
        // path and stroke without being joined.
        nose.MoveTo(-3f, L.NoseY + 1f);
        nose.QuadTo(-1.5f, L.NoseY + 2.2f, 0f, L.NoseY + 1.8f);
        c.DrawPath(nose, line);
        using var glint = ArtPainter.Fill(new SKColor(255, 255, 255, 150));
        c.DrawCircle(-1.5f, L.NoseY - 3f, 1.2f, glint);
    }

    private static void Mouth(SKCanvas c, FaceExpression expression)
    {
        var y = L.MouthY;
        using var mouth = new SKPath();
        switch (expression)
        {
            case FaceExpression.Smile:
                mouth.MoveTo(-9f, y - 2f);
                mouth.QuadTo(0f, y + 1f, 9f, y - 2f);
                mouth.CubicTo(7f, y + 7f, -7f, y + 7f, -9f, y - 2f);
                mouth.Close();
                ArtPainter.FillPath(c, mouth, s_lipDark);
                // Cut returns a new path that follows the mouth's corners, so the teeth fill just
                // the strip above y + 1.2.
                using (var teeth = ArtPainter.Cut(mouth, new SKRect(-10f, y - 3f, 10f, y + 1.2f))) ArtPainter.FillPath(c, teeth, SKColors.White);
                using (var tongue = new SKPath())
                {
                    tongue.AddOval(new SKRect(-4.5f, y + 1.8f, 4.5f, y + 6f));
                    c.Save();
                    // The tongue's oval goes down to y + 6 but the mouth ends near y + 4.75, so
                    // without the clip it would hang over the lower lip.
                    c.ClipPath(mouth, SKClipOperation.Intersect, true);
                    ArtPainter.FillPath(c, tongue, new SKColor(246, 140, 150));
                    c.Restore();
                }
                // Drawn after the teeth and tongue so that their edges disappear under the line.
                ArtPainter.Outline(c, mouth, s_lipDark, 1.2f);
                break;
            case FaceExpression.Open:
                mouth.AddOval(new SKRect(-4.5f, y - 3.5f, 4.5f, y + 5f));
                ArtPainter.FillPath(c, mouth, s_lipDark);
                ArtPainter.Outline(c, mouth, s_lip, 1.6f);
                break;
            case FaceExpression.Sad:
                mouth.MoveTo(-6.5f, y + 2.5f);
                // The control point lies above both ends, so the line arches up and its middle
                // comes to y, 2.5 above the corners.
                mouth.QuadTo(0f, y - 2.5f, 6.5f, y + 2.5f);
                using (var line = ArtPainter.Stroke(s_lipDark, 2f)) c.DrawPath(mouth, line);
                break;
            // Serves Neutral and also any expression without a case of its own.
            default:
                // Soft closed smile: upper lip line and a small full lower lip.
                using (var lower = new SKPath())
                {
                    // The lip is filled before the mouth line so the line stays on top. Its two
                    // curves pass y + 3 and y + 1.15 in the middle, leaving a lip under 2 thick
                    // there.
                    lower.MoveTo(-5.5f, y + 0.5f);
                    lower.QuadTo(0f, y + 5.5f, 5.5f, y + 0.5f);
                    lower.QuadTo(0f, y + 1.8f, -5.5f, y + 0.5f);
                    lower.Close();
                    ArtPainter.FillPath(c, lower, s_lip);
                }
                mouth.MoveTo(-8f, y - 1.5f);
                mouth.QuadTo(-4f, y + 1f, 0f, y + 0.3f);
                mouth.QuadTo(4f, y + 1f, 8f, y - 1.5f);
                using (var line = ArtPainter.Stroke(s_lipDark, 1.7f)) c.DrawPath(mouth, line);
                break;
        }
    }
}
