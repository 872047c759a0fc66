/*
 * Turns an accessory kind and a palette into the pieces worn on the doll. Pieces finds the group
 * of the kind, then yields a slot name, a bounds rectangle and a callback that hands the drawing
 * to HeadwearDrawing or BodyAccessoryDrawing. The callbacks run later, when a canvas is there, and
 * carry the body, kind, palette and unit with them. Some slots are drawn from the neck's base,
 * which InNeckFrame sets up round the call, while their bounds already include that offset.
 */
using SkiaSharp;

namespace Game;

/// <summary>An accessory: one kind from <see cref="AccessoryKind"/>, placed in the slots where it is worn.</summary>
public sealed class AccessoryLook : CostumeLook
{
    public AccessoryLook(AccessoryKind kind, GarmentPalette palette) : base(palette)
    {
        this.kind = kind;
    }

    public AccessoryKind kind { get; }

    /// <summary>
    /// An iterator: nothing runs until the result is enumerated, and each enumeration builds new
    /// pieces.
    /// </summary>
    public override IEnumerable<GarmentPiece> Pieces(GarmentBody body)
    {
        var u = body.unit;
        var p = palette;
        var k = kind;
        // Shared by the head slots, with 110 units of room above the crown for tall shapes such as
        // ears and 50 below the chin.
        var head = new SKRect(-body.hatBandHalf * 2.2f, body.crownY - 110f * u, body.hatBandHalf * 2.2f, body.chinY + 50f * u);
        // Given in the body's frame, with neckY already added, although the callbacks that use it
        // draw relative to the neck.
        var neckBase = new SKRect(-body.shoulderHalf - 30f * u, body.neckY - 30f * u, body.shoulderHalf + 30f * u, body.neckY + 130f * u);
        // The cases are upper limits tried from top to bottom, so each one takes what lies between
        // the limit before it and its own. Tiara is past Fascinator but not past FlowerCrown, so
        // it becomes a headband. Moving a case, or a kind in the enum, changes the slot.
        switch (kind)
        {
            case <= AccessoryKind.Fascinator:
                yield return new GarmentPiece("hat", head, c => HeadwearDrawing.DrawHat(c, body, k, p, u));
                // The sunhat needs a second piece in a slot of its own, so part of it can be
                // layered apart from the rest of the hat.
                if (kind == AccessoryKind.StrawSunhat)
                    yield return new GarmentPiece("hat-back", head, c => HeadwearDrawing.DrawHatBack(c, body, k, p, u));
                break;
            case <= AccessoryKind.FlowerCrown:
                yield return new GarmentPiece("headband", head, c => HeadwearDrawing.DrawBand(c, body, k, p, u));
                break;
            case <= AccessoryKind.HibiscusClip:
                yield return new GarmentPiece("headclip", head, c => HeadwearDrawing.DrawBand(c, body, k, p, u));
                break;
            case <= AccessoryKind.FluffyEarmuffs:
                yield return new GarmentPiece("headphone", head, c => HeadwearDrawing.DrawBand(c, body, k, p, u));
                break;
            case <= AccessoryKind.CatEyeShades:
                yield return new GarmentPiece("eyewear", head, c => HeadwearDrawing.DrawEyewear(c, body, k, p, u));
                break;
            case <= AccessoryKind.ClothMask:
                yield return new GarmentPiece("mask", head, c => HeadwearDrawing.DrawMask(c, body, k, p, u));
                if (HeadwearDrawing.HasMaskFront(kind))
                    yield return new GarmentPiece("mask-front", head, c => HeadwearDrawing.DrawMaskFront(c, body, k, p, u));
                break;
            case <= AccessoryKind.LaceBlindfold:
                yield return new GarmentPiece("blindfold", head, c => HeadwearDrawing.DrawBlindfold(c, body, k, p, u));
                break;
            case <= AccessoryKind.StarStuds:
                yield return new GarmentPiece("earring", head, c => HeadwearDrawing.DrawEarrings(c, body, k, p, u));
                break;
            case <= AccessoryKind.ChunkyChain:
                yield return new GarmentPiece("necklace", neckBase, c => InNeckFrame(c, body, () => BodyAccessoryDrawing.DrawNeckwear(c, body, k, p, u)));
                break;
            case <= AccessoryKind.LaceChoker:
                // Unlike the necklaces, a choker is drawn without InNeckFrame, and its bounds lie
                // round its own origin, from one neck length above to 20 units below.
                yield return new GarmentPiece("choker", new SKRect(-body.neckWidth, -body.neckLength, body.neckWidth, 20f * u),
                    c => BodyAccessoryDrawing.DrawChoker(c, body, k, p, u));
                break;
            case <= AccessoryKind.FeatherBoa:
                yield return new GarmentPiece("scarf", neckBase, c => InNeckFrame(c, body, () => BodyAccessoryDrawing.DrawNeckwear(c, body, k, p, u)));
                break;
            case <= AccessoryKind.FairyWings:
                yield return new GarmentPiece("wing", new SKRect(-190f * u, -150f * u, 190f * u, 160f * u), c => BodyAccessoryDrawing.DrawWings(c, body, k, p, u));
                break;
            case <= AccessoryKind.DevilTail:
                yield return new GarmentPiece("tail", new SKRect(-20f * u, -20f * u, 150f * u, 220f * u), c => BodyAccessoryDrawing.DrawTail(c, body, k, p, u));
                break;
            case <= AccessoryKind.HoloCape:
                {
                    // The cape's length sets both sides of its bounds: with a torso of 100, a
                    // crotch at 20 and a thigh of 100 it is 280, so the rectangle is 252 wide and
                    // leaves 40 units spare below.
                    var length = body.torsoLength + body.crotchY + body.thigh.length * 1.6f;
                    yield return new GarmentPiece("cloak-back",
                        new SKRect(-length * 0.45f, body.neckY - 20f * u, length * 0.45f, body.neckY + length + 40f * u),
                        c => InNeckFrame(c, body, () => BodyAccessoryDrawing.DrawCapeBack(c, body, k, p, u)));
                    yield return new GarmentPiece("cloak-front", neckBase, c => InNeckFrame(c, body, () => BodyAccessoryDrawing.DrawCapeFront(c, body, k, p, u)));
                    break;
                }
            case <= AccessoryKind.Crossbody:
                // The strap crosses the torso and is drawn from the neck, while the bag hangs at
                // the hip and is drawn in the frame of the hips, so they are two pieces with
                // different origins.
                yield return new GarmentPiece("bag-strap",
                    new SKRect(-body.shoulderHalf - 20f * u, body.neckY - 20f * u, body.hipHalf + 30f * u, body.neckY + body.torsoLength + body.hipY + 30f * u),
                    c => InNeckFrame(c, body, () => BodyAccessoryDrawing.DrawBagStrap(c, body, k, p, u)));
                yield return new GarmentPiece("bag-side",
                    new SKRect(body.hipHalf * 0.1f - 40f * u, body.hipsWaistY - 20f * u, body.hipHalf + 70f * u, body.hipsWaistY + body.hipY + 80f * u),
                    c => BodyAccessoryDrawing.DrawBagSide(c, body, k, p, u));
                break;
            case <= AccessoryKind.HeartBag:
                yield return new GarmentPiece("bag", new SKRect(-50f * u, -20f * u, 50f * u, 110f * u), c => BodyAccessoryDrawing.DrawHeldBag(c, body, k, p, u));
                break;
            // Belts are matched by name, not by a limit; one that is not named here would fall to
            // the default and be drawn at the hands.
            case AccessoryKind.ShellBelt or AccessoryKind.BraidedBelt or AccessoryKind.ChainBelt:
                yield return new GarmentPiece("accessory-hips",
                    new SKRect(-body.hipHalf - 20f * u, body.hipsWaistY - 20f * u, body.hipHalf + 20f * u, body.hipsWaistY + 50f * u),
                    c => BodyAccessoryDrawing.DrawBelt(c, body, k, p, u));
                break;
            default:
                foreach (var side in CostumeSlots.sides)
                {
                    // A one-wrist accessory skips the negative side and yields a single piece; a
                    // pair such as the gloves yields one for each side, told apart by the slot's
                    // suffix.
                    if (isOneWrist && side < 0f) continue;
                    var s = side;
                    yield return new GarmentPiece($"accessory-hand{CostumeSlots.SideSuffix(side)}",
                        new SKRect(-34f * u, -30f * u, 34f * u, body.hand.length + 16f * u),
                        c => BodyAccessoryDrawing.DrawHandwear(c, body, k, p, u, s));
                }
                break;
        }
    }

    /// <summary>Gloves, bangles, capes and hip bags are shown on their own, close up; the rest as the doll wears them.</summary>
    public override CostumeIconArt? IconArt(GarmentBody body) => AccessoryIconDrawing.For(kind, palette, body);

    /// <summary>Whether this is worn on one wrist only (a watch, a bracelet, a corsage), not as a pair.</summary>
    public bool isOneWrist => kind is AccessoryKind.Watch or AccessoryKind.FriendshipBracelet or AccessoryKind.WristScrunchie
        or AccessoryKind.PukaBracelet or AccessoryKind.WristCorsage;

    /// <summary>Whether the model holds this accessory in the bag pose.</summary>
    public bool isHeld => kind is >= AccessoryKind.Clutch and <= AccessoryKind.HeartBag;

    /// <summary>
    /// Built from the kind's name and the palette's text, so looks that agree in both give the same
    /// string, and renaming a kind changes it.
    /// </summary>
    public override string Describe() => $"accessory:{kind}:{palette}";

    /// <summary>
    /// Moves the origin to the neck's base for one drawing: what draw puts at y = 0 lands at neckY.
    /// Save and Restore keep the shift from reaching later drawing.
    /// </summary>
    private static void InNeckFrame(SKCanvas c, GarmentBody body, Action draw)
    {
        c.Save();
        c.Translate(0f, body.neckY);
        draw();
        c.Restore();
    }
}
