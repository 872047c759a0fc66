namespace Platform;

/// <summary>
/// What the mediation SDK tells about one advertisement: its ad unit and kind, the network that filled it, the
/// placement it was shown for (empty until shown) and the revenue of its impression in US dollars.
/// </summary>
public sealed record AdInfo(string adUnitId, AdFormat format, string networkName, string placement, double revenue);
