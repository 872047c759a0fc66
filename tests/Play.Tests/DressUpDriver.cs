using Game;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>The dress-up screen as a player reaches it: from home, through the loading cover, then tabs and cells by name.</summary>
internal sealed class DressUpDriver
{
    public const string Screen = "Game Canvas/Screens/Costume Choice";
    public const string UI = Screen + "/UI";

    public DressUpDriver(GameSession game)
    {
        this.game = game;
    }

    public GameSession game { get; }

    public CostumeChoice choice => EngineObject.FindObjectOfType<CostumeChoice>()!;
    public CostumeChoiceItemManager manager => EngineObject.FindObjectOfType<CostumeChoiceItemManager>()!;
    public CostumeChoiceUnlock unlock => EngineObject.FindObjectOfType<CostumeChoiceUnlock>()!;
    public CostumeChoiceColorOption colors => EngineObject.FindObjectOfType<CostumeChoiceColorOption>(true)!;
    public CharacterSkin skin => CharacterManager.characterPlayer.skin;

    public bool settled => !game.Find("Game Canvas/Cover/Loading/UI").activeInHierarchy && UIPopupBehaviour.popupCount == 0;

    public void WaitHome() =>
        game.StepUntil("the home screen, loaded", () => game.Find("Game Canvas/Screens/Home/UI").activeInHierarchy && settled, 20f);

    /// <summary>From home, the wardrobe button and the loading cover, until the screen can be used.</summary>
    public void OpenWardrobe()
    {
        WaitHome();
        game.Click("Game Canvas/Screens/Home/UI/Modes/Wardrobe");
        WaitScreen();
    }

    public void WaitScreen() =>
        game.StepUntil("the dress-up screen, usable", () => game.Find(UI).activeInHierarchy && settled
            && game.Find(UI).GetComponent<CanvasGroup>()!.alpha >= 1f, 20f);

    public void Tab(CostumeType type)
    {
        var tab = UiDriver.Find(game.Find(UI + "/Sheet/Tabs"), "Viewport/Content/" + type);
        var scroll = game.Find(UI + "/Sheet/Tabs").GetComponent<ScrollRect>()!;
        game.host.StepFrame();
        var x = ((RectTransform)tab.transform).anchoredPosition.X - scroll.viewport!.rect.width / 2f;
        var max = MathF.Max(0f, scroll.content!.rect.width - scroll.viewport.rect.width);
        scroll.StopMovement();
        scroll.content.anchoredPosition = new System.Numerics.Vector2(-Math.Clamp(x, 0f, max), scroll.content.anchoredPosition.Y);
        game.Click(tab);
    }

    /// <summary>The cell of <paramref name="skin"/> (or the slot's placeholder for empty), scrolled into view first.</summary>
    public CostumeChoiceItem Cell(string skin, CostumeType? placeholderOf = null)
    {
        var cell = placeholderOf is { } type
            ? manager.itemsBlank.Single(i => i.config!.type == type)
            : manager.items.Single(i => i.Owns(CostumeManager.GetCostume(skin)!));
        return cell;
    }

    public void Tap(CostumeChoiceItem cell)
    {
        ScrollTo(cell);
        game.Click(cell.sceneObject);
    }

    public void Tap(string path) => game.Click(UI + "/" + path);

    public CostumeConfig? Worn(CostumeType type) => skin.GetCostumeConfig(type);

    /// <summary>A data folder seed: a quick ad network that always fills, so advertisements answer within a second.</summary>
    public static void QuickAds(string folder) => File.WriteAllText(Path.Combine(folder, Ombrel.OmbrelConfig.FileName), """
        {
          "adsSimulation": { "fillRate": 1, "initLatencySeconds": 0, "loadLatencyMinSeconds": 0.2, "loadLatencyMaxSeconds": 0.2,
                             "rewardedDurationSeconds": 15, "interstitialCloseDelaySeconds": 5, "seed": 3 }
        }
        """);

    /// <summary>The showing full-screen advertisement, or none.</summary>
    public static FullScreenAdView? ad => (PhoneServices.ads as SimulatedAdNetwork)?.fullScreenView;

    /// <summary>Waits for a rewarded advertisement, then watches it to the end or gives up early.</summary>
    public void FinishAd(bool watched)
    {
        game.StepUntil("a rewarded advertisement", () => ad is { isClosed: false }, 5f);
        var view = ad!;
        if (watched)
        {
            game.Step(16f);
            view.Close();
        }
        else
        {
            view.Close();
            view.ConfirmClose();
        }
        game.host.StepFrame();
    }

    /// <summary>Waits until a rewarded advertisement is loaded.</summary>
    public void WaitAdReady() => game.StepUntil("a rewarded advertisement ready", Ombrel.OmbrelAdsSdk.IsRewardedReady, 10f);

    /// <summary>The texts of the toasts shown now.</summary>
    public static List<string> Toasts() =>
        [.. EngineObject.FindObjectsOfType<UINotificationText>().Where(t => t.sceneObject.activeInHierarchy).Select(t => t.txtMain?.text ?? "")];

    /// <summary>The costume of the open popup's close button ("Wear it"), clicked.</summary>
    public void ClosePopup(string button)
    {
        game.StepUntil("a popup, opened", () => UIPopupBehaviour.popupCount > 0 && PopupButton(button) is { activeInHierarchy: true }, 5f);
        game.Step(0.5f);
        game.Click(PopupButton(button)!);
        game.StepUntil("the popup, closed", () => UIPopupBehaviour.popupCount == 0, 5f);
    }

    private static SceneObject? PopupButton(string name)
    {
        var popups = SceneObject.Find("Game Canvas/Popups");
        if (popups == null) return null;
        for (var i = popups.transform.childCount - 1; i >= 0; i--)
        {
            try { return UiDriver.FindNamed(popups.transform.GetChild(i).sceneObject, name); }
            catch (InvalidOperationException) { }
        }
        return null;
    }

    private void ScrollTo(CostumeChoiceItem cell)
    {
        var scroll = game.Find(UI + "/Sheet/Items").GetComponent<ScrollRect>()!;
        game.host.StepFrame();
        var content = scroll.content!;
        var viewport = scroll.viewport!;
        var y = -((RectTransform)cell.transform).anchoredPosition.Y - viewport.rect.height / 2f;
        var max = MathF.Max(0f, content.rect.height - viewport.rect.height);
        scroll.StopMovement();
        content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, Math.Clamp(y, 0f, max));
        game.host.StepFrame();
    }
}
