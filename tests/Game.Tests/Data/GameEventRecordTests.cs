/*
 * Checks that each game event record hands back its constructor arguments under the matching
 * property. Records with several arguments are built first and compared as tuples; the
 * single-argument ones are built inside their assertions. Neighbouring arguments of the same type
 * get different values, so a swapped pair would fail.
 */
using System.Numerics;

namespace Game.Tests;

public sealed class GameEventRecordTests
{
    [Fact]
    public void Records_keep_each_constructor_argument_under_its_own_name()
    {
        var dress = new CostumeConfig("dress-prom", CostumeType.Dress);
        var variants = new List<CostumeConfig> { new("dress-prom-red", CostumeType.Dress), dress };
        var theme = new PKTheme(PKThemeType.Club, "Club night", "Sparkle");
        // Counts calls of the loading callback. It must still be 0 when the callback is invoked at
        // the end, which shows that building the record does not run it.
        var done = 0;

        var start = new EventCostumeChoiceStart(isPK: true, isNeedReload: false);
        var item = new EventCostumeChoiceItem(dress, false);
        var confirm = new EventCostumeChoiceItemConfirm(null, CostumeType.Shirt);
        var color = new EventCostumeChoiceItemColor(dress, variants);
        var unlock = new EventCostumeChoiceUnlock(true, dress);
        var complete = new EventPKBattleComplete(false, 87);
        var spread = new EventResourceSpreadStart(40, new Vector3(1f, 2f, 3f));
        var loading = new EventLoadingStart(() => done++);

        Assert.Equal((true, false), (start.isPK, start.isNeedReload));
        Assert.Equal((dress, false), (item.costumeConfig, item.isEquip));
        // The costume may be null, so the slot is passed separately and must survive without it.
        Assert.Equal((null, CostumeType.Shirt), (confirm.costumeConfig, confirm.costumeType));
        Assert.Same(variants, color.costumeConfigs);
        Assert.Same(dress, color.costumeConfig);
        Assert.Equal((true, dress), (unlock.isSuccess, unlock.costumeConfig));
        Assert.Equal((false, 87), (complete.isWin, complete.point));
        Assert.Equal((40, new Vector3(1f, 2f, 3f)), (spread.count, spread.startPosition));
        Assert.Same(theme, new EventPhotographTheme(theme).theme);
        Assert.Equal(CostumeType.Eyes, new EventCostumeChoiceTab(CostumeType.Eyes).costumeType);
        Assert.Same(dress, new EventCostumeChoiceItemColorConfirm(dress).costumeConfig);
        Assert.False(new EventGameStart(false).initCheck);
        Assert.True(new EventPKBattleStart(true).isSkip);
        Assert.True(new EventPKBattleResult(true).isPlayerWin);
        Assert.True(new EventPKCompleteReward(true).isRewardedAd);
        // A null callback is accepted and kept as null, so whoever handles the event has to check
        // before calling it.
        Assert.Null(new EventLoadingStart(null).onLoadingComplete);
        loading.onLoadingComplete!();
        Assert.Equal(1, done);
    }
}
