namespace Platform;

/// <summary>One entry of a designer event's invocation snapshot: the delegate and the object it needs alive.</summary>
internal readonly struct DesignerListener<TDelegate>(TDelegate call, EngineObject? owner) where TDelegate : Delegate
{
    public TDelegate call { get; } = call;

    /// <summary>A persistent call's target; the call is skipped once that object is destroyed.</summary>
    public bool isLive => owner is null || EngineObject.IsAlive(owner);
}
