using System.Numerics;
using Game;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace StyleDuel;

/// <summary>
/// Plays one PK match from the home screen the way a player does, through the real UI: the PK button, the
/// roulettes and the theme, a few tabs and costumes on the dress-up screen (paying gems for a locked one it can
/// afford), the battle with taps on the plus button, the result (now and then through the multiplier
/// advertisement), the leaderboard, and whatever popups the home screen opens on the way back.
/// </summary>
internal sealed class AutoplayBot(AutoplayInput input, AutoplayStats stats, AutoplayLedger ledger, Random random)
{
    public const string Screens = "Game Canvas/Screens";
    public const string HomeUI = Screens + "/Home/UI";
    private const string DressUpUI = Screens + "/Costume Choice/UI";
    private const string ResultUI = Screens + "/PK Complete/UI";
    private const string Cover = "Game Canvas/Cover/Loading/UI";

    // Buttons a player taps to get a popup out of the way, most wanted first: take what is offered, then decline.
    private static readonly string[] s_popupAnswers = ["Claim", "Collect", "OK", "Wear it", "Got it", "Continue", "Done", "Later", "No", "Cancel", "Close"];

    private PKBattleOutcome? _lastOutcome;

    public void PlayMatch()
    {
        ReachHome();
        if (AutoplayInput.Shown(HomeUI + "/Left Column/Quests/Badge") != null)
        {
            ClaimQuests();
            ReachHome();
        }
        ledger.BeginMatch();
        StartMatch();
        DressUp();
        Confirm();
        var outcome = Battle();
        TakeReward();
        FinishRanking();
        stats.matches++;
        if (outcome.isWin) stats.wins++;
        ledger.EndMatch(outcome.isWin);
    }

    /// <summary>Steps until the home screen is usable, answering every popup that opens on the way.</summary>
    public void ReachHome()
    {
        var limit = Time.time + 120f;
        while (!IsHomeUsable())
        {
            if (Time.time > limit) throw new AutoplayStuckException("the home screen never became usable");
            if (UIPopupBehaviour.popupCount > 0 || FullScreenAd() != null) AnswerPopup();
            else input.Frame();
        }
    }

    /// <summary>The badge says a quest is finished: open the board, claim every reward in view, close it.</summary>
    private void ClaimQuests()
    {
        input.Tap(HomeUI + "/Left Column/Quests");
        input.Until("the quest board", () => EngineObject.FindObjectOfType<Quest>() is { } b && b.GetComponent<CanvasGroup>() is { alpha: >= 1f }, 5f);
        var board = EngineObject.FindObjectOfType<Quest>()!;
        foreach (var row in board.items.ToList())
        {
            if (row.objClaim is not { activeInHierarchy: true } claim || !input.TryTap(claim)) continue;
            stats.questsClaimed++;
            input.Wait(0.2f);
        }
        input.Wait(1.5f);
        // A full progress bar opens the gift box over the board; answering it leaves the board on top again.
        while (UIPopupBehaviour.popupCount > 1 || FullScreenAd() != null) AnswerPopup();
        if (EngineObject.IsAlive(board) && board.btnClose is { } close) input.Tap(close.sceneObject, "the quest board's close button");
    }

    private static bool IsHomeUsable() =>
        AutoplayInput.Shown(HomeUI) is { } home && AutoplayInput.Shown(Cover) == null && UIPopupBehaviour.popupCount == 0
        && FullScreenAd() == null && home.GetComponent<UIGroup>() is { } group && !Tween.IsTweening(group);

    private void StartMatch()
    {
        input.Tap(HomeUI + "/Modes/PK Battle");
        input.Until("the start button", () => EngineObject.FindObjectOfType<PKStart>() is { isStartEnabled: true }, 20f);
        input.Wait(0.3f);
        input.Tap(EngineObject.FindObjectOfType<PKStart>()!.sceneObject.transform.Find("Body/Button Start")?.sceneObject, "the start button");
        input.Until("the theme popup", () => EngineObject.FindObjectOfType<PKIntro>() != null, 10f);
        input.Wait(0.3f);
        input.Tap(EngineObject.FindObjectOfType<PKIntro>()!.sceneObject.transform.Find("Body/Button Dress")?.sceneObject, "the dress button");
        input.Until("the theme popup to close", () => EngineObject.FindObjectOfType<PKIntro>() == null, 10f);
    }

    private void DressUp()
    {
        input.Until("the dress-up screen", IsDressUpUsable, 20f);
        var tabs = AutoplayInput.Shown(DressUpUI + "/Sheet/Tabs/Viewport/Content")!.transform;
        var visits = random.Next(2, 5);
        for (var i = 0; i < visits; i++)
        {
            var tab = tabs.GetChild(random.Next(tabs.childCount)).sceneObject;
            if (!tab.activeInHierarchy) continue;
            OpenTab(tab);
            TapCostumes(random.Next(1, 4));
        }
    }

    private static bool IsDressUpUsable() =>
        AutoplayInput.Shown(DressUpUI) is { } ui && AutoplayInput.Shown(Cover) == null && UIPopupBehaviour.popupCount == 0
        && ui.GetComponent<CanvasGroup>() is { alpha: >= 1f };

    private void OpenTab(SceneObject tab)
    {
        var scroll = SceneObject.Find(DressUpUI + "/Sheet/Tabs")!.GetComponent<ScrollRect>()!;
        var x = ((RectTransform)tab.transform).anchoredPosition.X - scroll.viewport!.rect.width / 2f;
        ScrollTo(scroll, new Vector2(-Math.Clamp(x, 0f, MathF.Max(0f, scroll.content!.rect.width - scroll.viewport.rect.width)), scroll.content.anchoredPosition.Y));
        if (input.TryTap(tab)) ClearPopups();
    }

    private void TapCostumes(int count)
    {
        var manager = EngineObject.FindObjectOfType<CostumeChoiceItemManager>()!;
        for (var i = 0; i < count; i++)
        {
            var shown = manager.items.Where(c => c.sceneObject.activeInHierarchy && c.config != null).ToList();
            if (shown.Count == 0) return;
            // Half the time the bot goes for what the theme recommends, as a player trying to win would.
            var recommended = shown.Where(c => c.objRecommend is { activeSelf: true }).ToList();
            var pool = recommended.Count > 0 && random.Next(2) == 0 ? recommended : shown;
            var cell = pool[random.Next(pool.Count)];
            ScrollToCell(cell);
            if (!input.TryTap(cell.sceneObject)) continue;
            AnswerUnlock();
            ClearPopups();
        }
    }

    /// <summary>A locked costume opens the unlock panel: pay gems when the bot can afford them, else cancel.</summary>
    private void AnswerUnlock()
    {
        var unlock = EngineObject.FindObjectOfType<CostumeChoiceUnlock>();
        if (unlock == null || !unlock.isShown) return;
        var config = unlock.costumeConfig;
        var gemButton = unlock.objPanel!.transform.Find("Buttons/Unlock Gem")?.sceneObject;
        var affordable = config is { price.type: CostumePrice.Type.Gem } && DataResources.gem.value >= config.price.value;
        if (affordable && input.TryTap(gemButton) && !unlock.isShown)
        {
            stats.unlocks++;
            return;
        }
        input.TryTap(unlock.objPanel.transform.Find("Cancel")?.sceneObject ?? unlock.btnCancel?.sceneObject);
        input.Until("the unlock panel to close", () => !unlock.isShown, 5f);
    }

    private void WearOwned(CostumeType type)
    {
        OpenTab(SceneObject.Find(DressUpUI + "/Sheet/Tabs/Viewport/Content/" + type)!);
        var manager = EngineObject.FindObjectOfType<CostumeChoiceItemManager>()!;
        var owned = manager.items.Where(c => c.sceneObject.activeInHierarchy && c.config is { isUnlocked: true, isColorOption: false } && c.config.type == type).ToList();
        if (owned.Count == 0) return;
        var cell = owned[random.Next(owned.Count)];
        ScrollToCell(cell);
        input.TryTap(cell.sceneObject);
        ClearPopups();
    }

    private void Confirm()
    {
        input.Until("the battle button", () => AutoplayInput.Shown(Screens + "/PK Confirm/UI") != null, 10f);
        input.Wait(0.3f);
        input.Tap(Screens + "/PK Confirm/UI/Button Battle");
        for (var tries = 0; tries < 3 && !UIButtonPKBattleConfirm.IsModelDressed(); tries++)
        {
            // The game says the model is not fully dressed: a player puts on a dress and tries again.
            WearOwned(CostumeType.Dress);
            input.Tap(Screens + "/PK Confirm/UI/Button Battle");
        }
        input.Until("the confirm panel", () => AutoplayInput.Shown(Screens + "/PK Confirm Panel/UI") != null, 5f);
        input.Wait(0.3f);
        input.Tap(Screens + "/PK Confirm Panel/UI/Card/Answers/Button Confirm");
    }

    /// <summary>Watches the show, tapping the plus button at a pace of its own, until the result is decided.</summary>
    private PKBattleOutcome Battle()
    {
        var plus = EngineObject.FindObjectOfType<PKBattlePlusButton>(true)!;
        var eagerness = random.NextDouble();
        var limit = Time.time + 90f;
        while (PKBattleGUI.lastOutcome == null || ReferenceEquals(PKBattleGUI.lastOutcome, _lastOutcome))
        {
            if (Time.time > limit) throw new AutoplayStuckException("the battle show never ended");
            if (PKBattleGUI.isLive && random.NextDouble() < eagerness * 0.5 && input.TryTap(plus.sceneObject)) stats.plusTaps++;
            else input.Frame();
        }
        _lastOutcome = PKBattleGUI.lastOutcome;
        return _lastOutcome;
    }

    /// <summary>The result screen: now and then the multiplier advertisement when one is ready, else the plain reward.</summary>
    private void TakeReward()
    {
        input.Until("the result screen", () => AutoplayInput.Shown(ResultUI) != null, 10f);
        input.Wait(0.5f);
        if (FullScreenAd() != null) CloseInterstitial();
        var result = EngineObject.FindObjectOfType<PKCompleteGUI>()!;
        if (random.Next(5) == 0 && OmbrelAdsSdk.IsRewardedReady() && input.TryTap(SceneObject.Find(ResultUI + "/Buttons/Button Get")))
        {
            WatchAdvertisement();
            input.Until("the multiplied reward", () => result.isRewarded || EngineObject.FindObjectOfType<Ranking>() != null, 10f);
            return;
        }
        input.Tap(ResultUI + "/Buttons/Button Cancel");
    }

    private void WatchAdvertisement()
    {
        input.Until("the advertisement", () => FullScreenAd() != null, 10f);
        var view = FullScreenAd()!;
        input.Until("the advertisement's end", () => view.countdownDone, 60f);
        view.Close();
        stats.advertisements++;
        input.Frame();
    }

    private void FinishRanking()
    {
        input.Until("the leaderboard", () => EngineObject.FindObjectOfType<Ranking>() != null || FullScreenAd() != null, 15f);
        if (FullScreenAd() != null) CloseInterstitial();
        input.Until("the leaderboard", () => EngineObject.FindObjectOfType<Ranking>() != null, 15f);
        var ranking = EngineObject.FindObjectOfType<Ranking>()!;
        input.Until("the leaderboard's move", () => ranking.isDone, 15f);
        input.Tap(ranking.sceneObject.transform.Find("Body/Button Continue")?.sceneObject, "the leaderboard's continue button");
        input.Until("the leaderboard to close", () => EngineObject.FindObjectOfType<Ranking>() == null, 10f);
    }

    /// <summary>Gets the top popup (or a full-screen advertisement) out of the way as a player would.</summary>
    private void AnswerPopup()
    {
        if (FullScreenAd() != null)
        {
            CloseInterstitial();
            return;
        }
        input.Wait(0.5f);
        if (UIPopupBehaviour.popupCount == 0) return;
        var popup = UIPopupBehaviour.openPopups[^1];
        foreach (var answer in s_popupAnswers)
        {
            if (EngineObject.IsAlive(popup) && Named(popup.sceneObject.transform, answer) is { } button && input.TryTap(button))
            {
                stats.popupsHandled++;
                input.Wait(0.3f);
                return;
            }
        }
        input.Press(KeyCode.Escape);
        stats.popupsHandled++;
    }

    private void ClearPopups()
    {
        for (var i = 0; i < 10 && (UIPopupBehaviour.popupCount > 0 || FullScreenAd() != null); i++) AnswerPopup();
        input.Until("the popups to close", () => UIPopupBehaviour.popupCount == 0, 10f);
    }

    private void CloseInterstitial()
    {
        var view = FullScreenAd()!;
        input.Until("the advertisement's close button", () => view.canClose || view.isClosed, 60f);
        if (!view.isClosed) view.Close();
        input.Frame();
    }

    private static FullScreenAdView? FullScreenAd() =>
        (PhoneServices.ads as SimulatedAdNetwork)?.fullScreenView is { isClosed: false } view ? view : null;

    private static SceneObject? Named(Transform t, string name)
    {
        if (t.sceneObject.name == name && t.sceneObject.activeInHierarchy) return t.sceneObject;
        for (var i = 0; i < t.childCount; i++)
            if (Named(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    private void ScrollToCell(CostumeChoiceItem cell)
    {
        var scroll = SceneObject.Find(DressUpUI + "/Sheet/Items")!.GetComponent<ScrollRect>()!;
        input.Frame();
        var y = -((RectTransform)cell.transform).anchoredPosition.Y - scroll.viewport!.rect.height / 2f;
        var max = MathF.Max(0f, scroll.content!.rect.height - scroll.viewport.rect.height);
        ScrollTo(scroll, new Vector2(scroll.content.anchoredPosition.X, Math.Clamp(y, 0f, max)));
    }

    // Where a drag would bring the list; the bot moves it there at once and lets the frame lay it out.
    private void ScrollTo(ScrollRect scroll, Vector2 position)
    {
        scroll.StopMovement();
        scroll.content!.anchoredPosition = position;
        input.Frame();
    }
}
