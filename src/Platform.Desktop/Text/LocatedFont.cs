using SkiaSharp;

namespace Platform.Desktop;

/// <summary>A typeface the locator chose, and whether bold has to be faked because the family has no bold face.</summary>
public readonly record struct LocatedFont(SKTypeface typeface, bool fakeBold);
