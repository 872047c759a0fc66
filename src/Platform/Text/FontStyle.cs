namespace Platform;

/// <summary>The weight a text is drawn in (rich-text <c>&lt;b&gt;</c> makes parts of a normal text bold).</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
