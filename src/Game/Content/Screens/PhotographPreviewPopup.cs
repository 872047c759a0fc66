/*
 * Builds the template of the popup that shows a taken photo, storing the picture, the file text
 * and the folder button on its PhotographPreview component.
 */
using Platform;
using VAreruduru.Runtime;
using static Game.UIKitStyle;

namespace Game;

/// <summary>The photo preview popup: the picture on a white mat, its file name, and a button to its folder.</summary>
public static class PhotographPreviewPopup
{
    public const float Width = 940f;
    public const float Height = 1560f;

    /// <summary>The preview popup's template.</summary>
    public static UIPopupBehaviour Build()
    {
        UIKitPopups.PopupCard<UIPopupBehaviour>("Photo Preview", "Your photo", Width, Height, out var popup, out var body);
        // Must exist before the body is filled, because the Out callbacks below store their parts
        // on it.
        var preview = popup.sceneObject.AddComponent<PhotographPreview>();
        body.Child("Mat").Anchor(UIAnchor.TopStretch).Height(1040f).Card(blush, CellRadius, shadow: false)
            .Child("Photo").Stretch(18f).Image(null, preserveAspect: true).Raycast(false).Out<Image>(i => preview.imgPreview = i);
        // Raised by the button's height and a gap so that the file name stands above the button.
        body.Child("File").Anchor(UIAnchor.BottomStretch).Height(60f).At(0f, ButtonHeight + Gap)
            .Text(string.Empty, caption.WithColor(inkSoft)).Out<Text>(t => preview.txtFile = t);
        body.PillButton("Open folder", UIKitTone.Secondary, width: 460f, name: "Open Folder").Anchor(UIAnchor.Bottom).At(0f, 0f)
            .Out<Button>(b => preview.btnOpenFolder = b);
        return popup;
    }
}
