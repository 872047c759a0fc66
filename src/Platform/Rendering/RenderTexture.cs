namespace Platform;

/// <summary>
/// A texture drawn into on the GPU: a camera with it as <see cref="Camera.targetTexture"/> renders the world into it,
/// and a draw list section between <see cref="DrawList.BeginTarget"/> and <see cref="DrawList.EndTarget"/> lands in it.
/// It is a <see cref="Texture2D"/>, so a raw image, a sprite or a quad shows it like any other texture, the right way
/// up. It has no CPU pixels (<see cref="Texture2D.pixels"/> stays null; the backend ignores any set there).
/// <see cref="Texture2D.Release"/> (or collection) frees the GPU target.
/// </summary>
public sealed class RenderTexture : Texture2D
{
    public RenderTexture(int width, int height, string name = "")
        : base(width, height, name, TextureFormat.RGBA32)
    {
    }

    public override string ToString() => $"RenderTexture '{name}' {width} × {height}";
}
