/*
 * Builds two sample screens from UIKitShowcase in the shared window and checks them by sampling
 * pixels. Each test loads the game content, makes its own canvas, builds a screen with twelve
 * costume icons, steps three frames and then reads one frame. Find turns a slash-separated path of
 * object names into a rectangle, Point picks a spot in it, and WindowPixel maps that spot to the
 * frame. The paths are tied to the names the showcase gives its objects, so renaming one there
 * breaks the lookup here. Dispose destroys the canvas so that the next window test starts without
 * it.
 */
using System.Numerics;
using Game;
using Platform;

namespace Desktop.Tests;

/// <summary>The UI kit's showcase home screen in the real window, over the drawn home studio with real costume icons.</summary>
[Collection(WindowCollection.Name)]
public sealed class UIKitWindowTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// Set before the showcase is built on it, so Dispose can clean up even when building or an
    /// assertion throws.
    /// </summary>
    private SceneObject? _canvas;

    public void Dispose()
    {
        if (_canvas != null) EngineObject.DestroyImmediate(_canvas);
    }

    [SkippableFact]
    public void The_showcase_draws_its_chip_title_mode_buttons_and_a_clipped_grid_of_costume_icons()
    {
        window.Require();
        var content = GameContent.Load(ArtCache.ForApplication());
        // The home studio's picture is borrowed from the sprite renderer of the loaded home
        // background.
        var background = content.homeBackground.GetComponent<SpriteRenderer>()!.sprite;
        _canvas = new SceneObject("Showcase Canvas", null, ui: true);
        _canvas.AddComponent<Canvas>();
        var screen = UIKitShowcase.Build(_canvas.rectTransform!, background, Icons(content, 12));
        window.Step(3);
        window.KeepScreenshot("showcase");
        var frame = window.ReadFrame();

        // Ranks are compared instead of exact colours, so shading on the face may vary: here red
        // must be strongest and green weakest.
        AssertHue(frame, Find(screen.sceneObject, "Modes/Dress up/Face"), 0.8f, r: 3, g: 1, b: 2, "Dress up is pink");
        AssertHue(frame, Find(screen.sceneObject, "Modes/PK battle/Face"), 0.8f, r: 2, g: 1, b: 3, "PK battle is lilac");
        AssertHue(frame, Find(screen.sceneObject, "Modes/Photo/Face"), 0.8f, r: 1, g: 2, b: 3, "Photo is sky blue");

        // The chip's white face above its number, and the title's white letters over the pink wall.
        var chip = Find(screen.sceneObject, "Top Bar/Gems");
        // Nine tenths of the way up the chip, to hit the white face above the number.
        frame.AssertColour(new Color32(255, 255, 255, 255), WindowFixture.WindowPixel(Point(chip, 0.55f, 0.9f)), 24, "the gem chip");
        var title = TestCanvas.WindowRect(Find(screen.sceneObject, "Title/Label"));
        // The letters themselves are white here, so pixels near white are counted; the gem count
        // below sits on white, so there the pixels that differ from white are counted.
        Assert.True(frame.CountNear(title, new Color32(255, 255, 255, 255), 30) > 1500, "the title shows no white letters");
        Assert.True(frame.CountInk(TestCanvas.WindowRect(Find(chip.sceneObject, "Amount")), new Color32(255, 255, 255, 255)) > 150, "the gem count is not drawn");

        // The grid's icons show inside the viewport; the row cut by its lower edge does not spill past it.
        var viewport = Find(screen.sceneObject, "New Arrivals/Items/Viewport");
        Assert.True(frame.DistinctColours() > 800, "the screen looks flat");
        var inside = TestCanvas.WindowRect(viewport);
        // Over a quarter of the viewport's area must stand out from white, which empty white cells
        // would not reach.
        Assert.True(frame.CountInk(inside, new Color32(255, 255, 255, 255), 60) > inside.width * inside.height / 4, "the item cells show nothing");
        // Canvas heights grow upwards, so -12 moves to a row just under the viewport's lower edge.
        var below = WindowFixture.WindowPixel(Point(viewport, 0.5f, 0f) + new Vector2(0f, -12f)).y;
        // The pixel at the row's left end is the reference for bare panel colour.
        var panel = frame.At(new Vector2Int(WindowFixture.WindowPixel(Point(viewport, 0.05f, 0f)).x, below));
        // Walks the row from 5% to 95% of the viewport's width, where an icon spilling out of the
        // clipped grid would change the colour. The margins keep the walk away from the viewport's
        // sides.
        for (var x = WindowFixture.WindowPixel(Point(viewport, 0.05f, 0f)).x; x < WindowFixture.WindowPixel(Point(viewport, 0.95f, 0f)).x; x++)
            Assert.True(FramePixels.Distance(frame[x, below], panel) <= 12, $"the grid spills past its viewport at x = {x}: {frame[x, below]}");
    }

    [SkippableFact]
    public void The_dress_up_sample_draws_its_header_band_selected_tab_grey_disabled_button_and_filled_bar()
    {
        window.Require();
        var content = GameContent.Load(ArtCache.ForApplication());
        _canvas = new SceneObject("Dress Up Canvas", null, ui: true);
        _canvas.AddComponent<Canvas>();
        // This screen is built with null in place of the background sprite the other test passes.
        var screen = UIKitShowcase.BuildDressUp(_canvas.rectTransform!, null, Icons(content, 12)).sceneObject;
        window.Step(3);
        window.KeepScreenshot("showcase-dressup");
        var frame = window.ReadFrame();

        var header = Find(screen, "Header");
        frame.AssertColour(new Color32(255, 255, 255, 255), WindowFixture.WindowPixel(Point(header, 0.3f, 0.85f)), 30, "the header band");
        AssertHue(frame, Find(screen, "Sheet/Tabs/Row/Skirts/Face"), 0.2f, r: 3, g: 1, b: 2, "the selected tab is pink");
        // Grey means nearly equal channels: the strongest may exceed the weakest by 6 at most. A
        // pixel of 200, 203, 198 passes with a spread of 5, while a pink face fails.
        var save = frame.At(WindowFixture.WindowPixel(Point(Find(screen, "Actions/Save/Face"), 0.15f, 0.5f)));
        Assert.True(Math.Max(save.r, Math.Max(save.g, save.b)) - Math.Min(save.r, Math.Min(save.g, save.b)) <= 6, $"the disabled Save button is {save}, not grey");
        var fill = Find(screen, "Theme/Style/Fill Area/Fill");
        AssertHue(frame, fill, 0.5f, r: 3, g: 1, b: 2, "the progress fill is pink");
        // The bar is checked by its layout as well as its colour: the fill must be 0.6 of its
        // area's width, compared to three decimals.
        Assert.Equal(0.6f, fill.rect.width / Find(screen, "Theme/Style/Fill Area").rect.width, 3);
    }

    /// <summary>The icons of the first catalogue entry of each of <paramref name="count"/> slots (skin colours left out).</summary>
    private static List<Sprite> Icons(GameContent content, int count) =>
    [
        .. content.catalogueConfigs.Where(c => c.type != CostumeType.BodyColor).GroupBy(c => c.type).Select(g => g.First())
            .Take(count).Select(c => content.costumes.icons.GetSprite(CostumeIcons.ArtName(c.skin))),
    ];

    /// <summary>
    /// Goes down one level for each part of the path, looking at direct children only. A missing
    /// name throws at once with the part and the parent where the search stopped, which is clearer
    /// than a null later on.
    /// </summary>
    private static RectTransform Find(SceneObject root, string path)
    {
        var t = root.transform;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Stops at the first child with the name, so of two siblings named alike the later one
            // cannot be reached.
            for (var i = 0; i < t.childCount && next == null; i++)
                if (t.GetChild(i).sceneObject.name == part) next = t.GetChild(i);
            t = next ?? throw new InvalidOperationException($"No '{part}' under '{t.sceneObject.name}' (looking for '{path}').");
        }
        return (RectTransform)t;
    }

    /// <summary>A canvas point at a fraction of a rect (0,0 bottom-left).</summary>
    private static Vector2 Point(RectTransform rect, float x, float y)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. For a rect from (-100, 200) to
        // (100, 400), fractions (0.5, 0) give (0, 200). Fractions outside 0 to 1 would land
        // outside the rect.
        return new Vector2(corners[0].X + (corners[2].X - corners[0].X) * x, corners[0].Y + (corners[2].Y - corners[0].Y) * y);
    }

    /// <summary>Asserts that the channels of the pixel at (<paramref name="x"/> of the width, mid height) rank as given (3 strongest).</summary>
    private static void AssertHue(FramePixels frame, RectTransform rect, float x, int r, int g, int b, string what)
    {
        var p = frame.At(WindowFixture.WindowPixel(Point(rect, x, 0.5f)));
        // Pairs each channel's expected rank with its value, sorts by value and keeps the ranks,
        // which must then read 1, 2, 3. With r: 3, g: 1, b: 2, a pixel of 240, 120, 180 sorts to
        // green, blue, red and passes.
        var ranks = new[] { (r, (int)p.r), (g, p.g), (b, p.b) }.OrderBy(t => t.Item2).Select(t => t.Item1).ToArray();
        Assert.True(ranks.SequenceEqual([1, 2, 3]), $"{what}: the face is {p}");
    }
}
