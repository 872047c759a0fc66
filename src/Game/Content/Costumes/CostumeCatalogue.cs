/*
 * Builds the ordered list of costume designs that CostumeArt draws from. Designs creates one list
 * and hands it to a method per slot, which appends entries through small helpers that wrap a cut,
 * style or kind and a palette in a look. Variant is the one helper that reads the list back: it
 * finds a parent by skin name, so a parent has to be added before its variants. Hair, eyes and
 * body colour entries carry no look, and CostumeArt therefore draws no pieces for them. The
 * position of a line in these methods is the position of its costume in the catalogue.
 */
using SkiaSharp;
using static Game.CostumePalettes;

namespace Game;

/// <summary>
/// The authored costume catalogue, in catalogue order: slot by slot, each slot's costumes theme by theme, every
/// colour variant right after its parent. Hair and eyes entries name the rig's own skins; body colours are tints.
/// </summary>
public static class CostumeCatalogue
{
    /// <summary>Every entry; <paramref name="hairSkins"/> and <paramref name="eyesSkins"/> are the rig's skin names.</summary>
    public static IReadOnlyList<CostumeDesign> Designs(IReadOnlyList<string> hairSkins, IReadOnlyList<string> eyesSkins)
    {
        // Each call builds a new list with new entries and shares nothing with an earlier result.
        // It is filled by side effect: the slot methods return nothing and only append to it.
        var list = new List<CostumeDesign>();
        // From here down the order of the calls is the order of the slots. Nothing sorts the list
        // afterwards, so moving a call moves a whole slot, and a new slot appears only once its
        // method is called here.
        Shirts(list);
        Pants(list);
        Shoes(list);
        Bags(list);
        Hats(list);
        Earrings(list);
        Wings(list);
        Dresses(list);
        // Hair takes its theme from HairThemes, while its look stays null. The slots above add 197
        // entries, so the first hair skin lands at index 197 and everything after it shifts with
        // the number of hair skins. An index is therefore no lasting identity for a costume; the
        // skin name is what entries are looked up by here.
        foreach (var skin in hairSkins) list.Add(new CostumeDesign(skin, CostumeType.Hair, HairThemes.Of(skin), null));
        BodyColors(list);
        Socks(list);
        // Eyes have no theme, unlike hair. An empty list simply adds nothing, but a null one makes
        // the loop throw, so both skin lists have to be present even when the rig has nothing to
        // offer.
        foreach (var skin in eyesSkins) list.Add(new CostumeDesign(skin, CostumeType.Eyes, PKThemeType.None, null));
        Eyewear(list);
        Necklaces(list);
        Jackets(list);
        Skirts(list);
        Tails(list);
        Blindfolds(list);
        // Boots stand far from Shoes and Socks in the catalogue, yet CostumeArt.BookOf puts the
        // three in one art book. Catalogue order and book are independent, so reordering slots
        // here does not move a drawing to another book.
        Boots(list);
        Chokers(list);
        Cloaks(list);
        Headbands(list);
        Headclips(list);
        Headphones(list);
        Masks(list);
        Scarves(list);
        Accessories(list);
        return list;
    }

    /// <summary>The same entries with the hair and eyes skins the rig provides.</summary>
    public static IReadOnlyList<CostumeDesign> Designs() => Designs(RigSkins.hairSkins, RigSkins.eyesSkins);

    /// <summary>
    /// The plain last step for an entry with a look. It sets only the four constructor values, so
    /// parentSkin and isSpecialBag keep their defaults; Variant and Accessory need those properties
    /// and therefore append to the list themselves.
    /// </summary>
    private static void Add(List<CostumeDesign> list, string skin, CostumeType type, PKThemeType theme, CostumeLook look) =>
        list.Add(new CostumeDesign(skin, type, theme, look));

    /// <summary>A colour variant of the last entry named <paramref name="parent"/>: its drawing in <paramref name="palette"/>.</summary>
    private static void Variant(List<CostumeDesign> list, string parent, string skin, GarmentPalette palette)
    {
        // Find searches from the start and compares names exactly, so the first entry with that
        // name is the parent, however far back it is. A misspelt parent, or one added later,
        // throws here. That ends the whole build, and with it the creation of a CostumeArt, whose
        // designs property calls Designs.
        var source = list.Find(d => d.skin == parent) ?? throw new InvalidOperationException($"No costume '{parent}' to vary.");
        // The copy keeps whatever is not named here: type, theme and isSpecialBag come from the
        // parent. The look is made from the parent's look, so a changed cut reaches its variants
        // without further edits. The parent needs a look of its own, which rules out hair, eyes
        // and body colours.
        list.Add(source with { skin = skin, look = source.look!.Recolored(palette), parentSkin = parent });
    }

    /// <summary>
    /// Shirts and jackets share TopLook. This helper leaves the garment role to that class's
    /// default, whereas Jacket passes GarmentRole.Jacket, so an outer layer added through this
    /// method would get neither the role nor the slot of a jacket.
    /// </summary>
    private static void Top(List<CostumeDesign> list, string skin, PKThemeType theme, TopCut cut, GarmentPalette palette) =>
        Add(list, skin, CostumeType.Shirt, theme, new TopLook(cut, palette));

    /// <summary>
    /// Entries run through the themes in the order Beach, Prom, School, Casual, Club, Bed, and the
    /// other slots with authored themes keep that order too. Only the order of the lines makes it
    /// so. The theme in a skin name is not read here either: the PKThemeType argument decides, and
    /// the two have to be kept in step by hand.
    /// </summary>
    private static void Shirts(List<CostumeDesign> l)
    {
        // The pattern for most entries: a skin name, a theme, a cut and a palette. The colour
        // names and Of come from CostumePalettes through the static using, so changing a colour
        // there changes each costume that names it. Here Of gets two colours, then a fabric
        // pattern and one more colour after it.
        Top(l, "shirt-beach-crop-tank", PKThemeType.Beach, new TopCut(Neckline.Scoop, SleeveCut.None, 0.66f, TopDetail.FrontKnot),
            Of(coral, sunshine, FabricPattern.Tropical, palm));
        // The cut gives neither a third value nor details, so TopCut's defaults apply. This is the
        // only entry that uses Neckline.Bikini directly; its coral and sunshine variants take the
        // cut from here.
        Top(l, "shirt-beach-bikini-top", PKThemeType.Beach, new TopCut(Neckline.Bikini, SleeveCut.None), Of(aqua, white, FabricPattern.Dots, white));
        // A variant brings a complete palette. The pattern and its colour are written out again
        // because nothing in Variant carries them over from the parent's palette.
        Variant(l, "shirt-beach-bikini-top", "shirt-beach-bikini-top-coral", Of(coral, white, FabricPattern.Dots, white));
        // The only entry with Neckline.OpenCollar, so a change to that neckline can be checked on
        // this one shirt.
        Top(l, "shirt-beach-hawaiian", PKThemeType.Beach, new TopCut(Neckline.OpenCollar, SleeveCut.Short, 1.12f, TopDetail.Buttons) { ease = 5f },
            Of(seaBlue, white, FabricPattern.Floral, white));
        // A parent need not be the entry directly above: it is found by name, and here the
        // Hawaiian shirt lies between. The variant keeps this place in the catalogue, while
        // parentSkin still ties it to the bikini top.
        Variant(l, "shirt-beach-bikini-top", "shirt-beach-bikini-top-sunshine", Of(sunshine, white, FabricPattern.Dots, white));
        // Navy is passed twice, once as the second colour and once after the pattern. The red
        // variant swaps both for berry to keep them equal; the aqua one turns the scheme round,
        // with aqua first and white in the two other places.
        Top(l, "shirt-beach-striped-bandeau", PKThemeType.Beach, new TopCut(Neckline.Strapless, SleeveCut.None, 0.7f, TopDetail.Bow), Of(white, navy, FabricPattern.Stripes, navy));
        Variant(l, "shirt-beach-striped-bandeau", "shirt-beach-striped-bandeau-red", Of(white, berry, FabricPattern.Stripes, berry));
        Variant(l, "shirt-beach-striped-bandeau", "shirt-beach-striped-bandeau-aqua", Of(aqua, white, FabricPattern.Stripes, white));
        // Details are joined with | into one value, so their order in the line has no meaning. To
        // give a garment one more detail, add it to this expression; there is no separate argument
        // for each.
        Top(l, "shirt-beach-tied-linen-shirt", PKThemeType.Beach, new TopCut(Neckline.Collar, SleeveCut.ThreeQuarter, 0.86f, TopDetail.FrontKnot | TopDetail.Buttons) { ease = 4f },
            Of(sand, white, FabricPattern.Pinstripes, white));
        // Satin is given without a colour after it, which leaves that last value to Of. The same
        // short form serves the other satin and sequin tops, whose palettes also stop at the
        // pattern.
        Top(l, "shirt-prom-satin-blouse", PKThemeType.Prom, new TopCut(Neckline.Square, SleeveCut.Puff, 1.0f, TopDetail.Bow), Of(blush, roseGold, FabricPattern.Satin));
        Top(l, "shirt-prom-lace-camisole", PKThemeType.Prom, new TopCut(Neckline.Straps, SleeveCut.None, 1.02f, TopDetail.LaceTrim),
            Of(lavender, pearl, FabricPattern.Satin));
        Top(l, "shirt-prom-off-shoulder", PKThemeType.Prom, new TopCut(Neckline.OffShoulder, SleeveCut.Puff, 0.98f), Of(champagne, roseGold, FabricPattern.Satin));
        // Unlike the satin tops around it, the corset names a colour after its pattern: blush, the
        // same as its second colour. Recolouring it means changing both.
        Top(l, "shirt-prom-lace-corset", PKThemeType.Prom, new TopCut(Neckline.Sweetheart, SleeveCut.None, 1.0f, TopDetail.LaceTrim | TopDetail.Bow),
            Of(pearl, blush, FabricPattern.Lace, blush));
        Top(l, "shirt-prom-sequin-halter", PKThemeType.Prom, new TopCut(Neckline.Halter, SleeveCut.None, 0.92f), Of(champagne, gold, FabricPattern.Sequins));
        // Sequins has to be repeated here, and the second colour changes as well, from gold to
        // pearl. The rose variant does the same with blush, so the three halters share the cut and
        // the pattern but neither colour.
        Variant(l, "shirt-prom-sequin-halter", "shirt-prom-sequin-halter-silver", Of(silver, pearl, FabricPattern.Sequins));
        Variant(l, "shirt-prom-sequin-halter", "shirt-prom-sequin-halter-rose", Of(roseGold, blush, FabricPattern.Sequins));
        // Only two colours and no pattern or detail: what marks this blouse is Neckline.Sailor.
        // The sailor dress uses the same neckline, so an edit to it shows on both.
        Top(l, "shirt-school-sailor-blouse", PKThemeType.School, new TopCut(Neckline.Sailor, SleeveCut.Short, 1.06f), Of(white, navy));
        Top(l, "shirt-school-collared-tie", PKThemeType.School, new TopCut(Neckline.Collar, SleeveCut.Long, 1.08f, TopDetail.Buttons | TopDetail.Tie),
            Of(white, berry));
        // The initializer in braces sets ease after the constructor has run. Shirts that set it
        // use values from 3 to 6; those without braces keep TopCut's default, so changing that
        // default moves only them.
        Top(l, "shirt-school-v-neck-sweater", PKThemeType.School, new TopCut(Neckline.VNeck, SleeveCut.Long, 1.06f, TopDetail.RibbedCuffs) { ease = 3.5f },
            Of(camel, navy, FabricPattern.Knit));
        // The parent pairs white with bottle. The navy variant puts white second, and the pink one
        // takes navy there, so each polo has its own contrast colour rather than a shared one.
        Top(l, "shirt-school-polo", PKThemeType.School, new TopCut(Neckline.Collar, SleeveCut.Short, 1.06f, TopDetail.Buttons | TopDetail.Piping) { ease = 3f }, Of(white, bottle));
        Variant(l, "shirt-school-polo", "shirt-school-polo-navy", Of(navy, white));
        Variant(l, "shirt-school-polo", "shirt-school-polo-pink", Of(softPink, navy));
        Top(l, "shirt-school-cable-turtleneck", PKThemeType.School, new TopCut(Neckline.Turtle, SleeveCut.Long, 1.06f, TopDetail.RibbedCuffs) { ease = 3.5f },
            Of(berry, cream, FabricPattern.Knit));
        // Both variants replace only the first colour, mint or lilac for white, and keep rosePink
        // as the second. A different second colour for the whole family has to be entered on three
        // lines.
        Top(l, "shirt-casual-tee-heart", PKThemeType.Casual, new TopCut(Neckline.Crew, SleeveCut.Short, 1.1f, TopDetail.HeartPrint) { ease = 3.5f },
            Of(white, rosePink));
        Variant(l, "shirt-casual-tee-heart", "shirt-casual-tee-heart-mint", Of(mint, rosePink));
        Variant(l, "shirt-casual-tee-heart", "shirt-casual-tee-heart-lilac", Of(lilac, rosePink));
        Top(l, "shirt-casual-striped-longsleeve", PKThemeType.Casual, new TopCut(Neckline.Crew, SleeveCut.Long, 1.1f) { ease = 3f },
            Of(cream, denim, FabricPattern.Stripes));
        // Neckline.Hood occurs twice in the catalogue, here and on the hoodie dress, with the same
        // two details, Drawstring and RibbedCuffs, and the same palette of sage and oat.
        Top(l, "shirt-casual-hoodie", PKThemeType.Casual, new TopCut(Neckline.Hood, SleeveCut.Long, 1.18f, TopDetail.Drawstring | TopDetail.RibbedCuffs) { ease = 5.5f },
            Of(sage, oat));
        // White stays first in all three gingham blouses. The other colour is passed twice, as the
        // second colour and again after the pattern, so a new variant has to change it in both
        // places, as denim and sage do below.
        Top(l, "shirt-casual-gingham-blouse", PKThemeType.Casual, new TopCut(Neckline.Square, SleeveCut.Puff, 0.96f, TopDetail.Bow), Of(white, rosePink, FabricPattern.Gingham, rosePink));
        Variant(l, "shirt-casual-gingham-blouse", "shirt-casual-gingham-blouse-blue", Of(white, denim, FabricPattern.Gingham, denim));
        Variant(l, "shirt-casual-gingham-blouse", "shirt-casual-gingham-blouse-sage", Of(white, sage, FabricPattern.Gingham, sage));
        Top(l, "shirt-casual-cropped-sweatshirt", PKThemeType.Casual, new TopCut(Neckline.Crew, SleeveCut.Long, 0.8f, TopDetail.RibbedCuffs) { ease = 4.5f }, Of(lilac, white));
        Top(l, "shirt-club-sequin-crop", PKThemeType.Club, new TopCut(Neckline.Strapless, SleeveCut.None, 0.7f), Of(neonPink, silver, FabricPattern.Sequins));
        // The silver crop exchanges the parent's two colours, neonPink and silver. The violet one
        // replaces the first colour and has neonPink second, so it follows the silver variant more
        // than the parent.
        Variant(l, "shirt-club-sequin-crop", "shirt-club-sequin-crop-silver", Of(silver, neonPink, FabricPattern.Sequins));
        Variant(l, "shirt-club-sequin-crop", "shirt-club-sequin-crop-violet", Of(violet, neonPink, FabricPattern.Sequins));
        // The only entry with SleeveCut.Sheer. A change to how that sleeve is drawn shows on this
        // top and on no other costume in the catalogue.
        Top(l, "shirt-club-mesh-top", PKThemeType.Club, new TopCut(Neckline.Turtle, SleeveCut.Sheer, 0.86f), Of(ink, violet, FabricPattern.Dots, violet));
        Top(l, "shirt-club-halter", PKThemeType.Club, new TopCut(Neckline.Halter, SleeveCut.None, 0.8f, TopDetail.Studs), Of(violet, silver, FabricPattern.Satin));
        Top(l, "shirt-club-leopard-cami", PKThemeType.Club, new TopCut(Neckline.Straps, SleeveCut.None, 0.9f, TopDetail.LaceTrim), Of(camel, ink, FabricPattern.Leopard, ink));
        // A suffix is part of the name and selects no colour. The red variant is drawn with berry,
        // as the other red ones in the catalogue are, and the colour has to be looked up in its
        // palette.
        Top(l, "shirt-club-off-shoulder-crop", PKThemeType.Club, new TopCut(Neckline.OffShoulder, SleeveCut.Long, 0.74f), Of(ink, neonPink, FabricPattern.Satin));
        Variant(l, "shirt-club-off-shoulder-crop", "shirt-club-off-shoulder-crop-red", Of(berry, gold, FabricPattern.Satin));
        Variant(l, "shirt-club-off-shoulder-crop", "shirt-club-off-shoulder-crop-white", Of(white, silver, FabricPattern.Satin));
        // The pajama pants come in the same three colourings of cloud, mint and softPink with
        // white, but in gingham instead of clouds. Nothing links the two slots, so a change meant
        // for the whole set has to be made in both methods.
        Top(l, "shirt-bed-pajama-top", PKThemeType.Bed, new TopCut(Neckline.Collar, SleeveCut.Long, 1.14f, TopDetail.Buttons | TopDetail.Piping | TopDetail.Pocket) { ease = 4.5f },
            Of(cloud, white, FabricPattern.Clouds, white));
        Variant(l, "shirt-bed-pajama-top", "shirt-bed-pajama-top-mint", Of(mint, white, FabricPattern.Clouds, white));
        Variant(l, "shirt-bed-pajama-top", "shirt-bed-pajama-top-pink", Of(softPink, white, FabricPattern.Clouds, white));
        Top(l, "shirt-bed-satin-cami", PKThemeType.Bed, new TopCut(Neckline.Straps, SleeveCut.None, 1.04f, TopDetail.LaceTrim), Of(peachCream, pearl, FabricPattern.Satin));
        // The only use of TopDetail.StarPrint, and with 6 the largest ease among the shirts. There
        // is no pattern here: the print is a detail of the cut, not part of the palette.
        Top(l, "shirt-bed-sleep-tee", PKThemeType.Bed, new TopCut(Neckline.Crew, SleeveCut.Short, 1.22f, TopDetail.StarPrint) { ease = 6f }, Of(lilac, butter));
        Top(l, "shirt-bed-waffle-henley", PKThemeType.Bed, new TopCut(Neckline.Scoop, SleeveCut.Long, 1.12f, TopDetail.Buttons | TopDetail.RibbedCuffs) { ease = 4f },
            Of(oat, cloud, FabricPattern.Knit));
        // The heart tank uses FabricPattern.Hearts in its palette, while the heart tee gets its
        // heart from TopDetail.HeartPrint. The two are separate features, so a recolour or a
        // redraw of one leaves the other alone.
        Top(l, "shirt-bed-heart-sleep-tank", PKThemeType.Bed, new TopCut(Neckline.Scoop, SleeveCut.None, 1.08f, TopDetail.LaceTrim), Of(softPink, white, FabricPattern.Hearts, white));
    }

    /// <summary>
    /// Wraps the cut in a PantsLook and files it under CostumeType.Pants, which CostumeArt.BookOf
    /// sends to the same book as skirts. Shorts and capris go through here too: length is part of
    /// the cut, not a slot.
    /// </summary>
    private static void Trousers(List<CostumeDesign> l, string skin, PKThemeType theme, PantsCut cut, GarmentPalette palette) =>
        Add(l, skin, CostumeType.Pants, theme, new PantsLook(cut, palette));

    /// <summary>
    /// Each of the six themes has three designs of its own here, twelve colour variants aside. Prom
    /// is the only theme without variants.
    /// </summary>
    private static void Pants(List<CostumeDesign> l)
    {
        // A cut is a length, a fit and a set of details, in that order. HotShorts with a Straight
        // fit gives these shorts; the vinyl pair uses the same length with Skinny and the sleep
        // shorts with Wide, so the length alone does not identify an entry.
        Trousers(l, "pants-beach-denim-shorts", PKThemeType.Beach, new PantsCut(PantsLength.HotShorts, PantsFit.Straight, PantsDetail.Pockets | PantsDetail.Fly | PantsDetail.Cuffs),
            Of(denim, sand, FabricPattern.Denim));
        Variant(l, "pants-beach-denim-shorts", "pants-beach-denim-shorts-white", Of(white, sand, FabricPattern.Denim));
        Variant(l, "pants-beach-denim-shorts", "pants-beach-denim-shorts-pink", Of(softPink, sand, FabricPattern.Denim));
        Trousers(l, "pants-beach-linen-shorts", PKThemeType.Beach, new PantsCut(PantsLength.Shorts, PantsFit.Wide, PantsDetail.Drawstring),
            Of(sand, aqua, FabricPattern.Pinstripes, aqua));
        // The variants change the first two colours but keep palm after the Tropical pattern, so
        // the three board shorts share that one colour.
        Trousers(l, "pants-beach-board-shorts", PKThemeType.Beach, new PantsCut(PantsLength.Bermuda, PantsFit.Wide, PantsDetail.Drawstring | PantsDetail.SideStripe),
            Of(seaBlue, sunshine, FabricPattern.Tropical, palm));
        Variant(l, "pants-beach-board-shorts", "pants-beach-board-shorts-coral", Of(coral, white, FabricPattern.Tropical, palm));
        Variant(l, "pants-beach-board-shorts", "pants-beach-board-shorts-sunshine", Of(sunshine, coral, FabricPattern.Tropical, palm));
        // rise is set in the initializer and only ever to a negative value, from -2 to -4. Five
        // designs use it, in the Prom and Club themes; the other pants keep the default of
        // PantsCut.
        Trousers(l, "pants-prom-palazzo", PKThemeType.Prom, new PantsCut(PantsLength.Full, PantsFit.Wide, PantsDetail.Belt) { rise = -4f },
            Of(lavender, champagne, FabricPattern.Satin));
        // No details are passed, so this is the plain form of PantsFit.Flare. The club flares use
        // the same length and fit but add a belt and leave rise alone, which makes the two a good
        // pair for checking a change to that fit.
        Trousers(l, "pants-prom-sequin-flares", PKThemeType.Prom, new PantsCut(PantsLength.Full, PantsFit.Flare) { rise = -3f }, Of(champagne, roseGold, FabricPattern.Sequins));
        Trousers(l, "pants-prom-satin-cigarette", PKThemeType.Prom, new PantsCut(PantsLength.Capri, PantsFit.Skinny, PantsDetail.Crease | PantsDetail.Belt) { rise = -2f },
            Of(midnight, silver, FabricPattern.Satin));
        Trousers(l, "pants-school-plaid-slacks", PKThemeType.School, new PantsCut(PantsLength.Full, PantsFit.Straight, PantsDetail.Crease | PantsDetail.Belt),
            Of(navy, berry, FabricPattern.Plaid, berry));
        Trousers(l, "pants-school-bermuda", PKThemeType.School, new PantsCut(PantsLength.Bermuda, PantsFit.Straight, PantsDetail.Pockets | PantsDetail.Crease | PantsDetail.Cuffs),
            Of(camel, navy));
        // White is the second colour in the parent and in both variants; only the first one
        // changes, with bottle for green and berry for red.
        Trousers(l, "pants-school-track-pants", PKThemeType.School, new PantsCut(PantsLength.Full, PantsFit.Jogger, PantsDetail.SideStripe | PantsDetail.Drawstring), Of(navy, white));
        Variant(l, "pants-school-track-pants", "pants-school-track-pants-green", Of(bottle, white));
        Variant(l, "pants-school-track-pants", "pants-school-track-pants-red", Of(berry, white));
        Trousers(l, "pants-casual-jeans", PKThemeType.Casual, new PantsCut(PantsLength.Full, PantsFit.Skinny, PantsDetail.Pockets | PantsDetail.Fly | PantsDetail.Rips),
            Of(denim, mustard, FabricPattern.Denim));
        // The first colour is written out as a literal instead of the palette's ink, and the black
        // pair does the same. Editing ink in CostumePalettes therefore leaves both jeans as they
        // are, while a change to mustard reaches all three.
        Variant(l, "pants-casual-jeans", "pants-casual-jeans-ink", Of(new SKColor(86, 96, 140), mustard, FabricPattern.Denim));
        Variant(l, "pants-casual-jeans", "pants-casual-jeans-black", Of(new SKColor(70, 68, 84), mustard, FabricPattern.Denim));
        Trousers(l, "pants-casual-joggers", PKThemeType.Casual, new PantsCut(PantsLength.Full, PantsFit.Jogger, PantsDetail.Drawstring | PantsDetail.SideStripe),
            Of(oat, rosePink));
        Trousers(l, "pants-casual-cargo-capris", PKThemeType.Casual, new PantsCut(PantsLength.Capri, PantsFit.Wide, PantsDetail.Pockets | PantsDetail.Cuffs), Of(sage, camel));
        // Leather is the pattern for the leggings and for the vinyl hot pants below, so the two
        // materials differ by name and colours only. An edit to that pattern changes both,
        // together with the leather dresses, skirt and jacket.
        Trousers(l, "pants-club-leather-leggings", PKThemeType.Club, new PantsCut(PantsLength.Full, PantsFit.Skinny) { rise = -4f }, Of(ink, silver, FabricPattern.Leather));
        Trousers(l, "pants-club-metallic-flares", PKThemeType.Club, new PantsCut(PantsLength.Full, PantsFit.Flare, PantsDetail.Belt), Of(silver, neonPink, FabricPattern.Satin));
        Trousers(l, "pants-club-vinyl-hot-pants", PKThemeType.Club, new PantsCut(PantsLength.HotShorts, PantsFit.Skinny, PantsDetail.Belt) { rise = -2f },
            Of(neonPink, silver, FabricPattern.Leather));
        Variant(l, "pants-club-vinyl-hot-pants", "pants-club-vinyl-hot-pants-black", Of(ink, silver, FabricPattern.Leather));
        Variant(l, "pants-club-vinyl-hot-pants", "pants-club-vinyl-hot-pants-violet", Of(violet, silver, FabricPattern.Leather));
        Trousers(l, "pants-bed-pajama-pants", PKThemeType.Bed, new PantsCut(PantsLength.Full, PantsFit.Straight, PantsDetail.Drawstring | PantsDetail.Piping),
            Of(cloud, white, FabricPattern.Gingham, white));
        Variant(l, "pants-bed-pajama-pants", "pants-bed-pajama-pants-mint", Of(mint, white, FabricPattern.Gingham, white));
        Variant(l, "pants-bed-pajama-pants", "pants-bed-pajama-pants-pink", Of(softPink, white, FabricPattern.Gingham, white));
        // The only entry with PantsDetail.Frill. PantsDetail.Bow also occurs nowhere else, so
        // these shorts are the place to look at when either drawing changes.
        Trousers(l, "pants-bed-sleep-shorts", PKThemeType.Bed, new PantsCut(PantsLength.HotShorts, PantsFit.Wide, PantsDetail.Frill | PantsDetail.Bow),
            Of(softPink, white, FabricPattern.Hearts, white));
        Trousers(l, "pants-bed-star-lounge-pants", PKThemeType.Bed, new PantsCut(PantsLength.Full, PantsFit.Wide, PantsDetail.Drawstring), Of(lilac, butter, FabricPattern.Stars, butter));
    }

    /// <summary>
    /// A style and a palette are the whole description of a shoe: there is no cut with numbers as
    /// for tops and skirts. A new silhouette needs a new ShoeStyle, while a new colour needs only a
    /// line here.
    /// </summary>
    private static void Shoe(List<CostumeDesign> l, string skin, PKThemeType theme, ShoeStyle style, GarmentPalette palette) =>
        Add(l, skin, CostumeType.Shoes, theme, new ShoeLook(style, palette));

    /// <summary>
    /// Beach and Prom have four designs each, School and Casual three, Club and Bed two. The
    /// variants belong to the flip-flops, stilettos, Mary Janes and casual sneakers.
    /// </summary>
    private static void Shoes(List<CostumeDesign> l)
    {
        // Plain is spelled out because the colour after it is passed by position: without a
        // pattern in the third place, coral could not follow as the fourth value. The other
        // entries with Plain do it for the same reason.
        Shoe(l, "shoes-beach-flip-flops", PKThemeType.Beach, ShoeStyle.FlipFlop, Of(aqua, sand, FabricPattern.Plain, coral));
        Variant(l, "shoes-beach-flip-flops", "shoes-beach-flip-flops-pink", Of(rosePink, sand, FabricPattern.Plain, aqua));
        Variant(l, "shoes-beach-flip-flops", "shoes-beach-flip-flops-sunshine", Of(sunshine, sand, FabricPattern.Plain, coral));
        Shoe(l, "shoes-beach-espadrilles", PKThemeType.Beach, ShoeStyle.Espadrille, Of(coral, aqua, FabricPattern.Stripes, white));
        // BalletFlat appears in the Beach, Prom and Casual themes as three separate designs.
        // Variant would not serve for this, since it copies the theme of the parent and would file
        // all of them under Beach.
        Shoe(l, "shoes-beach-jelly-flats", PKThemeType.Beach, ShoeStyle.BalletFlat, Of(new SKColor(150, 222, 226), white));
        Shoe(l, "shoes-beach-canvas-sneakers", PKThemeType.Beach, ShoeStyle.Sneaker, Of(white, seaBlue, FabricPattern.Stripes, seaBlue));
        Shoe(l, "shoes-prom-stilettos", PKThemeType.Prom, ShoeStyle.Stiletto, Of(blush, pearl));
        Variant(l, "shoes-prom-stilettos", "shoes-prom-stilettos-gold", Of(gold, pearl));
        Variant(l, "shoes-prom-stilettos", "shoes-prom-stilettos-silver", Of(silver, pearl));
        // Drawn with its own style, GlassHeel, and a literal pale blue. It is not related to the
        // stilettos above, so their variants and any change to ShoeStyle.Stiletto leave it
        // untouched.
        Shoe(l, "shoes-prom-glass-heels", PKThemeType.Prom, ShoeStyle.GlassHeel, Of(new SKColor(206, 232, 252), white));
        Shoe(l, "shoes-prom-satin-ballet-flats", PKThemeType.Prom, ShoeStyle.BalletFlat, Of(blush, pearl, FabricPattern.Satin));
        Shoe(l, "shoes-prom-gold-strappy-sandals", PKThemeType.Prom, ShoeStyle.StrappyHeel, Of(gold, champagne));
        // Gold stays second in all three pairs. The parent's first colour is a literal, whereas
        // the variants use berry and white from the palette and change along with those names.
        Shoe(l, "shoes-school-mary-janes", PKThemeType.School, ShoeStyle.MaryJane, Of(new SKColor(96, 72, 92), gold));
        Variant(l, "shoes-school-mary-janes", "shoes-school-mary-janes-red", Of(berry, gold));
        Variant(l, "shoes-school-mary-janes", "shoes-school-mary-janes-white", Of(white, gold));
        Shoe(l, "shoes-school-loafers", PKThemeType.School, ShoeStyle.Loafer, Of(new SKColor(170, 112, 86), gold));
        Shoe(l, "shoes-school-white-sneakers", PKThemeType.School, ShoeStyle.Sneaker, Of(white, bottle));
        // ShoeStyle.Sneaker is used by five entries: the beach canvas pair, the white school pair,
        // this one and its two variants. A change to the drawing has to suit all of them,
        // including the striped canvas pair.
        Shoe(l, "shoes-casual-sneakers", PKThemeType.Casual, ShoeStyle.Sneaker, Of(white, denim));
        Variant(l, "shoes-casual-sneakers", "shoes-casual-sneakers-pink", Of(softPink, rosePink));
        Variant(l, "shoes-casual-sneakers", "shoes-casual-sneakers-black", Of(ink, white));
        Shoe(l, "shoes-casual-high-tops", PKThemeType.Casual, ShoeStyle.HighTop, Of(mustard, white));
        Shoe(l, "shoes-casual-ballet-flats", PKThemeType.Casual, ShoeStyle.BalletFlat, Of(peach, rosePink));
        Shoe(l, "shoes-club-platform-heels", PKThemeType.Club, ShoeStyle.PlatformHeel, Of(neonPink, ink));
        Shoe(l, "shoes-club-strappy-heels", PKThemeType.Club, ShoeStyle.StrappyHeel, Of(silver, electric));
        Shoe(l, "shoes-bed-bunny-slippers", PKThemeType.Bed, ShoeStyle.BunnySlipper, Of(white, softPink));
        Shoe(l, "shoes-bed-fluffy-slides", PKThemeType.Bed, ShoeStyle.FluffySlide, Of(lilac, cloud));
    }

    /// <summary>
    /// Appends directly instead of through Add, because it has isSpecialBag to set. The flag
    /// defaults to false, and only Bags passes it. One AccessoryLook class serves all the slots
    /// that use this helper, so the slot comes from the type argument and the drawing from the
    /// kind; nothing here checks that the two belong together.
    /// </summary>
    private static void Accessory(List<CostumeDesign> l, string skin, CostumeType type, PKThemeType theme, AccessoryKind kind, GarmentPalette palette, bool special = false) =>
        l.Add(new CostumeDesign(skin, type, theme, new AccessoryLook(kind, palette)) { isSpecialBag = special });

    /// <summary>
    /// The straw tote, the satchel and the crossbody are not marked special; the other seven
    /// designs are. With the variants counted, nine of the fourteen entries carry the flag.
    /// </summary>
    private static void Bags(List<CostumeDesign> l)
    {
        Accessory(l, "bag-beach-straw-tote", CostumeType.Bag, PKThemeType.Beach, AccessoryKind.StrawTote, Of(sand, aqua, FabricPattern.Plain, coral));
        Accessory(l, "bag-beach-shell-purse", CostumeType.Bag, PKThemeType.Beach, AccessoryKind.ShellPurse, Of(peachCream, sand), special: true);
        Accessory(l, "bag-prom-clutch", CostumeType.Bag, PKThemeType.Prom, AccessoryKind.Clutch, Of(lavender, pearl), special: true);
        // No flag is passed, yet this clutch is a special bag: the record copy in Variant takes
        // isSpecialBag from the parent. Clearing it on the parent clears it on the silver and the
        // gold clutch too.
        Variant(l, "bag-prom-clutch", "bag-prom-clutch-silver", Of(silver, blush));
        Variant(l, "bag-prom-clutch", "bag-prom-clutch-gold", Of(gold, pearl));
        Accessory(l, "bag-school-satchel", CostumeType.Bag, PKThemeType.School, AccessoryKind.Satchel, Of(new SKColor(176, 116, 90), camel));
        // The satchel is not special, so its variants are not either. Both keep camel as the
        // second colour and replace only the literal brown of the parent.
        Variant(l, "bag-school-satchel", "bag-school-satchel-navy", Of(navy, camel));
        Variant(l, "bag-school-satchel", "bag-school-satchel-red", Of(berry, camel));
        Accessory(l, "bag-casual-crossbody", CostumeType.Bag, PKThemeType.Casual, AccessoryKind.Crossbody, Of(peach, sage));
        Accessory(l, "bag-casual-heart-bag", CostumeType.Bag, PKThemeType.Casual, AccessoryKind.HeartBag, Of(rosePink, mustard), special: true);
        Accessory(l, "bag-club-chain-purse", CostumeType.Bag, PKThemeType.Club, AccessoryKind.ChainPurse, Of(ink, silver), special: true);
        // The same kind as the prom clutch, but an entry of its own: as a variant it would have
        // been filed under Prom. It has no parentSkin, and its special flag has to be given here.
        Accessory(l, "bag-club-sequin-clutch", CostumeType.Bag, PKThemeType.Club, AccessoryKind.Clutch, Of(neonPink, silver, FabricPattern.Sequins), special: true);
        Accessory(l, "bag-bed-plush-bunny", CostumeType.Bag, PKThemeType.Bed, AccessoryKind.PlushBunny, Of(white, softPink), special: true);
        Accessory(l, "bag-bed-star-pillow", CostumeType.Bag, PKThemeType.Bed, AccessoryKind.StarPillow, Of(butter, lilac), special: true);
    }

    /// <summary>
    /// Every theme has two hats, and only the straw sunhat has colour variants. Unlike the slots
    /// that reuse a kind between designs, each of the twelve designs here has a kind of its own.
    /// </summary>
    private static void Hats(List<CostumeDesign> l)
    {
        Accessory(l, "hat-beach-straw-sunhat", CostumeType.Hat, PKThemeType.Beach, AccessoryKind.StrawSunhat, Of(sand, coral, FabricPattern.Plain, sunshine));
        Variant(l, "hat-beach-straw-sunhat", "hat-beach-straw-sunhat-aqua", Of(sand, aqua, FabricPattern.Plain, white));
        // This variant replaces the straw colour itself with a literal, whereas the aqua one keeps
        // sand. A change to sand in CostumePalettes therefore reaches the parent and the aqua hat
        // but not this one.
        Variant(l, "hat-beach-straw-sunhat", "hat-beach-straw-sunhat-coral", Of(new SKColor(250, 236, 214), coral, FabricPattern.Plain, coral));
        Accessory(l, "hat-beach-sun-visor", CostumeType.Hat, PKThemeType.Beach, AccessoryKind.SunVisor, Of(white, aqua, FabricPattern.Plain, sunshine));
        Accessory(l, "hat-prom-fascinator", CostumeType.Hat, PKThemeType.Prom, AccessoryKind.Fascinator, Of(blush, pearl));
        Accessory(l, "hat-prom-pillbox-veil", CostumeType.Hat, PKThemeType.Prom, AccessoryKind.PillboxHat, Of(midnight, roseGold));
        Accessory(l, "hat-school-beret", CostumeType.Hat, PKThemeType.School, AccessoryKind.Beret, Of(berry, gold));
        Accessory(l, "hat-school-graduation-cap", CostumeType.Hat, PKThemeType.School, AccessoryKind.Mortarboard, Of(navy, gold));
        Accessory(l, "hat-casual-cap", CostumeType.Hat, PKThemeType.Casual, AccessoryKind.Cap, Of(denim, white));
        Accessory(l, "hat-casual-beanie", CostumeType.Hat, PKThemeType.Casual, AccessoryKind.Beanie, Of(mustard, cream));
        Accessory(l, "hat-club-mini-top-hat", CostumeType.Hat, PKThemeType.Club, AccessoryKind.MiniTopHat, Of(ink, neonPink));
        // The sequins come from the palette, not from the kind: BucketHat is passed like any other
        // kind, and a plain bucket hat would need only another palette.
        Accessory(l, "hat-club-sequin-bucket", CostumeType.Hat, PKThemeType.Club, AccessoryKind.BucketHat, Of(silver, neonPink, FabricPattern.Sequins));
        Accessory(l, "hat-bed-nightcap", CostumeType.Hat, PKThemeType.Bed, AccessoryKind.Nightcap, Of(cloud, white, FabricPattern.Stars, butter));
        Accessory(l, "hat-bed-satin-bonnet", CostumeType.Hat, PKThemeType.Bed, AccessoryKind.SleepBonnet, Of(lilac, softPink, FabricPattern.Satin));
    }

    /// <summary>
    /// Two designs for each theme, no variants, and no kind used twice. Removing a line here
    /// therefore leaves its AccessoryKind without any entry in the catalogue.
    /// </summary>
    private static void Earrings(List<CostumeDesign> l)
    {
        Accessory(l, "earring-beach-shells", CostumeType.Earring, PKThemeType.Beach, AccessoryKind.ShellEarrings, Of(peachCream, coral));
        Accessory(l, "earring-beach-starfish-studs", CostumeType.Earring, PKThemeType.Beach, AccessoryKind.StarfishStuds, Of(coral, sunshine));
        Accessory(l, "earring-prom-crystal-drops", CostumeType.Earring, PKThemeType.Prom, AccessoryKind.CrystalDrops, Of(new SKColor(190, 210, 255), white));
        // The two prom pairs use literal blues that are close together: red and green are 18 lower
        // here than in the crystal drops, and blue is 255 in both. Neither follows a named palette
        // colour.
        Accessory(l, "earring-prom-chandelier", CostumeType.Earring, PKThemeType.Prom, AccessoryKind.ChandelierDrops, Of(new SKColor(172, 192, 255), roseGold));
        Accessory(l, "earring-school-star-studs", CostumeType.Earring, PKThemeType.School, AccessoryKind.StarStuds, Of(gold, white));
        Accessory(l, "earring-school-pearl-studs", CostumeType.Earring, PKThemeType.School, AccessoryKind.PearlStuds, Of(pearl, white));
        Accessory(l, "earring-casual-heart-drops", CostumeType.Earring, PKThemeType.Casual, AccessoryKind.HeartDrops, Of(rosePink, gold));
        Accessory(l, "earring-casual-daisy-studs", CostumeType.Earring, PKThemeType.Casual, AccessoryKind.DaisyStuds, Of(white, mustard));
        Accessory(l, "earring-club-hoops", CostumeType.Earring, PKThemeType.Club, AccessoryKind.Hoops, Of(gold, white));
        Accessory(l, "earring-club-disco-balls", CostumeType.Earring, PKThemeType.Club, AccessoryKind.DiscoBallDrops, Of(silver, neonPink));
        Accessory(l, "earring-bed-moon-studs", CostumeType.Earring, PKThemeType.Bed, AccessoryKind.MoonStuds, Of(butter, lilac));
        Accessory(l, "earring-bed-cloud-drops", CostumeType.Earring, PKThemeType.Bed, AccessoryKind.CloudDrops, Of(white, butter));
    }

    /// <summary>
    /// ButterflyWings serves five of these entries, in the Beach, Prom and Club themes, and
    /// FairyWings two. Entries that share a kind differ only in their palettes, so an edit to
    /// either drawing has to hold up in all those colours.
    /// </summary>
    private static void Wings(List<CostumeDesign> l)
    {
        Accessory(l, "wing-beach-seashell", CostumeType.Wing, PKThemeType.Beach, AccessoryKind.SeashellWings, Of(peachCream, coral));
        // Three colours are needed here, so Plain fills the pattern's place and coral comes after
        // it. The other butterfly wings are written the same way; the fairy wings manage with two
        // colours.
        Accessory(l, "wing-beach-tropical-butterfly", CostumeType.Wing, PKThemeType.Beach, AccessoryKind.ButterflyWings, Of(aqua, sunshine, FabricPattern.Plain, coral));
        Accessory(l, "wing-prom-angel", CostumeType.Wing, PKThemeType.Prom, AccessoryKind.AngelWings, Of(pearl, champagne));
        Accessory(l, "wing-prom-crystal-butterfly", CostumeType.Wing, PKThemeType.Prom, AccessoryKind.ButterflyWings, Of(lavender, pearl, FabricPattern.Plain, silver));
        Accessory(l, "wing-school-origami-paper", CostumeType.Wing, PKThemeType.School, AccessoryKind.PaperWings, Of(white, seaBlue, FabricPattern.Plain, berry));
        Accessory(l, "wing-school-little-angel", CostumeType.Wing, PKThemeType.School, AccessoryKind.CherubWings, Of(cream, gold));
        Accessory(l, "wing-casual-heart", CostumeType.Wing, PKThemeType.Casual, AccessoryKind.HeartWings, Of(rosePink, peach));
        Accessory(l, "wing-casual-garden-fairy", CostumeType.Wing, PKThemeType.Casual, AccessoryKind.FairyWings, Of(sage, peach));
        Accessory(l, "wing-club-neon-butterfly", CostumeType.Wing, PKThemeType.Club, AccessoryKind.ButterflyWings, Of(neonPink, electric, FabricPattern.Plain, violet));
        // All three colours are replaced. Electric moves from second place in the parent to first
        // here, which shows that a variant need not keep any colour in its old role.
        Variant(l, "wing-club-neon-butterfly", "wing-club-neon-butterfly-aqua", Of(electric, butter, FabricPattern.Plain, seaBlue));
        Variant(l, "wing-club-neon-butterfly", "wing-club-neon-butterfly-sunset", Of(sunshine, neonPink, FabricPattern.Plain, coral));
        Accessory(l, "wing-bed-fairy", CostumeType.Wing, PKThemeType.Bed, AccessoryKind.FairyWings, Of(lilac, cloud));
        Accessory(l, "wing-bed-luna-moth", CostumeType.Wing, PKThemeType.Bed, AccessoryKind.MothWings, Of(mint, butter, FabricPattern.Plain, palm));
    }

    /// <summary>
    /// A dress is a TopCut and a SkirtCut in one look, built from the same types as shirts and
    /// skirts. skirtPalette is optional and goes on to DressLook as null when left out; the
    /// tea-length dress and the sailor dress are the two that give it.
    /// </summary>
    private static void Dress(List<CostumeDesign> l, string skin, PKThemeType theme, TopCut bodice, SkirtCut skirt, GarmentPalette palette, GarmentPalette? skirtPalette = null) =>
        Add(l, skin, CostumeType.Dress, theme, new DressLook(bodice, skirt, palette, skirtPalette));

    /// <summary>
    /// Each dress passes 1 as the third value of its bodice, where the shirts vary that value from
    /// 0.66 to 1.22. Differences between dresses therefore come from the neckline, sleeves,
    /// details, ease and skirt.
    /// </summary>
    private static void Dresses(List<CostumeDesign> l)
    {
        // Bodice and skirt have separate detail sets. The sash belongs to TopDetail and the ruffle
        // to SkirtDetail, so a detail can only be asked for on the part whose enum defines it.
        Dress(l, "dress-beach-sundress", PKThemeType.Beach, new TopCut(Neckline.Straps, SleeveCut.None, 1f, TopDetail.Sash),
            new SkirtCut(SkirtShape.ALine, 0.62f, SkirtDetail.Ruffle), Of(sunshine, coral, FabricPattern.Floral, white));
        Variant(l, "dress-beach-sundress", "dress-beach-sundress-aqua", Of(aqua, coral, FabricPattern.Floral, white));
        Variant(l, "dress-beach-sundress", "dress-beach-sundress-pink", Of(softPink, coral, FabricPattern.Floral, white));
        // The only entry with SleeveCut.Cap. Its skirt cut gives no details, which is allowed
        // because that argument is optional, as it is for TopCut and PantsCut.
        Dress(l, "dress-beach-boho-maxi", PKThemeType.Beach, new TopCut(Neckline.VNeck, SleeveCut.Cap, 1f),
            new SkirtCut(SkirtShape.Tiered, 1.85f), Of(coral, sand, FabricPattern.Tropical, sand));
        Dress(l, "dress-beach-gingham-off-shoulder", PKThemeType.Beach, new TopCut(Neckline.OffShoulder, SleeveCut.Puff, 1f),
            new SkirtCut(SkirtShape.Tiered, 0.6f, SkirtDetail.Ruffle), Of(aqua, white, FabricPattern.Gingham, white));
        // Ease is set on four dresses: 4 here, on the T-shirt dress and on the sleep shirt, and
        // 4.5 on the hoodie dress. The rest keep the default of TopCut.
        Dress(l, "dress-beach-tropical-kaftan", PKThemeType.Beach, new TopCut(Neckline.VNeck, SleeveCut.Bell, 1f, TopDetail.Sash) { ease = 4f },
            new SkirtCut(SkirtShape.ALine, 1.35f, SkirtDetail.Slit), Of(seaBlue, sunshine, FabricPattern.Tropical, palm));
        // The only costume with SkirtDetail.Train. Its skirt value of 2.05, shared with the
        // mermaid dress, is the largest in the catalogue, so these two are the extreme cases for a
        // change to the skirt drawing.
        Dress(l, "dress-prom-ballgown", PKThemeType.Prom, new TopCut(Neckline.Sweetheart, SleeveCut.None, 1f, TopDetail.LaceTrim),
            new SkirtCut(SkirtShape.Ballgown, 2.05f, SkirtDetail.Sparkle | SkirtDetail.Train), Of(lavender, pearl, FabricPattern.Satin));
        Variant(l, "dress-prom-ballgown", "dress-prom-ballgown-rose", Of(blush, pearl, FabricPattern.Satin));
        Variant(l, "dress-prom-ballgown", "dress-prom-ballgown-midnight", Of(midnight, silver, FabricPattern.Satin));
        Dress(l, "dress-prom-mermaid", PKThemeType.Prom, new TopCut(Neckline.Halter, SleeveCut.None, 1f),
            new SkirtCut(SkirtShape.Mermaid, 2.05f, SkirtDetail.Sparkle), Of(roseGold, champagne, FabricPattern.Sequins));
        // Bodice and skirt have a palette each: satin in champagne and blush above, tulle below
        // with the same colours exchanged. A change of colour here has to be made in both to keep
        // them matched.
        Dress(l, "dress-prom-tea-length", PKThemeType.Prom, new TopCut(Neckline.Sweetheart, SleeveCut.Puff, 1f, TopDetail.Sash),
            new SkirtCut(SkirtShape.Tutu, 1.25f), Of(champagne, blush, FabricPattern.Satin), Of(blush, champagne, FabricPattern.Tulle));
        Dress(l, "dress-prom-sweetheart-tulle", PKThemeType.Prom, new TopCut(Neckline.Sweetheart, SleeveCut.None, 1f, TopDetail.Sash),
            new SkirtCut(SkirtShape.Ballgown, 1.6f, SkirtDetail.Sparkle), Of(blush, gold, FabricPattern.Tulle));
        // A literal colour is used for the ice variant, while the gold one is built from the named
        // champagne and gold. Both repeat Tulle, the pattern of the parent.
        Variant(l, "dress-prom-sweetheart-tulle", "dress-prom-sweetheart-tulle-ice", Of(new SKColor(190, 226, 240), silver, FabricPattern.Tulle));
        Variant(l, "dress-prom-sweetheart-tulle", "dress-prom-sweetheart-tulle-gold", Of(champagne, gold, FabricPattern.Tulle));
        Dress(l, "dress-school-pinafore", PKThemeType.School, new TopCut(Neckline.Square, SleeveCut.Short, 1f, TopDetail.Buttons),
            new SkirtCut(SkirtShape.Pleated, 0.55f), Of(navy, white, FabricPattern.Plaid, berry));
        // The colour after Plaid changes too: berry in the parent, navy here and in the grey
        // pinafore. The second colour, white, is the one value that all three share.
        Variant(l, "dress-school-pinafore", "dress-school-pinafore-green", Of(bottle, white, FabricPattern.Plaid, navy));
        Variant(l, "dress-school-pinafore", "dress-school-pinafore-grey", Of(new SKColor(150, 150, 166), white, FabricPattern.Plaid, navy));
        // The skirt palette turns the bodice's white and navy round. Like the tea-length dress,
        // the other entry with two palettes, this one has no variants; Variant hands over a single
        // palette, so look at how DressLook recolours before adding one.
        Dress(l, "dress-school-sailor-dress", PKThemeType.School, new TopCut(Neckline.Sailor, SleeveCut.Short, 1f),
            new SkirtCut(SkirtShape.Pleated, 0.62f), Of(white, navy), Of(navy, white));
        Dress(l, "dress-school-polo-dress", PKThemeType.School, new TopCut(Neckline.Collar, SleeveCut.Short, 1f, TopDetail.Buttons | TopDetail.Piping),
            new SkirtCut(SkirtShape.Pleated, 0.58f), Of(softPink, white));
        // This belt is a SkirtDetail, while the shirtdress and the floral wrap ask for theirs
        // through TopDetail. Both enums define one, so check which half owns the belt before
        // changing how it is drawn.
        Dress(l, "dress-school-collared-plaid", PKThemeType.School, new TopCut(Neckline.Collar, SleeveCut.Long, 1f, TopDetail.Tie | TopDetail.RibbedCuffs),
            new SkirtCut(SkirtShape.ALine, 0.6f, SkirtDetail.Belt), Of(berry, cream, FabricPattern.Plaid, navy));
        Variant(l, "dress-school-collared-plaid", "dress-school-collared-plaid-navy", Of(navy, white, FabricPattern.Plaid, berry));
        Variant(l, "dress-school-collared-plaid", "dress-school-collared-plaid-green", Of(bottle, cream, FabricPattern.Plaid, navy));
        Dress(l, "dress-casual-tshirt-dress", PKThemeType.Casual, new TopCut(Neckline.Crew, SleeveCut.Short, 1f, TopDetail.HeartPrint) { ease = 4f },
            new SkirtCut(SkirtShape.Slip, 0.5f), Of(peach, rosePink, FabricPattern.Stripes, white));
        // Buttons are asked for twice, once for the bodice and once for the skirt, because each
        // half draws its own details. Leaving out either would end the row at the waist. It is
        // also the only entry with SleeveCut.Elbow.
        Dress(l, "dress-casual-shirtdress", PKThemeType.Casual, new TopCut(Neckline.Collar, SleeveCut.Elbow, 1f, TopDetail.Buttons | TopDetail.Belt),
            new SkirtCut(SkirtShape.ALine, 0.8f, SkirtDetail.Buttons), Of(denim, camel, FabricPattern.Denim));
        Dress(l, "dress-casual-floral-wrap", PKThemeType.Casual, new TopCut(Neckline.VNeck, SleeveCut.ThreeQuarter, 1f, TopDetail.Belt),
            new SkirtCut(SkirtShape.Wrap, 0.9f, SkirtDetail.SideTie), Of(peach, sage, FabricPattern.Floral, white));
        // The three wraps differ in the second colour as well: sage in the parent, white here and
        // rosePink in the mint one. Floral with white after it is common to all three.
        Variant(l, "dress-casual-floral-wrap", "dress-casual-floral-wrap-blue", Of(seaBlue, white, FabricPattern.Floral, white));
        Variant(l, "dress-casual-floral-wrap", "dress-casual-floral-wrap-mint", Of(mint, rosePink, FabricPattern.Floral, white));
        Dress(l, "dress-casual-hoodie-dress", PKThemeType.Casual, new TopCut(Neckline.Hood, SleeveCut.Long, 1f, TopDetail.Drawstring | TopDetail.RibbedCuffs) { ease = 4.5f },
            new SkirtCut(SkirtShape.Slip, 0.45f), Of(sage, oat));
        // The black variant also moves from silver to gold, whereas the violet one keeps silver.
        // Leather has to be named in each, since the palette is replaced as a whole.
        Dress(l, "dress-club-bodycon", PKThemeType.Club, new TopCut(Neckline.Strapless, SleeveCut.None, 1f),
            new SkirtCut(SkirtShape.Pencil, 0.34f), Of(neonPink, silver, FabricPattern.Leather));
        Variant(l, "dress-club-bodycon", "dress-club-bodycon-violet", Of(violet, silver, FabricPattern.Leather));
        Variant(l, "dress-club-bodycon", "dress-club-bodycon-black", Of(ink, gold, FabricPattern.Leather));
        Dress(l, "dress-club-sequin-slip", PKThemeType.Club, new TopCut(Neckline.Straps, SleeveCut.None, 1f),
            new SkirtCut(SkirtShape.Slip, 0.4f, SkirtDetail.Slit), Of(silver, electric, FabricPattern.Sequins));
        // The shape is Bubble, which the babydoll dress and the ruffled bed skirt also use. A
        // change to that shape therefore reaches two slots and two themes.
        Dress(l, "dress-club-sequin-halter-mini", PKThemeType.Club, new TopCut(Neckline.Halter, SleeveCut.None, 1f),
            new SkirtCut(SkirtShape.Bubble, 0.36f, SkirtDetail.Sparkle), Of(electric, silver, FabricPattern.Sequins));
        Dress(l, "dress-club-studded-bustier", PKThemeType.Club, new TopCut(Neckline.Sweetheart, SleeveCut.None, 1f, TopDetail.Studs),
            new SkirtCut(SkirtShape.Pencil, 0.4f, SkirtDetail.Slit), Of(berry, silver, FabricPattern.Leather));
        // Ruffle and Lace are asked for together here and on no other skirt or dress, so this gown
        // is the one that shows whether the two hem details still fit each other.
        Dress(l, "dress-bed-nightgown", PKThemeType.Bed, new TopCut(Neckline.Scoop, SleeveCut.Puff, 1f, TopDetail.Bow),
            new SkirtCut(SkirtShape.ALine, 1.7f, SkirtDetail.Ruffle | SkirtDetail.Lace), Of(cloud, white, FabricPattern.Stars, butter));
        Dress(l, "dress-bed-satin-slip", PKThemeType.Bed, new TopCut(Neckline.Straps, SleeveCut.None, 1f, TopDetail.LaceTrim),
            new SkirtCut(SkirtShape.Slip, 1.2f, SkirtDetail.Lace), Of(lilac, pearl, FabricPattern.Satin));
        // The bodice repeats the three details of the pajama top, Buttons, Piping and Pocket, but
        // with short sleeves. The two are independent entries, so neither follows a change to the
        // other.
        Dress(l, "dress-bed-striped-sleep-shirt", PKThemeType.Bed, new TopCut(Neckline.Collar, SleeveCut.Short, 1f, TopDetail.Buttons | TopDetail.Piping | TopDetail.Pocket) { ease = 4f },
            new SkirtCut(SkirtShape.Slip, 0.55f), Of(white, seaBlue, FabricPattern.Stripes, seaBlue));
        Dress(l, "dress-bed-babydoll", PKThemeType.Bed, new TopCut(Neckline.Square, SleeveCut.Puff, 1f, TopDetail.Bow),
            new SkirtCut(SkirtShape.Bubble, 0.5f, SkirtDetail.Ruffle), Of(softPink, white, FabricPattern.Dots, white));
        Variant(l, "dress-bed-babydoll", "dress-bed-babydoll-mint", Of(mint, white, FabricPattern.Dots, white));
        Variant(l, "dress-bed-babydoll", "dress-bed-babydoll-lilac", Of(lilac, white, FabricPattern.Dots, white));
    }

    /// <summary>
    /// Adds one entry for each tone in ArtPalette.skinTones. These carry a colour instead of a
    /// look, which is why CostumeArt skips them when it draws skins.
    /// </summary>
    private static void BodyColors(List<CostumeDesign> l)
    {
        // Names are matched to tones by index only. Inserting or reordering a tone in ArtPalette
        // without the same change here would move the names on to other colours, and with them the
        // skins called body-light, body-tan and so on.
        string[] names = ["porcelain", "light", "beige", "tan", "caramel", "brown", "deep", "fairy-blue", "mint-sprite"];
        // The tone list sets the count, not the names. With seven tones the last two names go
        // unused, and with none the slot is empty.
        for (var i = 0; i < ArtPalette.skinTones.Count; i++)
        {
            // Tones beyond the nine names still get a distinct name, counted from 1: at i = 9, the
            // tenth tone, the entry becomes body-tone-10. Adding a tenth name later would rename
            // that skin.
            var name = i < names.Length ? names[i] : $"tone-{i + 1}";
            l.Add(new CostumeDesign($"body-{name}", CostumeType.BodyColor, PKThemeType.None, null) { bodyColor = ArtPalette.skinTones[i] });
        }
    }

    /// <summary>
    /// Two designs for each theme and no variants. Socks have no helper of their own, so each line
    /// builds its SockLook and passes the type itself; a wrong CostumeType here would put a sock in
    /// another slot and perhaps another book.
    /// </summary>
    private static void Socks(List<CostumeDesign> l)
    {
        Add(l, "socks-beach-striped-ankle", CostumeType.Socks, PKThemeType.Beach, new SockLook(SockStyle.Ankle, Of(white, aqua, FabricPattern.Stripes, coral)));
        Add(l, "socks-beach-frilly-ankle", CostumeType.Socks, PKThemeType.Beach, new SockLook(SockStyle.LaceAnkle, Of(sunshine, white)));
        // Pearl is given for both colours, so this pair is of one colour throughout. The frilly
        // beach pair has the same style with two different colours and shows what the second one
        // does.
        Add(l, "socks-prom-lace-ankle", CostumeType.Socks, PKThemeType.Prom, new SockLook(SockStyle.LaceAnkle, Of(pearl, pearl)));
        Add(l, "socks-prom-sheer-stockings", CostumeType.Socks, PKThemeType.Prom, new SockLook(SockStyle.SheerStockings, Of(blush, pearl)));
        Add(l, "socks-school-knee-high", CostumeType.Socks, PKThemeType.School, new SockLook(SockStyle.KneeHigh, Of(white, navy)));
        // StripedOverKnee is used twice. This pair leaves the pattern out and the casual one
        // passes FabricPattern.Stripes as well, so the two can look different for more reasons
        // than their colours.
        Add(l, "socks-school-over-knee", CostumeType.Socks, PKThemeType.School, new SockLook(SockStyle.StripedOverKnee, Of(navy, white)));
        Add(l, "socks-casual-striped-over-knee", CostumeType.Socks, PKThemeType.Casual, new SockLook(SockStyle.StripedOverKnee, Of(cream, rosePink, FabricPattern.Stripes)));
        Add(l, "socks-casual-heart-ankle", CostumeType.Socks, PKThemeType.Casual, new SockLook(SockStyle.Ankle, Of(white, rosePink, FabricPattern.Hearts, rosePink)));
        Add(l, "socks-club-fishnet-stockings", CostumeType.Socks, PKThemeType.Club, new SockLook(SockStyle.FishnetStockings, Of(ink, ink)));
        Add(l, "socks-club-neon-knee-high", CostumeType.Socks, PKThemeType.Club, new SockLook(SockStyle.KneeHigh, Of(neonPink, ink)));
        Add(l, "socks-bed-fuzzy", CostumeType.Socks, PKThemeType.Bed, new SockLook(SockStyle.Fuzzy, Of(lilac, white, FabricPattern.Knit)));
        // KneeHigh is shared by a School, a Club and a Bed pair. Only this one has a pattern,
        // which makes it the case to check when the style's handling of patterned fabric changes.
        Add(l, "socks-bed-star-knee-high", CostumeType.Socks, PKThemeType.Bed, new SockLook(SockStyle.KneeHigh, Of(cloud, butter, FabricPattern.Stars, butter)));
    }

    /// <summary>
    /// Two designs for each theme, each with a kind of its own and no variants. Most palettes here
    /// have just two colours; the club visor is the only one that adds a third.
    /// </summary>
    private static void Eyewear(List<CostumeDesign> l)
    {
        Accessory(l, "eyewear-beach-heart-shades", CostumeType.Eyewear, PKThemeType.Beach, AccessoryKind.HeartShades, Of(rosePink, coral));
        Accessory(l, "eyewear-beach-mirrored-aviators", CostumeType.Eyewear, PKThemeType.Beach, AccessoryKind.Aviators, Of(gold, seaBlue));
        Accessory(l, "eyewear-prom-butterfly-shades", CostumeType.Eyewear, PKThemeType.Prom, AccessoryKind.ButterflyShades, Of(silver, lavender));
        // The drawing follows the kind, here OctagonShades, and not the skin name. To find the
        // code behind a costume, search for the AccessoryKind rather than for words from the name.
        Accessory(l, "eyewear-prom-pearl-chain-shades", CostumeType.Eyewear, PKThemeType.Prom, AccessoryKind.OctagonShades, Of(gold, lavender));
        Accessory(l, "eyewear-school-round-glasses", CostumeType.Eyewear, PKThemeType.School, AccessoryKind.RoundGlasses, Of(new SKColor(150, 110, 96), white));
        Accessory(l, "eyewear-school-square-frames", CostumeType.Eyewear, PKThemeType.School, AccessoryKind.SquareGlasses, Of(navy, white));
        Accessory(l, "eyewear-casual-cat-eye", CostumeType.Eyewear, PKThemeType.Casual, AccessoryKind.CatEyeShades, Of(ink, new SKColor(120, 90, 110)));
        Accessory(l, "eyewear-casual-round-sunnies", CostumeType.Eyewear, PKThemeType.Casual, AccessoryKind.RoundSunnies, Of(gold, new SKColor(150, 100, 80)));
        Accessory(l, "eyewear-club-visor", CostumeType.Eyewear, PKThemeType.Club, AccessoryKind.Visor, Of(electric, neonPink, FabricPattern.Plain, violet));
        // The dark first colour is a literal, unlike the cat-eye pair, which uses the named ink. A
        // change to ink will not reach these shades.
        Accessory(l, "eyewear-club-pixel-shades", CostumeType.Eyewear, PKThemeType.Club, AccessoryKind.PixelShades, Of(new SKColor(40, 34, 52), neonPink));
        Accessory(l, "eyewear-bed-starry-glasses", CostumeType.Eyewear, PKThemeType.Bed, AccessoryKind.StarShades, Of(butter, lilac));
        Accessory(l, "eyewear-bed-reading-glasses", CostumeType.Eyewear, PKThemeType.Bed, AccessoryKind.HalfMoonReaders, Of(new SKColor(170, 130, 200), white));
    }

    /// <summary>
    /// Again two for each theme, with twelve different kinds and no patterns: every necklace is
    /// described by a kind and two colours.
    /// </summary>
    private static void Necklaces(List<CostumeDesign> l)
    {
        Accessory(l, "necklace-beach-shells", CostumeType.Necklace, PKThemeType.Beach, AccessoryKind.ShellNecklace, Of(peachCream, aqua));
        Accessory(l, "necklace-beach-starfish-pendant", CostumeType.Necklace, PKThemeType.Beach, AccessoryKind.StarfishPendant, Of(coral, aqua));
        // Both colours are pearl, and the chunky club chain does the same with gold. Giving one
        // colour twice is how an entry asks for a single tone, since the helpers always take a
        // full palette.
        Accessory(l, "necklace-prom-pearls", CostumeType.Necklace, PKThemeType.Prom, AccessoryKind.Pearls, Of(pearl, pearl));
        Accessory(l, "necklace-prom-crystal-drop", CostumeType.Necklace, PKThemeType.Prom, AccessoryKind.DropPendant, Of(new SKColor(196, 214, 255), silver));
        Accessory(l, "necklace-school-locket", CostumeType.Necklace, PKThemeType.School, AccessoryKind.Locket, Of(gold, navy));
        Accessory(l, "necklace-school-lanyard", CostumeType.Necklace, PKThemeType.School, AccessoryKind.Lanyard, Of(navy, gold));
        Accessory(l, "necklace-casual-heart-pendant", CostumeType.Necklace, PKThemeType.Casual, AccessoryKind.HeartPendant, Of(rosePink, gold));
        Accessory(l, "necklace-casual-layered-chains", CostumeType.Necklace, PKThemeType.Casual, AccessoryKind.LayeredChains, Of(gold, rosePink));
        Accessory(l, "necklace-club-chunky-chain", CostumeType.Necklace, PKThemeType.Club, AccessoryKind.ChunkyChain, Of(gold, gold));
        Accessory(l, "necklace-club-glow-sticks", CostumeType.Necklace, PKThemeType.Club, AccessoryKind.GlowNecklace, Of(electric, neonPink));
        // The star and the moon pendant have the same palette of butter and lilac and differ only
        // in kind. They are separate designs, so recolouring the pair takes two edits.
        Accessory(l, "necklace-bed-star-pendant", CostumeType.Necklace, PKThemeType.Bed, AccessoryKind.StarPendant, Of(butter, lilac));
        Accessory(l, "necklace-bed-moon-pendant", CostumeType.Necklace, PKThemeType.Bed, AccessoryKind.MoonPendant, Of(butter, lilac));
    }

    /// <summary>
    /// Uses TopLook as Top does, but passes GarmentRole.Jacket and files the entry under
    /// CostumeType.Jacket. Both have to go together, which is what this helper guarantees for the
    /// entries below.
    /// </summary>
    private static void Jacket(List<CostumeDesign> l, string skin, PKThemeType theme, TopCut cut, GarmentPalette palette) =>
        Add(l, skin, CostumeType.Jacket, theme, new TopLook(cut, palette, GarmentRole.Jacket));

    /// <summary>
    /// Every jacket sets openFront and ease in its initializer, and no shirt or dress sets
    /// openFront. Values for the opening run from 8 on the cardigan to 26 on the bolero; a new
    /// jacket without one would get TopCut's default.
    /// </summary>
    private static void Jackets(List<CostumeDesign> l)
    {
        Jacket(l, "jacket-beach-kimono", PKThemeType.Beach, new TopCut(Neckline.VNeck, SleeveCut.Bell, 1.5f) { openFront = 18f, ease = 6f },
            Of(white, coral, FabricPattern.Floral, coral));
        Jacket(l, "jacket-prom-bolero", PKThemeType.Prom, new TopCut(Neckline.Crew, SleeveCut.Long, 0.55f) { openFront = 26f, ease = 3f },
            Of(pearl, lavender, FabricPattern.Lace, lavender));
        // The tuxedo, the blazer and the biker jacket are the entries with TopDetail.Lapels. Their
        // openings are 12, 14 and 14, so a change to the lapels has to suit that narrow range.
        Jacket(l, "jacket-prom-tuxedo", PKThemeType.Prom, new TopCut(Neckline.Crew, SleeveCut.Long, 1.22f, TopDetail.Lapels) { openFront = 12f, ease = 4f },
            Of(midnight, silver, FabricPattern.Satin));
        Jacket(l, "jacket-school-blazer", PKThemeType.School, new TopCut(Neckline.Crew, SleeveCut.Long, 1.2f, TopDetail.Lapels | TopDetail.Pocket) { openFront = 14f, ease = 4f },
            Of(navy, gold));
        Jacket(l, "jacket-school-cardigan", PKThemeType.School, new TopCut(Neckline.VNeck, SleeveCut.Long, 1.12f, TopDetail.RibbedCuffs | TopDetail.Buttons) { openFront = 8f, ease = 4f },
            Of(cream, navy, FabricPattern.Knit));
        Jacket(l, "jacket-casual-denim", PKThemeType.Casual, new TopCut(Neckline.Collar, SleeveCut.Long, 1.08f, TopDetail.Pocket | TopDetail.RibbedCuffs) { openFront = 14f, ease = 4.5f },
            Of(denim, camel, FabricPattern.Denim));
        // Zip appears here and on the biker jacket only. The bomber's variants keep Satin and
        // change both colours for blush, while the navy one holds on to mustard.
        Jacket(l, "jacket-casual-bomber", PKThemeType.Casual, new TopCut(Neckline.Crew, SleeveCut.Long, 1.06f, TopDetail.RibbedCuffs | TopDetail.Zip) { openFront = 10f, ease = 6f },
            Of(sage, mustard, FabricPattern.Satin));
        Variant(l, "jacket-casual-bomber", "jacket-casual-bomber-blush", Of(blush, sage, FabricPattern.Satin));
        Variant(l, "jacket-casual-bomber", "jacket-casual-bomber-navy", Of(navy, mustard, FabricPattern.Satin));
        Jacket(l, "jacket-club-biker", PKThemeType.Club, new TopCut(Neckline.Crew, SleeveCut.Long, 0.96f, TopDetail.Lapels | TopDetail.Zip | TopDetail.Studs) { openFront = 14f, ease = 4f },
            Of(ink, silver, FabricPattern.Leather));
        Jacket(l, "jacket-club-metallic-crop", PKThemeType.Club, new TopCut(Neckline.Crew, SleeveCut.Puff, 0.62f) { openFront = 20f, ease = 4f },
            Of(silver, violet, FabricPattern.Satin));
        // The extreme case among the tops: 1.95 is the largest third value of any TopCut here and
        // 8 the largest ease, and TopDetail.Fur is used nowhere else. Try changes to the top
        // drawing on this robe first.
        Jacket(l, "jacket-bed-fluffy-robe", PKThemeType.Bed, new TopCut(Neckline.VNeck, SleeveCut.Bell, 1.95f, TopDetail.Fur | TopDetail.Sash | TopDetail.Pocket) { openFront = 9f, ease = 8f },
            Of(softPink, white, FabricPattern.Plain, white));
    }

    /// <summary>
    /// Skirts and dresses share SkirtCut, but a skirt gets one palette and a SkirtLook of its own.
    /// The entry goes into the same art book as pants.
    /// </summary>
    private static void SkirtOf(List<CostumeDesign> l, string skin, PKThemeType theme, SkirtCut cut, GarmentPalette palette) =>
        Add(l, skin, CostumeType.Skirt, theme, new SkirtLook(cut, palette));

    /// <summary>
    /// Sixteen designs, five of which have two colour variants each. Bed is the only theme without
    /// variants.
    /// </summary>
    private static void Skirts(List<CostumeDesign> l)
    {
        // SkirtShape.Wrap and SkirtDetail.SideTie occur together here and on the floral wrap
        // dress, and nowhere else, so those two costumes show a change to either.
        SkirtOf(l, "skirt-beach-sarong", PKThemeType.Beach, new SkirtCut(SkirtShape.Wrap, 1.15f, SkirtDetail.SideTie), Of(aqua, coral, FabricPattern.Tropical, white));
        Variant(l, "skirt-beach-sarong", "skirt-beach-sarong-sunset", Of(sunshine, coral, FabricPattern.Tropical, white));
        Variant(l, "skirt-beach-sarong", "skirt-beach-sarong-palm", Of(palm, sand, FabricPattern.Tropical, white));
        SkirtOf(l, "skirt-beach-gingham-ruffle-mini", PKThemeType.Beach, new SkirtCut(SkirtShape.Tiered, 0.42f, SkirtDetail.Ruffle | SkirtDetail.Drawstring),
            Of(coral, white, FabricPattern.Gingham, white));
        // No pattern is given, although the name speaks of tulle; the neon tutu leaves it out as
        // well. The tea-length dress has the same Tutu shape and does name FabricPattern.Tulle, so
        // the shape is used both with and without it.
        SkirtOf(l, "skirt-prom-tulle-maxi", PKThemeType.Prom, new SkirtCut(SkirtShape.Tutu, 1.95f, SkirtDetail.Waistband), Of(lavender, champagne));
        Variant(l, "skirt-prom-tulle-maxi", "skirt-prom-tulle-maxi-blush", Of(blush, champagne));
        Variant(l, "skirt-prom-tulle-maxi", "skirt-prom-tulle-maxi-midnight", Of(midnight, silver));
        SkirtOf(l, "skirt-prom-satin-midi", PKThemeType.Prom, new SkirtCut(SkirtShape.ALine, 1.3f, SkirtDetail.Waistband), Of(champagne, roseGold, FabricPattern.Satin));
        SkirtOf(l, "skirt-prom-sequin-pencil", PKThemeType.Prom, new SkirtCut(SkirtShape.Pencil, 1.0f, SkirtDetail.Slit), Of(midnight, silver, FabricPattern.Sequins));
        // Parent and green variant have navy both as the second colour and after the pattern. The
        // grey one keeps navy second but puts berry after Plaid, so its two values differ.
        SkirtOf(l, "skirt-school-pleated-plaid", PKThemeType.School, new SkirtCut(SkirtShape.Pleated, 0.42f, SkirtDetail.Waistband), Of(berry, navy, FabricPattern.Plaid, navy));
        Variant(l, "skirt-school-pleated-plaid", "skirt-school-pleated-plaid-green", Of(bottle, navy, FabricPattern.Plaid, navy));
        Variant(l, "skirt-school-pleated-plaid", "skirt-school-pleated-plaid-grey", Of(new SKColor(150, 150, 166), navy, FabricPattern.Plaid, berry));
        SkirtOf(l, "skirt-school-pleated-navy", PKThemeType.School, new SkirtCut(SkirtShape.Pleated, 0.5f, SkirtDetail.Waistband), Of(navy, white));
        // This is the only pleated skirt with pinstripes. Its shape value is 0.95, against 0.32 to
        // 0.5 for the other pleated skirts, so it tests that shape at the far end.
        SkirtOf(l, "skirt-school-box-pleated-midi", PKThemeType.School, new SkirtCut(SkirtShape.Pleated, 0.95f, SkirtDetail.Waistband), Of(camel, navy, FabricPattern.Pinstripes, navy));
        SkirtOf(l, "skirt-casual-denim-mini", PKThemeType.Casual, new SkirtCut(SkirtShape.ALine, 0.34f, SkirtDetail.Belt | SkirtDetail.Buttons | SkirtDetail.Stitching),
            Of(denim, mustard, FabricPattern.Denim));
        SkirtOf(l, "skirt-casual-floral-midi", PKThemeType.Casual, new SkirtCut(SkirtShape.Tiered, 1.3f, SkirtDetail.Drawstring), Of(peach, sage, FabricPattern.Floral, white));
        // The second colour changes from sage in the parent to white in both variants, because the
        // first colour is no longer white there.
        SkirtOf(l, "skirt-casual-tennis-pleats", PKThemeType.Casual, new SkirtCut(SkirtShape.Pleated, 0.32f, SkirtDetail.Waistband), Of(white, sage));
        Variant(l, "skirt-casual-tennis-pleats", "skirt-casual-tennis-pleats-pink", Of(softPink, white));
        Variant(l, "skirt-casual-tennis-pleats", "skirt-casual-tennis-pleats-navy", Of(navy, white));
        // The details are left out altogether, which no other skirt in this method does. It shows
        // the Pencil shape with nothing added.
        SkirtOf(l, "skirt-club-sequin-mini", PKThemeType.Club, new SkirtCut(SkirtShape.Pencil, 0.3f), Of(violet, silver, FabricPattern.Sequins));
        SkirtOf(l, "skirt-club-leather-mini", PKThemeType.Club, new SkirtCut(SkirtShape.ALine, 0.32f, SkirtDetail.Belt), Of(ink, neonPink, FabricPattern.Leather));
        SkirtOf(l, "skirt-club-neon-tutu", PKThemeType.Club, new SkirtCut(SkirtShape.Tutu, 0.42f, SkirtDetail.Sparkle), Of(neonPink, electric));
        // Exchanges the parent's two colours. The violet variant shares neither of them, and all
        // three keep the Sparkle detail, since that is part of the cut and not of the palette.
        Variant(l, "skirt-club-neon-tutu", "skirt-club-neon-tutu-electric", Of(electric, neonPink));
        Variant(l, "skirt-club-neon-tutu", "skirt-club-neon-tutu-violet", Of(violet, silver));
        SkirtOf(l, "skirt-bed-ruffle-mini", PKThemeType.Bed, new SkirtCut(SkirtShape.Bubble, 0.36f, SkirtDetail.Drawstring | SkirtDetail.Ruffle), Of(mint, white, FabricPattern.Dots, white));
        // The only entry in this slot with SkirtShape.Slip; the other uses are dresses. The satin
        // slip dress pairs the same shape with the same Lace detail, so the two are drawn from
        // alike cuts.
        SkirtOf(l, "skirt-bed-lace-slip-skirt", PKThemeType.Bed, new SkirtCut(SkirtShape.Slip, 1.05f, SkirtDetail.Lace), Of(peachCream, pearl, FabricPattern.Satin));
    }

    /// <summary>
    /// CatTail and FoxTail each serve three of the twelve designs, and colours and pattern tell
    /// those apart. There are no variants in this slot, so none of them has a parentSkin.
    /// </summary>
    private static void Tails(List<CostumeDesign> l)
    {
        Accessory(l, "tail-beach-mermaid-fin", CostumeType.Tail, PKThemeType.Beach, AccessoryKind.MermaidTail, Of(aqua, coral));
        Accessory(l, "tail-beach-shark", CostumeType.Tail, PKThemeType.Beach, AccessoryKind.SharkTail, Of(new SKColor(150, 176, 204), white));
        Accessory(l, "tail-prom-satin-bow", CostumeType.Tail, PKThemeType.Prom, AccessoryKind.BowTail, Of(blush, pearl));
        Accessory(l, "tail-prom-white-fox", CostumeType.Tail, PKThemeType.Prom, AccessoryKind.FoxTail, Of(pearl, champagne));
        Accessory(l, "tail-school-kitten-bow", CostumeType.Tail, PKThemeType.School, AccessoryKind.CatTail, Of(oat, navy));
        // Same theme and kind as the kitten tail above, yet a design of its own: Stripes in ink
        // turn the cat's tail into a tiger's. The kind has to respect the palette's pattern for
        // this to work.
        Accessory(l, "tail-school-tiger-mascot", CostumeType.Tail, PKThemeType.School, AccessoryKind.CatTail, Of(new SKColor(246, 170, 90), navy, FabricPattern.Stripes, ink));
        Accessory(l, "tail-casual-fox", CostumeType.Tail, PKThemeType.Casual, AccessoryKind.FoxTail, Of(new SKColor(236, 150, 96), white));
        // Here too the pattern makes the animal: FoxTail with ink stripes is the raccoon. The prom
        // and the casual fox use the same kind without any pattern.
        Accessory(l, "tail-casual-raccoon", CostumeType.Tail, PKThemeType.Casual, AccessoryKind.FoxTail, Of(new SKColor(164, 162, 176), ink, FabricPattern.Stripes, ink));
        Accessory(l, "tail-club-devil", CostumeType.Tail, PKThemeType.Club, AccessoryKind.DevilTail, Of(berry, ink));
        Accessory(l, "tail-club-black-cat", CostumeType.Tail, PKThemeType.Club, AccessoryKind.CatTail, Of(ink, neonPink));
        Accessory(l, "tail-bed-bunny-puff", CostumeType.Tail, PKThemeType.Bed, AccessoryKind.BunnyTail, Of(white, softPink));
        Accessory(l, "tail-bed-plush-dino", CostumeType.Tail, PKThemeType.Bed, AccessoryKind.DinoTail, Of(mint, lilac));
    }

    /// <summary>
    /// SilkBlindfold carries four of these, in four themes, and LaceBlindfold two. The silk ones
    /// are told apart by fabric: tropical, plaid, denim, and plain colours for the bed one.
    /// </summary>
    private static void Blindfolds(List<CostumeDesign> l)
    {
        Accessory(l, "blindfold-beach-tropical-scarf", CostumeType.Blindfold, PKThemeType.Beach, AccessoryKind.SilkBlindfold, Of(coral, sunshine, FabricPattern.Tropical, palm));
        Accessory(l, "blindfold-beach-watermelon-sleep-mask", CostumeType.Blindfold, PKThemeType.Beach, AccessoryKind.WatermelonSleepMask, Of(new SKColor(255, 120, 130), palm));
        Accessory(l, "blindfold-prom-ribbon-bow", CostumeType.Blindfold, PKThemeType.Prom, AccessoryKind.RibbonBlindfold, Of(blush, roseGold));
        Accessory(l, "blindfold-prom-lilac-lace", CostumeType.Blindfold, PKThemeType.Prom, AccessoryKind.LaceBlindfold, Of(lavender, pearl));
        Accessory(l, "blindfold-school-plaid-band", CostumeType.Blindfold, PKThemeType.School, AccessoryKind.SilkBlindfold, Of(navy, berry, FabricPattern.Plaid, berry));
        Accessory(l, "blindfold-school-nap-mask", CostumeType.Blindfold, PKThemeType.School, AccessoryKind.NapMask, Of(navy, sunshine));
        Accessory(l, "blindfold-casual-denim-band", CostumeType.Blindfold, PKThemeType.Casual, AccessoryKind.SilkBlindfold, Of(denim, mustard, FabricPattern.Denim));
        Accessory(l, "blindfold-casual-cat-sleep-mask", CostumeType.Blindfold, PKThemeType.Casual, AccessoryKind.CatSleepMask, Of(new SKColor(190, 186, 200), rosePink));
        Accessory(l, "blindfold-club-lace-band", CostumeType.Blindfold, PKThemeType.Club, AccessoryKind.LaceBlindfold, Of(ink, violet));
        Accessory(l, "blindfold-club-led-band", CostumeType.Blindfold, PKThemeType.Club, AccessoryKind.LedBlindfold, Of(ink, neonPink));
        Accessory(l, "blindfold-bed-sleep-mask", CostumeType.Blindfold, PKThemeType.Bed, AccessoryKind.SleepMask, Of(softPink, white));
        Accessory(l, "blindfold-bed-silk-band", CostumeType.Blindfold, PKThemeType.Bed, AccessoryKind.SilkBlindfold, Of(lilac, pearl));
    }

    /// <summary>
    /// Only School, Casual, Club and Bed have boots. Like socks, the lines call Add directly and
    /// build the look themselves.
    /// </summary>
    private static void Boots(List<CostumeDesign> l)
    {
        // Shares BootStyle.Combat with the club boots below. They are two designs because their
        // themes differ, so a change to the style's cap, laces or lugs shows on both.
        Add(l, "boots-school-lace-up", CostumeType.Boots, PKThemeType.School, new BootLook(BootStyle.Combat, Of(new SKColor(140, 96, 76), cream)));
        // No pattern is given, but the menu profile paints Chelsea and thigh-high boots as leather
        // whatever the palette says. A pattern added here would not show in that profile.
        Add(l, "boots-casual-chelsea", CostumeType.Boots, PKThemeType.Casual, new BootLook(BootStyle.Chelsea, Of(new SKColor(150, 106, 88), ink)));
        Add(l, "boots-club-combat", CostumeType.Boots, PKThemeType.Club, new BootLook(BootStyle.Combat, Of(ink, white)));
        Add(l, "boots-club-thigh-high", CostumeType.Boots, PKThemeType.Club, new BootLook(BootStyle.ThighHigh, Of(violet, silver)));
        Add(l, "boots-bed-shearling", CostumeType.Boots, PKThemeType.Bed, new BootLook(BootStyle.Shearling, Of(camel, cream)));
        // Shearling leaves the palette's pattern alone in the menu profile, so Knit shows there,
        // and it is what separates these booties from the pair above along with the colours.
        Add(l, "boots-bed-knit-booties", CostumeType.Boots, PKThemeType.Bed, new BootLook(BootStyle.Shearling, Of(lilac, white, FabricPattern.Knit)));
    }

    /// <summary>
    /// CrystalChoker is the one kind used twice, for Prom with a literal pale blue and for Club
    /// with electric. The plaid bow is the only choker with a pattern.
    /// </summary>
    private static void Chokers(List<CostumeDesign> l)
    {
        Accessory(l, "choker-beach-shell-cord", CostumeType.Choker, PKThemeType.Beach, AccessoryKind.ShellChoker, Of(peachCream, aqua));
        Accessory(l, "choker-beach-puka-beads", CostumeType.Choker, PKThemeType.Beach, AccessoryKind.PukaBeadChoker, Of(cream, aqua));
        Accessory(l, "choker-prom-velvet-ribbon", CostumeType.Choker, PKThemeType.Prom, AccessoryKind.VelvetChoker, Of(midnight, pearl));
        Accessory(l, "choker-prom-crystal-collar", CostumeType.Choker, PKThemeType.Prom, AccessoryKind.CrystalChoker, Of(new SKColor(214, 228, 255), silver));
        Accessory(l, "choker-school-plaid-bow", CostumeType.Choker, PKThemeType.School, AccessoryKind.RibbonBowChoker, Of(berry, navy, FabricPattern.Plaid, navy));
        Accessory(l, "choker-school-star-charm", CostumeType.Choker, PKThemeType.School, AccessoryKind.StarCharmChoker, Of(navy, gold));
        Accessory(l, "choker-casual-lace", CostumeType.Choker, PKThemeType.Casual, AccessoryKind.LaceChoker, Of(white, rosePink));
        Accessory(l, "choker-casual-daisy-chain", CostumeType.Choker, PKThemeType.Casual, AccessoryKind.DaisyChoker, Of(white, sunshine));
        Accessory(l, "choker-club-studded", CostumeType.Choker, PKThemeType.Club, AccessoryKind.StuddedChoker, Of(ink, silver));
        Accessory(l, "choker-club-rhinestone-band", CostumeType.Choker, PKThemeType.Club, AccessoryKind.CrystalChoker, Of(electric, ink));
        Accessory(l, "choker-bed-satin-bell", CostumeType.Choker, PKThemeType.Bed, AccessoryKind.BellChoker, Of(softPink, gold));
        Accessory(l, "choker-bed-moon-charm", CostumeType.Choker, PKThemeType.Bed, AccessoryKind.MoonCharmChoker, Of(lilac, butter));
    }

    /// <summary>
    /// Four kinds are shared: HoodedCape, SheerCape and BlanketCape by two entries each and Capelet
    /// by three. That leaves three capes with a drawing of their own: velvet, graduation and holo.
    /// </summary>
    private static void Cloaks(List<CostumeDesign> l)
    {
        Accessory(l, "cloak-beach-striped-towel-cape", CostumeType.Cloak, PKThemeType.Beach, AccessoryKind.HoodedCape, Of(sunshine, white, FabricPattern.Stripes, white));
        Accessory(l, "cloak-beach-sheer-cover-up", CostumeType.Cloak, PKThemeType.Beach, AccessoryKind.SheerCape, Of(aqua, coral));
        Accessory(l, "cloak-prom-velvet-cape", CostumeType.Cloak, PKThemeType.Prom, AccessoryKind.VelvetCape, Of(midnight, pearl));
        Accessory(l, "cloak-prom-tulle-cape", CostumeType.Cloak, PKThemeType.Prom, AccessoryKind.SheerCape, Of(blush, champagne));
        Accessory(l, "cloak-school-graduation-cape", CostumeType.Cloak, PKThemeType.School, AccessoryKind.GraduationCape, Of(navy, gold));
        // The three capelets rely on their patterns, Plaid, Knit and Leopard, each in another
        // theme. They are the cloaks to look at when the fabric painting or the Capelet drawing
        // changes.
        Accessory(l, "cloak-school-plaid-capelet", CostumeType.Cloak, PKThemeType.School, AccessoryKind.Capelet, Of(berry, navy, FabricPattern.Plaid, navy));
        Accessory(l, "cloak-casual-rain-poncho", CostumeType.Cloak, PKThemeType.Casual, AccessoryKind.HoodedCape, Of(mustard, white));
        Accessory(l, "cloak-casual-knit-capelet", CostumeType.Cloak, PKThemeType.Casual, AccessoryKind.Capelet, Of(oat, sage, FabricPattern.Knit));
        Accessory(l, "cloak-club-holo-cape", CostumeType.Cloak, PKThemeType.Club, AccessoryKind.HoloCape, Of(electric, neonPink));
        Accessory(l, "cloak-club-leopard-capelet", CostumeType.Cloak, PKThemeType.Club, AccessoryKind.Capelet, Of(camel, ink, FabricPattern.Leopard, ink));
        Accessory(l, "cloak-bed-blanket-cape", CostumeType.Cloak, PKThemeType.Bed, AccessoryKind.BlanketCape, Of(cloud, softPink, FabricPattern.Clouds, white));
        Accessory(l, "cloak-bed-star-quilt-cape", CostumeType.Cloak, PKThemeType.Bed, AccessoryKind.BlanketCape, Of(lilac, butter, FabricPattern.Stars, butter));
    }

    /// <summary>
    /// KnottedBand is used in the Beach and the Casual theme, with different patterns. The school
    /// bow is the only design here with variants, and they change the first colour and keep white.
    /// </summary>
    private static void Headbands(List<CostumeDesign> l)
    {
        Accessory(l, "headband-beach-flower-crown", CostumeType.Headband, PKThemeType.Beach, AccessoryKind.FlowerCrown, Of(coral, sunshine, FabricPattern.Plain, white));
        Accessory(l, "headband-beach-tropical-knot", CostumeType.Headband, PKThemeType.Beach, AccessoryKind.KnottedBand, Of(sunshine, coral, FabricPattern.Tropical, palm));
        // The tiara takes three colours, with Plain holding the pattern's place so that blush can
        // come last. Its second colour is a literal blue and does not follow the named palette.
        Accessory(l, "headband-prom-tiara", CostumeType.Headband, PKThemeType.Prom, AccessoryKind.Tiara, Of(silver, new SKColor(170, 200, 255), FabricPattern.Plain, blush));
        Accessory(l, "headband-prom-pearl-band", CostumeType.Headband, PKThemeType.Prom, AccessoryKind.PearlHeadband, Of(pearl, roseGold));
        Accessory(l, "headband-school-bow", CostumeType.Headband, PKThemeType.School, AccessoryKind.BowHeadband, Of(navy, white));
        Variant(l, "headband-school-bow", "headband-school-bow-berry", Of(berry, white));
        Variant(l, "headband-school-bow", "headband-school-bow-green", Of(bottle, white));
        Accessory(l, "headband-school-padded-plaid", CostumeType.Headband, PKThemeType.School, AccessoryKind.PaddedHeadband, Of(navy, berry, FabricPattern.Plaid, berry));
        Accessory(l, "headband-casual-knotted-band", CostumeType.Headband, PKThemeType.Casual, AccessoryKind.KnottedBand, Of(sage, white, FabricPattern.Dots, white));
        Accessory(l, "headband-casual-cat-ears", CostumeType.Headband, PKThemeType.Casual, AccessoryKind.CatEarBand, Of(new SKColor(76, 70, 90), rosePink));
        Accessory(l, "headband-club-devil-horns", CostumeType.Headband, PKThemeType.Club, AccessoryKind.DevilHorns, Of(berry, ink));
        Accessory(l, "headband-club-sequin-band", CostumeType.Headband, PKThemeType.Club, AccessoryKind.SequinHeadband, Of(neonPink, silver));
        Accessory(l, "headband-bed-bunny-ears", CostumeType.Headband, PKThemeType.Bed, AccessoryKind.BunnyEarBand, Of(white, softPink));
        Accessory(l, "headband-bed-teddy-ears", CostumeType.Headband, PKThemeType.Bed, AccessoryKind.BearEarBand, Of(camel, peachCream));
    }

    /// <summary>
    /// Two for each theme, every one with a kind of its own, and no patterns or variants. The
    /// hibiscus and the starfish clips have the same palette, so only the kind separates them.
    /// </summary>
    private static void Headclips(List<CostumeDesign> l)
    {
        Accessory(l, "headclip-beach-hibiscus", CostumeType.Headclip, PKThemeType.Beach, AccessoryKind.HibiscusClip, Of(coral, sunshine));
        Accessory(l, "headclip-beach-starfish", CostumeType.Headclip, PKThemeType.Beach, AccessoryKind.StarfishClips, Of(coral, sunshine));
        Accessory(l, "headclip-prom-pearls", CostumeType.Headclip, PKThemeType.Prom, AccessoryKind.PearlClips, Of(pearl, gold));
        Accessory(l, "headclip-prom-satin-rose", CostumeType.Headclip, PKThemeType.Prom, AccessoryKind.RoseClip, Of(blush, pearl));
        Accessory(l, "headclip-school-stars", CostumeType.Headclip, PKThemeType.School, AccessoryKind.StarClips, Of(sunshine, seaBlue));
        Accessory(l, "headclip-school-snap-clips", CostumeType.Headclip, PKThemeType.School, AccessoryKind.BarClips, Of(berry, navy));
        Accessory(l, "headclip-casual-butterfly-clips", CostumeType.Headclip, PKThemeType.Casual, AccessoryKind.ButterflyClips, Of(lilac, mint));
        Accessory(l, "headclip-casual-daisies", CostumeType.Headclip, PKThemeType.Casual, AccessoryKind.DaisyClips, Of(white, mustard));
        Accessory(l, "headclip-club-lightning-bolts", CostumeType.Headclip, PKThemeType.Club, AccessoryKind.LightningClips, Of(silver, electric));
        Accessory(l, "headclip-club-neon-hearts", CostumeType.Headclip, PKThemeType.Club, AccessoryKind.NeonHeartClips, Of(neonPink, electric));
        Accessory(l, "headclip-bed-satin-bow-clip", CostumeType.Headclip, PKThemeType.Bed, AccessoryKind.BowClip, Of(softPink, white));
        Accessory(l, "headclip-bed-moon-and-star", CostumeType.Headclip, PKThemeType.Bed, AccessoryKind.MoonClip, Of(butter, cloud));
    }

    /// <summary>
    /// FluffyEarmuffs appears in Prom, School and Bed. The school pair is the only entry in the
    /// slot with a fabric pattern other than Plain.
    /// </summary>
    private static void Headphones(List<CostumeDesign> l)
    {
        Accessory(l, "headphone-beach-seashell", CostumeType.Headphone, PKThemeType.Beach, AccessoryKind.ShellHeadphones, Of(peachCream, aqua));
        Accessory(l, "headphone-beach-citrus-slices", CostumeType.Headphone, PKThemeType.Beach, AccessoryKind.CitrusHeadphones, Of(new SKColor(255, 176, 96), aqua));
        Accessory(l, "headphone-prom-pearl-headphones", CostumeType.Headphone, PKThemeType.Prom, AccessoryKind.PearlHeadphones, Of(blush, pearl));
        Accessory(l, "headphone-prom-faux-fur-earmuffs", CostumeType.Headphone, PKThemeType.Prom, AccessoryKind.FluffyEarmuffs, Of(pearl, champagne));
        Accessory(l, "headphone-school-retro-foam", CostumeType.Headphone, PKThemeType.School, AccessoryKind.RetroHeadphones, Of(berry, navy));
        Accessory(l, "headphone-school-plaid-earmuffs", CostumeType.Headphone, PKThemeType.School, AccessoryKind.FluffyEarmuffs, Of(navy, camel, FabricPattern.Plaid, berry));
        Accessory(l, "headphone-casual-over-ear", CostumeType.Headphone, PKThemeType.Casual, AccessoryKind.OverEarHeadphones, Of(white, sage));
        // The colour variants change both values: the parent has white with sage, this one
        // softPink with white and the black one ink with mustard. The drawing and the Casual theme
        // come from the parent.
        Variant(l, "headphone-casual-over-ear", "headphone-casual-over-ear-pink", Of(softPink, white));
        Variant(l, "headphone-casual-over-ear", "headphone-casual-over-ear-black", Of(ink, mustard));
        Accessory(l, "headphone-casual-sticker-covered", CostumeType.Headphone, PKThemeType.Casual, AccessoryKind.StickerHeadphones, Of(denim, rosePink, FabricPattern.Plain, mustard));
        Accessory(l, "headphone-club-cat-ear", CostumeType.Headphone, PKThemeType.Club, AccessoryKind.CatEarHeadphones, Of(ink, neonPink));
        Accessory(l, "headphone-club-led-ring", CostumeType.Headphone, PKThemeType.Club, AccessoryKind.LedHeadphones, Of(ink, electric));
        Accessory(l, "headphone-bed-fluffy-earmuffs", CostumeType.Headphone, PKThemeType.Bed, AccessoryKind.FluffyEarmuffs, Of(softPink, lilac));
        Accessory(l, "headphone-bed-cloud-headphones", CostumeType.Headphone, PKThemeType.Bed, AccessoryKind.CloudHeadphones, Of(white, cloud));
    }

    /// <summary>
    /// ClothMask is shared by three themes and depends on its pattern: Tropical, Plaid and Dots.
    /// Each of the other nine masks has a kind of its own and no pattern.
    /// </summary>
    private static void Masks(List<CostumeDesign> l)
    {
        Accessory(l, "mask-beach-tropical-cloth", CostumeType.Mask, PKThemeType.Beach, AccessoryKind.ClothMask, Of(aqua, white, FabricPattern.Tropical, palm));
        Accessory(l, "mask-beach-snorkel", CostumeType.Mask, PKThemeType.Beach, AccessoryKind.SnorkelMask, Of(coral, sunshine));
        Accessory(l, "mask-prom-feather-masquerade", CostumeType.Mask, PKThemeType.Prom, AccessoryKind.FeatherMasquerade, Of(champagne, roseGold));
        Accessory(l, "mask-prom-gold-filigree", CostumeType.Mask, PKThemeType.Prom, AccessoryKind.FiligreeMask, Of(lavender, gold));
        Accessory(l, "mask-school-plaid-cloth", CostumeType.Mask, PKThemeType.School, AccessoryKind.ClothMask, Of(cream, berry, FabricPattern.Plaid, navy));
        Accessory(l, "mask-school-paper-cat", CostumeType.Mask, PKThemeType.School, AccessoryKind.CatMask, Of(navy, berry));
        Accessory(l, "mask-casual-cloth", CostumeType.Mask, PKThemeType.Casual, AccessoryKind.ClothMask, Of(mint, white, FabricPattern.Dots, white));
        Accessory(l, "mask-casual-fox", CostumeType.Mask, PKThemeType.Casual, AccessoryKind.FoxMask, Of(new SKColor(236, 150, 96), white));
        Accessory(l, "mask-club-masquerade", CostumeType.Mask, PKThemeType.Club, AccessoryKind.Masquerade, Of(ink, gold));
        Accessory(l, "mask-club-star-party-mask", CostumeType.Mask, PKThemeType.Club, AccessoryKind.StarMask, Of(violet, silver));
        Accessory(l, "mask-bed-sheet-mask", CostumeType.Mask, PKThemeType.Bed, AccessoryKind.SheetMask, Of(white, softPink));
        Accessory(l, "mask-bed-bunny", CostumeType.Mask, PKThemeType.Bed, AccessoryKind.BunnyMask, Of(lilac, softPink));
    }

    /// <summary>
    /// KnitScarf is used three times, SilkNeckScarf and FeatherBoa twice. The kind does not imply a
    /// fabric: the casual knit scarf passes Plaid, and the other two leave the pattern out.
    /// </summary>
    private static void Scarves(List<CostumeDesign> l)
    {
        Accessory(l, "scarf-beach-flower-lei", CostumeType.Scarf, PKThemeType.Beach, AccessoryKind.FlowerLei, Of(coral, sunshine, FabricPattern.Plain, white));
        Accessory(l, "scarf-beach-silk-neck-scarf", CostumeType.Scarf, PKThemeType.Beach, AccessoryKind.SilkNeckScarf, Of(aqua, coral, FabricPattern.Tropical, white));
        Accessory(l, "scarf-prom-fur-stole", CostumeType.Scarf, PKThemeType.Prom, AccessoryKind.FurStole, Of(blush, pearl));
        Accessory(l, "scarf-prom-feather-boa", CostumeType.Scarf, PKThemeType.Prom, AccessoryKind.FeatherBoa, Of(lavender, pearl));
        Accessory(l, "scarf-school-knit", CostumeType.Scarf, PKThemeType.School, AccessoryKind.KnitScarf, Of(berry, cream));
        Accessory(l, "scarf-school-sailor-collar", CostumeType.Scarf, PKThemeType.School, AccessoryKind.SailorCollar, Of(navy, white, FabricPattern.Plain, berry));
        Accessory(l, "scarf-casual-bandana", CostumeType.Scarf, PKThemeType.Casual, AccessoryKind.Bandana, Of(rosePink, white, FabricPattern.Plain, white));
        Accessory(l, "scarf-casual-plaid-blanket-scarf", CostumeType.Scarf, PKThemeType.Casual, AccessoryKind.KnitScarf, Of(camel, cream, FabricPattern.Plaid, berry));
        Accessory(l, "scarf-club-feather-boa", CostumeType.Scarf, PKThemeType.Club, AccessoryKind.FeatherBoa, Of(neonPink, violet));
        Accessory(l, "scarf-club-leopard-neck-scarf", CostumeType.Scarf, PKThemeType.Club, AccessoryKind.SilkNeckScarf, Of(camel, ink, FabricPattern.Leopard, ink));
        Accessory(l, "scarf-bed-fleece-neck-warmer", CostumeType.Scarf, PKThemeType.Bed, AccessoryKind.NeckWarmer, Of(softPink, white));
        Accessory(l, "scarf-bed-chunky-knit", CostumeType.Scarf, PKThemeType.Bed, AccessoryKind.KnitScarf, Of(mint, white));
    }

    /// <summary>
    /// Belts, bracelets, gloves and a watch share the single type CostumeType.Accessory, although
    /// they sit on different parts of the body. Where each is drawn depends on its kind, as the
    /// type says nothing about it.
    /// </summary>
    private static void Accessories(List<CostumeDesign> l)
    {
        // The cord colour is a literal, and aqua comes third after Plain. The friendship bracelet
        // and the glow bangles are the other two entries here with a third colour.
        Accessory(l, "accessory-beach-shell-belt", CostumeType.Accessory, PKThemeType.Beach, AccessoryKind.ShellBelt, Of(peachCream, new SKColor(190, 150, 110), FabricPattern.Plain, aqua));
        Accessory(l, "accessory-beach-puka-bracelet", CostumeType.Accessory, PKThemeType.Beach, AccessoryKind.PukaBracelet, Of(cream, aqua));
        Accessory(l, "accessory-prom-satin-gloves", CostumeType.Accessory, PKThemeType.Prom, AccessoryKind.SatinGloves, Of(pearl, champagne));
        Accessory(l, "accessory-prom-wrist-corsage", CostumeType.Accessory, PKThemeType.Prom, AccessoryKind.WristCorsage, Of(blush, pearl));
        Accessory(l, "accessory-school-friendship-bracelet", CostumeType.Accessory, PKThemeType.School, AccessoryKind.FriendshipBracelet,
            Of(berry, sunshine, FabricPattern.Plain, seaBlue));
        Accessory(l, "accessory-school-sweatbands", CostumeType.Accessory, PKThemeType.School, AccessoryKind.Sweatbands, Of(white, navy));
        Accessory(l, "accessory-casual-watch", CostumeType.Accessory, PKThemeType.Casual, AccessoryKind.Watch, Of(gold, new SKColor(176, 120, 96)));
        Accessory(l, "accessory-casual-braided-belt", CostumeType.Accessory, PKThemeType.Casual, AccessoryKind.BraidedBelt, Of(camel, gold));
        Accessory(l, "accessory-club-glow-bangles", CostumeType.Accessory, PKThemeType.Club, AccessoryKind.GlowBangles, Of(neonPink, electric, FabricPattern.Plain, sunshine));
        Accessory(l, "accessory-club-chain-belt", CostumeType.Accessory, PKThemeType.Club, AccessoryKind.ChainBelt, Of(silver, neonPink));
        Accessory(l, "accessory-bed-wrist-scrunchie", CostumeType.Accessory, PKThemeType.Bed, AccessoryKind.WristScrunchie, Of(softPink, lilac));
        Accessory(l, "accessory-bed-fluffy-mittens", CostumeType.Accessory, PKThemeType.Bed, AccessoryKind.Mittens, Of(lilac, white));
    }
}
