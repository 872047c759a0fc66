namespace Platform;

/// <summary>How a force is applied: over the physics step (a push) or at once (a kick).</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
