using Platform;

namespace Game.Tests;

/// <summary>The rig with its own skins only (no costumes), baked once without a cache and shared by the rig tests.</summary>
public static class RigFixture
{
    private static readonly Lazy<(ModelRig rig, SkeletonData data)> s_built = new(() =>
    {
        var rig = new ModelRig();
        new RigArt().AddTo(rig);
        RigSheets.AddDemoSkins(rig);
        return (rig, rig.Build(ArtCache.disabled));
    });

    public static ModelRig rig => s_built.Value.rig;
    public static SkeletonData data => s_built.Value.data;

    /// <summary>A skeleton wearing the base skins, the defaults and <paramref name="skins"/>, in its setup pose.</summary>
    public static Skeleton Dressed(params string[] skins)
    {
        var skeleton = new Skeleton(data);
        var combined = new Skin("test-combined");
        foreach (var name in RigSkins.baseSkins.Concat([RigSkins.DefaultBottom, RigSkins.DefaultTop, RigSkins.DefaultShoes, RigSkins.DefaultHair, RigSkins.DefaultEyes]).Concat(skins))
            combined.AddSkin(data.FindSkin(name)!);
        skeleton.SetSkin(combined);
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        return skeleton;
    }
}
