namespace Game;

/// <summary>The home start check of the reward costume set: due when a set is on offer now, shown on the Rewards button's popup.</summary>
public sealed class RewardCostumeCheck : IHomeStartCheck
{
    public bool isDue => RewardCostumeManager.IsAvailable();

    public void Open(Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (RewardCostumeManager.instance is { } manager) manager.SpawnPopupReward(onClosed);
        else onClosed();
    }
}
