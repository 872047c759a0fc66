namespace Platform;

public enum DrawCommandKind
{
    /// <summary>Quads sharing one texture, material and clip: one draw call.</summary>
    Quads,

    /// <summary>Fill the clip area (or the whole window) with a colour.</summary>
    Clear,
}
