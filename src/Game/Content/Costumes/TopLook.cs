using SkiaSharp;

namespace Game;

/// <summary>A shirt, a dress bodice or a jacket: a torso piece and, unless sleeveless, sleeves down the arms.</summary>
public sealed class TopLook : CostumeLook
{
    public TopLook(TopCut cut, GarmentPalette palette, GarmentRole role = GarmentRole.Top) : base(palette)
    {
        this.cut = cut;
        this.role = role;
    }

    public TopCut cut { get; }
    public GarmentRole role { get; }

    public override IEnumerable<GarmentPiece> Pieces(GarmentBody body) => PiecesOf(body, cut, palette, role);

    /// <summary>The torso and sleeve pieces of <paramref name="cut"/> in the slots of <paramref name="role"/>.</summary>
    public static IEnumerable<GarmentPiece> PiecesOf(GarmentBody body, TopCut cut, GarmentPalette palette, GarmentRole role)
    {
        var u = body.unit;
        var prefix = CostumeSlots.PrefixOf(role);
        // A jacket is cut a little fuller so its sleeves cover any shirt sleeve under them.
        var extra = role == GarmentRole.Jacket ? 2.5f * u : 0f;
        var hem = TopDrawing.HemY(body, cut);
        var width = body.shoulderHalf + 44f * u;
        var bounds = new SKRect(-width, body.neckY - body.neckLength, width, body.neckY + hem + 36f * u);
        yield return new GarmentPiece($"{prefix}-torso", bounds, c =>
        {
            c.Translate(0f, body.neckY);
            TopDrawing.DrawTorso(c, body, cut, palette, u);
        });
        if (cut.sleeve == SleeveCut.None) yield break;
        foreach (var side in CostumeSlots.sides)
        {
            var suffix = CostumeSlots.SideSuffix(side);
            var s = side;
            var halfUpper = body.upperArm.topWidth * 0.5f + 20f * u;
            yield return new GarmentPiece($"{prefix}-upperarm{suffix}",
                new SKRect(-halfUpper, -halfUpper - 4f * u, halfUpper, body.upperArm.length + halfUpper),
                c => TopDrawing.DrawUpperSleeve(c, body, cut, palette, u, s, extra));
            if (!TopDrawing.ReachesForearm(cut.sleeve)) continue;
            var halfLower = body.forearm.topWidth * 0.5f + 24f * u;
            yield return new GarmentPiece($"{prefix}-forearm{suffix}",
                new SKRect(-halfLower, -halfLower, halfLower, body.forearm.length + 12f * u),
                c => TopDrawing.DrawLowerSleeve(c, body, cut, palette, u, s, extra));
        }
    }

    public override string Describe() => $"top:{role}:{cut}:{palette}";
}
