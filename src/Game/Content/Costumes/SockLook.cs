/*
 * Yields the pieces that make up a sock for each side, from the top down: a thigh piece for styles
 * that reach it, then shin and foot. Bounds are worked out as the sequence is read, with margins
 * around the limb, while the painting waits in delegates that hand over to FootDrawing. For the
 * menu it shows side profiles from SockProfileDrawing instead.
 */
using SkiaSharp;

namespace Game;

/// <summary>Socks or stockings: the foot, the shin and, for stockings, the thigh.</summary>
public sealed class SockLook : CostumeLook
{
    public SockLook(SockStyle style, GarmentPalette palette) : base(palette)
    {
        this.style = style;
    }

    public SockStyle style { get; }

    public override IEnumerable<GarmentPiece> Pieces(GarmentBody body)
    {
        var u = body.unit;
        foreach (var side in CostumeSlots.sides)
        {
            // The delegates may run after the loop has moved on, so they capture this pass's own
            // copy of the side.
            var s = side;
            var suffix = CostumeSlots.SideSuffix(side);
            if (FootDrawing.ReachesThigh(style))
            {
                var tw = body.thigh.topWidth * 0.5f + 14f * u;
                yield return new GarmentPiece($"socks-thigh{suffix}", new SKRect(-tw, 0f, tw, body.thigh.length + tw),
                    c => FootDrawing.DrawSockThigh(c, body, style, palette, u, s));
            }
            var sw = body.shin.topWidth * 0.5f + 18f * u;
            yield return new GarmentPiece($"socks-shin{suffix}", new SKRect(-sw, -sw, sw, body.shin.length + 16f * u),
                c => FootDrawing.DrawSockShin(c, body, style, palette, u, s));
            var fw = body.foot.bottomWidth + 12f * u;
            yield return new GarmentPiece($"socks-foot{suffix}", new SKRect(-fw, -12f * u, fw, body.foot.length + 16f * u),
                c => FootDrawing.DrawSockFoot(c, body, style, palette, u, s));
        }
    }

    /// <summary>The menu shows the pair from the side, heel and toe and the leg as tall as the style.</summary>
    public override CostumeIconArt? IconArt(GarmentBody body) =>
        ShoeProfileDrawing.Pair(SockProfileDrawing.Bounds(style), c => SockProfileDrawing.Draw(c, style, palette, ShoeLook.IconLineScale));

    public override string Describe() => $"socks:{style}:{palette}";
}
