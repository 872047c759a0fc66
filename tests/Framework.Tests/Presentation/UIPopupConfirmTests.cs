/*
 * Checks that a confirm popup hands its answer to the callback given to
 * UIPopupHelper.CreateConfirm, once and after closing has finished. The tests start a
 * HeadlessHost, lay a screen with PopupStage.Screen and then create the popup, collecting answers
 * in a list so that both their number and their value are checked. Give turns an Answer into
 * simulated input, while the other tests invoke the button events directly.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class UIPopupConfirmTests
{
    public enum Answer { Yes, No, Back, Dimmer }

    /// <summary>
    /// The clicks go by position, so these points depend on the button layout of the popup from
    /// PopupStage.Confirm; a layout change there must be matched here.
    /// </summary>
    private static void Give(HeadlessHost host, UIPopupConfirm popup, Answer answer)
    {
        switch (answer)
        {
            case Answer.Yes: PopupStage.Click(host, new Vector2(-150f, -150f)); break;
            case Answer.No: PopupStage.Click(host, new Vector2(150f, -150f)); break;
            case Answer.Back: PopupStage.PressBack(host); break;
            case Answer.Dimmer: PopupStage.Click(host, new Vector2(0f, -800f)); break;
        }
    }

    [Theory]
    [InlineData(Answer.Yes, true)]
    [InlineData(Answer.No, false)]
    [InlineData(Answer.Back, false)]
    [InlineData(Answer.Dimmer, false)]
    public void The_answer_arrives_once_after_the_popup_is_gone(Answer answer, bool expected)
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var answers = new List<bool>();
        var popup = UIPopupHelper.CreateConfirm(PopupStage.Confirm(), "Buy?", "Spend 30 gems on this hat?", answers.Add);
        // Taken before closing, because the popup can no longer be asked for it once it is
        // destroyed.
        var dimmer = popup.GetComponent<UIPopupTransitionBackground>()!.dimmer;
        Assert.Equal("Buy?", popup.txtHeader!.text);
        Assert.Equal("Spend 30 gems on this hat?", popup.txtContent!.text);
        host.Step(0.25f);

        Give(host, popup, answer);
        Assert.Empty(answers);
        Assert.True(EngineObject.IsAlive(popup), "the answer waits for the closing animation");
        host.Step(0.25f);

        Assert.False(EngineObject.IsAlive(popup));
        Assert.False(EngineObject.IsAlive(dimmer));
        Assert.Equal([expected], answers);
    }

    [Fact]
    public void A_yes_refused_while_opening_does_not_turn_a_later_no_into_yes()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var answers = new List<bool>();
        var popup = UIPopupHelper.CreateConfirm(PopupStage.Confirm(open: 0.5f), "Quit?", "Leave the battle?", answers.Add);

        // Opening lasts 0.5 s, so this press comes too early; the 0.6 s step then passes the
        // opening before No is pressed.
        popup.btnYes!.onClick.Invoke();
        host.Step(0.6f);
        popup.btnNo!.onClick.Invoke();
        host.Step(0.6f);

        Assert.Equal([false], answers);
    }

    [Fact]
    public void An_instant_confirm_answers_inside_the_click()
    {
        using var host = new HeadlessHost();
        PopupStage.Screen();
        var answers = new List<bool>();
        var popup = UIPopupHelper.CreateConfirm(PopupStage.Confirm(0f, 0f), "Reset?", "Start again?", answers.Add);

        // With both times zero the callback must run inside Invoke, hence no host step before the
        // checks.
        popup.btnYes!.onClick.Invoke();

        Assert.Equal([true], answers);
        Assert.False(EngineObject.IsAlive(popup));
    }
}
