/*
 * Builds the home stage from the shared content and checks what the camera shows, what the
 * player's model wears, and the framing arithmetic. The two stage tests work inside the fixture's
 * InScene, build with GameSceneBuilder and step two frames before they read positions, skins or
 * animation state. They reach the player and the catalogue through static managers as well as
 * through the returned stage. The framing theory needs no scene: it calls StageFraming.Fit with
 * plain numbers.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Content.Characters;

[Collection(GameContentCollection.Name)]
public sealed class GameSceneContentTests
{
    private readonly GameContentFixture _f;

    public GameSceneContentTests(GameContentFixture fixture)
    {
        _f = fixture;
    }

    [Fact]
    public void The_home_stage_shows_the_whole_model_between_the_top_bar_and_the_mode_buttons_on_a_covering_background()
    {
        _f.InScene(() =>
        {
            var (stage, _) = GameSceneBuilder.Build(_f.content);
            _f.host.StepFrame();
            _f.host.StepFrame();

            var camera = stage.camera;
            var player = CharacterManager.characterPlayer;
            var backdrop = stage.backgrounds.currentBackground!;
            Assert.Same(camera, Camera.main);
            var view = (bottom: camera.Bottom(), height: camera.GetHeight());
            var feet = player.transform.position.Y;
            // Turns the feet's height into a share of the view measured from the top, 0 at the top
            // edge and 1 at the bottom. With the bottom at -5, a height of 10 and feet at -2.3, it
            // is 1 - 2.7 / 10 = 0.73, which is in range.
            var downFromTop = 1f - (feet - view.bottom) / view.height;
            Assert.InRange(downFromTop, 0.70f, 0.76f);
            // Bounds the zoom: the view must be between about 14.2 and 16.3 units high.
            Assert.InRange(8.5f / view.height, 0.52f, 0.60f);
            Assert.InRange(player.transform.position.X, camera.Left(), camera.Right());
            Assert.True(player.transform.position.Z < backdrop.transform.position.Z, "the model is not in front of the background");

            var background = backdrop;
            var scale = background.transform.localScale;
            // Being at least as large as the view covers it only if the centres also agree, which
            // the two position checks below add. The small allowance absorbs float rounding.
            Assert.True(background.size.X * scale.X >= camera.GetWidth() - 1e-3f, "the studio does not reach the sides of the view");
            Assert.True(background.size.Y * scale.Y >= camera.GetHeight() - 1e-3f, "the studio does not reach the top and bottom of the view");
            Assert.Equal(camera.transform.position.X, background.transform.position.X, 3);
            Assert.Equal(camera.transform.position.Y, background.transform.position.Y, 3);

            var skeleton = player.skin.skeletonAnimation!;
            Assert.Contains(skeleton.state.GetCurrent(0)!.animation.name, RigAnimations.hello);
            Assert.Same(CostumeManager.instance, stage.catalogue);
        });
    }

    [Fact]
    public void The_players_model_on_the_stage_wears_the_saved_model()
    {
        _f.InScene(() =>
        {
            var dress = CostumeManager.GetCostumesByType(CostumeType.Dress)[0];
            var tone = CostumeManager.GetCostumesByType(CostumeType.BodyColor)[^1];
            // The saved list has to be written before the stage is built. The middle name matches
            // no catalogue skin, and the tone after it must still be worn, so an unknown entry may
            // not end the dressing early.
            DataPlayer.GetCharacterWardrobeData(-1).costumes = [dress.skin, "no-longer-sold", tone.skin];
            try
            {
                GameSceneBuilder.Build(_f.content);
                _f.host.StepFrame();
                _f.host.StepFrame();
                var player = CharacterManager.characterPlayer;

                Assert.Same(dress, player.skin.GetCostumeConfig(CostumeType.Dress));
                Assert.Same(tone, player.skin.GetCostumeConfig(CostumeType.BodyColor));
                Assert.Equal(tone.color, player.skin.skeletonAnimation!.skeleton.FindSlot(RigSlots.bodySlots[0])!.color);
            }
            finally
            {
                // Runs even when an assertion throws, so the outfit does not stay in the player
                // data for later tests.
                DataPlayer.GetCharacterWardrobeData(-1).costumes = [];
            }
        });
    }

    [Theory]
    // A band half the screen tall, centred a quarter above the middle: the box is made to fill the band's
    // height, so the camera shows twice the box's height and sits a quarter of that below the box.
    [InlineData(4f, 8f, 0.5f, 0.5f, 0.25f, 8f, -4f)]
    // A wide, low box on a tall screen fills the width first.
    [InlineData(4f, 2f, 0.5f, 0.5f, 0f, 4f, 0f)]
    // The whole model in the home band on a 9:16 screen.
    [InlineData(4.2f, 9.4f, 0.5625f, 0.78f, 0.008f, 6.0256f, -0.0964f)]
    // The same on a landscape screen: the height still decides.
    [InlineData(4.2f, 9.4f, 1.7778f, 0.78f, 0f, 6.0256f, 0f)]
    public void Framing_fits_a_box_into_a_band_of_the_screen(float width, float height, float aspect, float band, float centre, float size, float dy)
    {
        var box = new Bounds(new Vector3(1f, 3f, 0f), new Vector3(width, height, 0f));

        var (position, orthographicSize) = StageFraming.Fit(box, new ScreenBand(band, centre), aspect);

        // The size is half the view's height, the larger of height / (2 × band) and width / (2 ×
        // aspect). For the 9:16 row that is 9.4 / 1.56 = 6.0256 against 4.2 / 1.125 = 3.73. The
        // shift is the centre times the full view height, downwards: 0.008 × 12.0512 = 0.0964.
        Assert.Equal(size, orthographicSize, 3);
        Assert.Equal(1f, position.X, 3);
        Assert.Equal(3f + dy, position.Y, 3);
        Assert.Equal(-10f, position.Z, 3);
    }
}
