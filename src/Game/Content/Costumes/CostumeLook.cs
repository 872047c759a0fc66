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
    /// The menu icon's own drawing, for items that read better in another view than the one the doll wears them in
    /// (shoes in profile, trousers laid flat); null shows the worn pieces as they sit on the standing doll.
    /// </summary>
    public virtual CostumeIconArt? IconArt(GarmentBody body) => null;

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
