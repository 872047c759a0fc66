namespace Platform;

public enum DrawCommandKind
{
    /// <summary>Quads sharing one texture, material and clip: one draw call.</summary>
    Quads,

    /// <summary>Fill the clip area (or the whole window) with a colour.</summary>
    Clear,

    /// <summary>
    /// The commands up to the matching <see cref="EndTarget"/> draw into the <see cref="RenderTexture"/> in
    /// <see cref="DrawCommand.texture"/>, in its own pixels (origin top-left, y down), with a clip stack of their own.
    /// </summary>
    BeginTarget,

    /// <summary>Drawing goes back to the window (and the clip in force before the target).</summary>
    EndTarget,
}
