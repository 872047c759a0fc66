/*
 * Checks the gender popup and the loading cover, built from small templates under the popup root
 * that HomeParts.Canvas sets up. Popups and loading move only when the host steps, so each test
 * acts, steps and then looks at the screen.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Home;

public sealed class HomePopupsTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.05f);

    public HomePopupsTests()
    {
        // Needed by both tests: it sets UIPopupHelper.popupRoot, under which the loading holder is
        // also placed.
        HomeParts.Canvas();
    }

    public void Dispose() => _host.Dispose();

    private static SelectGender GenderTemplate()
    {
        var node = UINode.Template("Gender").Size(600f, 400f).With<CanvasGroup>();
        var popup = node.Add<UIPopupBehaviour>();
        (popup.openDuration, popup.closeDuration) = (0f, 0f);
        var gender = node.Add<SelectGender>();
        gender.btnFemale = Answer(node, "Female");
        gender.btnMale = Answer(node, "Male");
        return gender;
    }

    private static SelectGenderButton Answer(UINode popup, string name)
    {
        var node = popup.Child(name).Image(Color.white).Button();
        var button = node.Add<SelectGenderButton>();
        button.objActive = node.Child("Active").sceneObject;
        button.objInactive = node.Child("Inactive").sceneObject;
        return button;
    }

    [Fact]
    public void The_gender_popup_asks_for_a_choice_and_closes_on_one_showing_it_chosen()
    {
        var gender = UIPopupHelper.Create(GenderTemplate().GetComponent<UIPopupBehaviour>()!).GetComponent<SelectGender>()!;
        _host.StepFrame();
        Assert.False(gender.btnFemale!.objActive!.activeSelf);
        Assert.True(gender.btnFemale.objInactive!.activeSelf);

        // Confirming without a choice shows a toast and leaves the popup open.
        gender.Confirm();
        _host.StepFrame();
        Assert.Equal(SelectGender.PleaseSelect, HomeParts.Toast());
        Assert.Equal(1, UIPopupBehaviour.popupCount);

        gender.btnMale!.button!.onClick.Invoke();
        // Checked before the next frame, because the choice itself closes the popup without a call
        // to Confirm.
        Assert.True(gender.btnMale.objActive!.activeSelf);
        Assert.False(gender.btnFemale.objActive.activeSelf);
        Assert.False(gender.isFemale);
        _host.StepFrame();
        Assert.Equal(0, UIPopupBehaviour.popupCount);
    }

    [Fact]
    public void A_loading_start_while_the_bar_fills_restarts_it_and_drops_the_earlier_completion()
    {
        var holder = UINode.Of(UIPopupHelper.popupRoot!.sceneObject).Child("Loading");
        // Inactive until the group, bar and duration are set, so Loading becomes active fully
        // wired.
        holder.sceneObject.SetActive(false);
        var ui = holder.Screen("UI");
        var loading = holder.Add<Loading>();
        loading.uiGroup = ui.Get<UIGroup>();
        loading.imgProgress = ui.Child("Bar").Filled(null, FillMethod.Horizontal, 0f).Get<Image>();
        loading.duration = 1f;
        holder.sceneObject.SetActive(true);
        var done = new List<string>();

        StaticBus<EventLoadingStart>.Post(new EventLoadingStart(() => done.Add("first")));
        _host.Step(0.6f);
        Assert.True(ui.sceneObject.activeSelf);
        // Posted 0.6 seconds into a one-second fill. After another 0.6 seconds the first run would
        // have ended, but the second is only at 0.6, so nothing may be done yet. The next 0.5
        // seconds bring it to 1.1 and complete it.
        StaticBus<EventLoadingStart>.Post(new EventLoadingStart(() => done.Add("second")));
        Assert.Equal(0f, loading.imgProgress.fillAmount);
        _host.Step(0.6f);
        Assert.Empty(done);

        _host.Step(0.5f);
        Assert.Equal(["second"], done);
        // The cover is still to be hidden after completion, so more time passes before it is
        // checked.
        _host.Step(0.5f);
        Assert.False(ui.sceneObject.activeSelf);
    }
}
