namespace Platform;

/// <summary>
/// Everything that decides how a text looks, in canvas units: what to lay out and draw. Two equal requests give the
/// same pixels, so a text re-draws only when its request changes.
/// </summary>
/// <param name="text">The text (with rich-text tags when <paramref name="richText"/> is on).</param>
/// <param name="fontSize">The em size in canvas units.</param>
/// <param name="color">The colour of untagged text.</param>
/// <param name="bold">Bold throughout (rich-text <c>&lt;b&gt;</c> makes parts bold).</param>
/// <param name="richText">Whether tags are styling or literal text.</param>
/// <param name="alignment">How lines align against each other (left, centre or right of the widest).</param>
/// <param name="wrapWidth">Lines break to fit this width; <see cref="float.PositiveInfinity"/> for no wrapping.</param>
/// <param name="maxHeight">Lines below this height are dropped; <see cref="float.PositiveInfinity"/> keeps all.</param>
/// <param name="lineSpacing">Multiplies the distance from one line to the next.</param>
/// <param name="pixelScale">Window pixels per canvas unit, the resolution pixels are made at.</param>
public readonly record struct TextRequest(
    string text,
    float fontSize,
    Color color,
    bool bold = false,
    bool richText = true,
    TextAnchor alignment = TextAnchor.UpperLeft,
    float wrapWidth = float.PositiveInfinity,
    float maxHeight = float.PositiveInfinity,
    float lineSpacing = 1f,
    float pixelScale = 1f)
{
    /// <summary>The font size in pixels.</summary>
    public float pixelFontSize => fontSize * pixelScale;
}
