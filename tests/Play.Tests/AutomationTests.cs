/*
 * Boots the game, starts the automation endpoint beside it and compares the JSON it serves with
 * the running game. The client works in the background while the test thread keeps stepping frames
 * in Get, so game and request advance together.
 */
using System.Net.Http;
using System.Text.Json;
using Platform;
using TestSupport;

namespace Play.Tests;

/// <summary>The testers' endpoint on the booted game, asked over loopback as a tool would ask it.</summary>
public sealed class AutomationTests
{
    [Fact]
    public void A_tool_sees_the_home_screen_its_buttons_and_the_players_gems_over_loopback()
    {
        using var game = GameSession.Boot();
        game.StepUntil("the home screen to fade in", () => game.IsShown("Game Canvas/Screens/Home/UI"), 5f);
        game.Step(1f);
        // Port 0 asks for a free port, which Get reads back from server.port.
        using var server = AutomationServer.Start(0, new Dictionary<string, Func<string>>
        {
            ["/ui"] = UiSnapshot.ToJson,
            ["/state"] = Game.GameStateReport.ToJson,
        });

        var state = JsonDocument.Parse(Get(game, server, "/state")).RootElement;
        var ui = JsonDocument.Parse(Get(game, server, "/ui")).RootElement;

        Assert.Equal("Game", state.GetProperty("scene").GetString());
        Assert.Equal(["Home"], state.GetProperty("screens").EnumerateArray().Select(s => s.GetString()));
        Assert.Empty(state.GetProperty("popups").EnumerateArray());
        Assert.Equal(Game.DataResources.gem.value, state.GetProperty("gems").GetInt32());
        Assert.False(state.GetProperty("pk").GetBoolean());
        // Single fails when no path ends in "/PK Battle" and also when several do, so the button
        // must be listed exactly once.
        var pk = ui.GetProperty("elements").EnumerateArray().Single(e => e.GetProperty("path").GetString()!.EndsWith("/PK Battle", StringComparison.Ordinal));
        Assert.True(pk.GetProperty("interactable").GetBoolean());
        Assert.Equal("PK Battle", pk.GetProperty("text").GetString());
        var rect = pk.GetProperty("rect");
        // Adding the height to y gives the rectangle's far edge, which has to lie within the
        // window's height.
        Assert.InRange(rect.GetProperty("y").GetSingle() + rect.GetProperty("height").GetSingle(), 0f, GameView.windowHeight);
    }

    private static string Get(GameSession game, AutomationServer server, string path)
    {
        using var client = new HttpClient();
        var answer = client.GetStringAsync($"http://127.0.0.1:{server.port}{path}");
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // Waits at most 2 ms before each frame, since blocking until the answer came would stop
        // the game. A failed request makes Wait throw, which ends the loop at once; silence ends
        // it after 20 seconds of real time.
        while (!answer.Wait(TimeSpan.FromMilliseconds(2)))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"no answer to {path}");
            game.host.StepFrame();
        }
        return answer.Result;
    }
}
