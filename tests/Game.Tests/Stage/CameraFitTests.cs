/*
 * Checks where CameraFit puts the camera for each screen. Target computes the position and size
 * that frame a box of the world inside a UI view, and the events tween the camera there over the
 * 0.5 s set in StageWorld. The tests post an event, step past that time and compare the camera
 * with Target.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Stage;

public sealed class CameraFitTests : IDisposable
{
    private readonly StageWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_box_is_framed_into_a_view_half_the_screen_tall_a_quarter_above_the_centre()
    {
        // A 4 × 8 box on a camera of aspect 0.5: width first gives size 4 (8 units tall), too short for 8 > 0.5 × 8,
        // so the size becomes 8 (16 tall); the view's lift of a quarter puts the camera 4 below the box, 10 back.
        var (position, size) = _world.cameraFit.Target(_world.cameraFit.viewSelectCostume!, new Bounds(new Vector3(1f, 2f, 0f), new Vector3(4f, 8f, 0f)));

        Assert.Equal(8f, size, 3);
        Assert.Equal(new Vector3(1f, -2f, -10f), position);
    }

    [Fact]
    public void A_move_tweens_from_where_the_camera_is_and_a_new_one_takes_over_where_it_stands()
    {
        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(false, true));
        _world.host.Step(0.2f);
        var between = _world.camera.orthographicSize;
        // The camera starts at size 10 and the 4 × 8 model box needs 8 in this view, so a value
        // strictly between them shows a tween under way.
        Assert.InRange(between, 8.01f, 9.99f);

        StaticBus<EventGameStart>.Post(new EventGameStart(false));
        _world.host.StepFrame();
        // The upper limit is the size reached so far: a new move that restarted from 10 would
        // exceed it.
        Assert.InRange(_world.camera.orthographicSize, 7.99f, between + 0.01f);
        _world.host.Step(0.6f);

        var (position, size) = _world.cameraFit.Target(_world.cameraFit.viewCharacter!, _world.cameraFit.characterBounds);
        Assert.Equal(size, _world.camera.orthographicSize, 3);
        Assert.Equal(position, _world.camera.transform.position);
    }

    [Theory]
    [InlineData(CostumeType.Hat, true)]
    [InlineData(CostumeType.Hair, true)]
    [InlineData(CostumeType.Scarf, true)]
    [InlineData(CostumeType.Eyes, true)]
    [InlineData(CostumeType.Shirt, false)]
    [InlineData(CostumeType.Shoes, false)]
    [InlineData(CostumeType.Bag, false)]
    public void Head_slot_tabs_frame_the_upper_body_and_the_others_the_whole_model(CostumeType tab, bool upper)
    {
        StaticBus<EventCostumeChoiceTab>.Post(new EventCostumeChoiceTab(tab));
        // Longer than the 0.5 s tween, so the camera has arrived.
        _world.host.Step(0.6f);

        // The two boxes give clearly different sizes: the 2 × 3 upper body needs 3 in a view half
        // the screen tall, the 4 × 8 model needs 8.
        var box = upper ? _world.cameraFit.characterUpperBounds : _world.cameraFit.characterBounds;
        var (_, size) = _world.cameraFit.Target(_world.cameraFit.viewSelectCostume!, box);
        Assert.Equal(size, _world.camera.orthographicSize, 3);
    }

    [Fact]
    public void A_skipped_battle_start_is_framed_when_the_handler_returns()
    {
        StaticBus<EventPKBattleStart>.Post(new EventPKBattleStart(isSkip: true));

        // No frame is stepped after the post, so a tween, even a short one, would fail here. The 9
        // wide box decides the size: 9 / 0.5 = 18 units tall, which is size 9.
        var (position, size) = _world.cameraFit.Target(_world.cameraFit.viewPKBattle!, _world.cameraFit.pkBounds);
        Assert.Equal(size, _world.camera.orthographicSize, 3);
        Assert.Equal(position, _world.camera.transform.position);
    }
}
