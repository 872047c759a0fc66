namespace Game;

/// <summary>
/// A horizontal band of the screen where a framed box should show: its height and the height of its centre above
/// the screen's centre, both as shares of the screen height.
/// </summary>
public readonly record struct ScreenBand(float heightShare, float centreShare);
