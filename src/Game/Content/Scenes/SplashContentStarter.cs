using System.Collections;
using Platform;

namespace Game;

/// <summary>
/// On the splash: starts building the game's content on worker threads once the splash's first frame is on the
/// screen. Started earlier, the build's threads would take the processor from the main thread just as it starts
/// the services and draws that first frame.
/// </summary>
public sealed class SplashContentStarter : Behaviour
{
    protected override void Start() => StartCoroutine(AfterFirstFrame());

    private static IEnumerator AfterFirstFrame()
    {
        yield return null;
        GameContent.BeginLoading(ArtCache.ForApplication());
    }
}
