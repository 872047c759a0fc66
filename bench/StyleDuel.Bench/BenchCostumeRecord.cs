namespace StyleDuel.Bench;

/// <summary>The shape of one saved costume record: ownership, colour choice and when it was unlocked.</summary>
[Serializable]
public sealed class BenchCostumeRecord
{
    public string skin = "";
    public bool unlocked;
    public int colorIndex;
    public long unlockedTicks;
}
