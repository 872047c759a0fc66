using BenchmarkDotNet.Attributes;
using Game;
using Platform;

namespace StyleDuel.Bench;

/// <summary>
/// The player's model as the game builds it, dressed in a full outfit of catalogue costumes (see
/// <see cref="ModelStage"/>). <see cref="EquipAndRebuild"/> swaps the shirt for another and rebuilds the combined
/// skin, what every tap in the wardrobe costs (budget 0.2 ms). <see cref="Frame"/> is a whole headless frame (update
/// and draw) with only the model in view, with the skin as dressed; <see cref="FrameOptimized"/> the same after
/// <see cref="CharacterSkin.OptimizeSkin"/> repacked it into one atlas; <see cref="EmptyFrame"/> the frame with the
/// model hidden. The draw calls of each case are printed at setup. The allocated column is bytes per operation.
/// </summary>
[MemoryDiagnoser]
public class ModelBench
{
    private ModelStage? _stage;
    private CostumeConfig[] _shirts = [];
    private int _next;

    [GlobalSetup(Targets = [nameof(EquipAndRebuild), nameof(Frame), nameof(EmptyFrame)])]
    public void Setup()
    {
        _stage = new ModelStage();
        var worn = _stage.skin.GetCostumeConfig(CostumeType.Shirt)!;
        _shirts = [ModelStage.Pick(_stage.content, CostumeType.Shirt, 1), worn];
        Console.WriteLine($"// ModelBench outfit: {string.Join(", ", _stage.outfit.Select(c => $"{c.type} {c.skin}"))}");
        Console.WriteLine($"// ModelBench dressed: {_stage.Describe()}");
    }

    [GlobalSetup(Target = nameof(FrameOptimized))]
    public void SetupOptimized()
    {
        Setup();
        try
        {
            _stage!.skin.OptimizeSkin();
        }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"// ModelBench OptimizeSkin failed: {e.Message}");
            throw;
        }
        _stage.host.StepFrames(30, 1f / 60f);
        var atlas = _stage.skin.runtimeAtlas!;
        Console.WriteLine($"// ModelBench optimized: {_stage.Describe()}, atlas {atlas.width}x{atlas.height} " +
            $"({PackedArea(_stage.skin) * 100.0 / (atlas.width * atlas.height):F0}% covered by images)");
    }

    // The pixels the packed images take in the atlas, each counted once.
    private static long PackedArea(CharacterSkin skin) => skin.skeletonAnimation!.skeleton.skin!.attachments
        .Select(e => (e.attachment as RegionAttachment)?.sprite?.rect).OfType<Rect>()
        .Select(r => (r.x, r.y, r.width, r.height)).Distinct().Sum(r => (long)(r.width * r.height));

    [GlobalCleanup]
    public void Cleanup() => _stage?.Dispose();

    /// <summary>One costume put on, then the combined skin rebuilt.</summary>
    [Benchmark]
    public void EquipAndRebuild()
    {
        var skin = _stage!.skin;
        skin.Equip(_shirts[_next], false);
        _next ^= 1;
        skin.UpdateCombinedSkin();
    }

    [Benchmark]
    public void Frame() => _stage!.Frame();

    [Benchmark]
    public void FrameOptimized() => _stage!.Frame();

    [Benchmark]
    public void EmptyFrame()
    {
        var model = _stage!.player.sceneObject;
        model.SetActive(false);
        _stage.Frame();
        model.SetActive(true);
    }
}
