using Platform;

namespace Desktop.Tests;

/// <summary>The smallest graphic: its rect in its colour, sampling <see cref="texture"/> (white when none).</summary>
public sealed class SolidGraphic : Graphic
{
    public Texture2D? texture { get; set; }

    public override Texture2D? mainTexture => texture;

    public override void PopulateQuads(QuadBuffer buffer)
    {
        var r = rectTransform.rect;
        buffer.AddRect(new(r.x, r.y), new(r.x + r.width, r.y + r.height), new(0f, 0f), new(1f, 1f), color);
    }
}
