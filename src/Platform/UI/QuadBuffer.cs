using System.Numerics;

namespace Platform;

/// <summary>
/// The quads a graphic makes for one frame, in its rect transform's local space (canvas units), before the
/// renderer places them in the window. Reused for every graphic: no allocation.
/// </summary>
public sealed class QuadBuffer
{
    private Quad[] _quads = new Quad[64];

    public int count { get; private set; }

    public ReadOnlySpan<Quad> quads => _quads.AsSpan(0, count);

    public void Clear() => count = 0;

    /// <summary>Empties the buffer and lets go of every texture the quads it ever held named (it is reused, so they linger).</summary>
    public void Forget()
    {
        Array.Clear(_quads);
        count = 0;
    }

    /// <summary>An axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> with texture coordinates from uvMin to uvMax.</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color) =>
        Add(new Quad(
            new Vector2(min.X, min.Y), new Vector2(min.X, max.Y), new Vector2(max.X, max.Y), new Vector2(max.X, min.Y),
            new Vector2(uvMin.X, uvMin.Y), new Vector2(uvMin.X, uvMax.Y), new Vector2(uvMax.X, uvMax.Y), new Vector2(uvMax.X, uvMin.Y),
            color));

    public void Add(in Quad quad)
    {
        if (count == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        _quads[count++] = quad;
    }
}
