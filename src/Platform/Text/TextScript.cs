namespace Platform;

/// <summary>The writing systems text layout and font choice tell apart.</summary>
public enum TextScript
{
    /// <summary>Spaces, digits and punctuation: they take the script of the text around them.</summary>
    Common,

    /// <summary>Combining marks: they belong with the character before them.</summary>
    Inherited,

    /// <summary>Latin (incl. Vietnamese), Greek and Cyrillic letters.</summary>
    Latin,

    /// <summary>Han, kana, Hangul and the full-width forms and punctuation that go with them.</summary>
    Cjk,
    Thai,
    Devanagari,

    /// <summary>Any other letters (found a font by coverage).</summary>
    Other,
}
