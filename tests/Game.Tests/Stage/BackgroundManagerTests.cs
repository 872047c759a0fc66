/*
 * Checks how BackgroundManager fits a background to the camera and which one it shows as the game
 * moves between screens. Each test builds its own StageWorld, then calls ShowBackground or posts
 * events on the static buses, and reads currentBackground and the home shadow.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Stage;

public sealed class BackgroundManagerTests : IDisposable
{
    private readonly StageWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_background_twice_as_wide_as_tall_covers_a_tall_view_centred_on_the_camera()
    {
        // A 20 × 10 background on a 10 × 20 view is scaled by 2.
        _world.camera.transform.position = new Vector3(3f, -2f, -10f);
        _world.backgrounds.ShowBackground(StageWorld.Theme(PKThemeType.Beach, 20f, 10f).background);
        _world.host.StepFrame();

        var shown = _world.backgrounds.currentBackground!;
        // Covering takes the larger of the two ratios: 20 / 10 = 2 for the height against 10 / 20
        // = 0.5 for the width.
        Assert.Equal(new Vector3(2f, 2f, 1f), shown.transform.localScale);
        Assert.Equal((3f, -2f), (shown.transform.position.X, shown.transform.position.Y));
    }

    [Fact]
    public void The_home_studio_shows_at_start_with_its_shadow_and_a_theme_replaces_it_without_the_shadow()
    {
        _world.host.StepFrame();
        Assert.Equal("Background home", _world.backgrounds.currentBackground!.name);
        Assert.True(_world.shadow.activeSelf);

        var beach = StageWorld.Theme(PKThemeType.Beach);
        _world.backgrounds.ShowBackground(beach.background);
        // Looked up while the theme is showing: the home copy is switched off rather than
        // destroyed, and the game start below must bring back this same object.
        var homeCopy = _world.backgrounds.transform.Find("Background home")!.sceneObject;

        Assert.False(homeCopy.activeSelf);
        Assert.False(_world.shadow.activeSelf);
        Assert.Equal("Background Beach", _world.backgrounds.currentBackground!.name);

        StaticBus<EventGameStart>.Post(new EventGameStart(false));
        Assert.Same(homeCopy, _world.backgrounds.currentBackground!.sceneObject);
        Assert.True(homeCopy.activeSelf);
        // The search includes inactive objects, so a second home copy left hidden would fail here.
        Assert.Single(_world.backgrounds.GetComponentsInChildren<Background>(true), b => b.name == "Background home");
    }

    [Fact]
    public void A_PK_match_hides_the_shadow_and_its_dress_up_shows_the_theme_and_a_photograph_theme_its_own()
    {
        _world.host.StepFrame();
        // Prom is the only theme registered, so the match has no other to choose. Registration
        // comes before the PKManager is created.
        AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory { PKThemes = [StageWorld.Theme(PKThemeType.Prom)] });
        var pk = new SceneObject("PK").AddComponent<PKManager>();

        StaticBus<EventPKStart>.Post(null);
        Assert.False(_world.shadow.activeSelf);
        // With the first flag false the home background stays up even during a match; only true
        // brings in the match's theme.
        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(false, true));
        Assert.Equal("Background home", _world.backgrounds.currentBackground!.name);
        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(true, true));
        Assert.Equal("Background Prom", _world.backgrounds.currentBackground!.name);

        StaticBus<EventPhotographTheme>.Post(new EventPhotographTheme(StageWorld.Theme(PKThemeType.Club)));
        Assert.Equal("Background Club", _world.backgrounds.currentBackground!.name);
        Assert.NotNull(pk);
    }
}
