namespace Platform;

/// <summary>The kinds of property a clip can animate.</summary>
internal enum AnimatedProperty
{
    CanvasGroupAlpha,
    GraphicColor,
    SpriteRendererColor,
    LocalPosition,
    LocalScale,
}
