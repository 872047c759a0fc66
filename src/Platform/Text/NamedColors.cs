/*
 * Turns a colour name into a Color by scanning a small fixed table, which
 * RichTextParser.TryParseColor does for any value that, once unquoted, has no leading '#'.
 */
namespace Platform;

/// <summary>The colour names rich-text colour tags accept (the usual web names, case-insensitive).</summary>
internal static class NamedColors
{
    /// <summary>
    /// Packed as 0xRRGGBBAA, so a new entry needs its alpha in the lowest byte; leaving off the
    /// final FF would shift every channel.
    /// </summary>
    private static readonly (string name, uint rgba)[] s_table =
    [
        ("red", 0xFF0000FF), ("green", 0x008000FF), ("blue", 0x0000FFFF), ("black", 0x000000FF),
        ("white", 0xFFFFFFFF), ("yellow", 0xFFFF00FF), ("orange", 0xFFA500FF), ("grey", 0x808080FF),
        ("gray", 0x808080FF), ("purple", 0x800080FF), ("cyan", 0x00FFFFFF), ("aqua", 0x00FFFFFF),
        ("magenta", 0xFF00FFFF), ("fuchsia", 0xFF00FFFF), ("lightblue", 0xADD8E6FF), ("darkblue", 0x0000A0FF),
        ("brown", 0xA52A2AFF), ("lime", 0x00FF00FF), ("maroon", 0x800000FF), ("navy", 0x000080FF),
        ("olive", 0x808000FF), ("silver", 0xC0C0C0FF), ("teal", 0x008080FF), ("pink", 0xFFC0CBFF),
    ];

    public static bool TryGet(ReadOnlySpan<char> name, out Color color)
    {
        foreach (var (entry, rgba) in s_table)
        {
            if (!name.Equals(entry, StringComparison.OrdinalIgnoreCase)) continue;
            // Each cast keeps only the low eight bits: orange, 0xFFA500FF, gives 255, 165, 0, 255.
            color = Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
            return true;
        }
        // An unknown or empty name ends here, and the false result makes the parser leave the tag
        // in the visible text.
        color = default;
        return false;
    }
}
