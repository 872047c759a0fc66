using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The look of a label, kept together so a game's styles live in one place and a screen names them
/// (<c>node.Text("Dress up", Styles.button)</c>).
/// </summary>
/// <param name="size">Em size in canvas units.</param>
/// <param name="color">Ink colour.</param>
/// <param name="bold">Drawn in the bold weight.</param>
/// <param name="alignment">Where the text sits in its rect.</param>
/// <param name="wrap">Lines break at the rect's width (otherwise they run past it).</param>
/// <param name="lineSpacing">Line height as a multiple of the font's own.</param>
public readonly record struct UITextStyle(
    float size,
    Color color,
    bool bold = false,
    TextAnchor alignment = TextAnchor.MiddleCenter,
    bool wrap = true,
    float lineSpacing = 1f)
{
    /// <summary>The same style in another colour.</summary>
    public UITextStyle WithColor(Color value) => this with { color = value };

    /// <summary>The same style at another size.</summary>
    public UITextStyle WithSize(float value) => this with { size = value };

    /// <summary>The same style with another alignment.</summary>
    public UITextStyle WithAlignment(TextAnchor value) => this with { alignment = value };
}
