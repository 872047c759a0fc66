using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>
/// The celebration popup after an unlock: "New look unlocked!" over the costume on a spinning halo, its name, and
/// a button to go on. The equip popup shares its layout (<see cref="BuildHalo{T}"/>).
/// </summary>
public static class CostumeUnlockPopup
{
    public const float Width = 860f;
    public const float Height = 1000f;

    /// <summary>The celebration popup template.</summary>
    public static UIPopupBehaviour Build() => BuildHalo<CostumeUnlock>("Costume Unlock", "Unlocked!", "Wear it", UIKitTone.Primary);

    /// <summary>A popup template of a costume on a halo, with <typeparamref name="T"/> as its content.</summary>
    internal static UIPopupBehaviour BuildHalo<T>(string name, string title, string button, UIKitTone tone) where T : CostumeHaloPopup, new()
    {
        var node = UIKitPopups.PopupCard<UIPopupBehaviour>(name, title, Width, Height, out var popup, out var body, closeButton: false);
        // It turns about its own middle, which lies on the costume's.
        var halo = body.Child("Halo").Anchor(UIAnchor.Top).Pivot(0.5f, 0.5f).Size(520f).At(0f, -250f);
        for (var i = 0; i < 8; i++)
            halo.Child($"Ray {i + 1}").Anchor(UIAnchor.Center).Size(64f, 500f).Rotate(i * 22.5f).Sliced(UIShapes.Card(32f), gold.WithAlpha(0.3f)).Raycast(false);
        halo.Child("Glow").Stretch(100f).Sliced(UIShapes.Card(160f), Color.FromBytes(255, 240, 200)).Raycast(false);
        var root = body.Child("Costume").Anchor(UIAnchor.Top).Size(300f).At(0f, -100f);
        var label = body.Label("", heading.WithSize(50f), 700f, 70f, "Name").Anchor(UIAnchor.Bottom).At(0f, 160f);
        var content = node.Add<T>();
        content.halo = halo.rect;
        content.root = root.rect;
        content.txtName = label.Get<Text>();
        body.PillButton(button, tone, popup.ForceClose, 460f).Anchor(UIAnchor.Bottom).At(0f, 10f);
        return popup;
    }
}
