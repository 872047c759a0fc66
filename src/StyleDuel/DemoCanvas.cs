/*
 * Builds a small interface in code: a canvas holding a gradient backdrop, a title and one button.
 * Build makes the objects parent first, since each child is attached to its parent's transform,
 * and takes the backdrop's sprite from PastelBackdrop, which computes the pixels in memory. The
 * only state that changes later is the click count, held by the button's listener.
 */
using System.Numerics;
using Platform;

namespace StyleDuel;

/// <summary>
/// The placeholder screen the window shows until the real screens land: a soft pastel backdrop, the title and a
/// button that counts its clicks.
/// </summary>
internal static class DemoCanvas
{
    private static readonly Color s_plum = new(0.36f, 0.22f, 0.42f, 1f);
    private static readonly Color s_buttonPink = new(0.96f, 0.55f, 0.72f, 1f);

    public static void Build()
    {
        var canvas = new SceneObject("Demo Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();

        var background = Ui.Child("Background", canvas.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        background.AddComponent<Image>().sprite = PastelBackdrop();

        var title = Ui.Child("Title", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(1000f, 220f));
        var titleText = title.AddComponent<Text>();
        titleText.text = "<b>Style Duel</b>";
        titleText.fontSize = 150f;
        titleText.alignment = TextAnchor.MiddleCenter;
        titleText.color = s_plum;

        var button = Ui.Child("Play Button", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(560f, 170f));
        var face = button.AddComponent<Image>();
        face.color = s_buttonPink;
        var control = button.AddComponent<Button>();
        control.targetGraphic = face;

        var label = Ui.Child("Label", button.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        label.text = "Play";
        label.fontSize = 72f;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        // The label stretches over the whole button, so it is left out of hit testing and the
        // pointer meets the face beneath it.
        label.raycastTarget = false;

        // Captured by the listener, so the count outlives this method and each Build starts its
        // own; the first click shows 1.
        var clicks = 0;
        control.onClick.AddListener(() => label.text = $"Clicked × {++clicks}");
    }

    /// <summary>A vertical blush-to-lavender-to-mint gradient; a small texture is enough, bilinear filtering smooths it.</summary>
    private static Sprite PastelBackdrop()
    {
        const int width = 8, height = 128;
        var top = new Color(1f, 0.86f, 0.90f, 1f);
        var middle = new Color(0.90f, 0.86f, 0.98f, 1f);
        var bottom = new Color(0.84f, 0.96f, 0.92f, 1f);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row reach exactly 1. Each half is then
            // rescaled to 0..1: row 0 is pure top, row 127 pure bottom, and row 64 (t about 0.504)
            // lies just past middle.
            var t = y / (height - 1f);
            Color32 c = t < 0.5f ? Color.Lerp(top, middle, t * 2f) : Color.Lerp(middle, bottom, (t - 0.5f) * 2f);
            for (var x = 0; x < width; x++)
            {
                // Four bytes per pixel, row by row: x = 2, y = 1 starts at byte 40.
                var i = (y * width + x) * 4;
                pixels[i] = c.r;
                pixels[i + 1] = c.g;
                pixels[i + 2] = c.b;
                pixels[i + 3] = 255;
            }
        }
        var texture = new Texture2D(width, height, "Pastel Backdrop") { pixels = pixels };
        return Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));
    }
}
