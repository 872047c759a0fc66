/*
 * Checks the JSON report of the game's state by parsing it and reading single properties. Each
 * test sets up popups, saved values or focus through the game's static classes, within a host made
 * for that test, and then calls GameStateReport.ToJson.
 */
using System.Text.Json;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Automation;

public sealed class GameStateReportTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Outside_the_main_scene_the_report_lists_the_popup_stack_gems_and_matches_and_no_screens()
    {
        // The popups need a root before they are created.
        UIPopupHelper.popupRoot = new SceneObject("Canvas", null, ui: true).transform;
        // Popups are reported in order of creation, under their template's name.
        foreach (var name in new[] { "Settings", "Confirm" })
        {
            var template = SceneObject.CreateTemplate(name, ui: true);
            UIPopupHelper.Create(template.AddComponent<UIPopupBehaviour>());
        }
        DataResources.gem.value = 68;
        DataPlayer.matchWinCount = 2;
        DataPlayer.matchLoseCount = 1;

        var state = JsonDocument.Parse(GameStateReport.ToJson()).RootElement;

        Assert.Empty(state.GetProperty("screens").EnumerateArray());
        Assert.Equal(["Settings", "Confirm"], state.GetProperty("popups").EnumerateArray().Select(s => s.GetString()));
        // The match count is the sum of wins and losses: 2 + 1 = 3.
        Assert.Equal((68, 3, false), (state.GetProperty("gems").GetInt32(), state.GetProperty("matchCount").GetInt32(), state.GetProperty("pk").GetBoolean()));
    }

    [Fact]
    public void The_report_names_the_control_with_the_focus_ring_and_null_while_it_is_hidden()
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var button = new SceneObject("Start", canvas.transform, ui: true).AddComponent<Button>();

        // The property must be present with a null value, since GetProperty throws when the name
        // is missing. A button alone does not count as focused.
        Assert.Equal(JsonValueKind.Null, JsonDocument.Parse(GameStateReport.ToJson()).RootElement.GetProperty("focus").ValueKind);
        FocusNavigator.Focus(button);
        Assert.Equal("Canvas/Start", JsonDocument.Parse(GameStateReport.ToJson()).RootElement.GetProperty("focus").GetString());
    }
}
