using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The celebration popup after an unlock: "New look unlocked!" over the costume on a spinning halo, and a button
/// to go on. Also the frame the dress-up screen's other popups share: a dimmer, a card that pops in, a title.
/// </summary>
public static class CostumeUnlockPopup
{
    /// <summary>The celebration popup template.</summary>
    public static UIPopupBehaviour Build() => BuildHalo<CostumeUnlock>("Costume Unlock", "New look unlocked!", "Wear it", UIKitTone.Primary);

    /// <summary>A popup template of a costume on a halo, with <typeparamref name="T"/> as its content.</summary>
    internal static UIPopupBehaviour BuildHalo<T>(string name, string title, string button, UIKitTone tone) where T : CostumeHaloPopup, new()
    {
        var popup = Frame(name, 820f, 980f, title, out var card);
        var halo = card.Child("Halo").Anchor(UIAnchor.Center).Size(560f).At(0f, 40f);
        for (var i = 0; i < 8; i++)
            halo.Child($"Ray {i + 1}").Size(70f, 520f).Rotate(i * 22.5f).Sliced(UIShapes.Card(35f), gold.WithAlpha(0.22f)).Raycast(false);
        halo.Child("Glow").Stretch(90f).Sliced(UIShapes.Card(190f), Color.FromBytes(255, 244, 214)).Raycast(false);
        var root = card.Child("Costume").Anchor(UIAnchor.Center).Size(300f).At(0f, 40f);
        var name2 = card.Label("", heading.WithSize(50f), 700f, 70f, "Name").Anchor(UIAnchor.Bottom).At(0f, 220f);
        var content = popup.Add<T>();
        content.halo = halo.rect;
        content.root = root.rect;
        content.txtName = name2.Get<Text>();
        card.PillButton(button, tone, popup.Get<UIPopupBehaviour>().ForceClose, 480f).Anchor(UIAnchor.Bottom).At(0f, 70f);
        return popup.Get<UIPopupBehaviour>();
    }

    /// <summary>
    /// A popup template: a full-screen dimmer that closes it, and a card of <paramref name="width"/> ×
    /// <paramref name="height"/> with <paramref name="title"/>, growing in with a bounce.
    /// </summary>
    internal static UINode Frame(string name, float width, float height, string title, out UINode card)
    {
        var popup = UINode.Template(name).Stretch();
        popup.Add<CanvasGroup>();
        var behaviour = popup.Add<UIPopupBehaviour>();
        behaviour.openDuration = 0.28f;
        behaviour.closeDuration = 0.18f;
        popup.With<UIPopupTransitionBackground>(b => b.color = new Color(0.22f, 0.1f, 0.26f, 0.55f));
        card = popup.Panel("Card", width, height, paper);
        card.Title(title, 84f, width - 80f).Anchor(UIAnchor.Top).At(0f, -60f);
        var scale = popup.Add<UIPopupTransitionScale>();
        scale.target = card.rect;
        scale.startScale = 0.6f;
        return popup;
    }
}
