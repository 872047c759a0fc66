namespace Platform;

/// <summary>
/// One shared texture of label pixels: many labels draw into their own slots of it, so a screen's text draws from a
/// few textures, and runs of labels batch into one draw call. Only the slot a label redrew is uploaded again.
/// </summary>
public sealed class TextPage
{
    /// <summary>Pixels a side.</summary>
    public const int size = 1024;

    internal TextPage(int number)
    {
        texture = new Texture2D(size, size, $"Text Page {number}") { pixels = new byte[size * size * 4] };
        packer = new ShelfPacker(size, size);
    }

    public Texture2D texture { get; }

    /// <summary>Labels holding a slot here.</summary>
    public int labelCount => packer.count;

    internal ShelfPacker packer { get; }
}
