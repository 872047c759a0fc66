/*
 * Checks the volume a spatial AudioSource hands to the device at a given distance from the
 * listener, using a RecordingAudioDevice to read it.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Audio;

public sealed class AudioRolloffTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Linear fades from 1 at distance 1 to 0 at 10, so 5.5 gives 4.5 / 9 = 0.5. A blend of 0.5
    /// mixes that with full volume: 0.5 + 0.5 * 0.5 = 0.75. Logarithmic gives minDistance /
    /// distance, 1 / 10.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 1f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 1f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 40f, 1f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f, 0.75f)]
    [InlineData(AudioRolloffMode.Logarithmic, 10f, 1f, 0.1f)]
    public void A_spatial_source_fades_with_distance_by_its_roll_off(AudioRolloffMode mode, float distance, float blend, float volume)
    {
        var device = new RecordingAudioDevice();
        AudioSettings.device = device;
        new SceneObject("ears").AddComponent<AudioListener>();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.clip = AudioClip.Create("tone", new short[1000], 1, 1000);
        source.rolloffMode = mode;
        source.spatialBlend = blend;
        source.minDistance = 1f;
        source.maxDistance = 10f;
        source.transform.position = new Vector3(distance, 0f, 0f);

        source.Play();

        Assert.Equal(volume, Assert.Single(device.playing).Value.volume, 4);
    }
}
