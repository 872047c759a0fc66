namespace Platform;

/// <summary>Something a slot can show: an image, a point, a shape. Skins map (slot, name) to attachments.</summary>
public abstract class Attachment
{
    protected Attachment(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    public string name { get; }

    /// <summary>An independent copy (same sprite and values) that can be changed without touching the original.</summary>
    public abstract Attachment Copy();

    public override string ToString() => name;
}
