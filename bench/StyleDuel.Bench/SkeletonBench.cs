using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace StyleDuel.Bench;

/// <summary>
/// One skeletal model of 25 bones and 60 slots, animated on two tracks (a 25-bone bezier-keyed loop on track 0, a
/// 4-bone pose on track 10) with a crossfade always in progress. <see cref="Animate"/> is the model's per-frame work
/// (update + apply + world transform); <see cref="Frame"/> is a whole headless frame with the model drawn, against an
/// empty-scene <see cref="EmptyFrame"/>. The model's parts are spread over four textures in alternation; with
/// <see cref="repacked"/> its skin is first repacked into one atlas. The draw calls of each case are printed at setup.
/// The allocated column is bytes per frame in steady state.
/// </summary>
[MemoryDiagnoser]
public class SkeletonBench
{
    private const int BoneCount = 25;
    private const int SlotCount = 60;
    private const int TextureCount = 4;
    private const float FrameTime = 1f / 60f;

    private HeadlessHost? _host;
    private SkeletonAnimation? _model;

    [Params(false, true)]
    public bool repacked { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var camera = new SceneObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.orthographicSize = 6f;
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var data = BuildRig();
        _model = new SceneObject("Model").AddComponent<SkeletonAnimation>();
        _model.skeletonData = data;
        _model.state.SetAnimation(0, "walk", true);
        _model.state.SetAnimation(10, "bag", true);
        _host.StepFrame();
        var before = _host.renderer.lastDrawCalls;
        if (repacked)
        {
            var skin = SkinRepacker.Repack(data.defaultSkin!, "Repacked skin", 1024, 2, TextureFormat.RGBA32, false, _model.material, out _, out _);
            _model.skeleton.SetSkin(skin);
            _model.skeleton.SetSlotsToSetupPose();
        }
        _model.state.SetAnimation(0, "idle", true).mixDuration = 1e9f; // a crossfade throughout
        _host.StepFrames(30, FrameTime);
        Console.WriteLine($"// SkeletonBench repacked={repacked}: {_host.renderer.lastQuadCount} quads, " +
            $"{before} draw calls with the spread skin, {_host.renderer.lastDrawCalls} now");
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Animate() => _model!.Advance(FrameTime);

    [Benchmark]
    public void Frame() => _host!.StepFrame(FrameTime);

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        _model!.sceneObject.SetActive(false);
        _host!.StepFrame(FrameTime);
        _model.sceneObject.SetActive(true);
    }

    private static SkeletonData BuildRig()
    {
        var textures = new Texture2D[TextureCount];
        for (var t = 0; t < TextureCount; t++) textures[t] = Solid($"Part page {t}", 256, (byte)(60 * t));
        var builder = new SkeletonDataBuilder("bench model").Bone("bone 0");
        for (var i = 1; i < BoneCount; i++)
            builder.Bone($"bone {i}", $"bone {(i - 1) / 2}", (i % 3 - 1) * 0.3f, 0.4f, i * 7f % 40f - 20f, 0.4f);
        var skin = builder.Skin("default");
        for (var s = 0; s < SlotCount; s++)
        {
            builder.Slot($"slot {s}", $"bone {s % BoneCount}", "part");
            var texture = textures[s % TextureCount];
            var cell = s / TextureCount;
            var sprite = Sprite.Create(texture, new Rect(cell % 8 * 30, cell / 8 * 30, 28, 28), new Vector2(0.5f, 0.5f), 100f, $"part {s}");
            skin.SetAttachment(s, "part", new RegionAttachment("part", sprite) { width = 0.5f, height = 0.5f, rotation = s * 11f });
        }
        var ease = Curve.Bezier(0.42f, 0f, 0.58f, 1f);
        builder.Animation("walk", a =>
        {
            for (var i = 0; i < BoneCount; i++)
                a.Rotate($"bone {i}", 0f, 0f, ease).Rotate($"bone {i}", 0.5f, 15f + i, ease).Rotate($"bone {i}", 1f, 0f);
            for (var i = 0; i < 5; i++)
            {
                a.Translate($"bone {i}", 0f, 0f, 0f).Translate($"bone {i}", 0.5f, 0.1f, 0.2f).Translate($"bone {i}", 1f, 0f, 0f);
                a.Scale($"bone {i + 5}", 0f, 1f, 1f).Scale($"bone {i + 5}", 0.5f, 1.1f, 0.9f).Scale($"bone {i + 5}", 1f, 1f, 1f);
            }
            for (var s = 0; s < 10; s++) a.Color($"slot {s}", 0f, Color.white).Color($"slot {s}", 1f, new Color(1f, 0.8f, 0.8f, 1f));
        });
        builder.Animation("idle", a =>
        {
            for (var i = 0; i < BoneCount; i++) a.Rotate($"bone {i}", 0f, -5f).Rotate($"bone {i}", 2f, 5f, ease);
        });
        builder.Animation("bag", a =>
        {
            for (var i = 3; i < 7; i++) a.Rotate($"bone {i}", 0f, 30f);
        });
        return builder.Build();
    }

    private static Texture2D Solid(string name, int size, byte shade)
    {
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (shade, 128, 200, 255);
        return new Texture2D(size, size, name) { pixels = pixels };
    }
}
