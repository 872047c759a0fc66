using BenchmarkDotNet.Attributes;
using Game;
using Platform;
using VAreruduru.Runtime;

namespace StyleDuel.Bench;

/// <summary>
/// The real dress-up screen on the headless host, opened from home as a player does: a steady frame with the model
/// idling over the costume grid; a frame while the wheel scrolls the grid; and a tap on a costume through to the
/// next drawn frame (the model's skin is rebuilt inside the tap, so that frame shows the new look). The allocated
/// column is bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class DressUpFrameBench
{
    private const float FrameTime = 1f / 60f;

    private string? _folder;
    private HeadlessHost? _host;
    private Button? _tapA;
    private Button? _tapB;
    private bool _flip;
    private int _scrolls;

    [GlobalSetup]
    public void Setup()
    {
        _folder = ModelStage.NewDataFolder("dress-up");
        _host = new HeadlessHost(_folder, FrameTime);
        GameScenes.Start();
        _host.StepUntil(() => GameScreens.current is { } screens && !screens.loading.isLoading
            && screens.home.uiGroup is { isFading: false } group && group.canvasGroup.alpha >= 1f, 60f);
        // Taps measure the screen, not the advertisement interludes.
        Ombrel.RemoteConfig.CONFIG.enableShowInterInGame = false;
        GameScreens.current!.home.btnWardrobe!.onClick.Invoke();
        _host.StepUntil(() => GameScreens.current!.costumeChoice.isShown && !GameScreens.current.loading.isLoading, 30f);
        var shirts = GameScreens.current!.costumeChoice.itemManager!.items.Where(i => i.config!.type == CostumeType.Shirt && i.config.isUnlocked).ToList();
        StaticBus<EventCostumeChoiceTab>.Post(new EventCostumeChoiceTab(CostumeType.Shirt));
        (_tapA, _tapB) = (shirts[0].button, shirts[1].button);
        var grid = SceneObject.Find("Game Canvas/Screens/Costume Choice/UI/Sheet/Items")!.rectTransform!;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        grid.GetWorldCorners(corners);
        _host.input.MoveTo(new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        // Past the screen's fade and the model's greeting, with every buffer grown.
        _host.Step(5f);
        for (var i = 0; i < 40; i++) ScrollFrame();
        for (var i = 0; i < 10; i++) TapToModel();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (_folder != null) ModelStage.DeleteFolder(_folder);
    }

    [Benchmark]
    public void IdleFrame() => _host!.StepFrame();

    /// <summary>One wheel notch a frame, down the grid and back up again.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        _scrolls++;
        _host!.input.Scroll((_scrolls / 20) % 2 == 0 ? -1f : 1f);
        _host.StepFrame();
    }

    /// <summary>A tap on a costume (two shirts in turn) and the frame that draws the model wearing it.</summary>
    [Benchmark]
    public void TapToModel()
    {
        _flip = !_flip;
        (_flip ? _tapA : _tapB)!.onClick.Invoke();
        _host!.StepFrame();
    }
}
