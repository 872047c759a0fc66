using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Keeps every wait for the gem fly-in finite: when no shown counter made a fly-in for an
/// <see cref="EventResourceSpreadStart"/> (the counter was hidden), it posts <see cref="EventResourceSpreadEnd"/>
/// on the next frame, as a fly-in would have at its end. Lives on the overlay's fly-in layer.
/// </summary>
public sealed class ResourceSpreadFallback : MonoCached
{
    private readonly List<EventResourceSpreadStart> _pending = [];
    private readonly List<EventResourceSpreadStart> _due = [];
    private int _postFrame = -1;

    protected override void Awake() => StaticBus<EventResourceSpreadStart>.Subscribe(StaticBus_ResourceSpreadStart);

    protected override void OnDestroy() => StaticBus<EventResourceSpreadStart>.Unsubscribe(StaticBus_ResourceSpreadStart);

    protected override void Update()
    {
        if (_pending.Count == 0 || Time.frameCount <= _postFrame) return;
        _due.Clear();
        _due.AddRange(_pending);
        _pending.Clear();
        foreach (var e in _due)
            if (!ResourceGemBarSpread.WasHandled(e)) StaticBus<EventResourceSpreadEnd>.Post(null);
        _due.Clear();
    }

    private void StaticBus_ResourceSpreadStart(EventResourceSpreadStart e)
    {
        if (e == null) return;
        _pending.Add(e);
        _postFrame = Time.frameCount;
    }
}
