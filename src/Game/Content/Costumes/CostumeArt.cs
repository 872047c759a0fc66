namespace Game;

/// <summary>
/// Registers every catalogue costume's skin on the model rig (one art book per family of garments) and adds the
/// costume pages to the model sheet.
/// </summary>
public sealed class CostumeArt : IModelArt
{
    /// <summary>Bump when any garment drawing changes: it is part of every costume book's cache key.</summary>
    public const int DrawingVersion = 7;

    /// <summary>The art book a slot's costumes are drawn into.</summary>
    public static string BookOf(CostumeType type) => type switch
    {
        CostumeType.Shirt or CostumeType.Jacket => "costumes-tops",
        CostumeType.Pants or CostumeType.Skirt => "costumes-bottoms",
        CostumeType.Dress => "costumes-dresses",
        CostumeType.Shoes or CostumeType.Boots or CostumeType.Socks => "costumes-feet",
        _ => "costumes-accessories",
    };

    /// <summary>The designs drawn, in catalogue order.</summary>
    public IReadOnlyList<CostumeDesign> designs { get; } = CostumeCatalogue.Designs();

    private ModelRig? _rig;

    public void AddTo(ModelRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        _rig = rig;
        var body = RigGarmentBody.body;
        foreach (var design in designs)
        {
            if (design.look == null) continue;
            // A model wears a handful of the hundreds of costumes: each skin on pages of its own puts only what is
            // worn on the GPU, not the whole family's big pages.
            var skin = rig.Skin(rig.Book(BookOf(design.type), DrawingVersion, pagePerSkin: true), design.skin);
            var parameters = design.look.Describe();
            foreach (var piece in design.look.Pieces(body)) skin.Piece(piece.slot, piece.bounds, piece.draw, parameters);
        }
    }

    /// <summary>The costume grids and, once this art is on a rig, the icon sheet.</summary>
    public void AddTo(ModelSheet sheet) => CostumeSheets.AddTo(sheet, designs, _rig);
}
