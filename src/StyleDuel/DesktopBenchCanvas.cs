using System.Numerics;
using Platform;

namespace StyleDuel;

/// <summary>
/// The frame benchmark's canvas for the real window (<c>--bench-frames N</c>): 500 small images and 100 labels,
/// the same load as the headless benchmark in bench/.
/// </summary>
internal static class DesktopBenchCanvas
{
    public const int ImageCount = 500;
    public const int LabelCount = 100;

    public static void Build()
    {
        var canvas = new SceneObject("Bench Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < ImageCount; i++)
        {
            var cell = Ui.Child($"Image {i}", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(20f + i % 25 * 42f, 20f + i / 25 * 60f), new Vector2(38f, 38f));
            cell.AddComponent<Image>().color = new Color(0.75f + i % 5 * 0.05f, 0.7f + i % 7 * 0.04f, 0.85f + i % 3 * 0.05f, 1f);
        }
        for (var i = 0; i < LabelCount; i++)
        {
            var row = Ui.Child($"Label {i}", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(100f + i % 4 * 260f, 1300f + i / 4 * 24f), new Vector2(250f, 24f));
            var text = row.AddComponent<Text>();
            text.text = $"Outfit {i}: {i * 37 % 1000} pts";
            text.fontSize = 20f;
            text.color = Color.black;
        }
    }
}
