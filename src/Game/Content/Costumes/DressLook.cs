namespace Game;

/// <summary>
/// A dress: a bodice with its sleeves on the torso and arms and a skirt on the hips, in one palette (the skirt may
/// take its own, for a two-tone gown).
/// </summary>
public sealed class DressLook : CostumeLook
{
    public DressLook(TopCut bodice, SkirtCut skirt, GarmentPalette palette, GarmentPalette? skirtPalette = null) : base(palette)
    {
        this.bodice = bodice with { hemSeam = false, hem = MathF.Max(bodice.hem, 1.04f) };
        this.skirt = skirt;
        this.skirtPalette = skirtPalette;
    }

    public TopCut bodice { get; }
    public SkirtCut skirt { get; }

    /// <summary>A separate colour for the skirt; null uses the dress's palette.</summary>
    public GarmentPalette? skirtPalette { get; }

    public override IEnumerable<GarmentPiece> Pieces(GarmentBody body)
    {
        foreach (var piece in TopLook.PiecesOf(body, bodice, palette, GarmentRole.Dress)) yield return piece;
        yield return SkirtLook.PieceOf(body, skirt, skirtPalette ?? palette, "dress-skirt", -6f);
    }

    public override string Describe() => $"dress:{bodice}:{skirt}:{palette}:{skirtPalette}";
}
