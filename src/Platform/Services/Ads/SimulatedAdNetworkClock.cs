namespace Platform;

/// <summary>Drives the simulated ad network once a frame from its overlay canvas, which survives scene changes.</summary>
internal sealed class SimulatedAdNetworkClock : Behaviour
{
    public SimulatedAdNetwork? network;

    protected override void Update() => network?.Tick();
}
