/*
 * Drives a text label through the headless host with the Skia rasterizer installed, changing its
 * text and stepping a frame so that it redraws. The tests then look at the label's texture: where
 * ink lies within its slot, and how often the pixels were updated. The constructor installs the
 * rasterizer before it creates the label, so the first frame already draws with real fonts.
 */
using System.Numerics;
using Platform;
using Platform.Desktop;

namespace Desktop.Tests;

/// <summary>A label drawn by the font-backed rasterizer on the headless host: pixels land in the used corner of its texture.</summary>
public sealed class SkiaTextLabelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SkiaTextRasterizer _rasterizer = new();
    private readonly Platform.Text _label;

    public SkiaTextLabelTests()
    {
        TextRasterizers.current = _rasterizer;
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        _label = new SceneObject("label", canvas.transform, ui: true).AddComponent<Platform.Text>();
        _label.rectTransform.sizeDelta = new Vector2(800f, 200f);
        // Lets long text run on past the 800 wide box instead of wrapping.
        _label.horizontalOverflow = HorizontalWrapMode.Overflow;
        _label.color = Color.black;
    }

    public void Dispose()
    {
        // The host goes first, while the rasterizer its label draws with is still usable.
        _host.Dispose();
        _rasterizer.Dispose();
    }

    [Fact]
    public void Ink_stays_inside_the_used_region_of_its_slot_as_the_text_changes()
    {
        _label.text = "Trang phục đẹp quá! ชุดสวย";
        _host.StepFrame();
        var texture = _label.mainTexture!;
        // Shorter than the first text, so ink left over from the longer one would show up outside
        // the new region.
        _label.text = "Trang phục 1,250";
        _host.StepFrame();
        Assert.Same(texture, _label.mainTexture);
        var slot = _label.pageSlot!.Value.rect;
        var used = _label.pixelRegion;
        // Without spare width in the slot, the search for stray ink to the right would have
        // nothing to look at.
        Assert.True(used.width < slot.width);

        var (inside, outside) = (0, 0);
        for (var y = slot.y; y < slot.yMax; y++)
        {
            for (var x = slot.x; x < slot.xMax; x++)
            {
                // Four bytes make a pixel and the fourth is alpha; zero means no ink.
                if (texture.pixels![(y * texture.width + x) * 4 + 3] == 0) continue;
                // The scan begins at the slot's origin, so testing the far edges is enough to tell
                // used from unused area.
                if (x < used.xMax && y < used.yMax) inside++;
                else outside++;
            }
        }
        Assert.True(inside > 100, $"{inside} inked pixels");
        Assert.Equal(0, outside);
    }

    [Fact]
    public void A_count_up_redraws_into_the_same_texture_every_frame()
    {
        _label.text = "10,000";
        _host.StepFrame();
        var texture = _label.mainTexture!;
        var version = texture.pixelsVersion;
        for (var value = 10_001; value <= 10_300; value++)
        {
            _label.text = value.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
            _host.StepFrame();
            Assert.Same(texture, _label.mainTexture);
        }
        // The loop sets 300 different texts, 10,001 to 10,300, and each must raise the version by
        // exactly one: no skipped redraw and no double one.
        Assert.Equal(version + 300, texture.pixelsVersion);
    }
}
