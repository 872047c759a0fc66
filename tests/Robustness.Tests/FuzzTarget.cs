namespace Robustness.Tests;

/// <summary>A file the game reads at start (or, for the price table, a text it downloads).</summary>
public enum FuzzTarget
{
    DataResources,
    DataPlayer,
    DataCostume,
    DataMaster,
    DataQuest,
    DataPhotograph,
    PDataMaster,
    CommitRecord,
    Preferences,
    Settings,
    RemoteConfig,
    PriceTable,
}
