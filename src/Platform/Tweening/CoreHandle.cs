namespace Platform;

/// <summary>An untyped handle, for operations that find tweens by target or id.</summary>
internal sealed class CoreHandle(TweenCore core) : TweenHandle(core);
