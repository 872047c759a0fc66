/*
 * Exercises the falling gift from its first drop to its reward, on a headless host with frames of
 * 0.1 s. The constructor builds the canvas and a catalogue of three costumes, then each test calls
 * Drop and steps time past the configured start or between times. Bus events stand for the player
 * returning home or starting a battle, and a click on the gift opens the offer.
 */
using Game.Tests.Home;
using Ombrel;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Game.Tests.Rewards;

public sealed class GiftFallTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly CostumeItem[] _items;

    public GiftFallTests()
    {
        HomeParts.Canvas();
        _items = [CatalogueFixture.Item("top", CostumeType.Shirt), CatalogueFixture.Item("skirt", CostumeType.Pants), CatalogueFixture.Item("hat", CostumeType.Hat)];
        CatalogueFixture.Build(_items);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Hangs the area beside the popup root, so the canvas must exist first. The fall is set to 5
    /// s, which the first test's 5.5 s step relies on to see a gift missed.
    /// </summary>
    private static GiftFallShow Drop()
    {
        var area = UINode.Of(UIPopupHelper.popupRoot!.parent!.sceneObject).Child("Home").Size(1080f, 1920f);
        var show = GiftFallOfferPopup.Drop(area, GiftFallOfferPopup.Build(), ReceivePopup.Build().GetComponent<UIPopupBehaviour>()!);
        show.giftFall!.fallDuration = 5f;
        return show;
    }

    private static float start => RemoteConfig.CONFIG.giftFallTimeShowStart;
    private static float between => RemoteConfig.CONFIG.giftFallTimeShowBetween;

    [Fact]
    public void The_first_gift_falls_after_the_start_time_and_a_missed_one_waits_for_the_next_return_home()
    {
        var show = Drop();
        var fall = show.giftFall!;
        _host.Step(start - 0.5f);
        Assert.False(fall.isFalling);

        // Moves from 0.5 s before the start time to 0.5 s after it.
        _host.Step(1f);
        Assert.True(fall.isFalling);
        Assert.True(fall.gift!.parent!.sceneObject.activeSelf);
        Assert.Contains(fall.offer.gems, GiftFall.s_gemCounts);
        Assert.NotSame(fall.offer.first, fall.offer.second);

        _host.Step(5.5f);
        Assert.False(fall.isFalling);
        Assert.False(fall.gift.parent.sceneObject.activeSelf);
        // Twice the normal wait brings nothing after a missed gift; the game start event below is
        // what releases the next one.
        _host.Step(between * 2f);
        Assert.False(fall.isFalling);

        StaticBus<EventGameStart>.Post(new EventGameStart(false));
        _host.StepFrame();
        Assert.True(fall.isFalling);
    }

    [Fact]
    public void A_battle_start_hides_the_falling_gift_and_holds_the_next_one_back()
    {
        var show = Drop();
        _host.Step(start + 0.5f);
        Assert.True(show.giftFall!.isFalling);

        StaticBus<EventPKBattleStart>.Post(new EventPKBattleStart(false));
        // No frame is stepped after the post, so the gift must be hidden inside the event handler
        // itself.
        Assert.False(show.giftFall.isFalling);
        _host.Step(between + 1f);
        Assert.False(show.giftFall.isFalling);
    }

    [Fact]
    public void A_tapped_gift_opens_its_offer_a_closed_offer_gives_nothing_and_the_next_gift_waits_the_between_time()
    {
        var show = Drop();
        _host.Step(start + 0.5f);
        _host.Click(show.giftFall!.gift!.sceneObject);
        _host.Step(0.5f);
        var offer = EngineObject.FindObjectOfType<GiftFallPopup>()!;
        Assert.Equal($"x{show.giftFall.offer.gems}", offer.txtGemCount!.text);

        offer.GetComponent<UIPopupBehaviour>()!.Close();
        _host.Step(0.5f);
        Assert.All(_items, i => Assert.False(i.config.isUnlocked));
        Assert.False(show.isShowing);
        // The wait starts again from the full between time, and at most 0.5 s of it has run since
        // the close.
        Assert.InRange(show.time, between - 1f, between);
    }

    [Fact]
    public void A_watched_offer_unlocks_both_costumes_pays_the_gems_and_lists_them()
    {
        var show = Drop();
        var unlocked = new List<CostumeConfig>();
        StaticBus<EventCostumeChoiceUnlock>.Subscribe(e => unlocked.Add(e.costumeConfig));
        _host.Step(start + 0.5f);
        var (first, second, gems) = show.giftFall!.offer;
        _host.Click(show.giftFall.gift!.sceneObject);
        _host.Step(0.5f);
        var before = DataResources.gem.value;

        // Raises the result of a watched video directly, so no advertisement has to play.
        EngineObject.FindObjectOfType<GiftFallPopup>()!.btnGet!.eventReward.Invoke(true);
        _host.Step(0.5f);

        Assert.True(first!.isUnlocked && second!.isUnlocked);
        Assert.Equal([first, second], unlocked);
        Assert.Equal(before + gems, DataResources.gem.value);
        // Two costumes and one gem entry make three.
        Assert.Equal(3, EngineObject.FindObjectOfType<Receive>()!.root!.childCount);
    }

    [Fact]
    public void With_fewer_than_two_locked_costumes_the_gift_removes_itself_and_its_timer_stops_calling_it()
    {
        // Two of the three costumes are unlocked, which leaves one, too few for an offer that
        // needs a pair.
        _items[0].config.Unlock();
        _items[1].config.Unlock();
        var show = Drop();
        var fall = show.giftFall!;

        _host.Step(start + 0.5f);
        Assert.False(IsAlive(fall));
        Assert.False(fall.gift!.parent!.sceneObject.activeSelf);
        Assert.False(show.enabled);

        // The gift component is gone by now, so both calls and the later timer run must pass
        // without logging an error.
        show.ShowGift();
        show.HideGift();
        _host.Step(start + between);
        Assert.Empty(_host.errors);
    }

    private static bool IsAlive(EngineObject o) => EngineObject.IsAlive(o);
}
