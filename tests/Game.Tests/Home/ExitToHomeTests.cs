/*
 * Checks what the home button does in a PK match and in the wardrobe. A click opens a Confirm
 * popup; a yes in a match takes points and shows the ranking popup before EventGameStart is
 * posted, while in the wardrobe the event follows directly. The constructor sets up the canvas,
 * the button and its popup templates, and collects each posted event's initCheck in _gameStarts.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Home;

public sealed class ExitToHomeTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    private readonly List<bool> _gameStarts = [];
    private readonly UIButtonHome _button;

    public ExitToHomeTests()
    {
        HomeParts.Canvas();
        // The field is static and would otherwise carry a move recorded by an earlier test.
        RecordedRanking.last = null;
        StaticBus<EventGameStart>.Subscribe(e => _gameStarts.Add(e.initCheck));
        var obj = UINode.Of(new SceneObject("Screen", null, ui: true)).Image(Color.white).Button().sceneObject;
        // The object stays inactive until both templates are assigned, so the button does not
        // become active without them.
        obj.SetActive(false);
        _button = obj.AddComponent<UIButtonHome>();
        _button.popupConfirm = HomeParts.ConfirmTemplate();
        _button.popupRanking = HomeParts.RankingTemplate();
        obj.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    private Confirm OpenConfirm()
    {
        _button.button!.onClick.Invoke();
        // A popup refuses answers while it is still opening, so a frame must pass before a test
        // clicks yes or no.
        _host.StepFrame();
        return EngineObject.FindObjectOfType<Confirm>()!;
    }

    /// <summary>
    /// 250 - 100 = 150, while 60 - 100 is held at 0; 100 is the edge that lands on 0 exactly.
    /// </summary>
    [Theory]
    [InlineData(60, 0)]
    [InlineData(100, 0)]
    [InlineData(250, 150)]
    public void Leaving_a_PK_match_with_yes_costs_100_points_never_below_0_and_shows_the_fall_before_home(int points, int after)
    {
        DataPlayer.point = points;
        _button.SetIsPK(true);
        var confirm = OpenConfirm();
        Assert.Equal(UIButtonHome.confirmPK, confirm.txtContent!.text);
        Assert.Equal("confirm_exit_pk", confirm.placement);

        confirm.btnYes!.onClick.Invoke();
        _host.StepFrame();

        Assert.Equal((after, points), (DataPlayer.point, DataPlayer.lastPoint));
        Assert.Equal((points, after), RecordedRanking.last);
        // Going home waits for the ranking popup to close.
        Assert.Empty(_gameStarts);
        EngineObject.FindObjectOfType<RecordedRanking>()!.GetComponent<UIPopupBehaviour>()!.Close();
        _host.StepFrame();
        Assert.Equal([false], _gameStarts);
    }

    [Fact]
    public void Leaving_the_wardrobe_with_yes_goes_home_at_once_without_a_loading_cover()
    {
        DataPlayer.point = 60;
        var confirm = OpenConfirm();
        Assert.Equal(UIButtonHome.confirmWardrobe, confirm.txtContent!.text);
        Assert.Equal("confirm_exit_doll_maker", confirm.placement);

        confirm.btnYes!.onClick.Invoke();
        _host.StepFrame();

        Assert.Equal([false], _gameStarts);
        Assert.Equal(60, DataPlayer.point);
        Assert.Null(RecordedRanking.last);
    }

    [Theory]
    [InlineData("no")]
    [InlineData("back key")]
    public void Any_answer_but_yes_changes_nothing(string how)
    {
        DataPlayer.point = 60;
        _button.SetIsPK(true);
        var confirm = OpenConfirm();

        if (how == "no") confirm.btnNo!.onClick.Invoke();
        else confirm.popup!.Close();
        _host.StepFrame();

        Assert.Equal(0, UIPopupBehaviour.popupCount);
        Assert.Equal(60, DataPlayer.point);
        Assert.Empty(_gameStarts);
    }

    [Fact]
    public void A_yes_refused_while_the_popup_still_opens_does_not_turn_a_later_back_key_into_a_yes()
    {
        // With 0.3 seconds of opening, the click below comes too early and is refused. The popup
        // is therefore still open after half a second, and closing it must give a single false.
        var confirm = UIPopupHelper.Create(HomeParts.ConfirmTemplate(duration: 0.3f).GetComponent<UIPopupBehaviour>()!).GetComponent<Confirm>()!;
        var answers = new List<bool>();
        confirm.eventConfirm += answers.Add;

        confirm.btnYes!.onClick.Invoke();
        _host.Step(0.5f);
        Assert.Equal(1, UIPopupBehaviour.popupCount);
        confirm.popup!.Close();
        _host.Step(0.5f);

        Assert.Equal([false], answers);
    }
}
