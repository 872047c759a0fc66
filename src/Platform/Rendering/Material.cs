namespace Platform;

/// <summary>How a quad's pixels are shaded: as they are, or in greys (disabled buttons).</summary>
public sealed class Material
{
    private Material(string name, bool grayscale)
    {
        this.name = name;
        this.grayscale = grayscale;
    }

    /// <summary>Pixels as they are, tinted by the vertex colour.</summary>
    public static Material defaultMaterial { get; } = new("Default", false);

    /// <summary>Pixels, tinted, turned to their luminance (the look of a disabled control).</summary>
    public static Material grey { get; } = new("Grey", true);

    /// <summary>A new material shading as <paramref name="source"/> does, under its own name (it batches apart from it).</summary>
    public Material(Material source, string name) : this(name, (source ?? throw new ArgumentNullException(nameof(source))).grayscale) { }

    public string name { get; }
    public bool grayscale { get; }

    public override string ToString() => name;
}
