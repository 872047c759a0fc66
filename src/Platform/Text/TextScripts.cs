namespace Platform;

/// <summary>Unicode facts the text layout needs: a character's script, and where CJK lines may not break.</summary>
public static class TextScripts
{
    /// <summary>The script a code point is written in.</summary>
    public static TextScript Classify(int codepoint) => codepoint switch
    {
        < 0x41 => TextScript.Common,
        >= 0x5B and <= 0x60 => TextScript.Common,
        >= 0x7B and <= 0xBF => codepoint is 0xAA or 0xBA ? TextScript.Latin : TextScript.Common,
        0xD7 or 0xF7 => TextScript.Common,
        >= 0x0300 and <= 0x036F => TextScript.Inherited,
        < 0x0530 => TextScript.Latin,
        >= 0x0900 and <= 0x097F => TextScript.Devanagari,
        >= 0x0E00 and <= 0x0E7F => TextScript.Thai,
        >= 0x1100 and <= 0x11FF => TextScript.Cjk,
        >= 0x1AB0 and <= 0x1AFF => TextScript.Inherited,
        >= 0x1CD0 and <= 0x1CFF => TextScript.Devanagari,
        >= 0x1DC0 and <= 0x1DFF => TextScript.Inherited,
        >= 0x1D00 and <= 0x1EFF => TextScript.Latin,
        >= 0x1F00 and <= 0x1FFF => TextScript.Latin,
        >= 0x20D0 and <= 0x20FF => TextScript.Inherited,
        >= 0x2000 and <= 0x2BFF => TextScript.Common,
        >= 0x2E80 and <= 0x9FFF => TextScript.Cjk,
        >= 0xA8E0 and <= 0xA8FF => TextScript.Devanagari,
        >= 0xA960 and <= 0xA97F => TextScript.Cjk,
        >= 0xAC00 and <= 0xD7FF => TextScript.Cjk,
        >= 0xF900 and <= 0xFAFF => TextScript.Cjk,
        >= 0xFE00 and <= 0xFE0F => TextScript.Inherited,
        >= 0xFE30 and <= 0xFE4F => TextScript.Cjk,
        >= 0xFF00 and <= 0xFFEF => TextScript.Cjk,
        >= 0x20000 and <= 0x3FFFF => TextScript.Cjk,
        _ => TextScript.Other,
    };

    /// <summary>True for characters that take a full em in CJK typesetting (ideographs, kana, Hangul, full-width forms).</summary>
    public static bool IsWide(int codepoint) =>
        Classify(codepoint) == TextScript.Cjk && !(codepoint is >= 0xFF61 and <= 0xFFDC);

    /// <summary>Closing punctuation and small kana that must not start a line.</summary>
    public static bool IsNoBreakBefore(char c) =>
        "、。，．・：；？！）〕］｝〉》」』】〙〗ー々ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ,.!?:;)]}%".Contains(c);

    /// <summary>Opening brackets that must not end a line.</summary>
    public static bool IsNoBreakAfter(char c) => "（〔［｛〈《「『【〘〖([{".Contains(c);
}
