namespace Game;

/// <summary>
/// A content build running on its own thread: its progress as it goes, and its result (or its failure, thrown
/// again) for the main thread once it is done.
/// </summary>
internal sealed class BackgroundLoad
{
    private readonly Task<GameContent> _task;
    private float _progress;

    private BackgroundLoad(Func<IEnumerator<(float progress, GameContent? content)>> parts)
    {
        _task = Task.Factory.StartNew(() => Run(parts), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public static BackgroundLoad Start(Func<IEnumerator<(float progress, GameContent? content)>> parts) => new(parts);

    public bool isDone => _task.IsCompleted;

    /// <summary>0..1, as the last finished part reported.</summary>
    public float progress => Volatile.Read(ref _progress);

    /// <summary>The content, or the build's exception thrown again (call once <see cref="isDone"/>).</summary>
    public GameContent Result() => _task.GetAwaiter().GetResult();

    private GameContent Run(Func<IEnumerator<(float progress, GameContent? content)>> parts)
    {
        using var steps = parts();
        GameContent? content = null;
        while (steps.MoveNext())
        {
            Volatile.Write(ref _progress, steps.Current.progress);
            content ??= steps.Current.content;
        }
        return content ?? throw new InvalidOperationException("The content build ended without content.");
    }
}
