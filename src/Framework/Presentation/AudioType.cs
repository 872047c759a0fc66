namespace VAreruduru.Runtime;

/// <summary>Which saved volume a sound follows.</summary>
public enum AudioType
{
    Sound = 0,
    Music = 1,
}
