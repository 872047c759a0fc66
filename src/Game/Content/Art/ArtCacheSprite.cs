namespace Game;

/// <summary>One sprite of an art cache folder: its page and its rectangle in page pixels, counted from the top-left.</summary>
public sealed class ArtCacheSprite
{
    public string name { get; set; } = "";
    public int page { get; set; }
    public int x { get; set; }
    public int y { get; set; }
    public int width { get; set; }
    public int height { get; set; }
    public float pivotX { get; set; }
    public float pivotY { get; set; }
    public float pixelsPerUnit { get; set; }
    public float[] border { get; set; } = [0f, 0f, 0f, 0f];
}
