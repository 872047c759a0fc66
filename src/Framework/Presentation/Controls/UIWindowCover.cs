using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Keeps its rect covering the whole window, centred on its anchors, however the window is shaped or resized: a
/// landscape window shows the stage beside the portrait canvas, and a dimmer sized to the canvas would leave those
/// sides bright. Twice the window in canvas units, and never less than twice the design canvas, so no shape leaves
/// an edge uncovered.
/// </summary>
public sealed class UIWindowCover : Behaviour
{
    protected override void Awake()
    {
        Cover();
        GameView.changed += Cover;
    }

    protected override void OnDestroy() => GameView.changed -= Cover;

    private void Cover()
    {
        if (transform is not RectTransform rect) return;
        rect.SetSizeWithCurrentAnchors(0, 2f * MathF.Max(GameView.visibleCanvas.width, GameView.designWidth));
        rect.SetSizeWithCurrentAnchors(1, 2f * MathF.Max(GameView.visibleCanvas.height, GameView.designHeight));
    }
}
