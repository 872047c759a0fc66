using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Everything authored, built once at start in dependency order: the tuning table, the model's rig with every
/// skin and animation, the costume catalogue (icons, templates, sets) and its catalogue template, the stage
/// backgrounds, the character templates with their portraits and voices, and the shared materials. Art is drawn
/// into atlases or, on later starts, read back from the art cache. Scene builders take what they need from here
/// and place the scene's own copies (<see cref="CreateCatalogue"/>, <see cref="CreatePriceTable"/>).
/// </summary>
public sealed class GameContent
{
    private static GameContent? s_loaded;
    private static BackgroundLoad? s_background;
    private static bool s_backgroundExpected;

    static GameContent()
    {
        StaticState.RegisterReset(() =>
        {
            s_loaded = null;
            s_background = null;
            s_backgroundExpected = false;
            buildsInBackground = false;
        });
    }

    /// <summary>
    /// Says that <see cref="BeginLoading"/> is coming (the splash starts it after its first frame): until then,
    /// <see cref="LoadSteps"/> waits for it instead of building on the main thread.
    /// </summary>
    public static void ExpectBackgroundLoading()
    {
        if (s_loaded == null) s_backgroundExpected = true;
    }

    private GameContent(ModelRig rig, SkeletonData model, CostumeCatalogueContent costumes, CostumeManager catalogue,
        IReadOnlyList<CostumeConfig> catalogueConfigs, Background homeBackground, IReadOnlyDictionary<string, Sprite> portraits,
        IReadOnlyList<Character> characters)
    {
        this.rig = rig;
        this.model = model;
        this.costumes = costumes;
        this.catalogue = catalogue;
        this.homeBackground = homeBackground;
        this.portraits = portraits;
        this.characters = characters;
        this.catalogueConfigs = catalogueConfigs;
    }

    /// <summary>Whether this run builds on worker threads (<see cref="BeginLoading"/> was called), so later work may go there too.</summary>
    public static bool buildsInBackground { get; private set; }

    /// <summary>True while a background build started by <see cref="BeginLoading"/> has not been taken up.</summary>
    public static bool isLoadingInBackground => s_background != null;

    /// <summary>The content built in this run, or none before <see cref="Load"/> has finished.</summary>
    public static GameContent? loaded => s_loaded;

    /// <summary>The model's rig, with every contributor's art books baked.</summary>
    public ModelRig rig { get; }

    /// <summary>The model's skeleton data: bones, slots, every skin, the animations and their blend times.</summary>
    public SkeletonData model { get; }

    /// <summary>The costume catalogue's icons, templates in catalogue order and reward sets.</summary>
    public CostumeCatalogueContent costumes { get; }

    /// <summary>The catalogue template: a <see cref="CostumeManager"/> holding every catalogue template and set.</summary>
    public CostumeManager catalogue { get; }

    /// <summary>Every catalogue entry in catalogue order.</summary>
    public IReadOnlyList<CostumeConfig> catalogueConfigs { get; }

    /// <summary>The home screen's background template.</summary>
    public Background homeBackground { get; }

    /// <summary>Every character's portrait by look id.</summary>
    public IReadOnlyDictionary<string, Sprite> portraits { get; }

    /// <summary>The model templates: the first is the player's model, all of them are the battle opponents.</summary>
    public IReadOnlyList<Character> characters { get; }

    /// <summary>The player's model template.</summary>
    public Character playerTemplate => characters[0];

    /// <summary>The game tuning table in use.</summary>
    public ConfigFactory config => ConfigFactory.instance!;

    /// <summary>
    /// The content of this run, built now through <paramref name="cache"/> unless it was already built (by this or
    /// by <see cref="LoadSteps"/> run to its end).
    /// </summary>
    public static GameContent Load(ArtCache cache)
    {
        if (s_loaded != null) return s_loaded;
        // Asked for at once while the worker's build is still to come: it starts now rather than never.
        if (s_backgroundExpected) BeginLoading(cache);
        using var steps = LoadSteps(cache);
        while (steps.MoveNext())
        {
        }
        return s_loaded!;
    }

    /// <summary>
    /// <see cref="Load"/> in steps, one per yield, reporting progress from 0 to 1, so a loading screen can draw
    /// between them. When a background build (<see cref="BeginLoading"/>) is under way, the steps wait for it a frame
    /// at a time instead of building on this thread. When it ends, <see cref="loaded"/> holds the content.
    /// </summary>
    public static IEnumerator<float> LoadSteps(ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        if (s_loaded != null)
        {
            yield return 1f;
            yield break;
        }
        while (s_backgroundExpected && s_background == null && s_loaded == null) yield return 0f;
        if (s_loaded != null)
        {
            yield return 1f;
            yield break;
        }
        if (s_background is { } background)
        {
            LoadPhase.Enter("content: waiting for the worker");
            while (!background.isDone) yield return background.progress;
            s_background = null;
            s_loaded = background.Result();
            yield return 1f;
            yield break;
        }
        RegisterShared();
        using var parts = BuildParts(cache);
        while (parts.MoveNext())
        {
            var (progress, built) = parts.Current;
            if (built != null) s_loaded = built;
            yield return progress;
        }
    }

    /// <summary>
    /// Starts building the content on a worker thread now (the splash calls this as it opens, so the build runs
    /// while the splash shows and no frame waits for it); <see cref="LoadSteps"/> then only waits. Does nothing when
    /// the content is built or being built.
    /// </summary>
    public static void BeginLoading(ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        s_backgroundExpected = false;
        if (s_loaded != null || s_background != null) return;
        buildsInBackground = true;
        RegisterShared();
        s_background = BackgroundLoad.Start(() => BuildParts(cache));
        // The main scene's code, compiled while the splash shows, so building and first drawing it does not stall.
        Task.Factory.StartNew(WarmUpCode, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static void WarmUpCode()
    {
        SavedBlockWarmup.Start();
        CodeWarmup.Prepare(typeof(GameContent).Assembly, typeof(UINode).Assembly, typeof(Ombrel.SplashScene).Assembly, typeof(EngineObject).Assembly);
    }

    /// <summary>What the main thread sets up before the build (registries other code reads from the main thread).</summary>
    private static void RegisterShared()
    {
        GameMusicLibrary.StartRendering();
        RegisterTuning();
        MaterialFactory.Register(new MaterialFactory(Material.grey));
    }

    /// <summary>
    /// The build itself, touching nothing the main thread uses meanwhile: art is drawn or read from the cache, the
    /// rest are templates and data. Yields progress between parts, and the content with the last. The stage's, the
    /// battle's, the kit's and the portraits' art do not need the rig, so they bake beside it.
    /// </summary>
    private static IEnumerator<(float progress, GameContent? content)> BuildParts(ArtCache cache)
    {
        var stage = Task.Run(() => StageArt.Bake(cache));
        var portraitArt = Task.Run(() => CharacterLooks.BakePortraits(cache));
        var kit = Task.Run(() => UIKitArt.Bake(cache));
        var battle = Task.Run(() => BattleArt.Bake(cache));
        var rig = ModelContent.CreateRig();
        var model = rig.Build(cache);
        CharacterMixes.Apply(model);
        yield return (0.6f, null);

        var costumes = CostumeCatalogueContent.Build(rig, model, cache);
        var catalogue = CreateCatalogueTemplate(costumes);
        stage.GetAwaiter().GetResult();
        battle.GetAwaiter().GetResult();
        var home = StageArt.home ?? throw new InvalidOperationException("The stage art has no home background.");
        yield return (0.85f, null);

        var portraits = portraitArt.GetAwaiter().GetResult();
        kit.GetAwaiter().GetResult();
        var configs = costumes.items.Select(item => item.config).ToList();
        var characters = CharacterTemplates.Build(model, configs, portraits);
        yield return (1f, new GameContent(rig, model, costumes, catalogue, configs, home, portraits, characters));
    }

    /// <summary>
    /// The scene's catalogue: a copy of the catalogue template, made the singleton instance. An instance already in
    /// the scene is given the catalogue instead (and kept).
    /// </summary>
    public CostumeManager CreateCatalogue()
    {
        if (CostumeManager.hasInstance)
        {
            var existing = CostumeManager.instance!;
            existing.SetCatalogue(costumes.items, costumes.sets);
            return existing;
        }
        var copy = EngineObject.Instantiate(catalogue.sceneObject);
        copy.name = catalogue.sceneObject.name;
        return copy.GetComponent<CostumeManager>()!;
    }

    /// <summary>
    /// The scene's costume price table with the built-in prices of this catalogue; it prices the catalogue when it
    /// is first active, so make it after <see cref="CreateCatalogue"/>.
    /// </summary>
    public RemoteCSVCostumeConfig CreatePriceTable()
    {
        var table = new SceneObject("Costume Price Table").AddComponent<RemoteCSVCostumeConfig>();
        CostumePriceTable.Configure(table, catalogueConfigs);
        return table;
    }

    // A table registered before (by a test, or an earlier start in this run) is kept.
    private static void RegisterTuning()
    {
        if (ConfigFactory.instance == null) AssetRegistry.Register(ConfigFactory.resourcePath, TuningContent.Create());
    }

    private static CostumeManager CreateCatalogueTemplate(CostumeCatalogueContent costumes)
    {
        var root = SceneObject.CreateTemplate("Costume Manager");
        var manager = root.AddComponent<CostumeManager>();
        manager.SetCatalogue(costumes.items, costumes.sets);
        return manager;
    }
}
