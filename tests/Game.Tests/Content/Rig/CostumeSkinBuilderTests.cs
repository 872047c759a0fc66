/*
 * Registers costume pieces on a fresh rig, builds it without a cache and checks where the pieces
 * land, how they paint and which registrations are refused. NewRig hands each test a rig together
 * with one of its own art books; skins and pieces go in first, because Build turns them into the
 * skeleton data the tests then read. Placement tests read the region attachment straight from that
 * data. Painting tests pose a Skeleton and sample it through PixelAt, while the pair test compares
 * atlas images through Pixels.
 */
using System.Numerics;
using Platform;
using SkiaSharp;
using Xunit;

namespace Game.Tests;

public sealed class CostumeSkinBuilderTests
{
    private static (ModelRig rig, ArtBook book) NewRig()
    {
        var rig = new ModelRig();
        return (rig, rig.Book("test-costumes", 1));
    }

    /// <summary>
    /// Paints far past the edges of the pieces used here (the largest is 100 px wide), so a piece's
    /// whole image is red and its visible outline is exactly its rectangle.
    /// </summary>
    private static void Red(SKCanvas c)
    {
        using var paint = ArtPainter.Fill(SKColors.Red);
        c.DrawRect(new SKRect(-1000, -1000, 1000, 1000), paint);
    }

    [Fact]
    public void A_piece_sits_where_its_bone_pixel_space_puts_it()
    {
        var (rig, book) = NewRig();
        rig.Skin(book, "shirt/test").Piece(RigSlots.TopTorso, new SKRect(-10f, -20f, 30f, 40f), Red);
        var data = rig.Build(ArtCache.disabled);

        var slot = data.FindSlot(RigSlots.TopTorso)!;
        var attachment = (RegionAttachment)data.FindSkin("shirt/test")!.GetAttachment(slot.index, RigSlots.TopTorso)!;

        // The rectangle is 40 by 60 px and becomes 0.4 by 0.6, which fixes the scale at 100 px to
        // one bone unit.
        Assert.Equal(0.4f, attachment.width, 4);
        Assert.Equal(0.6f, attachment.height, 4);
        // The image's centre is 10 px right of and 10 px below the bone (y down), so +0.1, −0.1 in bone units.
        Assert.Equal(0.1f, attachment.x, 4);
        Assert.Equal(-0.1f, attachment.y, 4);
    }

    [Fact]
    public void A_piece_given_by_size_and_pivot_puts_the_bone_at_the_pivot()
    {
        var (rig, book) = NewRig();
        rig.Skin(book, "hat/test").Piece(RigSlots.Hat, 100, 50, new SKPoint(0.25f, 1f), Red);
        var data = rig.Build(ArtCache.disabled);
        var attachment = (RegionAttachment)data.FindSkin("hat/test")!.GetAttachment(data.FindSlot(RigSlots.Hat)!.index, RigSlots.Hat)!;

        // The pivot is a fraction of the 100 by 50 px image, with y down. The centre (0.5, 0.5) is
        // therefore 0.25 × 100 = 25 px right of the bone and 0.5 × 50 = 25 px above it, which
        // gives +0.25 on both axes.
        Assert.Equal(0.25f, attachment.x, 4);
        Assert.Equal(0.25f, attachment.y, 4);
    }

    [Fact]
    public void The_painter_draws_a_piece_on_its_posed_bone()
    {
        var (rig, book) = NewRig();
        // A 20 px square centred 30 px right of the torso bone.
        rig.Skin(book, "shirt/square").Piece(RigSlots.TopTorso, new SKRect(20f, -10f, 40f, 10f), Red);
        var data = rig.Build(ArtCache.disabled);
        var skeleton = new Skeleton(data);
        skeleton.SetSkin("shirt/square");
        skeleton.SetToSetupPose();
        var torso = skeleton.FindBone(RigBones.Torso)!;

        // The square covers 0.2 to 0.4 units right of the bone, so +0.3 hits its middle and −0.3
        // must stay empty.
        Assert.Equal(SKColors.Red, PixelAt(skeleton, torso.worldX + 0.3f, torso.worldY));
        Assert.Equal(0, PixelAt(skeleton, torso.worldX - 0.3f, torso.worldY).Alpha);

        // A quarter turn carries the bone's right side to the top, so the red moves from +0.3 in x
        // to +0.3 in y. Setting the local rotation is enough, because PixelAt recomputes the world
        // transform before it draws.
        torso.rotation = 90f;
        Assert.Equal(SKColors.Red, PixelAt(skeleton, torso.worldX, torso.worldY + 0.3f));
        Assert.Equal(0, PixelAt(skeleton, torso.worldX + 0.3f, torso.worldY).Alpha);
    }

    [Fact]
    public void The_painter_multiplies_the_slot_colour()
    {
        var (rig, book) = NewRig();
        rig.Skin(book, "shirt/white").Piece(RigSlots.TopTorso, new SKRect(-20f, -20f, 20f, 20f), c =>
        {
            using var paint = ArtPainter.Fill(SKColors.White);
            c.DrawRect(new SKRect(-20, -20, 20, 20), paint);
        });
        var skeleton = new Skeleton(rig.Build(ArtCache.disabled));
        skeleton.SetSkin("shirt/white");
        skeleton.SetToSetupPose();
        skeleton.FindSlot(RigSlots.TopTorso)!.color = new Color(1f, 0.5f, 0f, 1f);
        var torso = skeleton.FindBone(RigBones.Torso)!;

        var pixel = PixelAt(skeleton, torso.worldX, torso.worldY);
        Assert.Equal(255, pixel.Red);
        // Half of 255 is 127.5, so the range leaves room for rounding in either direction.
        Assert.InRange(pixel.Green, 126, 129);
        Assert.Equal(0, pixel.Blue);
    }

    [Fact]
    public void A_pair_draws_the_right_piece_as_the_mirror_of_the_left()
    {
        var (rig, book) = NewRig();
        // The rectangle is off-centre on the bone and blue fills just its upper right part, so a
        // right piece that was a plain copy of the left would fail the comparison below.
        rig.Skin(book, "shirt/pair").Pair(RigSlots.TopUpperArmL, RigSlots.TopUpperArmR, new SKRect(-10f, -10f, 30f, 20f), c =>
        {
            using var paint = ArtPainter.Fill(SKColors.Blue);
            c.DrawRect(new SKRect(5f, -10f, 30f, 0f), paint);
        });
        rig.Build(ArtCache.disabled);
        var atlas = rig.atlases["test-costumes"];
        var left = Pixels(atlas, "shirt/pair|top-upperarm-l|top-upperarm-l");
        var right = Pixels(atlas, "shirt/pair|top-upperarm-r|top-upperarm-r");

        Assert.Equal(left.GetLength(0), right.GetLength(0));
        // Column x on the left must equal the column equally far from the other edge on the right:
        // in a 40 px wide image, 0 pairs with 39.
        for (var y = 0; y < left.GetLength(1); y++)
            for (var x = 0; x < left.GetLength(0); x++)
                Assert.Equal(left[x, y], right[left.GetLength(0) - 1 - x, y]);
    }

    [Fact]
    public void Mistakes_in_registering_pieces_are_refused_at_once()
    {
        var (rig, book) = NewRig();
        var skin = rig.Skin(book, "shirt/twice").Piece(RigSlots.TopTorso, new SKRect(0, 0, 4, 4), Red);

        // Refused in turn: a slot name the rig does not know, a second piece for a slot this skin
        // already fills, a known book name with a different number, a book that did not come from
        // this rig, and a skin name already tied to another book. Asking again with the same book
        // is allowed and returns the same builder.
        Assert.Throws<ArgumentException>(() => skin.Piece("top-torsoo", new SKRect(0, 0, 4, 4), Red));
        Assert.Throws<ArgumentException>(() => skin.Piece(RigSlots.TopTorso, new SKRect(0, 0, 4, 4), Red));
        Assert.Throws<ArgumentException>(() => rig.Book("test-costumes", 2));
        Assert.Throws<ArgumentException>(() => rig.Skin(new ArtBook("stranger", 1), "shirt/x"));
        Assert.Throws<ArgumentException>(() => rig.Skin(rig.Book("other", 1), "shirt/twice"));
        Assert.Same(skin, rig.Skin(book, "shirt/twice"));
    }

    /// <summary>
    /// Renders the skeleton at 100 px per unit with the world origin at pixel (100, 900) and y
    /// flipped, then reads one pixel: world (0.3, 1) is pixel (130, 800). The bitmap spans −1 to 1
    /// in x and −1 to 9 in y, so sample points have to stay inside that.
    /// </summary>
    private static SKColor PixelAt(Skeleton skeleton, float worldX, float worldY)
    {
        skeleton.UpdateWorldTransform();
        using var bitmap = new SKBitmap(new SKImageInfo(200, 1000, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var painter = new SkeletonPainter();
            painter.Draw(canvas, skeleton, new SKPoint(100f, 900f), 100f);
        }
        return bitmap.GetPixel((int)MathF.Round(100f + worldX * 100f), (int)MathF.Round(900f - worldY * 100f));
    }

    /// <summary>
    /// Copies one sprite out of its atlas page, packing the four bytes of a pixel into one uint so
    /// that pixels compare in a single step. The result is indexed [x, y] with row 0 at the top.
    /// </summary>
    private static uint[,] Pixels(TextureAtlas atlas, string name)
    {
        var sprite = atlas.GetSprite(name);
        var page = sprite.texture!;
        var w = (int)sprite.rect.width;
        var h = (int)sprite.rect.height;
        // The sprite's rectangle counts y from the bottom while the page stores its top row first.
        // On a page 64 high, a sprite at y 10 that is 20 high starts at row 34.
        var top = page.height - (int)sprite.rect.y - h;
        var result = new uint[w, h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                result[x, y] = BitConverter.ToUInt32(page.pixels!, (((top + y) * page.width) + (int)sprite.rect.x + x) * 4);
        return result;
    }
}
