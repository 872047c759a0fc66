/*
 * Tests when a costume set is offered after matches, which set is chosen, and what a watched or
 * closed offer leaves behind. The schedule is checked as a plain function. The other tests build
 * two sets, set the match count and create a PKManager to supply the last theme, then ask
 * RewardCostumeManager for its offer. The popup tests wire a home button, an offer template and
 * the manager by hand, because the button's visibility follows the manager's current set.
 */
using Game.Tests.Home;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Rewards;

public sealed class RewardCostumeTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.05f);

    public RewardCostumeTests()
    {
        HomeParts.Canvas();
        // The minimum of 3 and loop of 5 make 3 and 8 due, the two match counts the tests below
        // play.
        AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory
        {
            PKThemes = [new PKTheme(PKThemeType.Beach, "Beach", string.Empty)],
            RewardCostumeMinMatchCount = 3,
            RewardCostumeLoopCount = 5,
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A positive loop makes a count due when it has reached the minimum and the difference divides
    /// by the loop: 13 - 3 = 10 is due at loop 5, 12 - 3 = 9 is not. Loop 0 offers once, at the
    /// minimum itself, and -1 offers at every count from the minimum up.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { 3, 8, 13, 18 }, new[] { 0, 2, 4, 7, 9, 12 })]
    [InlineData(3, 0, new[] { 3 }, new[] { 2, 4, 8, 13 })]
    [InlineData(3, -1, new[] { 3, 4, 9, 100 }, new[] { 0, 2 })]
    [InlineData(0, 1, new[] { 0, 1, 2 }, new int[0])]
    public void The_schedule_offers_a_set_after_the_minimum_then_every_loop_once_or_always(int min, int loop, int[] due, int[] notDue)
    {
        Assert.All(due, m => Assert.True(RewardCostumeManager.IsDue(m, min, loop), $"{m} matches"));
        Assert.All(notDue, m => Assert.False(RewardCostumeManager.IsDue(m, min, loop), $"{m} matches"));
    }

    private static (CostumeSet beach, CostumeSet prom) TwoSets()
    {
        CostumeItem Item(string skin, CostumeType type, PKThemeType theme) => CatalogueFixture.Item(skin, type, theme);
        var beach = new CostumeSet([Item("beach-top", CostumeType.Shirt, PKThemeType.Beach), Item("beach-shorts", CostumeType.Pants, PKThemeType.Beach)]);
        var prom = new CostumeSet([Item("prom-gown", CostumeType.Dress, PKThemeType.Prom), Item("prom-shoes", CostumeType.Shoes, PKThemeType.Prom)]);
        // Prom is listed first on purpose for the theme test: if the first set were simply taken,
        // Beach would not be returned.
        CatalogueFixture.Build([.. beach.items, .. prom.items], [prom, beach]);
        return (beach, prom);
    }

    /// <summary>
    /// Beach is the one theme in the configuration, so the PKManager created here can leave no
    /// other as the last theme.
    /// </summary>
    private static void PlayMatches(int count)
    {
        DataPlayer.matchWinCount = count;
        new SceneObject("PK").AddComponent<PKManager>();
    }

    [Fact]
    public void A_due_offer_prefers_a_set_of_the_last_theme_and_falls_back_to_another_once_that_theme_is_owned()
    {
        var (beach, prom) = TwoSets();
        PlayMatches(3);

        // Asked ten times, so that a random choice between the sets would very likely show up.
        for (var i = 0; i < 10; i++) Assert.Same(beach, RewardCostumeManager.GetCostumeSet());
        beach.items[1].config.Unlock();
        // A set with one piece still locked remains on offer; it drops out once every piece is
        // owned.
        Assert.Same(beach, RewardCostumeManager.GetCostumeSet());
        beach.items[0].config.Unlock();
        Assert.Same(prom, RewardCostumeManager.GetCostumeSet());
        foreach (var item in prom.items) item.config.Unlock();
        // With both sets owned there is nothing to offer, and callers get null.
        Assert.Null(RewardCostumeManager.GetCostumeSet());
    }

    [Fact]
    public void A_watched_offer_grants_the_set_after_its_popup_has_gone_saves_it_and_hides_the_button()
    {
        var (beach, _) = TwoSets();
        PlayMatches(3);
        var offerTemplate = UINode.Template("Offer").Size(600f, 400f).With<CanvasGroup>();
        // Zero durations below remove the open and close animations, so half a second is enough
        // for the whole chain.
        var offerPopup = offerTemplate.Add<UIPopupBehaviour>();
        (offerPopup.openDuration, offerPopup.closeDuration) = (0f, 0f);
        var offer = offerTemplate.Add<RewardCostume>();
        offer.btnGet = offerTemplate.Child("Get").Image(Color.white).Button().Add<UIButtonAdReward>();
        var receive = ReceivePopup.Build();

        var home = UINode.Of(UIPopupHelper.popupRoot!.parent!.sceneObject).Child("Home");
        var button = home.Child("Rewards").Image(Color.white).Button().Add<UIButtonOpenPopup>();
        button.popup = offerPopup;
        var manager = home.Add<RewardCostumeManager>();
        manager.btnReward = button;
        manager.popupReceive = receive.GetComponent<UIPopupBehaviour>();
        Assert.False(button.sceneObject.activeSelf);

        // The button is hidden until the check finds an offer due, then becomes visible.
        var check = new RewardCostumeCheck();
        Assert.True(check.isDue);
        Assert.True(button.sceneObject.activeSelf);
        var closed = 0;
        // The callback counts how often the flow reports its end, which must be exactly once.
        check.Open(() => closed++);
        _host.StepFrame();
        var shown = EngineObject.FindObjectOfType<RewardCostume>()!;
        // The set is logged under the skin of its first item.
        Assert.Equal(["costume_set", "beach-top"], shown.btnGet!.logParams!);

        shown.btnGet.eventReward.Invoke(true);
        _host.Step(0.5f);

        // By now the offer popup has closed, and the pieces, the index and the button must all
        // have changed.
        Assert.Equal(1, closed);
        Assert.All(beach.items, i => Assert.True(i.config.isUnlocked));
        Assert.Equal(1, DataMaster.rewardCostumeIndex.value);
        Assert.False(button.sceneObject.activeSelf);
        Assert.Null(manager.costumeSet);
        Assert.Equal(2, EngineObject.FindObjectOfType<Receive>()!.root!.childCount);
        // Looks on disk, so a grant kept in memory alone would fail.
        Assert.NotEmpty(Directory.EnumerateFiles(Application.persistentDataPath, DataCostume.fileName, SearchOption.AllDirectories));
    }

    [Fact]
    public void A_closed_offer_grants_nothing_and_stays_on_the_button()
    {
        var (beach, _) = TwoSets();
        // Eight is the second due count, 3 + 5, so an offer is available.
        PlayMatches(8);
        var offerTemplate = UINode.Template("Offer").Size(600f, 400f).With<CanvasGroup>();
        (offerTemplate.Add<UIPopupBehaviour>().openDuration, offerTemplate.Get<UIPopupBehaviour>().closeDuration) = (0f, 0f);
        // No claim button is wired, as this offer is closed and not watched.
        offerTemplate.Add<RewardCostume>();
        var home = UINode.Of(UIPopupHelper.popupRoot!.parent!.sceneObject).Child("Home");
        var button = home.Child("Rewards").Image(Color.white).Button().Add<UIButtonOpenPopup>();
        button.popup = offerTemplate.Get<UIPopupBehaviour>();
        var manager = home.Add<RewardCostumeManager>();
        manager.btnReward = button;

        Assert.True(RewardCostumeManager.IsAvailable());
        manager.SpawnPopupReward(() => { });
        _host.StepFrame();
        EngineObject.FindObjectOfType<RewardCostume>()!.GetComponent<UIPopupBehaviour>()!.Close();
        _host.Step(0.5f);

        Assert.All(beach.items, i => Assert.False(i.config.isUnlocked));
        Assert.True(button.sceneObject.activeSelf);
        // The same set stays with the manager, so the button can open it again.
        Assert.Same(beach, manager.costumeSet);
    }
}
