using System.Text;

namespace Platform;

/// <summary>
/// The URL escaping of the web request facility, on UTF-8 bytes: a space becomes "+"; control bytes, bytes
/// above 126 and the characters in <see cref="Escaped"/> become "%" and two lower-case hex digits; every
/// other byte stays as it is.
/// </summary>
internal static class UrlEscaping
{
    private const string Escaped = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";
    private const string HexDigits = "0123456789abcdef";

    public static string Escape(string text)
    {
        if (text.Length == 0) return text;
        var bytes = Encoding.UTF8.GetBytes(text);
        var builder = new StringBuilder(bytes.Length + 8);
        foreach (var b in bytes)
        {
            if (b == (byte)' ') builder.Append('+');
            else if (b < 32 || b > 126 || Escaped.Contains((char)b)) builder.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 15]);
            else builder.Append((char)b);
        }
        return builder.ToString();
    }

    /// <summary>The reverse: "+" is a space, "%xx" (either case) a byte; a "%" not followed by two hex digits stays as it is.</summary>
    public static string Unescape(string text)
    {
        if (text.IndexOfAny(['%', '+']) < 0) return text;
        var source = Encoding.UTF8.GetBytes(text);
        var bytes = new List<byte>(source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            var b = source[i];
            if (b == (byte)'+') bytes.Add((byte)' ');
            else if (b == (byte)'%' && i + 2 < source.Length && TryHex(source[i + 1], out var high) && TryHex(source[i + 2], out var low))
            {
                bytes.Add((byte)((high << 4) | low));
                i += 2;
            }
            else bytes.Add(b);
        }
        return Encoding.UTF8.GetString([.. bytes]);
    }

    private static bool TryHex(byte b, out int value)
    {
        value = b switch
        {
            >= (byte)'0' and <= (byte)'9' => b - '0',
            >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
            >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }
}
