/*
 * Checks which parent UIPopupHelper gives a new popup: an object marked with UIPopupRootSetter,
 * otherwise the first canvas, otherwise a canvas made for it. Each test builds a different scene
 * in its own HeadlessHost and compares the popup's parent with what that scene offers. Templates
 * have zero open and close times, so no host step is needed before checking.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class UIPopupHelperTests
{
    [Fact]
    public void Popups_go_under_the_marked_root_on_top_of_its_children_keeping_their_local_placement()
    {
        using var host = new HeadlessHost();
        var screen = PopupStage.Screen();
        var root = new SceneObject("Popup Root", screen.transform, ui: true);
        // Gives the root an earlier child, so being last in sibling order shows that the popup was
        // put on top.
        new SceneObject("Other", root.transform, ui: true);
        root.AddComponent<UIPopupRootSetter>();
        var template = PopupStage.Template<UIPopupMessage>(0f, 0f);
        template.txtContent = new SceneObject("Label", template.transform, ui: true).AddComponent<Text>();
        ((RectTransform)template.transform).anchoredPosition = new Vector2(0f, 300f);

        var popup = UIPopupHelper.CreateMessage(template, "Saved!");

        Assert.Same(root.transform, popup.transform.parent);
        Assert.Equal(root.transform.childCount - 1, popup.transform.GetSiblingIndex());
        Assert.Equal(new Vector2(0f, 300f), ((RectTransform)popup.transform).anchoredPosition);
        Assert.Equal("Saved!", popup.txtContent!.text);
    }

    [Fact]
    public void A_destroyed_root_is_replaced_by_the_first_canvas()
    {
        using var host = new HeadlessHost();
        var screen = PopupStage.Screen();
        var root = new SceneObject("Old Root", null, ui: true);
        root.AddComponent<UIPopupRootSetter>();
        // Destroyed at once rather than at the end of the frame, so Create meets a root that is
        // already dead and must store the canvas in popupRoot instead.
        EngineObject.DestroyImmediate(root);

        var popup = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(0f, 0f));

        Assert.Same(screen.transform, popup.transform.parent);
        Assert.Same(screen.transform, UIPopupHelper.popupRoot);
    }

    [Fact]
    public void A_screen_without_a_canvas_gets_one_for_its_popups()
    {
        using var host = new HeadlessHost();

        var popup = UIPopupHelper.Create(PopupStage.Template<UIPopupBehaviour>(0f, 0f));

        Assert.NotNull(popup.transform.parent!.sceneObject.GetComponent<Canvas>());
    }
}
