namespace Game;

/// <summary>
/// Builders that run in steps yield null between their parts and what they built last, so the main scene can be
/// built a part per frame behind the splash; code that wants it at once runs the steps to their end.
/// </summary>
public static class BuildSteps
{
    /// <summary>Runs <paramref name="steps"/> to their end and returns what they built.</summary>
    public static T RunToEnd<T>(IEnumerator<T?> steps) where T : class
    {
        ArgumentNullException.ThrowIfNull(steps);
        using (steps)
        {
            T? built = null;
            while (steps.MoveNext()) built = steps.Current ?? built;
            return built ?? throw new InvalidOperationException("The build ended without its result.");
        }
    }
}
