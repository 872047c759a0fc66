namespace Game;

/// <summary>The reward costume sets: three per theme, each a complete look of five or six catalogue skins.</summary>
public static class CostumeSetDesigns
{
    /// <summary>Each set's name and its skins, in the order they are offered.</summary>
    public static readonly IReadOnlyList<(string name, string[] skins)> all =
    [
        ("beach-sunny-day", ["shirt-beach-crop-tank", "pants-beach-denim-shorts", "shoes-beach-flip-flops", "hat-beach-straw-sunhat", "eyewear-beach-heart-shades"]),
        ("beach-boho", ["dress-beach-boho-maxi", "shoes-beach-espadrilles", "headband-beach-flower-crown", "necklace-beach-shells", "bag-beach-straw-tote"]),
        ("beach-surf-shack", ["shirt-beach-tied-linen-shirt", "pants-beach-board-shorts", "shoes-beach-canvas-sneakers", "necklace-beach-shells", "headclip-beach-hibiscus"]),
        ("prom-princess", ["dress-prom-ballgown", "shoes-prom-glass-heels", "headband-prom-tiara", "necklace-prom-pearls", "accessory-prom-satin-gloves"]),
        ("prom-starlet", ["dress-prom-mermaid", "shoes-prom-stilettos", "earring-prom-crystal-drops", "bag-prom-clutch", "cloak-prom-velvet-cape"]),
        ("prom-sweetheart", ["dress-prom-sweetheart-tulle", "shoes-prom-gold-strappy-sandals", "choker-prom-velvet-ribbon", "headclip-prom-pearls", "wing-prom-angel", "mask-prom-feather-masquerade"]),
        ("school-sailor", ["shirt-school-sailor-blouse", "skirt-school-pleated-navy", "shoes-school-mary-janes", "socks-school-knee-high", "headband-school-bow"]),
        ("school-prep", ["shirt-school-collared-tie", "skirt-school-pleated-plaid", "jacket-school-blazer", "shoes-school-loafers", "bag-school-satchel", "eyewear-school-round-glasses"]),
        ("school-winter-term", ["shirt-school-cable-turtleneck", "skirt-school-box-pleated-midi", "boots-school-lace-up", "scarf-school-knit", "hat-school-beret", "earring-school-star-studs"]),
        ("casual-weekend", ["shirt-casual-tee-heart", "pants-casual-jeans", "shoes-casual-sneakers", "jacket-casual-denim", "hat-casual-cap"]),
        ("casual-cozy", ["shirt-casual-hoodie", "pants-casual-joggers", "shoes-casual-high-tops", "headphone-casual-over-ear", "bag-casual-crossbody"]),
        ("casual-picnic", ["dress-casual-floral-wrap", "shoes-casual-ballet-flats", "necklace-casual-heart-pendant", "bag-casual-heart-bag", "eyewear-casual-cat-eye"]),
        ("club-disco", ["dress-club-sequin-slip", "shoes-club-platform-heels", "earring-club-hoops", "choker-club-studded", "bag-club-chain-purse"]),
        ("club-rockstar", ["shirt-club-halter", "pants-club-leather-leggings", "jacket-club-biker", "boots-club-combat", "mask-club-masquerade"]),
        ("club-neon-night", ["shirt-club-off-shoulder-crop", "pants-club-vinyl-hot-pants", "socks-club-fishnet-stockings", "boots-club-thigh-high", "wing-club-neon-butterfly", "headphone-club-cat-ear"]),
        ("bed-sweet-dreams", ["shirt-bed-pajama-top", "pants-bed-pajama-pants", "shoes-bed-bunny-slippers", "blindfold-bed-sleep-mask", "tail-bed-bunny-puff"]),
        ("bed-silk-night", ["dress-bed-satin-slip", "shoes-bed-fluffy-slides", "hat-bed-nightcap", "cloak-bed-blanket-cape", "bag-bed-plush-bunny"]),
        ("bed-lazy-sunday", ["shirt-bed-waffle-henley", "pants-bed-star-lounge-pants", "jacket-bed-fluffy-robe", "boots-bed-shearling", "socks-bed-fuzzy", "headphone-bed-fluffy-earmuffs"]),
    ];
}
