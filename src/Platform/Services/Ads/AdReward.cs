namespace Platform;

/// <summary>The reward a rewarded advertisement grants once watched to the end.</summary>
public sealed record AdReward(string label, int amount);
