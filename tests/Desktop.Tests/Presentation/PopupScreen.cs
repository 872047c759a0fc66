/*
 * Builds a UI tree by code for window tests to photograph: the constructor makes a canvas root,
 * fills it with the background, title and mode cards, adds a stretched node as the popup root, and
 * then makes the confirm template. The template comes from UINode.Template and is not parented to
 * the screen here; a test passes it to the popup helper to open it. The helpers at the bottom
 * share the styling of labels, buttons and sliced images. The public sizes and colours are the
 * numbers tests compute their expected pixels from, so a change of layout here also moves what
 * those tests sample.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Desktop.Tests;

/// <summary>
/// A home-like screen (pastel background, title, three mode cards) with its own popup root, and a confirm popup
/// template in the game's look: a rounded white card with a soft shadow, a header, a wrapped question and two
/// rounded buttons, opening with the scale and dimmer transitions.
/// </summary>
public sealed class PopupScreen
{
    public const float CardWidth = 860f;
    public const float CardHeight = 580f;
    /// <summary>
    /// Centre height of both buttons. With their height of 112 they cover -226 to -114, inside the
    /// card's lower edge at -290.
    /// </summary>
    public const float ButtonY = -170f;

    public static readonly Color32 backgroundColour = new(238, 230, 246, 255);
    public static readonly Color32 cardColour = new(255, 255, 255, 255);
    public static readonly Color32 plum = new(72, 44, 94, 255);
    public static readonly Color32 yesColour = new(238, 108, 160, 255);
    public static readonly Color32 noColour = new(232, 226, 241, 255);

    public PopupScreen()
    {
        root = new SceneObject("Popup Screen", null, ui: true);
        root.AddComponent<Canvas>();
        var screen = new UINode(root);
        screen.Child("Background").Stretch().With<Image>(i => i.color = backgroundColour);
        Label(screen.Child("Title").At(0f, 760f).Size(900f, 140f), "Style Duel", 84f, plum, bold: true);
        ModeCard(screen, "Wardrobe", 420f, new Color32(255, 214, 226, 255));
        ModeCard(screen, "PK Battle", 0f, new Color32(206, 236, 222, 255));
        ModeCard(screen, "Photo", -420f, new Color32(212, 226, 250, 255));
        popupRoot = screen.Child("Popups").Stretch().With<UIPopupRootSetter>().rect;
        confirm = BuildConfirm();
    }

    public SceneObject root { get; }
    public RectTransform popupRoot { get; }
    public UIPopupConfirm confirm { get; }

    private static void ModeCard(UINode screen, string title, float y, Color32 colour)
    {
        var card = screen.Child(title).At(0f, y).Size(820f, 300f);
        // The negative inset makes the shadow reach 24 beyond the card on each side. It is added
        // before the face so that the face is drawn over it.
        card.Child("Shadow").Stretch(-24f).At(0f, -10f).With<Image>(i => Sliced(i, UIShapes.Shadow(24f), new Color(0.3f, 0.15f, 0.4f, 0.18f)));
        card.Child("Face").Stretch().With<Image>(i => Sliced(i, UIShapes.Card(56f), colour));
        Label(card.Child("Label").Stretch(30f), title, 64f, plum, bold: true);
    }

    private static UIPopupConfirm BuildConfirm()
    {
        var node = UINode.Template("Confirm Popup").Size(CardWidth, CardHeight).With<CanvasGroup>();
        var popup = node.Add<UIPopupConfirm>();
        node.With<UIPopupTransitionScale>().With<UIPopupTransitionBackground>();
        node.Child("Shadow").Stretch(-36f).At(0f, -14f).With<Image>(i => Sliced(i, UIShapes.Shadow(36f), new Color(0.1f, 0.02f, 0.15f, 0.45f)));
        node.Child("Card").Stretch().With<Image>(i => Sliced(i, UIShapes.Card(48f), cardColour));
        // The header covers heights 130 to 240 and the question -45 to 105, which leaves a bare
        // strip of card above the buttons at -114. Window tests measure the card along -60, so
        // keep that strip free. Both texts start empty and are given when a popup is opened.
        popup.txtHeader = Label(node.Child("Header").At(0f, 185f).Size(760f, 110f), "", 62f, plum, bold: true);
        popup.txtContent = Label(node.Child("Content").At(0f, 30f).Size(780f, 150f), "", 44f, new Color32(112, 92, 128, 255));
        // The buttons are 320 wide and centred at -190 and 190, so they leave a gap of 60 between
        // -30 and 30.
        popup.btnNo = RoundButton(node, "No", -190f, noColour, plum);
        popup.btnYes = RoundButton(node, "Yes", 190f, yesColour, new Color32(255, 255, 255, 255));
        return popup;
    }

    private static Button RoundButton(UINode popup, string text, float x, Color32 face, Color32 ink)
    {
        var node = popup.Child(text).At(x, ButtonY).Size(320f, 112f);
        var image = node.Add<Image>();
        Sliced(image, UIShapes.Card(56f), face);
        // Must come after Sliced, which turns raycastTarget off; without it the button's face
        // would not receive presses.
        image.raycastTarget = true;
        var button = node.Add<Button>();
        button.targetGraphic = image;
        Label(node.Child("Label").Stretch(), text, 50f, ink, bold: true);
        return button;
    }

    private static Text Label(UINode node, string text, float size, Color32 colour, bool bold = false)
    {
        var label = node.Add<Text>();
        label.text = text;
        label.fontSize = size;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = colour;
        // Labels take no pointer hits, so a press on a button's text reaches the face behind it.
        label.raycastTarget = false;
        return label;
    }

    private static void Sliced(Image image, Sprite sprite, Color colour)
    {
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        image.color = colour;
        image.raycastTarget = false;
    }
}
