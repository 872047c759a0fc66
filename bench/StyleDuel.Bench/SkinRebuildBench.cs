using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game;
using Platform;

namespace StyleDuel.Bench;

/// <summary>
/// Rebuilding a model's combined skin: a rig of 60 slots and 200 costume skins of three attachments each, a model
/// wearing one costume in every slot, and one rebuild per operation. The rebuild runs only when the worn set
/// changes; its budget is 0.2 ms.
/// </summary>
[MemoryDiagnoser]
public class SkinRebuildBench
{
    private const int SlotCount = 60;
    private const int SkinCount = 200;

    private HeadlessHost? _host;
    private CharacterSkin? _skin;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Model");
        template.AddComponent<CharacterAnimation>();
        template.AddComponent<SkeletonAnimation>().skeletonData = BuildRig();
        template.AddComponent<CharacterSkin>().SetSkins(["skin 0", "skin 1"], "skin 2", "skin 3", "skin 4", "skin 5", "skin 6",
            ["slot 0", "slot 1", "slot 2"]);
        _skin = EngineObject.Instantiate(template).GetComponent<CharacterSkin>()!;
        foreach (var type in CostumeTypeHelper.types)
            _skin.Equip(new CostumeConfig($"skin {10 + (int)type * 7}", type).SetColor(new Color(0.9f, 0.8f, 0.7f, 1f)), false);
        _skin.UpdateCombinedSkin();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Rebuild() => _skin!.UpdateCombinedSkin();

    private static SkeletonData BuildRig()
    {
        var texture = new Texture2D(256, 256, "parts");
        var builder = new SkeletonDataBuilder("bench rig").Bone("root");
        for (var s = 0; s < SlotCount; s++) builder.Slot($"slot {s}", "root", "part");
        for (var k = 0; k < SkinCount; k++)
        {
            var sprite = Sprite.Create(texture, new Rect(k % 16 * 16, k / 16 % 16 * 16, 16, 16), new Vector2(0.5f, 0.5f), 100f, $"skin {k}");
            for (var a = 0; a < 3; a++)
                builder.Attachment($"skin {k}", $"slot {(k * 3 + a) % SlotCount}", new RegionAttachment("part", sprite) { width = 0.5f, height = 0.5f });
        }
        return builder.Build();
    }
}
