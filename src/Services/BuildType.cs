namespace Ombrel;

/// <summary>The kind of build, read from the app identifier; it picks the splash scene's logo and background.</summary>
public enum BuildType
{
    CASUAL = 1,
    HYPER = 2,
    PUBLISH = 3,
}
