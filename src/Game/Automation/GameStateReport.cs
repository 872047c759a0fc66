using System.Text.Json;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// What the automation endpoint's <c>GET /state</c> tells a tester's tool about the game: the scene, the screens
/// shown (the screens layer's children whose panel is on), the popup stack bottom to top, the gems, the matches played
/// whether a PK match is on (none of them before the main scene is built), and the scene path of the control the
/// keyboard focus ring is on (null while it is hidden). Built on the main thread when asked.
/// </summary>
public static class GameStateReport
{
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
        json.WriteBoolean("pk", PKManager.isPK);
        json.WriteString("focus", FocusNavigator.isFocusShown ? FocusNavigator.focused!.sceneObject.path : null);
        json.WriteEndObject();
    }

    public static string ToJson() => AutomationJson.Build(Write);

    /// <summary>The names of the screens shown now, bottom to top (none outside the main scene).</summary>
    public static IEnumerable<string> ShownScreens()
    {
        var root = GameScreens.current?.overlay.screens.sceneObject;
        if (!EngineObject.IsAlive(root)) yield break;
        for (var i = 0; i < root!.transform.childCount; i++)
        {
            var screen = root.transform.GetChild(i).sceneObject;
            if (IsShown(screen)) yield return screen.name;
        }
    }

    /// <summary>
    /// A screen is shown when its object is active and so is its fading panel: the <see cref="UIGroup"/> on it or,
    /// for a screen whose behaviour sits on an always-active holder, on a child of it.
    /// </summary>
    private static bool IsShown(SceneObject screen)
    {
        if (!screen.activeSelf) return false;
        if (screen.GetComponent<UIGroup>() != null) return true;
        var hasPanel = false;
        for (var i = 0; i < screen.transform.childCount; i++)
        {
            var child = screen.transform.GetChild(i).sceneObject;
            if (child.GetComponent<UIGroup>() == null) continue;
            if (child.activeSelf) return true;
            hasPanel = true;
        }
        return !hasPanel;
    }
}
