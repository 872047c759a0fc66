/*
 * Measures the kit's art in two ways. Icons and button faces are drawn through the art book and
 * judged by their raw RGBA bytes, looked up by image name. Stretchable faces and shadows are
 * judged by their slice borders, converted from sprite pixels to interface units, so the checks
 * hold whatever resolution a sprite was drawn at.
 */
using Platform;

namespace Game.Tests.Content.UI;

/// <summary>The kit's drawn sprites: every icon really drawn, glyphs white for tinting, faces and shadows sliced to the control's height.</summary>
public sealed class UIKitArtTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Image names are the lower-case enum name after a prefix, so Hanger is "icon-hanger". An icon
    /// missing from the book makes the dictionary lookup throw.
    /// </summary>
    private static string IconName(UIKitIcon icon) => "icon-" + icon.ToString().ToLowerInvariant();

    /// <summary>Share of the pixels at least half opaque, and whether all of those are white.</summary>
    private static (float coverage, bool white) Measure(AtlasImage image)
    {
        int solid = 0, coloured = 0;
        for (var i = 0; i < image.pixels.Length; i += 4)
        {
            // Soft edges below half opacity are left out, or their blended colours could make a
            // white glyph look coloured. An image with no solid pixel counts as white, but its
            // coverage of 0 fails the lower limit in the icon test.
            if (image.pixels[i + 3] < 128) continue;
            solid++;
            if (image.pixels[i] < 250 || image.pixels[i + 1] < 250 || image.pixels[i + 2] < 250) coloured++;
        }
        return ((float)solid / (image.width * image.height), coloured == 0);
    }

    [Fact]
    public void Every_icon_is_drawn_filling_a_fair_part_of_its_square_glyphs_in_white_and_pictures_in_colour()
    {
        var images = UIKitArt.CreateBook().DrawAll().ToDictionary(i => i.name);
        var failures = new List<string>();
        foreach (var icon in Enum.GetValues<UIKitIcon>())
        {
            var (coverage, white) = Measure(images[IconName(icon)]);
            if (coverage is < 0.08f or > 0.85f) failures.Add($"{icon} covers {coverage:P0}");
            // Works both ways: a glyph must be white to take a tint, and a picture icon must not
            // be entirely white.
            if (white != UIKitPanels.IsGlyph(icon)) failures.Add($"{icon} is {(white ? "all white" : "coloured")}");
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures));
        // Byte arrays compare by reference, so they are turned into strings to compare by content.
        // Fewer distinct strings than icons means two icons look the same.
        var distinct = Enum.GetValues<UIKitIcon>().Select(i => Convert.ToBase64String(images[IconName(i)].pixels)).Distinct().Count();
        Assert.Equal(Enum.GetValues<UIKitIcon>().Length, distinct);
    }

    [Theory]
    [InlineData(UIKitTone.Primary, 164f)]
    [InlineData(UIKitTone.Neutral, 92f)]
    [InlineData(UIKitTone.Accent, 36f)]
    public void A_face_slices_into_a_pill_of_the_asked_height_whose_ends_are_half_of_it(UIKitTone tone, float height)
    {
        var face = UIKitArt.Face(tone, height);
        var unitsPerPixel = Image.ReferencePixelsPerUnit / face.pixelsPerUnit;

        // Top and bottom borders together make up the full height, so no middle band is left to
        // stretch vertically. At height 164 each end is 82 wide, a half circle. The last assertion
        // requires a repeated request to return the same sprite.
        Assert.Equal(height, (face.border.Y + face.border.W) * unitsPerPixel, 3);
        Assert.Equal(height / 2f, face.border.X * unitsPerPixel, 3);
        Assert.Equal(height / 2f, face.border.Z * unitsPerPixel, 3);
        Assert.Same(face, UIKitArt.Face(tone, height));
    }

    [Fact]
    public void A_pill_shadow_spans_the_pill_grown_by_its_reach_on_both_sides()
    {
        const float height = 120f;
        var shadow = UIKitArt.PillShadow(height);
        var unitsPerPixel = Image.ReferencePixelsPerUnit / shadow.pixelsPerUnit;

        // The reach is a share of the height and is added above and below: a reach of 0.25 would
        // make this 120 × 1.5 = 180.
        Assert.Equal(height * (1f + 2f * UIKitArt.ShadowReach), (shadow.border.Y + shadow.border.W) * unitsPerPixel, 3);
    }

    [Fact]
    public void The_tones_have_faces_of_different_colours()
    {
        var images = UIKitArt.CreateBook().DrawAll().ToDictionary(i => i.name);
        var centres = Enum.GetValues<UIKitTone>().Select(tone =>
        {
            var image = images["face-" + tone.ToString().ToLowerInvariant()];
            // Byte offset of the middle pixel: half the rows down, half a row across, four bytes
            // each.
            var i = (image.height / 2 * image.width + image.width / 2) * 4;
            return (image.pixels[i], image.pixels[i + 1], image.pixels[i + 2]);
        }).ToList();

        Assert.Equal(centres.Count, centres.Distinct().Count());
    }
}
