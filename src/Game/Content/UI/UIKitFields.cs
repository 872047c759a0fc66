using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The kit's text field: a rounded white well with the typed text in ink and a soft placeholder.</summary>
public static class UIKitFields
{
    /// <summary>
    /// A one-line text field <paramref name="name"/> of <paramref name="width"/> × <paramref name="height"/>. What the
    /// player types is shown as typed (markup in it is not read), cut at <paramref name="characterLimit"/> characters.
    /// </summary>
    public static UINode TextField(this UINode parent, string name, float width, float height, out InputField field,
        string placeholder = "", int characterLimit = 0)
    {
        var node = parent.Child(name).Size(width, height);
        UIKitParts.CardShadow(node, height * 0.5f, UIKitStyle.ShadowDrop * 0.5f, 0.6f);
        node.Child("Well").Stretch().Sliced(UIShapes.Card(height * 0.5f), UIKitStyle.blush).IgnoreLayout().Out(out Image well);
        var inset = height * 0.4f;
        var style = UIKitStyle.body.WithAlignment(TextAnchor.MiddleLeft);
        var hint = node.Child("Placeholder").Stretch().Inset(inset, 0f, inset, 0f)
            .Text(placeholder, style.WithColor(UIKitStyle.inkSoft)).Raycast(false).Get<Text>();
        var typed = node.Child("Text").Stretch().Inset(inset, 0f, inset, 0f).Text(string.Empty, style).Raycast(false).Get<Text>();
        typed.supportRichText = false;
        typed.horizontalOverflow = HorizontalWrapMode.Overflow;
        field = node.Add<InputField>();
        field.targetGraphic = well;
        field.textComponent = typed;
        field.placeholder = hint;
        field.characterLimit = characterLimit;
        field.caretColor = UIKitStyle.pink;
        return node;
    }
}
