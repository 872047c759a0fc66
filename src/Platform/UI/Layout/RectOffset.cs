namespace Platform;

/// <summary>Padding inside a layout group's rect, in canvas units.</summary>
public sealed class RectOffset
{
    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int left { get; set; }
    public int right { get; set; }
    public int top { get; set; }
    public int bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public int horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public int vertical => top + bottom;

    public override string ToString() => $"(left:{left}, right:{right}, top:{top}, bottom:{bottom})";
}
