/*
 * Checks how long plain and asset singletons live and how the asset kind finds its object. A plain
 * singleton is made on first use, while an asset singleton is looked up in AssetRegistry under its
 * resourcePath. Both are bound to the running HeadlessHost, so the lifetime tests dispose one host
 * and start another to see that nothing carries over.
 */
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class SingletonTests
{
    [Fact]
    public void A_plain_singleton_is_made_once_per_host()
    {
        CounterService first;
        using (new HeadlessHost())
        {
            first = CounterService.Instance;
            // A changed value lets the second host show that it has fresh state as well as a
            // different object.
            first.count = 4;
            Assert.Same(first, CounterService.Instance);
        }
        using var host = new HeadlessHost();
        Assert.NotSame(first, CounterService.Instance);
        Assert.Equal(0, CounterService.Instance.count);
    }

    [Fact]
    public void An_asset_singleton_loads_from_its_folder_and_qualified_type_name()
    {
        using var host = new HeadlessHost();
        Assert.Equal("SOSingletons/Framework.Tests.TuningProbe", TuningProbe.resourcePath);
        var asset = new TuningProbe { speed = 2f };

        AssetRegistry.Register("SOSingletons/Framework.Tests.TuningProbe", asset);

        Assert.Same(asset, TuningProbe.instance);
    }

    [Fact]
    public void An_asset_singleton_without_an_asset_is_empty_on_every_read_until_one_is_registered()
    {
        using var host = new HeadlessHost();
        Assert.Null(TuningProbe.instance);
        // An asset of the wrong type reads as null instead of throwing. Neither empty read may be
        // remembered, or the asset registered next would not be found.
        AssetRegistry.Register(TuningProbe.resourcePath, "an asset of another type");
        Assert.Null(TuningProbe.instance);

        AssetRegistry.Register(TuningProbe.resourcePath, new TuningProbe { speed = 3f });

        Assert.Equal(3f, TuningProbe.instance!.speed);
    }

    [Fact]
    public void Assets_and_loaded_asset_singletons_do_not_outlive_their_host()
    {
        using (new HeadlessHost())
        {
            AssetRegistry.Register(TuningProbe.resourcePath, new TuningProbe());
            // Reading it here makes the singleton load, so the next host must drop the loaded
            // reference as well as the registration.
            Assert.NotNull(TuningProbe.instance);
        }
        using var host = new HeadlessHost();
        Assert.Null(TuningProbe.instance);
    }
}
