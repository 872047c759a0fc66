using System.Text.Json;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// What the automation endpoint's <c>GET /state</c> tells a tester's tool about the game: the scene, the screens
/// shown (the active children of the screens layer), the popup stack bottom to top, the gems, the matches played
/// and whether a PK match is on. The main scene registers its screens layer and the PK flag when it builds them.
/// Built on the main thread when asked.
/// </summary>
public static class GameStateReport
{
    private static Transform? s_screensRoot;
    private static Func<bool>? s_isPK;

    static GameStateReport()
    {
        StaticState.RegisterReset(() =>
        {
            s_screensRoot = null;
            s_isPK = null;
        });
    }

    /// <summary>
    /// Where the report finds the screens and the PK flag; the main scene's builder calls it once it has built
    /// them (until then the report lists no screens and no PK match).
    /// </summary>
    public static void Register(Transform screensRoot, Func<bool> isPK)
    {
        ArgumentNullException.ThrowIfNull(screensRoot);
        ArgumentNullException.ThrowIfNull(isPK);
        s_screensRoot = screensRoot;
        s_isPK = isPK;
    }

    public static void Write(Utf8JsonWriter json)
    {
        ArgumentNullException.ThrowIfNull(json);
        json.WriteStartObject();
        json.WriteString("scene", Platform.SceneManager.activeScene.name);
        json.WriteStartArray("screens");
        foreach (var screen in ShownScreens()) json.WriteStringValue(screen);
        json.WriteEndArray();
        json.WriteStartArray("popups");
        foreach (var popup in UIPopupBehaviour.openPopups)
            if (EngineObject.IsAlive(popup)) json.WriteStringValue(popup.name);
        json.WriteEndArray();
        json.WriteNumber("gems", DataResources.gem.value);
        json.WriteNumber("matchCount", DataPlayer.matchCount);
        json.WriteBoolean("pk", s_isPK?.Invoke() ?? false);
        json.WriteEndObject();
    }

    public static string ToJson() => AutomationJson.Build(Write);

    private static IEnumerable<string> ShownScreens()
    {
        var root = s_screensRoot;
        if (!EngineObject.IsAlive(root) || !EngineObject.IsAlive(root!.sceneObject)) yield break;
        for (var i = 0; i < root.childCount; i++)
        {
            var screen = root.GetChild(i).sceneObject;
            if (screen.activeSelf) yield return screen.name;
        }
    }
}
