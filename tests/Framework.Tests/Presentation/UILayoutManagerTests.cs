/*
 * Checks that a UILayoutManager can freeze a list's layout and let it run again. Build makes a
 * list whose fitter takes its height from one visible row, and the tests change that row's
 * preferred height and watch the list's sizeDelta.Y to tell whether layout ran. GetComponents has
 * to be called before SetEnabled or SetEnabledAfterOneFrame here, as it fills the lists of
 * components to switch.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class UILayoutManagerTests
{
    private sealed class Frozen
    {
        public required UILayoutManager manager;
        public required VerticalLayoutGroup list;
        public required ContentSizeFitter fitter;
        public required LayoutElement row;
        public required LayoutElement hiddenRow;
    }

    /// <summary>
    /// The list starts with height 0, so any other height proves that a layout pass has run. The
    /// visible row asks for 100; the hidden one is switched off before the manager is added.
    /// </summary>
    private static Frozen Build()
    {
        var screen = PopupStage.Screen();
        var list = new SceneObject("Quest List", screen.transform, ui: true);
        ((RectTransform)list.transform).sizeDelta = new Vector2(600f, 0f);
        var group = list.AddComponent<VerticalLayoutGroup>();
        var fitter = list.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;
        var row = new SceneObject("Row", list.transform, ui: true).AddComponent<LayoutElement>();
        row.preferredHeight = 100f;
        var hidden = new SceneObject("Hidden Row", list.transform, ui: true);
        var hiddenRow = hidden.AddComponent<LayoutElement>();
        hidden.SetActive(false);
        var manager = list.AddComponent<UILayoutManager>();
        return new Frozen { manager = manager, list = group, fitter = fitter, row = row, hiddenRow = hiddenRow };
    }

    [Fact]
    public void Collecting_takes_the_layout_components_of_the_object_and_its_active_children()
    {
        using var host = new HeadlessHost();
        var ui = Build();

        ui.manager.GetComponents();

        // The exact match also proves that the hidden row's LayoutElement was left out.
        Assert.Equal([ui.row], ui.manager.layoutElements);
        Assert.Equal([ui.list], ui.manager.layoutGroups.Cast<VerticalLayoutGroup>());
        Assert.Equal([ui.fitter], ui.manager.contentSizeFitter);
    }

    [Fact]
    public void Switching_off_freezes_the_layout_and_switching_on_lets_it_run_again()
    {
        using var host = new HeadlessHost();
        var ui = Build();
        ui.manager.GetComponents();
        // Layout runs with the frame, so the height of 100 exists only after this step.
        host.StepFrame();
        var rect = (RectTransform)ui.list.transform;
        Assert.Equal(100f, rect.sizeDelta.Y, 1);

        ui.manager.SetEnabled(false);
        Assert.False(ui.list.enabled || ui.fitter.enabled || ui.row.enabled);
        // Changed while frozen: the list must stay at 100 now and reach 300 only once the
        // components are on again.
        ui.row.preferredHeight = 300f;
        host.StepFrame();
        Assert.Equal(100f, rect.sizeDelta.Y, 1);

        ui.manager.SetEnabled(true);
        host.StepFrame();
        Assert.Equal(300f, rect.sizeDelta.Y, 1);
    }

    [Fact]
    public void Switching_after_one_frame_waits_for_the_frame_end_then_calls_back_and_lays_out_at_once()
    {
        using var host = new HeadlessHost();
        var ui = Build();
        ui.manager.GetComponents();
        ui.manager.SetEnabled(false);
        ui.row.preferredHeight = 250f;
        var rect = (RectTransform)ui.list.transform;
        var heard = new List<(bool enabled, float height)>();

        ui.manager.SetEnabledAfterOneFrame(true, () => heard.Add((ui.list.enabled, rect.sizeDelta.Y)));
        Assert.False(ui.list.enabled);
        host.StepFrame();

        // The callback hears the components already enabled but the height still 0, because no
        // layout has run since Build. The 250 arrives later in the same StepFrame, so a callback
        // must not rely on the new size.
        Assert.Equal([(true, 0f)], heard);
        Assert.Equal(250f, rect.sizeDelta.Y, 1);
    }
}
