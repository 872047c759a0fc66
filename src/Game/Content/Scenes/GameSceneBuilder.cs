using Platform;

namespace Game;

/// <summary>
/// Builds the main scene "Game": the authored content (built while the scene loads, behind the splash, or read
/// from the art cache) and the stage it sets: the camera, the home studio's background filling the view, and the
/// player's model standing in the studio's pool of light, idling.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Builds the game's content over the loading frames, reporting progress.</summary>
    public static IEnumerator<float> Prepare() => GameContent.LoadSteps(ArtCache.ForApplication());

    public static void Build(Scene scene) => GameSceneContent.Build(GameContent.Load(ArtCache.ForApplication()));
}
