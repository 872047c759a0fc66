/*
 * Runs HomeStart.StartCheck on a headless host with fake checks and looks at what opens before the
 * home screen is reached. Each Recorded check adds its name to the shared log when opened and
 * reports its close at once, and the completion callback adds "home", so the joined log shows the
 * exact order of the chain. Other tests cover checks that were never assigned and a close that is
 * reported twice.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Home;

public sealed class HomeStartTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly List<string> _log = [];
    private readonly HomeStart _start;

    public HomeStartTests()
    {
        _start = new SceneObject("Home").AddComponent<HomeStart>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, true, false, true, "home")]
    [InlineData(1, true, false, true, "daily reward, rating, home")]
    [InlineData(1, true, true, true, "daily reward, home")]
    [InlineData(1, false, false, true, "reward costume, home")]
    [InlineData(1, false, false, false, "home")]
    public void Only_the_first_check_that_applies_runs_and_the_rating_follows_only_a_daily_reward(
        int matches, bool dailyReady, bool rated, bool rewardCostume, string seen)
    {
        // With no win the chain goes straight to "home" although the daily reward is due. With one
        // win and an unrated game, the due daily reward opens first and the rating follows it.
        DataPlayer.matchWinCount = matches;
        DataMaster.ratingDone = rated;
        _start.dailyReward = new Recorded("daily reward", dailyReady, _log);
        _start.rating = new Recorded("rating", !rated, _log);
        _start.rewardCostume = new Recorded("reward costume", rewardCostume, _log);

        _start.StartCheck(() => _log.Add("home"));

        Assert.Equal(seen, string.Join(", ", _log));
    }

    [Fact]
    public void A_check_whose_feature_is_not_in_the_game_has_nothing_due()
    {
        DataPlayer.matchWinCount = 3;
        var calls = 0;

        // No check is assigned here, so the completion has to run without any check calling back.
        _start.StartCheck(() => calls++);

        Assert.Equal(1, calls);
        Assert.False(HomeStartCheck.nothingDue.isDue);
    }

    [Fact]
    public void The_completion_runs_once_even_if_a_check_reports_its_close_twice()
    {
        DataPlayer.matchWinCount = 1;
        _start.rewardCostume = new Recorded("reward costume", true, _log, closeTwice: true);
        var calls = 0;

        _start.StartCheck(() => calls++);

        Assert.Equal(1, calls);
    }

    private sealed class Recorded(string name, bool due, List<string> log, bool closeTwice = false) : IHomeStartCheck
    {
        public bool isDue => due;

        public void Open(Action onClosed)
        {
            log.Add(name);
            // Closing inside Open lets the whole chain finish before StartCheck returns, so no
            // frames need stepping.
            onClosed();
            if (closeTwice) onClosed();
        }
    }
}
