/*
 * Checks the showcase home screen by driving it with pointer input on a headless stage. xUnit
 * builds a new instance per case, so each case gets its own stage, screen and action log. The tap
 * cases click a named control and read what the screen reported. The other two step a frame first,
 * so that layout has run, then measure rectangles.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Content.UI;

/// <summary>The showcase home screen, headless: every control answers a tap at its middle, nothing covers another, all on screen.</summary>
public sealed class UIKitShowcaseTests : IDisposable
{
    private readonly UIKitStage _stage = new();
    private readonly List<string> _actions = [];
    private readonly SceneObject _screen;

    public UIKitShowcaseTests()
    {
        // Ten icons, so the grid ends at "Item 10", the name the scroll test looks up.
        var items = Enumerable.Range(0, 10).Select(_ => UIKitArt.Icon(UIKitIcon.Star)).ToList();
        _screen = UIKitShowcase.Build(_stage.canvas.rectTransform, null, items, _actions.Add).sceneObject;
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData("Settings")]
    [InlineData("Add Gems")]
    [InlineData("Dress up")]
    [InlineData("PK battle")]
    [InlineData("Photo")]
    [InlineData("Quests")]
    [InlineData("Gift")]
    [InlineData("Ranking")]
    [InlineData("Item 2")]
    public void A_tap_in_the_middle_of_a_control_reaches_that_control(string name)
    {
        _stage.Click(_screen, name);

        // The whole log is compared, so a second report from one tap fails too.
        Assert.Equal([name], _actions);
    }

    [Fact]
    public void Every_control_lies_inside_the_design_canvas()
    {
        _stage.host.StepFrame();
        var half = new Vector2(GameView.designWidth, GameView.designHeight) / 2f;
        // Allocated once outside the loop, because stackalloc memory is only released when the
        // method returns.
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var button in _screen.GetComponentsInChildren<Button>())
        {
            ((RectTransform)button.transform).GetWorldCorners(corners);
            foreach (var c in corners)
                Assert.True(MathF.Abs(c.X) <= half.X && MathF.Abs(c.Y) <= half.Y, $"'{button.name}' reaches {c}, off the screen");
        }
    }

    [Fact]
    public void The_item_grid_scrolls_to_its_last_row_under_the_wheel()
    {
        _stage.host.StepFrame();
        var viewport = UIKitStage.Find(_screen, "Viewport");
        var last = UIKitStage.Find(_screen, "Item 10");
        // Y grows upwards, so the lower edge is the centre minus half the height. Starting below
        // it proves that the wheel did the scrolling.
        Assert.True(UIKitStage.Centre(last).Y < UIKitStage.Centre(viewport).Y - viewport.rect.height / 2f, "the last row starts in view");

        _stage.host.input.MoveTo(UIKitStage.Centre(viewport));
        for (var i = 0; i < 10; i++) _stage.host.input.Scroll(-1f);
        while (_stage.host.input.hasPending) _stage.host.StepFrame();
        _stage.host.StepFrame();

        var bottom = UIKitStage.Centre(viewport).Y - viewport.rect.height / 2f;
        Assert.True(UIKitStage.Centre(last).Y > bottom, "the last row is still out of view");
    }
}
