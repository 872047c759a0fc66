namespace Platform;

/// <summary>
/// A registered scene: its build index, its name, the code that builds its objects, optional preparation that
/// runs over frames while the scene loads (yielding progress 0..1), before activation, and an optional build in
/// steps (<see cref="buildSteps"/>).
/// </summary>
/// <param name="buildSteps">
/// Builds the scene's objects a step per frame, after the preparation, while the scene before it is still shown:
/// the objects go into the new scene held back (not active in their hierarchy, so nothing of theirs wakes, runs or
/// draws). At activation the old scene goes, the held objects wake in the order they were switched on, and then
/// <paramref name="build"/> runs in the live scene. A plain <see cref="SceneManager.LoadScene(string)"/> runs every
/// step at once, the same way.
/// </param>
public sealed record SceneDefinition(int buildIndex, string name, Action<Scene> build, Func<IEnumerator<float>>? prepare = null,
    Func<Scene, IEnumerator<float>>? buildSteps = null);
