namespace Ombrel;

/// <summary>Screen positions of banners and medium rectangles, numbered as the ad-mediation SDK numbers its positions.</summary>
public enum AdsViewPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    CenterLeft = 4,
    CenterRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}
