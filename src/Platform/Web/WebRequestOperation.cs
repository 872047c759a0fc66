namespace Platform;

/// <summary>
/// A request in flight. A step routine can yield it to resume once the result is back on the main thread;
/// <see cref="result"/> is set from then on.
/// </summary>
public sealed class WebRequestOperation : CustomYieldInstruction
{
    private readonly Action<WebRequestResult>? _completed;

    internal WebRequestOperation(Action<WebRequestResult>? completed) => _completed = completed;

    public bool isDone => result != null;

    public WebRequestResult? result { get; private set; }

    public override bool keepWaiting => result == null;

    /// <summary>Runs on the main thread, during the input phase of the frame after the answer arrived.</summary>
    internal void Complete(WebRequestResult outcome)
    {
        result = outcome;
        if (_completed == null) return;
        try { _completed(outcome); }
        catch (Exception e) { Log.Exception(e, "Web request callback"); }
    }
}
