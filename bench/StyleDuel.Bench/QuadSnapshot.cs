using Platform;
using Platform.Desktop;

namespace StyleDuel.Bench;

/// <summary>The quads of one drawn frame, as GL textures and vertices, for drawing them again outside the engine.</summary>
public sealed class QuadSnapshot
{
    private QuadSnapshot(DrawVertex[] vertices, (uint texture, bool flipV, int first, int count)[] runs)
    {
        this.vertices = vertices;
        this.runs = runs;
    }

    public DrawVertex[] vertices { get; }

    /// <summary>Runs of quads drawn with one texture: its GL id, whether v is flipped for it, first vertex, quad count.</summary>
    public (uint texture, bool flipV, int first, int count)[] runs { get; }

    public int quadCount => runs.Sum(r => r.count);

    public static QuadSnapshot Take(DrawList list, RaylibRenderBackend backend)
    {
        var runs = new List<(uint, bool, int, int)>();
        foreach (var command in list.commands)
        {
            if (command.kind != DrawCommandKind.Quads) continue;
            var id = backend.TextureIdOf(command.texture);
            if (id == 0) continue;
            runs.Add((id, command.texture is not RenderTexture, command.firstVertex, command.quadCount));
        }
        return new QuadSnapshot(list.vertices.ToArray(), [.. runs]);
    }
}
