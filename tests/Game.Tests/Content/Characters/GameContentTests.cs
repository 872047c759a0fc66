/*
 * Checks how the game's content is loaded: from a cold or warm art cache, in steps, and on a
 * worker. The shared collection fixture has already done the loading and recorded cache counters,
 * progress values and the resulting content, so most tests only compare those records. Tests that
 * need live objects run their body through the fixture's InScene, and the price test also steps
 * the host by a frame.
 */
using Platform;

namespace Game.Tests.Content.Characters;

[Collection(GameContentCollection.Name)]
public sealed class GameContentTests
{
    private readonly GameContentFixture _f;

    public GameContentTests(GameContentFixture fixture)
    {
        _f = fixture;
    }

    [Fact]
    public void The_first_start_draws_the_art_and_the_next_start_reads_every_book_from_the_cache()
    {
        Assert.True(_f.coldCache.misses > 0, "the first start found art in an empty cache");
        // Zero misses alone would also pass if nothing had been looked up, so the hits must equal
        // the first start's misses: 40 books drawn cold means 40 read warm.
        Assert.Equal(0, _f.warmCache.misses);
        Assert.Equal(_f.coldCache.misses, _f.warmCache.hits);
    }

    [Fact]
    public void Content_built_on_a_worker_is_handed_over_whole_by_the_loading_steps()
    {
        Assert.True(_f.backgroundWasPending);
        Assert.False(_f.backgroundStillPending);
        var built = _f.backgroundContent;
        Assert.NotNull(built);
        // The worker's result is a separate object from the shared content, so the two are
        // compared by skin order and by counts instead of by reference.
        Assert.NotSame(_f.content, built);
        Assert.Equal(_f.content.catalogueConfigs.Select(c => c.skin), built.catalogueConfigs.Select(c => c.skin));
        Assert.Equal(_f.content.characters.Count, built.characters.Count);
        Assert.Equal(_f.content.model.skins.Count, built.model.skins.Count);
        Assert.Equal(1f, _f.backgroundProgress[^1]);
        // A list equal to its sorted self never falls. Repeats are allowed: 0.2, 0.5, 0.5, 1
        // passes, while 0.5, 0.2, 1 fails.
        Assert.Equal(_f.backgroundProgress.OrderBy(p => p), _f.backgroundProgress);
    }

    [Fact]
    public void Content_is_built_once_per_run()
    {
        Assert.Same(_f.content, GameContent.loaded);
        Assert.Same(_f.content, GameContent.Load(ArtCache.disabled));
        // With content already loaded, the steps shrink to a single report of 1. MoveNext has to
        // run before Current is read.
        using var steps = GameContent.LoadSteps(ArtCache.disabled);
        Assert.True(steps.MoveNext());
        Assert.Equal(1f, steps.Current);
        Assert.False(steps.MoveNext());
    }

    [Fact]
    public void Loading_in_steps_reports_rising_progress_up_to_one()
    {
        var progress = _f.coldProgress;
        Assert.True(progress.Count > 2, string.Join(", ", progress));
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void The_scene_catalogue_is_a_copy_of_the_catalogue_template_and_answers_lookups_by_skin_and_slot()
    {
        _f.InScene(() =>
        {
            var live = CostumeManager.instance!;
            Assert.False(live.sceneObject.isTemplate);
            Assert.Equal(_f.content.catalogueConfigs, CostumeManager.costumeConfigs);
            Assert.Equal(_f.content.costumes.sets, CostumeManager.costumeSets);
            foreach (var config in _f.content.catalogueConfigs)
                Assert.Same(config, CostumeManager.GetCostume(config.skin));
            Assert.NotEmpty(CostumeManager.GetCostumesByType(CostumeType.BodyColor));

            // A catalogue is already live here, so asking for another must hand back the same one.
            // The count below would expose a second manager left in the scene.
            Assert.Same(live, _f.content.CreateCatalogue());
            Assert.Single(EngineObject.FindObjectsOfType<CostumeManager>());
        });
    }

    [Fact]
    public void Every_theme_has_its_background_and_picture_and_the_home_background_is_kept()
    {
        Assert.Same(StageArt.home, _f.content.homeBackground);
        Assert.True(_f.content.homeBackground.sceneObject.isTemplate);
        Assert.Same(ConfigFactory.instance, _f.content.config);
        Assert.NotEmpty(ConfigFactory.pkThemes);
        Assert.All(ConfigFactory.pkThemes, theme =>
        {
            Assert.NotNull(theme.background);
            Assert.NotNull(theme.thumbnail);
        });
    }

    [Fact]
    public void Disabled_buttons_grey_out_with_the_grey_material()
    {
        Assert.True(MaterialFactory.uiGrayscale.grayscale);
        Assert.NotNull(MaterialFactory.instance);
    }

    [Fact]
    public void The_price_table_prices_the_whole_catalogue_when_it_is_first_active()
    {
        _f.InScene(() =>
        {
            var table = _f.content.CreatePriceTable();
            Assert.Equal(CostumePriceTable.Version, table.versionDefault);

            // The prices are read only after this frame has run, because the table applies them
            // once it is active. The expected rows are worked out afresh from the configs, and
            // prices are compared as text.
            _f.host.StepFrame();

            var rows = CostumePriceTable.Create(_f.content.catalogueConfigs);
            Assert.NotEmpty(rows);
            foreach (var row in rows)
                Assert.Equal(row.price.ToString(), CostumeManager.GetCostume(row.skin)!.price.ToString());
            Assert.Equal(CostumePriceTable.Version, DataCostume.versionLocal.value);
        });
    }
}
