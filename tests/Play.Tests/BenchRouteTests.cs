/*
 * Steps the game until a named benchmark screen reports that it is ready, then checks that it
 * stays shown and active. BenchScreens.unreachable holds the reason when a route gives up; the
 * waits poll it beside isReady, so a failed route ends the wait early and the next assertion
 * prints why. KeepsBusy chooses the check for each route by its name, counting scroll positions or
 * bus events over a stretch of frames.
 */
using Game;
using Platform;
using StyleDuel;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>
/// The frame benchmark's screens reached from home through the UI, as the benchmark reaches them in a window: each
/// route arrives, and what it keeps doing while measured goes on (a list that keeps scrolling, a battle that never
/// reaches its result, a photo every so often).
/// </summary>
public sealed class BenchRouteTests
{
    [Theory]
    [InlineData("dressup", "Game Canvas/Screens/Costume Choice/UI")]
    [InlineData("dressup-scroll", "Game Canvas/Screens/Costume Choice/UI")]
    [InlineData("battle", "Game Canvas/Screens/PK Battle/UI")]
    [InlineData("result", "Game Canvas/Screens/PK Complete/UI")]
    [InlineData("photo", "Game Canvas/Screens/Photograph/UI")]
    [InlineData("photo-capture", "Game Canvas/Screens/Photograph/UI")]
    public void A_benchmark_route_reaches_its_screen_through_the_UI_and_keeps_it_busy(string name, string ui)
    {
        using var game = GameSession.Boot();
        var screen = BenchScreens.Find(name)!;
        game.StepUntil($"the {name} benchmark's screen", () => screen.isReady() || BenchScreens.unreachable != null, 120f);
        Assert.True(BenchScreens.unreachable == null, BenchScreens.unreachable);
        Assert.True(game.IsShown(ui), $"{name} arrived, but '{ui}' is not shown: {Waiting.Describe()}");
        KeepsBusy(game, name);
        // Asked again because the route can also report a failure while KeepsBusy is stepping the
        // game.
        Assert.Null(BenchScreens.unreachable);
        Assert.True(game.IsShown(ui), $"'{ui}' is no longer shown: {Waiting.Describe()}");
        Assert.Empty(game.host.errors);
    }

    [Fact]
    public void A_route_begun_under_the_popups_a_returning_players_start_opens_answers_them_first()
    {
        using var play = new Playthrough();
        var game = play.Start();
        // A finished match and its ranking come before the restart, so the second start is a
        // returning player's. The route's isReady is not polled until a popup is up, which makes
        // the route deal with it.
        PKMatchTests.PlayToResult(game, PKMatchTests.DressInTheme);
        game.Click(PKMatchTests.CancelButton);
        PKMatchTests.FinishRanking(game, PKMatchTests.OpenRanking(game));
        game = play.Restart();
        var screen = BenchScreens.Find("photo")!;
        game.StepUntil("a popup over the home screen", () => UIPopupBehaviour.popupCount > 0, 20f);
        game.StepUntil("the photo benchmark's screen", () => screen.isReady() || BenchScreens.unreachable != null, 120f, () => $"loading {GameScreens.current?.loading.isLoading} scene {SceneManager.activeScene.name} home {GameScreens.current?.home.isActiveAndEnabled}");
        Assert.True(BenchScreens.unreachable == null, BenchScreens.unreachable);
        Assert.True(game.IsShown("Game Canvas/Screens/Photograph/UI"), Waiting.Describe());
    }

    private static void KeepsBusy(GameSession game, string name)
    {
        switch (name)
        {
            case "dressup-scroll":
                var list = game.Find("Game Canvas/Screens/Costume Choice/UI/Sheet/Items").GetComponent<ScrollRect>()!;
                var seen = new HashSet<int>();
                for (var i = 0; i < 300; i++)
                {
                    game.host.StepFrame();
                    // Groups the position into tenths by truncation: 0.37 counts as 3. Eight
                    // different values in 300 frames need travel over most of the list, while a
                    // jitter around one boundary gives only 2.
                    seen.Add((int)(list.verticalNormalizedPosition * 10f));
                }
                Assert.True(seen.Count >= 8, $"the list stood still: positions seen {string.Join(", ", seen.Order())}");
                break;
            case "battle":
                var results = 0;
                Action<EventPKBattleResult> result = _ => results++;
                StaticBus<EventPKBattleResult>.Subscribe(result);
                var battle = GameScreens.current!.pkBattle;
                // Two and a half times resultTime leaves ample room for a result to be published
                // if the battle were not kept going.
                game.Step(battle.resultTime * 2.5f);
                // Unsubscribed ahead of the assertions, because the bus is static and a failed
                // assertion would leave the handler on it.
                StaticBus<EventPKBattleResult>.Unsubscribe(result);
                Assert.Equal(0, results);
                Assert.True(battle.isPlaying, "the show has stopped");
                break;
            case "photo-capture":
                var photos = 0;
                Action<EventPhotographCapture> capture = _ => photos++;
                StaticBus<EventPhotographCapture>.Subscribe(capture);
                // Three intervals and 10 frames hold 3 or 4 photos, depending on where in an
                // interval the count begins; the range below also accepts 2.
                game.host.StepFrames(BenchScreens.PhotoCaptureEvery * 3 + 10, GameSession.FrameTime);
                StaticBus<EventPhotographCapture>.Unsubscribe(capture);
                Assert.InRange(photos, 2, 4);
                break;
            default:
                // The other routes have nothing to count: 3 seconds pass, and the caller then
                // checks that the screen is still shown and no errors were logged.
                game.Step(3f);
                break;
        }
    }
}
