/*
 * Drives one VolumeFade through a pause and a resume; each Advance continues from the level the
 * previous call left, so the calls only make sense in this order.
 */
using Platform.Desktop;

namespace Desktop.Tests;

public sealed class VolumeFadeTests
{
    [Fact]
    public void Pausing_fades_the_sound_out_and_resuming_fades_it_back_in_on_real_time()
    {
        var fade = new VolumeFade();
        Assert.Equal(0.5f, fade.Advance(VolumeFade.OutSeconds / 2, paused: true), 3);
        Assert.Equal(0f, fade.Advance(1.0, paused: true));
        Assert.Equal(0f, fade.Advance(0.0, paused: false));
        Assert.Equal(0.5f, fade.Advance(VolumeFade.InSeconds / 2, paused: false), 3);
        Assert.Equal(1f, fade.Advance(5.0, paused: false));
        // A negative step must not move the volume, even though paused is true.
        Assert.Equal(1f, fade.Advance(-1.0, paused: true));
    }
}
