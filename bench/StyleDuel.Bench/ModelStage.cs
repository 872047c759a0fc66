using Game;
using Platform;

namespace StyleDuel.Bench;

/// <summary>
/// The player's model on the real game content, alone in front of the home camera (no background, no canvas), in a
/// throwaway data folder: the content is built as the game builds it, the scene's catalogue is placed, and the model
/// is dressed in <see cref="outfitSlots"/> from the catalogue and left idling for half a second.
/// </summary>
public sealed class ModelStage : IDisposable
{
    /// <summary>The slots of the outfit the model wears: one catalogue costume in each.</summary>
    public static readonly CostumeType[] outfitSlots =
    [
        CostumeType.Shirt, CostumeType.Skirt, CostumeType.Socks, CostumeType.Shoes,
        CostumeType.Jacket, CostumeType.Hat, CostumeType.Bag, CostumeType.Necklace,
    ];

    private const float FrameTime = 1f / 60f;

    public ModelStage()
    {
        folder = NewDataFolder("model");
        host = new HeadlessHost(folder);
        content = BuildContent(ArtCache.ForApplication());
        content.CreateCatalogue();
        var camera = GameSceneContent.CreateCamera();
        StageFraming.Frame(camera, StageFraming.characterBounds, StageFraming.homeBand);
        player = GameSceneContent.CreatePlayer(content.playerTemplate);
        host.StepFrame(FrameTime);
        outfit = [.. outfitSlots.Select(slot => Pick(content, slot, 0))];
        foreach (var costume in outfit) skin.Equip(costume, false);
        skin.UpdateCombinedSkin();
        host.StepFrames(30, FrameTime);
    }

    public string folder { get; }
    public HeadlessHost host { get; }
    public GameContent content { get; }
    public Character player { get; }
    public CharacterSkin skin => player.skin;

    /// <summary>The worn catalogue costumes, in <see cref="outfitSlots"/> order.</summary>
    public IReadOnlyList<CostumeConfig> outfit { get; }

    /// <summary>Steps one frame of the game's frame time.</summary>
    public void Frame() => host.StepFrame(FrameTime);

    /// <summary>The game's content build, run to its end as the loading screen runs it.</summary>
    public static GameContent BuildContent(ArtCache cache)
    {
        using var steps = GameContent.LoadSteps(cache);
        while (steps.MoveNext())
        {
        }
        return GameContent.loaded ?? throw new InvalidOperationException("The content build ended without content.");
    }

    /// <summary>A new, empty folder under the system's temporary folder.</summary>
    public static string NewDataFolder(string purpose)
    {
        var path = Path.Combine(Path.GetTempPath(), "styleduel-bench", $"{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Deletes <paramref name="path"/> and everything in it, if it is there.</summary>
    public static void DeleteFolder(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, true);
    }

    /// <summary>The <paramref name="index"/>th catalogue costume of <paramref name="slot"/> that is not a colour option.</summary>
    public static CostumeConfig Pick(GameContent content, CostumeType slot, int index)
    {
        var choices = content.catalogueConfigs.Where(c => c.type == slot && !c.isColorOption && !string.IsNullOrEmpty(c.skin)).ToList();
        if (index < choices.Count) return choices[index];
        throw new InvalidOperationException($"The catalogue has {choices.Count} {slot} costume(s); wanted number {index + 1}.");
    }

    /// <summary>What the model draws now: quad draw calls, quads, and the distinct textures its current skin shows.</summary>
    public string Describe()
    {
        var textures = skin.skeletonAnimation!.skeleton.skin!.attachments
            .Select(e => (e.attachment as RegionAttachment)?.sprite?.texture).Where(t => t != null).Distinct().Count();
        return $"{host.renderer.lastDrawCalls} draw calls, {host.renderer.lastQuadCount} quads, {textures} textures in the skin";
    }

    public void Dispose()
    {
        host.Dispose();
        DeleteFolder(folder);
    }
}
