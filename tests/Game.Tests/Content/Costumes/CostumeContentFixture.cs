using Game;
using Platform;

namespace Game.Tests.Content.Costumes;

/// <summary>The model built with every costume and the catalogue made from it, once for a test class.</summary>
public sealed class CostumeContentFixture : IDisposable
{
    public CostumeContentFixture()
    {
        host = new HeadlessHost();
        rig = ModelContent.CreateRig();
        data = rig.Build(ArtCache.disabled);
        designs = CostumeCatalogue.Designs();
        content = CostumeCatalogueContent.Build(rig, data, ArtCache.disabled, designs);
    }

    public HeadlessHost host { get; }
    public ModelRig rig { get; }
    public SkeletonData data { get; }
    public IReadOnlyList<CostumeDesign> designs { get; }
    public CostumeCatalogueContent content { get; }

    public void Dispose() => host.Dispose();
}
