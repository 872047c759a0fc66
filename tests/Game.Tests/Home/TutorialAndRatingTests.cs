/*
 * Checks the first-match tutorial pointer and the question that asks the player to rate the game.
 * The tutorial tests build a button and a Tutorial through TutorialOnButton, then post start
 * events on the static bus and watch the focus and the DataMaster.tutorialPK flag. The rating
 * tests open the popup through a HomeStartCheck, click its buttons by name, and read the flag and
 * the URLs the host recorded. Canvas must run before a popup opens, because it sets the shared
 * popup root.
 */
using System.Numerics;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Game.Tests;

public sealed class TutorialAndRatingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_player_sees_the_pointer_at_every_return_home_until_the_first_match_then_never_again()
    {
        var tutorial = TutorialOnButton(out var button);

        StaticBus<EventGameStart>.Post(new EventGameStart(initCheck: true));
        Assert.True(tutorial.isFocusing);
        Assert.Same(button.transform, tutorial.focus!.target);

        // Starting a match both hides the pointer and sets the saved flag, and that flag keeps the
        // next game start from showing it again.
        StaticBus<EventPKStart>.Post(null);
        Assert.False(tutorial.isFocusing);
        Assert.True(DataMaster.tutorialPK.value);

        StaticBus<EventGameStart>.Post(new EventGameStart(initCheck: false));
        Assert.False(tutorial.isFocusing);
    }

    [Fact]
    public void With_the_tutorial_switched_off_remotely_no_pointer_shows_but_the_first_match_still_marks_it_done()
    {
        // The remote switch governs the pointer alone: the match start below still sets the flag,
        // so switching the tutorial on later would not show it to this player.
        Ombrel.RemoteConfig.CONFIG.enableTutorial = false;
        var tutorial = TutorialOnButton(out _);

        StaticBus<EventGameStart>.Post(new EventGameStart(initCheck: true));
        Assert.False(tutorial.isFocusing);

        StaticBus<EventPKStart>.Post(null);
        Assert.True(DataMaster.tutorialPK.value);
    }

    [Fact]
    public void The_frame_closes_in_from_a_hundred_units_outside_to_the_buttons_outline()
    {
        var tutorial = TutorialOnButton(out var button);
        StaticBus<EventGameStart>.Post(new EventGameStart(initCheck: true));
        var frame = tutorial.focus!.focusTransform!;
        var focus = tutorial.focus.rectTransform;

        // A step of zero seconds shows the frame at its starting point. With 100 units outside on
        // each side, the 340 x 230 button begins with a frame of 540 x 430.
        _host.StepFrame(0f);
        Assert.Equal(new Vector2(-100f, -100f), frame.offsetMin);
        Assert.Equal(new Vector2(100f, 100f), frame.offsetMax);
        Assert.Equal(button.rectTransform!.rect.size, focus.sizeDelta);

        // By 0.3 seconds the closing-in has ended. Zero offsets mean that the frame matches the
        // focus, which has the button's size and position.
        _host.Step(0.3f);
        Assert.Equal(Vector2.Zero, frame.offsetMin);
        Assert.Equal(Vector2.Zero, frame.offsetMax);
        Assert.Equal(button.transform.position, focus.position);
    }

    [Fact]
    public void The_question_names_the_game_in_bold_blue_between_the_two_fixed_texts() =>
        Assert.Equal("Do you like <b><color=\"blue\">Style Duel</color></b>\nPlease <color=\"orange\">rate</color> and <color=\"orange\">share</color> this game!",
            Rating.Content(Application.productName));

    [Fact]
    public void Rate_opens_the_store_page_and_is_remembered_for_good()
    {
        Canvas();
        var rating = RatingPopup.Build();
        // The condition is read anew at each isDue, so the same check object goes from due to not
        // due once the rating is done.
        var check = new HomeStartCheck(() => !DataMaster.ratingDone, () => rating);
        Assert.True(check.isDue);
        var closed = 0;
        check.Open(() => closed++);
        _host.Step(1f);

        _host.Click(UiDriver.FindNamed(UIPopupHelper.popupRoot!.sceneObject, "Rate"));
        // The popup gets a second to close, since the callback counted below reports its close.
        _host.Step(1f);

        Assert.Equal(["market://details?id=com.ombrel.styleduel"], _host.openedUrls);
        Assert.True(DataMaster.ratingDone);
        Assert.Equal(1, closed);
        Assert.False(check.isDue);
    }

    [Fact]
    public void Later_closes_the_question_and_leaves_it_for_next_time()
    {
        Canvas();
        var check = new HomeStartCheck(() => !DataMaster.ratingDone, RatingPopup.Build);
        check.Open(() => { });
        _host.Step(1f);

        _host.Click(UiDriver.FindNamed(UIPopupHelper.popupRoot!.sceneObject, "Cancel"));
        _host.Step(1f);

        Assert.Empty(_host.openedUrls);
        Assert.False(DataMaster.ratingDone);
        // The close callback is empty here, so the popup count is what proves that the question
        // has gone.
        Assert.Equal(0, UIPopupBehaviour.popupCount);
        Assert.True(check.isDue);
    }

    private static UINode Canvas()
    {
        var root = new SceneObject("Canvas", null, ui: true);
        root.AddComponent<Canvas>();
        var canvas = UINode.Of(root);
        UIPopupHelper.popupRoot = canvas.Child("Popups").Stretch().rect;
        return canvas;
    }

    private Tutorial TutorialOnButton(out SceneObject button)
    {
        var home = Canvas().Child("Home").Stretch();
        button = home.Child("PK").Size(340f, 230f).At(0f, -700f).Image(Color.white).Button().sceneObject;
        var holder = home.Child("Tutorial").Stretch();
        var tutorial = holder.Add<Tutorial>();
        tutorial.btnPK = button.rectTransform;
        tutorial.focusTemplate = UINode.Template("Focus").Size(10f).Add<TutorialFocus>();
        // The frame stretches over its parent focus, so its offsets measure how far it reaches
        // beyond the focus on each side.
        var frame = UINode.Of(tutorial.focusTemplate.sceneObject).Child("Frame").Stretch();
        tutorial.focusTemplate.focusTransform = frame.rect;
        _host.StepFrame();
        return tutorial;
    }
}
