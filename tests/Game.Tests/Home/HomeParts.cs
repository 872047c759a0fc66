using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Home;

/// <summary>Small hand-made templates of the home screen's parts, without the game's art.</summary>
public static class HomeParts
{
    /// <summary>A canvas with a popup root, where popups and toasts go.</summary>
    public static RectTransform Canvas()
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var root = UINode.Of(canvas).Child("Popups").Stretch().rect;
        UIPopupHelper.popupRoot = root;
        return root;
    }

    /// <summary>A confirmation popup template opening and closing over <paramref name="duration"/> seconds.</summary>
    public static Confirm ConfirmTemplate(float duration = 0f)
    {
        var node = UINode.Template("Confirm").Size(600f, 400f).With<CanvasGroup>();
        var popup = node.Add<UIPopupBehaviour>();
        (popup.openDuration, popup.closeDuration) = (duration, duration);
        if (duration > 0f) node.With<UIPopupTransitionScale>();
        var confirm = node.Add<Confirm>();
        confirm.txtContent = node.Child("Question").Text(string.Empty, 40f).Get<Text>();
        confirm.btnYes = node.Child("Yes").Image(Color.white).Button().Get<Button>();
        confirm.btnNo = node.Child("No").Image(Color.white).Button().Get<Button>();
        return confirm;
    }

    /// <summary>A ranking popup template that records the move it is told.</summary>
    public static UIPopupBehaviour RankingTemplate()
    {
        var node = UINode.Template("Ranking").Size(600f, 400f).With<CanvasGroup>();
        var popup = node.Add<UIPopupBehaviour>();
        (popup.openDuration, popup.closeDuration) = (0f, 0f);
        node.Add<RecordedRanking>();
        return popup;
    }

    /// <summary>The text of the toast shown last, or null when none is showing.</summary>
    public static string? Toast() =>
        EngineObject.FindObjectOfType<UINotificationText>() is { } toast && toast.sceneObject.activeInHierarchy ? toast.txtMain?.text : null;
}
