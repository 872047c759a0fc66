using System.Globalization;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The UI scale: each click steps to the next size (90 % … 150 %, then back to the smallest), applies it at once
/// and says the new size in the toast line.
/// </summary>
public sealed class UIButtonSettingsUIScale : UIButtonBase
{
    /// <summary>The sizes the button steps through.</summary>
    public static readonly float[] steps = [0.9f, 1f, 1.15f, 1.3f, 1.5f];

    /// <summary>The step after the one nearest <paramref name="current"/>, wrapping to the smallest.</summary>
    public static float Next(float current)
    {
        var nearest = 0;
        for (var i = 1; i < steps.Length; i++)
            if (MathF.Abs(steps[i] - current) < MathF.Abs(steps[nearest] - current)) nearest = i;
        return steps[(nearest + 1) % steps.Length];
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        WindowSettings.uiScale = Next(WindowSettings.uiScale);
        UINotificationText.Push(Label(WindowSettings.uiScale));
    }

    /// <summary>"UI size 115%".</summary>
    public static string Label(float scale) => "UI size " + MathF.Round(scale * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
