using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace StyleDuel;

/// <summary>
/// The frame benchmark's canvas for the real window (<c>--bench-frames N</c>): 500 small images and 100 labels,
/// the same load as the headless benchmark in bench/.
/// </summary>
internal static class DesktopBenchCanvas
{
    public const int ImageCount = 500;
    public const int LabelCount = 100;

    public static void Build() => Build(withLabels: true);

    /// <summary>The canvas with or without its labels (their cost is the difference).</summary>
    public static void Build(bool withLabels)
    {
        var canvas = new SceneObject("Bench Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var root = UINode.Of(canvas);
        for (var i = 0; i < ImageCount; i++)
        {
            var cell = Cell(root, $"Image {i}", 20f + i % 25 * 42f, 20f + i / 25 * 60f, 38f, 38f);
            cell.AddComponent<Image>().color = new Color(0.75f + i % 5 * 0.05f, 0.7f + i % 7 * 0.04f, 0.85f + i % 3 * 0.05f, 1f);
        }
        for (var i = 0; i < (withLabels ? LabelCount : 0); i++)
        {
            var row = Cell(root, $"Label {i}", 140f + i % 4 * 260f, 1120f + i / 4 * 30f, 250f, 30f);
            var text = row.AddComponent<Text>();
            text.text = $"Outfit {i}: {i * 37 % 1000} pts";
            text.fontSize = 20f;
            text.color = Color.black;
        }
    }

    // Every cell hangs from the canvas's bottom-left corner by its centre.
    private static SceneObject Cell(UINode root, string name, float x, float y, float width, float height) =>
        root.Child(name).Anchor(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f)).At(x, y).Size(width, height).sceneObject;
}
