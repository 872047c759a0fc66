/*
 * Builds a fixed UI tree whose positions and colours are known, so that tests can compare window
 * pixels with it. The constructor makes the canvas root and a full-size background, then the build
 * methods hang the button, scroll view, text lines and bar under that root and hand back the parts
 * tests need. Child does the layout for them all, and WindowRect turns a finished rect into the
 * pixels to sample. The click listener is the one thing here that changes state after
 * construction.
 */
using System.Numerics;
using Platform;

namespace Desktop.Tests;

/// <summary>
/// The window test's screen (design units, 1080 × 1920): a button at the top, a masked scroll view of 50 rows on the
/// left, one line in each of the game's eight languages on the right, and a bar image filled to 0.3 at the bottom.
/// </summary>
public sealed class TestCanvas
{
    public const int RowCount = 50;
    /// <summary>
    /// The distance from one row's top to the next, gap included. Content is 50 * 80 = 4000 units
    /// high against a viewport of 640, so eight rows fit and 3360 units are left to scroll.
    /// </summary>
    public const float RowHeight = 80f;

    public static readonly Color32 backgroundColour = new(245, 243, 248, 255);
    public static readonly Color32 viewportColour = new(200, 225, 250, 255);
    public static readonly Color32 rowColour = new(255, 140, 0, 255);
    public static readonly Color32 fillColour = new(0, 170, 90, 255);

    /// <summary>Language code, text, and the font family that must have drawn it.</summary>
    public static readonly (string language, string text, string family)[] lines =
    [
        ("en", "Dress to win the duel!", "Noto Sans"),
        ("vi", "Trang phục đẹp quá!", "Noto Sans"),
        ("ko", "옷이 정말 예뻐요", "Noto Sans CJK KR"),
        ("ja", "とても素敵な服ですね", "Noto Sans CJK JP"),
        ("th", "ชุดสวยมาก", "Noto Sans Thai"),
        ("zh", "这套衣服真漂亮", "Noto Sans CJK SC"),
        ("ru", "Какой красивый наряд!", "Noto Sans"),
        ("hi", "कितनी सुंदर पोशाक है!", "Noto Sans Devanagari"),
    ];

    public TestCanvas()
    {
        // Must be set before the build methods run, since they parent their objects to it.
        root = new SceneObject("Test Canvas", null, ui: true);
        root.AddComponent<Canvas>();
        Child("Background", root.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Image>().color = backgroundColour;
        (button, buttonLabel) = BuildButton();
        (viewport, content, scroll) = BuildScrollView();
        texts = BuildLines();
        fill = BuildFill();
    }

    public SceneObject root { get; }
    public Button button { get; }
    public Text buttonLabel { get; }
    public RectTransform viewport { get; }
    public RectTransform content { get; }
    public ScrollRect scroll { get; }
    public Text[] texts { get; }
    public Image fill { get; }
    /// <summary>
    /// Raised only by the button's click listener, which rewrites the label in the same step, so
    /// count and label agree.
    /// </summary>
    public int clicks { get; private set; }

    private (Button, Text) BuildButton()
    {
        var obj = Child("Button", root.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 800f), new(520f, 150f));
        var face = obj.AddComponent<Image>();
        face.color = new Color32(240, 110, 160, 255);
        var control = obj.AddComponent<Button>();
        control.targetGraphic = face;
        var label = Child("Label", obj.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        label.text = "Tap me";
        label.fontSize = 60f;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        // The label covers the whole button, so it is kept out of pointer hits, which then land on
        // the face behind it.
        label.raycastTarget = false;
        // The increment comes before the text is formed, so the first click reads "Tapped 1".
        control.onClick.AddListener(() => label.text = $"Tapped {++clicks}");
        return (control, label);
    }

    private (RectTransform, RectTransform, ScrollRect) BuildScrollView()
    {
        var view = Child("Scroll View", root.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(-270f, 250f), new(480f, 640f));
        view.AddComponent<Image>().color = viewportColour;
        view.AddComponent<Mask>();
        var scrollRect = view.AddComponent<ScrollRect>();
        // Anchored along the viewport's top edge: the width follows the viewport, while the height
        // is the full length of the rows.
        var list = Child("Content", view.transform, new(0f, 1f), new(1f, 1f), Vector2.Zero, new(0f, RowCount * RowHeight));
        var listRect = (RectTransform)list.transform;
        // With the pivot on the top edge, position zero lines up the content's top with the
        // viewport's, so the list starts at its first row.
        listRect.pivot = new Vector2(0.5f, 1f);
        listRect.anchoredPosition = Vector2.Zero;
        for (var i = 0; i < RowCount; i++)
        {
            // Places the row's centre half a row below its slot's top: -40 for row 0, -120 for row
            // 1. The height of 68 leaves a gap of 12 between rows, and the -20 makes a row 20
            // units narrower than the content.
            var row = Child($"Row {i}", list.transform, new(0f, 1f), new(1f, 1f), new(0f, -RowHeight * (i + 0.5f)), new(-20f, RowHeight - 12f));
            row.AddComponent<Image>().color = rowColour;
            var label = Child("Label", row.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
            // Labels count from 1 while object names count from 0, so "Row 0" shows "Row 1".
            label.text = $"Row {i + 1}";
            label.fontSize = 40f;
            label.alignment = TextAnchor.MiddleCenter;
            label.color = Color.black;
            label.raycastTarget = false;
        }
        // The masked view is itself the viewport; there is no object between it and the content.
        scrollRect.viewport = (RectTransform)view.transform;
        scrollRect.content = listRect;
        scrollRect.horizontal = false;
        return ((RectTransform)view.transform, listRect, scrollRect);
    }

    private Text[] BuildLines()
    {
        var result = new Text[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines step down from y = 520 to 520 - 7 * 100 = -180. They start at x = 20, clear of
            // the scroll view, whose right edge is at -30.
            var obj = Child($"Line {lines[i].language}", root.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(270f, 520f - i * 100f), new(500f, 90f));
            var text = obj.AddComponent<Text>();
            text.text = lines[i].text;
            text.fontSize = 44f;
            text.alignment = TextAnchor.MiddleLeft;
            // Keeps a sentence wider than its 500 units on one line instead of wrapping it.
            text.horizontalOverflow = HorizontalWrapMode.Overflow;
            text.color = new Color32(40, 30, 60, 255);
            result[i] = text;
        }
        return result;
    }

    private Image BuildFill()
    {
        var obj = Child("Fill", root.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, -750f), new(800f, 120f));
        var image = obj.AddComponent<Image>();
        image.color = fillColour;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = 0;
        // Colours 0.3 * 800 = 240 units of the bar's width; the background shows through the rest.
        image.fillAmount = 0.3f;
        return image;
    }

    /// <summary>A rect in canvas units (centre origin, y up) as window pixels.</summary>
    public static RectInt WindowRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, enough to span the rect. The minimum and maximum
        // below put them in order, as canvas y points up and window y down.
        var a = GameView.CanvasToWindow(new Vector2(corners[0].X, corners[0].Y));
        var b = GameView.CanvasToWindow(new Vector2(corners[2].X, corners[2].Y));
        // Low edges round up and high edges round down, so only pixels wholly inside the rect
        // count. Edges at 10.4 and 20.7 give x = 11 and width 20 - 11 = 9.
        var x0 = (int)MathF.Ceiling(MathF.Min(a.X, b.X));
        var y0 = (int)MathF.Ceiling(MathF.Min(a.Y, b.Y));
        return new RectInt(x0, y0, (int)MathF.Floor(MathF.Max(a.X, b.X)) - x0, (int)MathF.Floor(MathF.Max(a.Y, b.Y)) - y0);
    }

    /// <summary>
    /// The size is added to the span between the anchors. With equal anchors it is the plain size,
    /// as for the button's 520 × 150; with anchors from zero to one, a size of zero fills the
    /// parent.
    /// </summary>
    private static SceneObject Child(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var child = new SceneObject(name, parent, ui: true);
        var rect = (RectTransform)child.transform;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return child;
    }
}
