/*
 * Follows the toast that UINotificationText.Push shows, from pop-in to disappearance. One toast
 * object is kept between pushes: a new push restarts it, wakes it if it has gone, and builds
 * another only when the old one was destroyed. The tests step the clock to points just before and
 * just after each change, so they pin the timeline: grown by 0.25 s, risen by 0.4 s, fading from
 * about 0.9 s and gone at 1.8 s.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class UINotificationTextTests
{
    /// <summary>
    /// Scale and movement are read from the toast's first child, while the alpha comes from the
    /// CanvasGroup on the toast itself.
    /// </summary>
    private static RectTransform Bubble(UINotificationText toast) => (RectTransform)toast.transform.GetChild(0);

    private static float Alpha(UINotificationText toast) => toast.GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void A_push_grows_and_raises_the_bubble_while_fading_in_then_holds_fades_and_is_gone_after_1_8_s()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        PopupStage.Screen();

        var toast = UINotificationText.Push("Not enough gems!");
        var bubble = Bubble(toast);
        var height = ((RectTransform)toast.transform).rect.height;
        Assert.Equal("Not enough gems!", toast.txtMain!.text);
        Assert.Equal(GameView.designHeight, height);

        host.Step(0.125f);
        Assert.Equal(0.5f, bubble.localScale.X, 2);
        // The rise goes from 70% to 75% of the height in a straight line over 0.4 s. After 0.125 s
        // it is 0.3125 of the way, at about 71.6%. The scale is already at half because growing
        // takes only 0.25 s.
        Assert.Equal(height * 0.7f + height * 0.05f * 0.125f / 0.4f, bubble.anchoredPosition.Y, 0);
        host.Step(0.3f);
        Assert.Equal(Vector3.One, bubble.localScale);
        Assert.Equal(height * 0.75f, bubble.anchoredPosition.Y, 1);
        Assert.Equal(1f, Alpha(toast));
        host.Step(0.45f); // 0.875 s: still held
        Assert.Equal(1f, Alpha(toast));
        host.Step(0.05f); // 0.925 s: the fade-out has begun
        Assert.True(Alpha(toast) < 1f && Alpha(toast) > 0.9f, $"alpha {Alpha(toast)}");
        host.Step(0.85f); // 1.775 s
        Assert.True(toast.sceneObject.activeSelf);
        // Brings the total to 1.815 s, just past the end at 1.8 s.
        host.Step(0.04f);

        Assert.False(toast.sceneObject.activeSelf);
        Assert.Equal(0f, Alpha(toast));
    }

    [Fact]
    public void A_second_push_a_second_later_restarts_the_same_toast_with_its_text_gone_1_8_s_after_it()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        PopupStage.Screen();
        var first = UINotificationText.Push("Saved!");
        // One second in, the first toast is already fading out; without a restart it would vanish
        // 0.8 s after the second push.
        host.Step(1f);

        var second = UINotificationText.Push("Copied!");
        Assert.Same(first, second);
        Assert.Equal("Copied!", second.txtMain!.text);
        host.Step(0.01f);
        Assert.True(Alpha(second) < 0.1f, "the fade starts again from nothing");
        // Totals 1.76 s since the second push, and the next step makes it 1.81 s, on either side
        // of the 1.8 s lifetime.
        host.Step(1.75f);
        Assert.True(second.sceneObject.activeSelf);
        host.Step(0.05f);

        Assert.False(second.sceneObject.activeSelf);
    }

    [Fact]
    public void A_push_after_the_toast_is_gone_shows_it_again()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        PopupStage.Screen();
        var toast = UINotificationText.Push("One");
        // Past the 1.8 s lifetime, so the toast is inactive but still exists. The checks below use
        // this first reference, which proves that the same object came back.
        host.Step(2f);

        UINotificationText.Push("Two");
        host.Step(1f);

        Assert.True(toast.sceneObject.activeSelf);
        Assert.Equal(1f, Bubble(toast).localScale.X);
        Assert.Equal("Two", toast.txtMain!.text);
    }

    [Fact]
    public void The_toast_goes_on_top_of_the_popup_root_and_plays_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var screen = PopupStage.Screen();
        var root = new SceneObject("Popups", screen.transform, ui: true);
        root.AddComponent<UIPopupRootSetter>();
        UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(0f, 0f));
        Time.timeScale = 0f;

        var toast = UINotificationText.Push("Photo saved");
        Assert.Same(root.transform, toast.transform.parent);
        // Later siblings draw over earlier ones, so the last index puts the toast in front of the
        // popup.
        Assert.Equal(root.transform.childCount - 1, toast.transform.GetSiblingIndex());
        host.Step(2f);

        Assert.False(toast.sceneObject.activeSelf);
    }

    [Fact]
    public void A_toast_destroyed_with_its_screen_is_made_again_under_the_next_one()
    {
        using var host = new HeadlessHost();
        var oldScreen = PopupStage.Screen();
        var old = UINotificationText.Push("Before");
        // Destroys the toast along with its parent at once, so the next Push holds a dead object
        // and must notice that before reusing it.
        EngineObject.DestroyImmediate(oldScreen.sceneObject);
        var screen = PopupStage.Screen();

        var toast = UINotificationText.Push("After");

        Assert.NotSame(old, toast);
        Assert.Same(screen.transform, toast.transform.parent);
        Assert.True(toast.sceneObject.activeSelf);
    }

    [Fact]
    public void The_games_own_toast_template_is_used_when_it_registers_one()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var template = UINotificationTextTemplate.Build();
        template.sceneObject.name = "Game Toast";
        template.fadeOutDuration = 0.1f;
        AssetRegistry.Register(TemplateFactory.resourcePath, new TemplateFactory(template));

        var toast = UINotificationText.Push("Hi");
        // The fade-out starts at about 0.9 s, so a 0.1 s fade ends near 1.0 s. The default toast
        // would still be visible at 1.05 s.
        host.Step(1.05f);

        // Compares only the start of the name, so a suffix given to the copy does not matter.
        Assert.StartsWith("Game Toast", toast.name);
        Assert.False(toast.sceneObject.activeSelf);
    }

    [Fact]
    public void The_built_in_toast_never_takes_a_tap_meant_for_the_screen()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var clicks = 0;
        var button = ControlStage.Panel("Under", Vector2.Zero, EngineObject.FindObjectOfType<Canvas>()!.transform).AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        var toast = UINotificationText.Push("Tap through");
        // The rise ends at 0.4 s; moving the bubble before then would be undone by the next frame
        // of the animation.
        host.Step(0.5f);
        Bubble(toast).anchoredPosition = new Vector2(0f, GameView.designHeight / 2f); // right over the button

        PopupStage.Click(host, Vector2.Zero);

        Assert.Equal(1, clicks);
    }
}
