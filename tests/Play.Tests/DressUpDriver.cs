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
