/*
 * Plays one long dress-up session in the shared window, pressing the screen's own buttons and
 * stepping frames by hand, so nothing moves unless Run or Until is called. The single test builds
 * the game scene, opens the wardrobe, then runs its stages in a fixed order on the same character
 * skin and costume data. Later stages rely on earlier ones: costumes unlocked and worn before are
 * what the final stage copies and pastes. Dispose removes the scene objects the test added and
 * closes what the advertising service still shows.
 */
using Game;
using Ombrel;
using Platform;
using VAreruduru.Runtime;
using SceneManager = Platform.SceneManager;

namespace Desktop.Tests;

/// <summary>
/// The dress-up screen in the real window, the clock stepped by hand: the model dressed in every slot, a costume
/// unlocked with gems and one with an advertisement, colours changed, the three wardrobe models, undo and redo, a
/// look copied and pasted. Each moment is kept as a screenshot when STYLEDUEL_TEST_SHOTS names a folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DressUpWindowTests(WindowFixture window) : IDisposable
{
    private const double Frame = 1.0 / 30.0;
    /// <summary>
    /// Root objects this test added to the active scene, which are the only ones Dispose may
    /// destroy because the window is shared with other tests.
    /// </summary>
    private readonly List<SceneObject> _built = [];

    public void Dispose()
    {
        // The services outlive the scene: their banner must not cover the window tests that follow.
        OmbrelAdsSdk.HideBanner();
        (PhoneServices.ads as SimulatedAdNetwork)?.fullScreenView?.Close();
        // A root may already have been destroyed during the test, hence the check that it is
        // alive.
        foreach (var root in SceneManager.activeScene.GetRootObjects())
            if (_built.Contains(root) && EngineObject.IsAlive(root)) EngineObject.DestroyImmediate(root);
    }

    [SkippableFact]
    public void A_player_dresses_unlocks_recolours_switches_models_undoes_and_shares_a_look()
    {
        window.Require();
        // A fixed seed makes the random looks of the shuffle button repeatable between runs,
        // provided the steps before it draw the same numbers.
        RandomSource.InitState(5);
        StartServices();
        // Taken before the build, so that the difference afterwards is exactly what the build
        // added.
        var before = SceneManager.activeScene.GetRootObjects().ToHashSet();
        var (_, screens) = GameSceneBuilder.Build(GameContent.Load(ArtCache.ForApplication()));
        _built.AddRange(SceneManager.activeScene.GetRootObjects().Where(r => !before.Contains(r)));
        RemoteConfig.CONFIG.enableShowInterInGame = false;
        // Gems for the purchase in UnlockWithGems, which presses the gem button without earning
        // any first.
        DataResources.gem.value = 3000;
        // Both conditions matter: a popup still open over the home screen would mean it is not yet
        // ready for the wardrobe button.
        Until("the home screen", () => screens.home.uiGroup!.sceneObject.activeInHierarchy && UIPopupBehaviour.popupCount == 0, 20.0);
        Run(1.0);
        screens.home.btnWardrobe!.onClick.Invoke();
        var choice = screens.costumeChoice;
        Until("the wardrobe", () => choice.isShown && !screens.loading.isLoading, 20.0);
        Run(1.5);
        Shot("wardrobe-open");
        // Fetched once and read by all stages, including after the wardrobe has switched to
        // another model.
        var skin = CharacterManager.characterPlayer.skin;

        DressEverySlot(choice, skin);
        Shot("dressed-every-slot");
        // Guards against a scene that runs but draws little: the costume checks look only at data,
        // while this one counts colours in the rendered frame.
        Assert.True(window.ReadFrame().DistinctColours() > 800, "the dressed wardrobe looks flat");

        Recolour(choice, skin);
        UnlockWithGems(choice, skin);
        UnlockWithAnAdvertisement(choice, skin);
        ThreeModelsUndoAndShare(choice, skin);
    }

    private void DressEverySlot(CostumeChoice choice, CharacterSkin skin)
    {
        foreach (var type in CostumeTypeHelper.types)
        {
            OpenTab(type);
            // Prefers a costume that is already unlocked and otherwise takes the first of the
            // slot; colour variants are left out because they are chosen through swatches, not
            // cells.
            var config = CostumeManager.GetCostumesByType(type).FirstOrDefault(c => !c.isColorOption && c.isUnlocked)
                ?? CostumeManager.GetCostumesByType(type).FirstOrDefault(c => !c.isColorOption);
            if (config == null) continue;
            // A locked costume would open the unlock panel on click instead of being worn, which
            // later stages test separately.
            config.Unlock();
            Cell(choice, config).button!.onClick.Invoke();
            Run(0.4);
            // Compares by reference: the skin must hold the very config whose cell was clicked.
            Assert.Same(config, skin.GetCostumeConfig(type));
            if (type is CostumeType.Shirt or CostumeType.Dress or CostumeType.Hair or CostumeType.Hat or CostumeType.Wing or CostumeType.Bag)
                Shot($"slot-{type.ToString().ToLowerInvariant()}");
        }
        Run(1.0);
    }

    private void Recolour(CostumeChoice choice, CharacterSkin skin)
    {
        // Needs a costume with at least one colour variant, since the swatch pressed below is the
        // first of that list.
        var parent = CostumeManager.costumeConfigs.First(c => !c.isColorOption && CostumeManager.GetCostumeColorOption(c.skin) is { Count: > 0 });
        parent.Unlock();
        OpenTab(parent.type);
        // Wearing the parent comes first, because its click is what brings up the swatches
        // searched for below.
        Cell(choice, parent).button!.onClick.Invoke();
        Run(0.8);
        Shot("colours-open");
        var variant = CostumeManager.GetCostumeColorOption(parent.skin)![0];
        variant.Unlock();
        // Matched by reference, so the swatch pressed is the one bound to this variant and not
        // merely a similar one.
        var swatch = EngineObject.FindObjectsOfType<CostumeChoiceColorOptionItem>().First(s => ReferenceEquals(s.config, variant));
        swatch.button!.onClick.Invoke();
        Run(0.6);
        // The variant takes its parent's place in the slot, so the skin is asked for the parent's
        // type.
        Assert.Same(variant, skin.GetCostumeConfig(parent.type));
        Shot("colours-switched");
    }

    private void UnlockWithGems(CostumeChoice choice, CharacterSkin skin)
    {
        RemoteConfig.CONFIG.enableSkipRewardConfirm = false;
        // Must run after DressEverySlot, which may unlock a dress; this picks one that is still
        // locked and priced in gems.
        var locked = CostumeManager.GetCostumesByType(CostumeType.Dress).First(c => !c.isColorOption && !c.isUnlocked && c.price.type == CostumePrice.Type.Gem);
        OpenTab(CostumeType.Dress);
        Cell(choice, locked).button!.onClick.Invoke();
        Run(0.6);
        Shot("unlock-panel-gems");
        var unlock = choice.GetComponent<CostumeChoiceUnlock>()!;
        unlock.btnGem!.button!.onClick.Invoke();
        Run(0.5);
        Shot("unlock-celebration");
        CloseTopPopup();
        // The purchase has to do two things: unlock the dress and put it on without a second
        // click.
        Assert.True(locked.isUnlocked);
        Assert.Same(locked, skin.GetCostumeConfig(CostumeType.Dress));
        Shot("unlock-gems-done");
    }

    private void UnlockWithAnAdvertisement(CostumeChoice choice, CharacterSkin skin)
    {
        var locked = CostumeManager.GetCostumesByType(CostumeType.Hat).First(c => !c.isColorOption && !c.isUnlocked);
        OpenTab(CostumeType.Hat);
        // The advertisement loads while frames are stepped, so the offer is opened only once one
        // is ready to show.
        Until("a rewarded advertisement", OmbrelAdsSdk.IsRewardedReady, 20.0);
        Cell(choice, locked).button!.onClick.Invoke();
        Run(0.5);
        Shot("unlock-panel-ad");
        choice.GetComponent<CostumeChoiceUnlock>()!.btnAdReward!.button!.onClick.Invoke();
        // The view appears some frames after the click, and an earlier view that is already closed
        // does not count.
        Until("the advertisement", () => (PhoneServices.ads as SimulatedAdNetwork)?.fullScreenView is { isClosed: false }, 5.0);
        Run(2.0);
        Shot("unlock-advertisement");
        // Held in a local so that the wait and the close act on the same view.
        var view = ((SimulatedAdNetwork)PhoneServices.ads).fullScreenView!;
        // Closing waits until the view allows it; StartServices sets rewarded advertisements to 4
        // seconds, well within the 40 allowed.
        Until("the end of the advertisement", () => view.canClose, 40.0);
        view.Close();
        Run(0.6);
        Shot("unlock-ad-celebration");
        CloseTopPopup();
        Assert.True(locked.isUnlocked);
        Assert.Same(locked, skin.GetCostumeConfig(CostumeType.Hat));
        RemoteConfig.CONFIG.enableSkipRewardConfirm = true;
    }

    private void ThreeModelsUndoAndShare(CostumeChoice choice, CharacterSkin skin)
    {
        var wardrobe = choice.GetComponent<CostumeChoiceWardrobe>()!;
        var history = choice.GetComponent<CostumeChoiceHistory>()!;
        var code = choice.GetComponent<CostumeChoiceOutfitCode>()!;
        // The first model's look is remembered before switching, to be compared with what the
        // paste puts on the last model.
        var first = OutfitSnapshot.Of(skin).Worn();
        code.btnCopy!.onClick.Invoke();
        Run(0.3);
        Shot("look-copied");
        // Starts at 1 because the first model is already on show; each pass moves on one model and
        // gives it a random look, so the loop ends on the last.
        for (var model = 1; model < Constant.characterWardrobeCount; model++)
        {
            wardrobe.btnNext!.onClick.Invoke();
            Run(0.6);
            wardrobe.btnShuffle!.onClick.Invoke();
            Run(1.0);
            Shot($"model-{model + 1}-random");
        }
        var random = OutfitSnapshot.Of(skin).Worn();
        history.btnUndo!.onClick.Invoke();
        Run(0.6);
        Shot("undone");
        // Undo takes back the last model's shuffle, and that model wore nothing before it.
        Assert.Empty(OutfitSnapshot.Of(skin).Worn());
        history.btnRedo!.onClick.Invoke();
        Run(0.6);
        Assert.Equal(random, OutfitSnapshot.Of(skin).Worn());
        // The copied look comes from the first model while the last one is on show, so this proves
        // that a look carries across models.
        code.btnPaste!.onClick.Invoke();
        Run(0.8);
        Shot("look-pasted");
        Assert.Equal(first, OutfitSnapshot.Of(skin).Worn());
    }

    private void OpenTab(CostumeType type)
    {
        var tab = EngineObject.FindObjectsOfType<CostumeChoiceTab>().Single(t => t.costumeType == type);
        tab.button!.onClick.Invoke();
        Run(0.2);
    }

    /// <summary>
    /// Single makes a missing or doubled cell fail here. The costume's tab has to be open first, as
    /// callers do through OpenTab.
    /// </summary>
    private static CostumeChoiceItem Cell(CostumeChoice choice, CostumeConfig config) =>
        choice.itemManager!.items.Single(i => i.Owns(config));

    private void CloseTopPopup()
    {
        // Waits for the popup to exist before closing it, since it may open some frames after the
        // click that causes it.
        Until("a popup", () => UIPopupBehaviour.popupCount > 0, 5.0);
        Run(0.5);
        EngineObject.FindObjectsOfType<UIPopupBehaviour>().Last().ForceClose();
        Until("the popup to close", () => UIPopupBehaviour.popupCount == 0, 5.0);
        Run(0.3);
    }

    // The advertising network and the log client, offline, as the splash starts them.
    private static void StartServices()
    {
        // The services outlast a single test, so a second start is skipped and the settings below
        // apply only when this call comes first.
        if (OmbrelSdk.isInitialized) return;
        // Written before RuntimeInit so the settings are in place at start: requests are always
        // filled, loading takes a constant 0.2 seconds and the seed is fixed.
        File.WriteAllText(Path.Combine(Application.persistentDataPath, OmbrelConfig.FileName), """
            { "adsSimulation": { "fillRate": 1, "initLatencySeconds": 0, "loadLatencyMinSeconds": 0.2, "loadLatencyMaxSeconds": 0.2,
                                 "rewardedDurationSeconds": 4, "seed": 3 } }
            """);
        OmbrelSdk.RuntimeInit();
    }

    private void Run(double seconds)
    {
        // Rounds up to whole frames: 0.05 seconds takes two steps, at 0 and 0.033.
        for (var t = 0.0; t < seconds; t += Frame) window.host!.StepFrame(Frame);
    }

    /// <summary>
    /// The limit is simulated time turned into a number of steps, so 5 seconds is about 150 frames
    /// however long they take to draw.
    /// </summary>
    private void Until(string what, Func<bool> condition, double seconds) =>
        TestSupport.Waiting.Until(what, condition, () => window.host!.StepFrame(Frame), (int)(seconds / Frame));

    private void Shot(string name)
    {
        var folder = Environment.GetEnvironmentVariable("STYLEDUEL_TEST_SHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        window.host!.SaveScreenshot(Path.Combine(folder, $"dressup-{name}.png"));
    }
}
