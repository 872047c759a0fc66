namespace Platform;

/// <summary>
/// A scene load in progress. <see cref="progress"/> rises to 0.9 while the scene prepares and stays there
/// while <see cref="allowSceneActivation"/> is false; activation then builds the scene, sets progress 1,
/// <see cref="isDone"/>, and calls <see cref="completed"/>. A step routine can yield it to wait for it.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(SceneDefinition definition)
    {
        this.definition = definition;
    }

    internal SceneDefinition definition { get; }
    internal IEnumerator<float>? preparation;
    internal bool prepared;
    internal Scene? held;
    internal IEnumerator<float>? buildSteps;
    internal bool built;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>When false, the load waits at 0.9 until it is set true.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
