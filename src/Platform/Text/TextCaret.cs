namespace Platform;

/// <summary>
/// Where a caret stands in laid-out text, in canvas units from the text block's top-left corner (y grows downwards).
/// </summary>
public readonly record struct TextCaret(float x, float top, float height, int line);
