/*
 * Turns callbacks into a list of text entries in firing order, so that a test can compare a whole
 * history with one string.
 */
namespace Platform.Tests.Tweening;

/// <summary>Records the callbacks of tweens and sequences, in order, as "name:event".</summary>
internal sealed class TweenLog
{
    public List<string> entries { get; } = [];

    /// <summary>
    /// Returns the tween in its own type so that calls can be chained. Updates are logged only on
    /// request, as they come every frame.
    /// </summary>
    public T Watch<T>(T tween, string name, bool updates = false) where T : TweenHandle
    {
        tween.OnStart(() => entries.Add($"{name}:start"))
            .OnPlay(() => entries.Add($"{name}:play"))
            .OnPause(() => entries.Add($"{name}:pause"))
            .OnStepComplete(() => entries.Add($"{name}:step"))
            .OnComplete(() => entries.Add($"{name}:complete"))
            .OnRewind(() => entries.Add($"{name}:rewind"))
            .OnKill(() => entries.Add($"{name}:kill"));
        if (updates) tween.OnUpdate(() => entries.Add($"{name}:update"));
        return tween;
    }

    /// <summary>
    /// Adds the entry when the returned action runs, not when Mark is called.
    /// </summary>
    public Action Mark(string text) => () => entries.Add(text);

    public void Clear() => entries.Clear();

    public override string ToString() => string.Join(", ", entries);
}
