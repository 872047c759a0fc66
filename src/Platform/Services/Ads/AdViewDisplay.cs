using System.Numerics;

namespace Platform;

/// <summary>
/// A banner or medium rectangle on the screen: a strip across the screen's width (in the view's background colour)
/// at the top, middle or bottom, holding a small house-ad card placed left, centred or right. Only the card, and the
/// strip when its colour is not clear, take touches; the game around it stays playable.
/// </summary>
public sealed class AdViewDisplay : Behaviour
{
    private static readonly Color s_ink = AdUi.Rgb(0x2E2440);
    private static readonly Color s_muted = AdUi.Rgb(0x7C7290);

    /// <summary>The card up (what finds and scripts address); the ones kept for later turns are hidden under another name.</summary>
    public const string CardName = "Card";
    private const string HeldCardName = "Held Card";

    private RectTransform? _strip;
    private RectTransform? _card;
    private readonly Dictionary<HouseAdCreative, RectTransform> _cards = [];
    private Image? _background;
    private Action? _onClicked;

    public AdFormat format { get; private set; }

    public AdViewPosition position { get; private set; }

    /// <summary>The advertisement shown now; null until one has loaded.</summary>
    public HouseAdCreative? creative { get; private set; }

    /// <summary>The card's size in canvas units.</summary>
    public Vector2 size { get; private set; }

    internal static AdViewDisplay Create(Transform parent, AdFormat format, Vector2 size, Action onClicked)
    {
        var strip = AdUi.Node(format == AdFormat.Banner ? "Banner Ad" : "Medium Rectangle Ad", parent, new Vector2(0.5f, 0f), Vector2.Zero, size);
        strip.SetAsFirstSibling(); // under any full-screen advertisement
        var view = strip.sceneObject.AddComponent<AdViewDisplay>();
        view.format = format;
        view.size = size;
        view._strip = strip;
        view._onClicked = onClicked;
        view._background = AdUi.Paint(strip, null, Color.clear);
        return view;
    }

    /// <summary>Moves the view: the strip to the top, middle or bottom, the card to the left, centre or right.</summary>
    public void Place(AdViewPosition where)
    {
        position = where;
        if (_strip == null) return;
        var anchor = AdUi.Anchor(where);
        _strip.anchorMin = new Vector2(0f, anchor.Y);
        _strip.anchorMax = new Vector2(1f, anchor.Y);
        _strip.pivot = new Vector2(0.5f, anchor.Y);
        _strip.anchoredPosition = Vector2.Zero;
        _strip.sizeDelta = new Vector2(0f, size.Y);
        if (_card == null) return;
        _card.anchorMin = _card.anchorMax = _card.pivot = new Vector2(anchor.X, 0.5f);
        _card.anchoredPosition = Vector2.Zero;
    }

    /// <summary>The colour of the strip behind the card; a clear strip lets touches through to the game.</summary>
    public void SetBackground(Color color)
    {
        if (_background == null) return;
        _background.color = color;
        _background.raycastTarget = color.a > 0f;
    }

    /// <summary>
    /// Shows the card for <paramref name="ad"/> in place of the one up. The first show builds a card for every
    /// advertisement of the catalogue (there are a few), kept hidden for their turns: a banner refreshes every half
    /// minute on every screen, and building its card at each refresh made garbage and a slow frame in the middle of
    /// whatever the player was doing.
    /// </summary>
    internal void Show(HouseAdCreative ad)
    {
        creative = ad;
        if (_card != null) Hold(_card);
        if (_cards.Count == 0) BuildCatalogueCards();
        if (!_cards.TryGetValue(ad, out var shown)) _cards.Add(ad, shown = BuildCard(ad));
        shown.sceneObject.name = CardName;
        shown.sceneObject.SetActive(true);
        _card = shown;
        Place(position);
    }

    private void BuildCatalogueCards()
    {
        foreach (var ad in HouseAdCreative.catalogue)
        {
            var card = BuildCard(ad);
            Hold(card);
            _cards.Add(ad, card);
        }
    }

    /// <summary>Hides a card until its advertisement's next turn, under a name finds for the shown card pass over.</summary>
    private static void Hold(RectTransform card)
    {
        card.sceneObject.SetActive(false);
        card.sceneObject.name = HeldCardName;
    }

    private RectTransform BuildCard(HouseAdCreative ad)
    {
        var node = AdUi.Node(CardName, _strip!, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var face = AdUi.Paint(node, AdArt.Card(format == AdFormat.Banner ? 20f : 44f), Color.white);
        var card = AdUi.Clickable(face, () => _onClicked?.Invoke());
        card.transition = SelectableTransition.None;
        // A banner stays out of the keys' way: focus moving over a screen (or a popup) never lands on it.
        card.navigable = false;
        if (format == AdFormat.Banner) BuildBanner(node, ad);
        else BuildRectangle(node, ad);
        return node;
    }

    private static void BuildBanner(RectTransform card, HouseAdCreative ad)
    {
        AdUi.Paint(AdUi.Node("Accent", card, new Vector2(0f, 0f), Vector2.Zero, new Vector2(0f, 8f), new Vector2(0f, 0f)), null, ad.accent.WithAlpha(0.9f))
            .rectTransform.anchorMax = new Vector2(1f, 0f);
        var icon = AdUi.Node("Icon", card, new Vector2(0f, 0.5f), new Vector2(18f, 2f), new Vector2(118f, 118f), new Vector2(0f, 0.5f));
        AdUi.Paint(icon, AdArt.Card(28f), ad.hero);
        HouseAdPainter.Draw(AdUi.Stretch("Icon Art", icon, 6f), ad.art, detailed: false);
        AdUi.Label(AdUi.Node("Title", card, new Vector2(0f, 0.5f), new Vector2(156f, 22f), new Vector2(560f, 64f), new Vector2(0f, 0.5f)),
            ad.title, 42f, s_ink, TextAnchor.MiddleLeft, bold: true);
        AdUi.Label(AdUi.Node("Tagline", card, new Vector2(0f, 0.5f), new Vector2(158f, -26f), new Vector2(560f, 40f), new Vector2(0f, 0.5f)),
            $"★ {ad.rating}  ·  {ad.studio}", 28f, s_muted, TextAnchor.MiddleLeft);
        var cta = AdUi.Paint(AdUi.Node("Call To Action", card, new Vector2(1f, 0.5f), new Vector2(-22f, 2f), new Vector2(200f, 88f), new Vector2(1f, 0.5f)),
            AdArt.Card(44f), ad.button);
        AdUi.Label("Label", cta.rectTransform, "GET", 40f, Color.white, bold: true);
        Badge(card, new Vector2(10f, -8f));
    }

    private static void BuildRectangle(RectTransform card, HouseAdCreative ad)
    {
        var hero = AdUi.Node("Hero", card, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(card.sizeDelta.X - 40f, 460f), new Vector2(0.5f, 1f));
        AdUi.Paint(hero, AdArt.Card(32f), ad.hero);
        AdUi.Shape(hero, AdArt.glow, new Color(1f, 1f, 1f, 0.9f), 0.5f, 0.55f, 0.8f, 1.1f);
        HouseAdPainter.Draw(AdUi.Node("Art", hero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(430f, 430f)), ad.art);
        AdUi.Label(AdUi.Node("Title", card, new Vector2(0f, 0f), new Vector2(40f, 166f), new Vector2(560f, 76f), new Vector2(0f, 0f)),
            ad.title, 52f, s_ink, TextAnchor.MiddleLeft, bold: true);
        AdUi.Label(AdUi.Node("Tagline", card, new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(480f, 120f), new Vector2(0f, 0f)),
            ad.tagline, 32f, s_muted, TextAnchor.MiddleLeft);
        var cta = AdUi.Paint(AdUi.Node("Call To Action", card, new Vector2(1f, 0f), new Vector2(-36f, 60f), new Vector2(300f, 104f), new Vector2(1f, 0f)),
            AdArt.Card(52f), ad.button);
        AdUi.Label("Label", cta.rectTransform, ad.callToAction, 38f, Color.white, bold: true);
        Badge(card, new Vector2(34f, -34f));
    }

    /// <summary>The small "Ad" mark every advertisement carries.</summary>
    private static void Badge(RectTransform card, Vector2 at)
    {
        var badge = AdUi.Node("Ad Badge", card, new Vector2(0f, 1f), at, new Vector2(56f, 32f), new Vector2(0f, 1f));
        AdUi.Paint(badge, AdArt.Card(8f), AdUi.Rgb(0xFFC23D));
        AdUi.Label("Label", badge, "Ad", 22f, s_ink, bold: true);
    }

    protected override void OnDestroy()
    {
        _onClicked = null;
        _cards.Clear();
    }
}
