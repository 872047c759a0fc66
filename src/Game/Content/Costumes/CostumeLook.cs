namespace Game;

/// <summary>
/// The drawing of one costume: the pieces it puts into the rig's slots, in the palette it is coloured with. A
/// colour variant is the same look with another palette.
/// </summary>
public abstract class CostumeLook
{
    protected CostumeLook(GarmentPalette palette)
    {
        this.palette = palette;
    }

    /// <summary>The colours of this look.</summary>
    public GarmentPalette palette { get; private set; }

    /// <summary>
    /// Which slots the menu icon frames: null frames every piece; otherwise only these (a pair of shoes shows one
    /// shoe large rather than two specks a leg apart).
    /// </summary>
    public virtual IReadOnlyCollection<string>? iconSlots => null;

    /// <summary>The pieces of this look fitted to <paramref name="body"/>.</summary>
    public abstract IEnumerable<GarmentPiece> Pieces(GarmentBody body);

    /// <summary>The same drawing in <paramref name="newPalette"/>.</summary>
    public CostumeLook Recolored(GarmentPalette newPalette)
    {
        var copy = (CostumeLook)MemberwiseClone();
        copy.palette = newPalette;
        return copy;
    }

    /// <summary>Every input of the drawing as text (part of the bake cache key).</summary>
    public virtual string Describe() => $"{GetType().Name}:{palette}";
}
