/*
 * Tests the gem counter, the gems that fly into it and the button that spends them. Counter builds
 * the bar together with its fly-in part, and FlyInTemplate supplies the burst. A test changes the
 * balance, posts EventResourceSpreadStart, steps the host through the flight and reads the label.
 * The end events are collected by frame number, so their count and their timing can both be
 * checked.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Rewards;

public sealed class GemTests : IDisposable
{
    /// <summary>
    /// Short frames let waits as small as 0.1 seconds separate one stage of a flight from the next.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    private readonly List<int> _ends = [];

    public GemTests()
    {
        Home.HomeParts.Canvas();
        StaticBus<EventResourceSpreadEnd>.Subscribe(_ => _ends.Add(Time.frameCount));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The node is inactive while bar, label and target are connected, so the components first
    /// become active with their fields set. Without a fly-in the template field is left alone.
    /// </summary>
    private static (ResourceGemBar bar, ResourceGemBarSpread spread) Counter(bool withFlyIn = true)
    {
        var node = UINode.Of(UIPopupHelper.popupRoot!.sceneObject).Child("Gems").Size(300f, 90f);
        node.sceneObject.SetActive(false);
        var label = node.Child("Amount").Text(string.Empty, 40f).Get<Text>();
        var target = node.Child("Gem").Size(80f).rect;
        var bar = node.Add<ResourceGemBar>();
        bar.txtCount = label;
        var spread = node.Add<ResourceGemBarSpread>();
        spread.bar = bar;
        spread.target = target;
        if (withFlyIn) spread.spreadTemplate = FlyInTemplate();
        node.sceneObject.SetActive(true);
        return (bar, spread);
    }

    /// <summary>
    /// The number of spawn points is a parameter so that a burst from a single point can be tested
    /// too; the points lie 30 units apart.
    /// </summary>
    private static ResourceSpread FlyInTemplate(int points = 3)
    {
        var node = UINode.Template("Fly-in").Stretch();
        var spread = node.Add<ResourceSpread>();
        spread.config = new ResourceSpreadConfig { template = UINode.Template("Gem").Size(40f).Image(Color.white).sceneObject };
        var root = node.Child("Points").Size(0f, 0f);
        spread.spawnPointRoot = root.rect;
        spread.spawnPoints = [.. Enumerable.Range(0, points).Select(i => (Transform)root.Child($"Point {i}").At(i * 30f, 0f).rect)];
        return spread;
    }

    [Fact]
    public void The_counter_counts_to_a_new_balance_over_0_7_seconds_of_unscaled_time_with_thousands_separators()
    {
        // Set before the bar exists, so it opens on this balance without counting.
        DataResources.gem.value = 1234567;
        var (bar, _) = Counter(withFlyIn: false);
        Assert.Equal("1,234,567", bar.txtCount!.text);
        // Game time stands still from here, so a counter running on scaled time would not move.
        Time.timeScale = 0f;

        DataResources.gem.value = 1234667;
        _host.Step(0.35f);
        // Half of the 0.7 seconds has passed. The range leaves out both the old and the new
        // balance, so it passes only in the middle of the count.
        Assert.InRange(bar.shownValue, 1234568, 1234666);
        _host.Step(0.4f);

        Assert.Equal("1,234,667", bar.txtCount.text);
        // The time scale is static and has to be put back for later tests.
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_fly_in_sets_the_counter_back_then_counts_up_when_the_gems_arrive_and_the_gem_pulses()
    {
        DataResources.gem.value = 120;
        var (bar, spread) = Counter();
        _host.StepFrame();

        // The balance is paid first and the fly-in announced second. The counter then steps back
        // by the 50 still in flight, from 170 to 120.
        DataResources.gem.value += 50;
        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(50, new Vector3(-300f, -500f, 0f)));
        Assert.Equal("120", bar.txtCount!.text);
        // Read from the live burst, so the steps below follow its configured delay: one stops 0.1
        // seconds before the arrival, the next ends 0.05 after it.
        var reach = EngineObject.FindObjectOfType<ResourceSpread>()!.config.reachEndDelay;
        _host.Step(reach - 0.1f);
        Assert.Equal("120", bar.txtCount.text);

        _host.Step(0.15f);
        Assert.True(bar.isCounting);
        Assert.True(spread.target!.localScale.X > 1f, "the gem does not pulse as the gems arrive");
        _host.Step(ResourceGemBar.duration + 0.1f);
        Assert.Equal("170", bar.txtCount.text);
        Assert.Equal(Vector3.One, spread.target.localScale);
        // The end is told later than the count finishes, so the rest of the flight is played out
        // first.
        _host.Step(2f);
        Assert.Single(_ends);
    }

    [Fact]
    public void Two_fly_ins_in_quick_succession_each_end_and_the_counter_reaches_the_final_balance()
    {
        DataResources.gem.value = 100;
        var (bar, _) = Counter();
        _host.StepFrame();

        DataResources.gem.value += 30;
        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(30, Vector3.Zero));
        _host.Step(0.1f);
        DataResources.gem.value += 20;
        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(20, Vector3.Zero));
        // The balance is now 150 and the second fly-in holds back its own 20, so the label shows
        // 130 although the first burst started only 0.1 seconds ago.
        Assert.Equal("130", bar.txtCount!.text);
        _host.Step(4f);

        Assert.Equal(2, _ends.Count);
        Assert.Equal("150", bar.txtCount.text);
    }

    [Fact]
    public void With_the_counter_hidden_the_end_is_still_told_on_the_next_frame_and_a_waiter_acts_once()
    {
        var fallback = UINode.Of(UIPopupHelper.popupRoot!.sceneObject).Child("Fly-ins").Add<ResourceSpreadFallback>();
        var (bar, _) = Counter();
        // A hidden counter plays no fly-in, which leaves the fallback to report the end.
        bar.sceneObject.SetActive(false);
        _host.StepFrame();
        var waited = 0;
        // Two ends follow, but the callback may run only once.
        ResourceSpreadEnd.WaitOnce(() => waited++);

        var posted = Time.frameCount;
        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(40, Vector3.Zero));
        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(10, Vector3.Zero));
        // Posting a start must not report the end within the same call.
        Assert.Empty(_ends);
        _host.StepFrame();

        Assert.Equal([posted + 1, posted + 1], _ends);
        Assert.Equal(1, waited);
        Assert.NotNull(fallback);
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { 0f, 1f })]
    [InlineData(3, new[] { 0f, 0.5f, 1f })]
    public void Gems_spread_evenly_over_the_sequence_and_a_single_gem_starts_at_once(int count, float[] shares)
    {
        var config = new ResourceSpreadConfig { sequenceDelay = 0.1f, sequenceDuration = 0.4f };

        var times = Enumerable.Range(0, count).Select(i => ResourceSpread.SpawnTime(config, i, count));

        // The shares divide the 0.4 seconds after a delay of 0.1: of three gems the middle one
        // starts at 0.1 + 0.4 * 0.5 = 0.3. A single gem has no gap to divide and starts right
        // after the delay.
        Assert.Equal(shares.Select(s => 0.1f + 0.4f * s), times);
    }

    [Fact]
    public void A_one_point_burst_flies_its_gem_and_ends()
    {
        var (_, spread) = Counter();
        // Swaps the three-point burst for a single point before the first frame is stepped.
        spread.spreadTemplate = FlyInTemplate(points: 1);
        _host.StepFrame();

        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(5, Vector3.Zero));
        _host.Step(3f);

        Assert.Single(_ends);
    }

    /// <summary>
    /// The cases sit on both sides of the limit: 29 gems for a price of 30 are refused and kept,
    /// while exactly 30 are accepted and leave 0.
    /// </summary>
    [Theory]
    [InlineData(29, 30, 29, false, "Not enough gem!")]
    [InlineData(30, 30, 0, true, null)]
    [InlineData(500, 120, 380, true, null)]
    public void A_gem_button_pays_its_price_or_refuses_with_a_toast(int balance, int price, int after, bool paid, string? toast)
    {
        DataResources.gem.value = balance;
        var node = UINode.Of(UIPopupHelper.popupRoot!.sceneObject).Child("Buy").Image(Color.white).Button();
        var button = node.Add<UIButtonGem>();
        button.txtCount = node.Child("Price").Text(string.Empty, 30f).Get<Text>();
        button.Construct(price);
        var answers = new List<bool>();
        button.eventPurchase.AddListener(answers.Add);

        button.button!.onClick.Invoke();
        _host.StepFrame();

        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), button.txtCount.text);
        // The listener hears exactly one answer per press, and a refusal is reported as false
        // rather than left out.
        Assert.Equal([paid], answers);
        Assert.Equal(after, DataResources.gem.value);
        Assert.Equal(toast, Home.HomeParts.Toast());
    }
}
