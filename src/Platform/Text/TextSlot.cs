namespace Platform;

/// <summary>A label's place on a shared page: <paramref name="rect"/> in the page's pixels (top row first).</summary>
public readonly record struct TextSlot(TextPage page, RectInt rect);
