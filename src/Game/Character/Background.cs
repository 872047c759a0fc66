using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Marks the root of a stage background's template and tells how large its art is, so the stage can scale it to
/// cover the camera's view.
/// </summary>
public sealed class Background : MonoCached
{
    [SerializeField] private Vector2 _size = new(20f, 20f);
    [SerializeField] private BackgroundArt? _art;

    /// <summary>Width and height of the background art in world units.</summary>
    public Vector2 size
    {
        get => _size;
        set => _size = value;
    }

    /// <summary>The drawing behind the art, so it can be drawn again at the window's pixel size; null for fixed art.</summary>
    public BackgroundArt? art
    {
        get => _art;
        set => _art = value;
    }
}
