namespace Platform;

/// <summary>
/// A run of the draw list: <see cref="quadCount"/> quads from vertex <see cref="firstVertex"/> (4 vertices each,
/// in the order bottom-left, top-left, top-right, bottom-right of the source rect), drawn with one texture
/// (null = white) and material, clipped to <see cref="clip"/> in window pixels (null = no clip). Inside a render
/// target section, positions and clips are in the target's pixels; a <see cref="DrawCommandKind.BeginTarget"/>
/// carries its <see cref="RenderTexture"/> in <see cref="texture"/>, and target commands carry no clip.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind kind,
    Texture2D? texture,
    Material material,
    int firstVertex,
    int quadCount,
    RectInt? clip,
    Color32 clearColor = default);
