using Platform;

namespace Game;

/// <summary>
/// Where the model's art comes together: every contributor of skins, the rig built from them, and the model sheets.
/// A new contributor adds one line to <see cref="contributors"/>.
/// </summary>
public static class ModelContent
{
    /// <summary>Everyone who adds skins (and sheet pages) to the model.</summary>
    public static IReadOnlyList<IModelArt> contributors { get; } =
    [
        new RigArt(),
        new CostumeArt(),
    ];

    /// <summary>A rig with every contributor's books and skins registered, not yet built.</summary>
    public static ModelRig CreateRig()
    {
        var rig = new ModelRig();
        foreach (var contributor in contributors) contributor.AddTo(rig);
        return rig;
    }

    /// <summary>The model's skeleton data with all skins and animations, art baked through <paramref name="cache"/>.</summary>
    public static SkeletonData CreateSkeletonData(ArtCache cache) => CreateRig().Build(cache);
}
