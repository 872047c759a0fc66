/*
 * Opens the quest gift box on a headless host and checks what it grants and when it can be closed.
 * The gifts are granted as the popup is created, so the first test reads them without stepping a
 * frame. The second steps through the opening animation to the claim button.
 */
using Game.Tests.Home;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Game.Tests.Rewards;

public sealed class QuestGiftTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public QuestGiftTests() => HomeParts.Canvas();

    public void Dispose() => _host.Dispose();

    public static TheoryData<int, int, int> LockedSlots => new()
    {
        // locked slots among shirt, trousers, earrings → costumes given, gems given
        { 3, 2, 0 },
        { 2, 2, 0 },
        { 1, 1, 100 },
        { 0, 0, 200 },
    };

    [Theory]
    [MemberData(nameof(LockedSlots))]
    public void The_gift_box_gives_up_to_two_locked_costumes_and_100_gems_for_each_one_short(int lockedSlots, int costumes, int gems)
    {
        // Two items per type, kept in type order, let the test lock whole slots. With lockedSlots
        // at 1, Skip(2) passes over the shirts and unlocks both trousers and both earrings.
        var items = new[] { CostumeType.Shirt, CostumeType.Pants, CostumeType.Earring }
            .SelectMany(t => new[] { CatalogueFixture.Item($"{t}-a", t), CatalogueFixture.Item($"{t}-b", t) }).ToArray();
        CatalogueFixture.Build(items);
        foreach (var item in items.Skip(lockedSlots * 2)) item.config.Unlock();
        var before = DataResources.gem.value;

        var gift = UIPopupHelper.Create(QuestGiftPopup.Build(ReceivePopup.Build())).GetComponent<QuestGift>()!;

        Assert.Equal(costumes, gift.costumes.Count);
        Assert.All(gift.costumes, c => Assert.True(c.isUnlocked));
        // As many types as costumes means that no slot is given twice.
        Assert.Equal(costumes, gift.costumes.Select(c => c.type).Distinct().Count());
        Assert.Equal(gems, gift.gems);
        Assert.Equal(before + gems, DataResources.gem.value);
        // All gems share one entry, so 200 gems add one child, as 100 do.
        Assert.Equal(costumes + (gems > 0 ? 1 : 0), gift.root!.childCount);
    }

    [Fact]
    public void The_gift_box_cannot_be_closed_until_its_gifts_and_claim_button_are_out_and_Claim_closes_it()
    {
        CatalogueFixture.Build();
        var gift = UIPopupHelper.Create(QuestGiftPopup.Build(ReceivePopup.Build())).GetComponent<QuestGift>()!;
        var popup = gift.GetComponent<UIPopupBehaviour>()!;
        _host.Step(0.5f);
        // Half a second in, the gifts are still coming out and closing stays blocked.
        Assert.False(popup.allowClose);

        _host.Step(3f);
        Assert.True(popup.allowClose);
        Assert.Equal(1f, gift.btnClaim!.transform.localScale.X, 3);
        _host.Click(gift.btnClaim.sceneObject);
        _host.Step(1f);
        Assert.Equal(0, UIPopupBehaviour.popupCount);
    }
}
