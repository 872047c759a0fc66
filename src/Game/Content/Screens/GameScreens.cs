using Platform;

namespace Game;

/// <summary>
/// Every screen of the main scene, in one place, built bottom to top onto the overlay's screens layer.
/// <para>
/// A screen is a pair: its behaviour component in its subsystem's folder (<see cref="Home"/> in Game/Home), with
/// its designer fields; and a builder here, <c>&lt;Name&gt;Screen.Build(overlay, content)</c> (popups:
/// <c>&lt;Name&gt;Popup</c>), which lays it out with <c>UINode</c> and the UI kit, puts the behaviour on the
/// screen's holder and wires its fields. A screen starts hidden (<c>UINode.Screen(name, out ui)</c>) and shows
/// itself in answer to the game's events.
/// </para>
/// <para>
/// To add a screen: write the pair, then add one property below and one line in <see cref="Build"/>
/// (<c>costumeChoice = CostumeChoiceScreen.Build(overlay, content),</c>). Later lines draw on top of earlier ones.
/// </para>
/// </summary>
public sealed record GameScreens
{
    private static GameScreens? s_current;

    static GameScreens()
    {
        StaticState.RegisterReset(() => s_current = null);
    }

    /// <summary>The screens of the main scene built last (none before it is built).</summary>
    public static GameScreens? current => s_current;

    /// <summary>The canvas and its layers.</summary>
    public required GameOverlay overlay { get; init; }

    /// <summary>The popup templates the screens share.</summary>
    public required GamePopups popups { get; init; }

    /// <summary>The loading cover, over everything.</summary>
    public required Loading loading { get; init; }

    /// <summary>The home screen.</summary>
    public required Home home { get; init; }

    /// <summary>The dress-up screen (wardrobe and PK).</summary>
    public required CostumeChoice costumeChoice { get; init; }

    /// <summary>The PK dress-up screen's battle button and its confirm panel.</summary>
    public required PKBattleConfirmGUI pkConfirm { get; init; }

    /// <summary>The battle show.</summary>
    public required PKBattleGUI pkBattle { get; init; }

    /// <summary>The match's result, reward and breakdown.</summary>
    public required PKCompleteGUI pkComplete { get; init; }

    /// <summary>The photograph screen.</summary>
    public required Photograph photograph { get; init; }

    /// <summary>Builds every screen onto <paramref name="overlay"/> and switches the canvas on.</summary>
    public static GameScreens Build(GameContent content, GameOverlay overlay) => BuildSteps.RunToEnd(BuildInSteps(content, overlay));

    /// <summary>
    /// <see cref="Build"/> a part at a time (the popups in groups, then each screen): null between the parts, the
    /// screens last, once the canvas is switched on.
    /// </summary>
    public static IEnumerator<GameScreens?> BuildInSteps(GameContent content, GameOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(overlay);
        LoadPhase.Enter("main scene: popups");
        GamePopups? popups = null;
        using (var popupSteps = GamePopups.BuildInSteps(content))
            while (popupSteps.MoveNext())
            {
                popups = popupSteps.Current ?? popups;
                yield return null;
            }
        LoadPhase.Enter("main scene: screen Home");
        var home = HomeScreen.Build(overlay, content, popups!);
        yield return null;
        LoadPhase.Enter("main scene: screen CostumeChoice");
        var costumeChoice = CostumeChoiceScreen.Build(overlay, content, popups!);
        yield return null;
        LoadPhase.Enter("main scene: screen PK confirm and battle");
        var pkConfirm = PKConfirmScreen.Build(overlay);
        var pkBattle = PKBattleScreen.Build(overlay, popups!);
        yield return null;
        LoadPhase.Enter("main scene: screen PK complete");
        var pkComplete = PKCompleteScreen.Build(overlay, popups!);
        yield return null;
        LoadPhase.Enter("main scene: screen photograph and loading");
        var screens = new GameScreens
        {
            overlay = overlay,
            popups = popups!,
            home = home,
            costumeChoice = costumeChoice,
            pkConfirm = pkConfirm,
            pkBattle = pkBattle,
            pkComplete = pkComplete,
            photograph = PhotographScreen.Build(overlay, content),
            loading = LoadingScreen.Build(overlay),
        };
        HideModesWithoutScreen(screens.home);
        overlay.Activate();
        s_current = screens;
        yield return screens;
    }

    // A mode button whose screen is not in the game would leave the player on an empty stage: it stays hidden.
    private static void HideModesWithoutScreen(Home home)
    {
        if (home.btnPhotograph != null && EngineObject.FindObjectOfType<Photograph>(includeInactive: true) == null)
            home.btnPhotograph.sceneObject.SetActive(false);
    }
}
