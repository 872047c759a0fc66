namespace Platform;

/// <summary>Reads a <see cref="TextAnchor"/> as fractions: 0 at the left/top, 0.5 centred, 1 at the right/bottom.</summary>
public static class TextAlignment
{
    public static float Horizontal(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float Vertical(TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
