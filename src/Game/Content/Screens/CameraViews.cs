namespace Game;

/// <summary>
/// The rectangles of the screen layout where the camera frames the models, one per kind of screen; children of
/// one full-screen parent on the overlay canvas, drawing nothing.
/// </summary>
public sealed record CameraViews(Platform.RectTransform character, Platform.RectTransform selectCostume,
    Platform.RectTransform pkBattle, Platform.RectTransform pkComplete)
{
    /// <summary>The home and confirm screens: the whole model, centred, most of the screen tall.</summary>
    public static readonly ScreenBand characterBand = StageFraming.homeBand;

    /// <summary>The dress-up screen: the model above the costume sheet that fills the lower half.</summary>
    public static readonly ScreenBand selectCostumeBand = new(0.38f, 0.125f);

    /// <summary>The battle: both models side by side, a little below the centre (the score bar is above them).</summary>
    public static readonly ScreenBand pkBattleBand = new(0.62f, -0.08f);

    /// <summary>The result screen: the model in the upper half, over the reward panel.</summary>
    public static readonly ScreenBand pkCompleteBand = new(0.5f, 0.16f);
}
