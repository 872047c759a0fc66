using System.Text.Json;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Automation;

public sealed class GameStateReportTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_report_lists_the_shown_screens_the_popup_stack_gems_matches_and_the_pk_flag()
    {
        var canvas = new SceneObject("Game Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var screens = UINode.Of(canvas).Child("Screens");
        screens.Child("Home");
        screens.Child("Costume Choice").Active(false);
        screens.Child("PK Battle");
        var pk = true;
        GameStateReport.Register(screens.rect, () => pk);
        UIPopupHelper.popupRoot = canvas.transform;
        foreach (var name in new[] { "Settings", "Confirm" })
        {
            var template = SceneObject.CreateTemplate(name, ui: true);
            template.AddComponent<UIPopupBehaviour>();
            UIPopupHelper.Create(template.GetComponent<UIPopupBehaviour>()!);
        }
        DataResources.gem.value = 68;
        DataPlayer.matchWinCount = 2;
        DataPlayer.matchLoseCount = 1;

        var state = JsonDocument.Parse(GameStateReport.ToJson()).RootElement;

        Assert.Equal(["Home", "PK Battle"], state.GetProperty("screens").EnumerateArray().Select(s => s.GetString()));
        Assert.Equal(["Settings", "Confirm"], state.GetProperty("popups").EnumerateArray().Select(s => s.GetString()));
        Assert.Equal((68, 3, true), (state.GetProperty("gems").GetInt32(), state.GetProperty("matchCount").GetInt32(), state.GetProperty("pk").GetBoolean()));
    }

    [Fact]
    public void Before_the_main_scene_registers_its_screens_the_report_shows_none_and_no_pk_match()
    {
        var state = JsonDocument.Parse(GameStateReport.ToJson()).RootElement;

        Assert.Empty(state.GetProperty("screens").EnumerateArray());
        Assert.Empty(state.GetProperty("popups").EnumerateArray());
        Assert.False(state.GetProperty("pk").GetBoolean());
    }
}
