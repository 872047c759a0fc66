/*
 * Checks that UITouchDetector passes pointer events on to its subscribers in order, and holds back
 * clicks while a drag is under way. Detector places one on a panel and logs each event by name, so
 * a test compares one list for both content and order. Two tests drive it with simulated pointer
 * input; the last calls its handlers directly.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class UITouchDetectorTests
{
    private static (UITouchDetector, List<string>) Detector()
    {
        var detector = ControlStage.Panel("Model", Vector2.Zero).AddComponent<UITouchDetector>();
        var heard = new List<string>();
        detector.eventPointerEnter += _ => heard.Add("enter");
        detector.eventPointerExit += _ => heard.Add("exit");
        detector.eventPointerDown += _ => heard.Add("down");
        detector.eventPointerUp += _ => heard.Add("up");
        detector.eventPointerClick += _ => heard.Add("click");
        detector.eventBeginDrag += _ => heard.Add("begin drag");
        detector.eventDrag += _ => heard.Add("drag");
        detector.eventEndDrag += _ => heard.Add("end drag");
        return (detector, heard);
    }

    [Fact]
    public void A_tap_is_relayed_as_enter_down_up_and_click()
    {
        using var host = new HeadlessHost();
        var (_, heard) = Detector();

        PopupStage.Click(host, Vector2.Zero);

        Assert.Equal(["enter", "down", "up", "click"], heard);
    }

    [Fact]
    public void A_drag_is_relayed_as_begin_drag_and_end_but_never_as_a_click()
    {
        using var host = new HeadlessHost();
        var (detector, heard) = Detector();

        ControlStage.PressAt(host, Vector2.Zero);
        // This first move yields both "begin drag" and "drag", and the second move yields another
        // "drag". On release "up" comes before "end drag", so isDragging is still set at that
        // moment.
        ControlStage.MoveTo(host, new Vector2(40f, 0f));
        Assert.True(detector.isDragging);
        ControlStage.MoveTo(host, new Vector2(80f, 0f));
        ControlStage.Release(host);

        Assert.Equal(["enter", "down", "begin drag", "drag", "drag", "up", "end drag"], heard);
        Assert.False(detector.isDragging);
    }

    [Fact]
    public void A_click_that_arrives_during_a_drag_is_dropped_and_one_after_it_relayed()
    {
        using var host = new HeadlessHost();
        var (detector, heard) = Detector();
        var data = new PointerEventData();

        // Calling the handlers by hand puts a click between the start and end of a drag, a
        // sequence the simulated drag above does not produce. The second click shows that the
        // block ends with the drag.
        detector.OnBeginDrag(data);
        detector.OnPointerClick(data);
        detector.OnEndDrag(data);
        detector.OnPointerClick(data);

        Assert.Equal(["begin drag", "end drag", "click"], heard);
    }
}
