/*
 * Paints a character's bust straight onto a canvas, without building skins or an atlas. Draw lays
 * down the backdrop disc, clips to it for the sparkles and the bust, then rings the edge. DrawBust
 * turns the look's hair and eye skin names back into drawing parameters, then calls the art
 * classes' drawing methods back to front, each in the frame of its bone. Those frames come from
 * one setup-pose skeleton, made on first use and only read afterwards.
 */
using Platform;
using SkiaSharp;

namespace Game;

/// <summary>
/// A character's round portrait: head and shoulders over a soft backdrop, drawn with the model's own drawing code
/// (body, face, eyes, hair, default top) placed where the setup pose puts each bone, the body tinted by the skin tone.
/// </summary>
public static class PortraitArt
{
    private static readonly Lazy<Skeleton> s_setup = new(() =>
    {
        var skeleton = new Skeleton(ModelAnimationDurations.SkeletonOnlyRig());
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        return skeleton;
    });

    /// <summary>Draws the portrait of <paramref name="look"/> filling a <paramref name="size"/> px square.</summary>
    public static void Draw(SKCanvas c, CharacterLook look, int size)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        using var disc = new SKPath();
        // The 3 px inset leaves room for the ring: at size 256 the radius is 125, and the 5 px
        // stroke reaches 127.5, just inside the square.
        disc.AddCircle(centre.X, centre.Y, size / 2f - 3f);
        ArtPainter.FillRadial(c, disc, new SKPoint(centre.X, size * 0.35f), size * 0.62f, ArtPalette.Light(look.backdrop, 0.55f), look.backdrop);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        Sparkles(c, size, look.backdrop);
        DrawBust(c, look, size);
        c.Restore();
        // Drawn after the clip is lifted; otherwise the outer half of the stroke would be cut
        // away.
        using var ring = ArtPainter.Stroke(SKColors.White, 5f);
        c.DrawPath(disc, ring);
        ArtPainter.Outline(c, disc, ArtPalette.Shade(look.backdrop, 0.3f), 1.5f);
    }

    private static void DrawBust(SKCanvas c, CharacterLook look, int size)
    {
        var (hairStyle, hairColour) = ParseHair(look.hairSkin);
        var (eyeShape, eyeColour) = ParseEyes(look.eyesSkin);
        // World units to portrait pixels: the head and shoulders fill the disc.
        var k = size / 2.35f;
        var focus = new SKPoint(0f, 7.62f);
        void On(string bone, Action<SKCanvas> draw, bool tinted = false)
        {
            var b = s_setup.Value.FindBone(bone)!;
            c.Save();
            // The focus point lands in the middle, and y is flipped because world y points up. At
            // size 235, a bone at height 8.12 sits 0.5 × 100 = 50 px above the centre.
            c.Translate(size / 2f + (b.worldX - focus.X) * k, size / 2f - (b.worldY - focus.Y) * k);
            // Negated for the same flip: world angles run counter-clockwise, canvas angles
            // clockwise.
            c.RotateDegrees(-b.worldRotationX);
            c.Scale(k / ModelRig.PixelsPerUnit);
            if (tinted)
            {
                using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(look.skinTone, SKBlendMode.Modulate) };
                // The piece is drawn into a layer and multiplied by the skin tone when the layer
                // is restored, so white takes the full tone and darker shading stays darker. The
                // layer needs its own Restore besides the one that ends the bone's frame.
                c.SaveLayer(tint);
                draw(c);
                c.Restore();
            }
            else
            {
                draw(c);
            }
            c.Restore();
        }

        // Call order is the only depth here: back hair goes behind the body, front hair over the
        // face, and the arms with their sleeves on top. An unrecognised hair or eye skin leaves
        // that part out.
        if (hairStyle is { } style) On(RigBones.Head, cc => HairArt.DrawBack(cc, style, hairColour));
        On(RigBones.Neck, cc => BodyArt.DrawSegment(cc, BodySegment.Neck), tinted: true);
        On(RigBones.Torso, cc => BodyArt.DrawSegment(cc, BodySegment.Torso), tinted: true);
        On(RigBones.Torso, DefaultOutfitArt.DrawTeeBody);
        On(RigBones.Head, cc => BodyArt.DrawSegment(cc, BodySegment.Head), tinted: true);
        On(RigBones.Head, cc => FaceArt.Draw(cc, FaceExpression.Smile));
        if (eyeShape is { } shape) On(RigBones.Head, cc => EyesArt.DrawOpen(cc, shape, eyeColour));
        if (hairStyle is { } front) On(RigBones.Head, cc => HairArt.DrawFront(cc, front, hairColour));
        foreach (var (arm, segment) in new[] { (RigBones.UpperArmR, BodySegment.UpperArmR), (RigBones.UpperArmL, BodySegment.UpperArmL) })
        {
            On(arm, cc => BodyArt.DrawSegment(cc, segment), tinted: true);
            var mirror = segment == BodySegment.UpperArmR;
            On(arm, cc =>
            {
                // Flips the one sleeve drawing about the bone's own axis for the right arm; the
                // bone's frame is already applied at this point.
                if (mirror) cc.Scale(-1f, 1f);
                DefaultOutfitArt.DrawTeeSleeve(cc);
            });
        }
    }

    private static void Sparkles(SKCanvas c, int size, SKColor backdrop)
    {
        using var paint = ArtPainter.Fill(ArtPalette.Light(backdrop, 0.8f).WithAlpha(190));
        (float x, float y, float r)[] dots = [(0.18f, 0.28f, 0.018f), (0.82f, 0.22f, 0.014f), (0.86f, 0.62f, 0.02f), (0.12f, 0.66f, 0.012f), (0.7f, 0.1f, 0.01f)];
        foreach (var (x, y, r) in dots) c.DrawCircle(x * size, y * size, r * size, paint);
    }

    private static (HairStyle? style, string colour) ParseHair(string skin)
    {
        // The default skin is mapped by hand. Other names are found by rebuilding each catalogue
        // name and comparing, so the naming format stays in HairArt alone.
        if (skin == RigSkins.DefaultHair) return (HairStyle.LongStraight, "chestnut");
        foreach (var (style, colours) in HairArt.catalogue)
            foreach (var colour in colours)
                if (HairArt.SkinName(style, colour) == skin) return (style, colour);
        return (null, "");
    }

    private static (EyeShape? shape, string colour) ParseEyes(string skin)
    {
        if (skin == RigSkins.DefaultEyes) return (EyeShape.Almond, "brown");
        foreach (var (shape, colour) in EyesArt.variants)
            if (EyesArt.SkinName(shape, colour) == skin) return (shape, colour);
        // A null shape tells DrawBust to skip the eyes; the empty colour is then not used.
        return (null, "");
    }
}
