using Ombrel;
using Platform;

namespace Desktop.Tests;

/// <summary>
/// Takes away the advertisements a test left up. The game's advertising pacing runs on the real clock, so on a slow
/// machine a game test can run past the first interstitial's time; the advertisement then stayed over the shared
/// window, with the touches and the keyboard focus, for every test after it. Banners live in the advertising overlay,
/// not in the game's scene, so they outlive a test's objects too.
/// </summary>
internal static class LeftoverAdvertisements
{
    private const double Frame = 1.0 / 30.0;
    private const int MaxFrames = 40 * 30;

    /// <summary>
    /// Hides the banner and the medium rectangle, and waits out a full-screen one's countdown on the manual clock and
    /// closes it, as a player would (a rewarded one early, through its question).
    /// </summary>
    public static void TakeAway(WindowFixture window)
    {
        if (window.host is not { } host || PhoneServices.ads is not SimulatedAdNetwork network) return;
        OmbrelAdsSdk.HideBanner();
        OmbrelAdsSdk.HideMRECT();
        for (var frame = 0; network.fullScreenView is { } view && frame < MaxFrames; frame++)
        {
            if (view.isAskingToClose) view.ConfirmClose();
            else if (view.canClose || view.format == AdFormat.Rewarded) view.Close();
            host.StepFrame(Frame);
        }
        // The closed view is destroyed at the end of the frame it closed in.
        host.StepFrame(Frame);
    }
}
