using SkiaSharp;

namespace Platform.Desktop;

/// <summary>
/// The shaped glyphs of the current layout, in text order: id, the character (cluster) it belongs to, its x from
/// the cluster's start and its rise above the baseline (pixels), and the font. Arrays only grow.
/// </summary>
internal sealed class GlyphStore
{
    public ushort[] ids = new ushort[64];
    public int[] clusters = new int[64];
    public float[] pens = new float[64];
    public float[] rises = new float[64];
    public int[] fonts = new int[64];
    public SKPoint[] points = new SKPoint[64];
    public int count;

    public void Reserve(int capacity)
    {
        if (capacity <= ids.Length) return;
        var size = Math.Max(capacity, ids.Length * 2);
        Array.Resize(ref ids, size);
        Array.Resize(ref clusters, size);
        Array.Resize(ref pens, size);
        Array.Resize(ref rises, size);
        Array.Resize(ref fonts, size);
        Array.Resize(ref points, size);
    }

    public void Add(ushort id, int cluster, float pen, float rise, int font)
    {
        ids[count] = id;
        clusters[count] = cluster;
        pens[count] = pen;
        rises[count] = rise;
        fonts[count] = font;
        count++;
    }
}
