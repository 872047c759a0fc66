using System.Buffers.Binary;
using System.Text;

namespace Game;

/// <summary>
/// A short text code for an outfit, to share a look through the clipboard: "SD1-" and the URL-safe base64 of the
/// worn entries (a 32-bit hash of each skin name, so the code survives a catalogue that grows or reorders) and a
/// 16-bit checksum. Reading validates everything before anything is used: the prefix and version, the length,
/// the checksum, and that every costume exists here.
/// </summary>
public static class OutfitCode
{
    /// <summary>The version this game writes and the newest it reads.</summary>
    public const int Version = 1;

    private const string Prefix = "SD";
    private const int MaxTextLength = 256;
    private const int HashBytes = 4;
    private const int ChecksumBytes = 2;

    /// <summary>The code of the worn entries <paramref name="worn"/> (placeholders are left out).</summary>
    public static string Encode(IReadOnlyList<CostumeConfig> worn)
    {
        ArgumentNullException.ThrowIfNull(worn);
        var skins = new List<string>();
        foreach (var config in worn)
            if (config != null && !string.IsNullOrEmpty(config.skin)) skins.Add(config.skin);
        if (skins.Count > CostumeTypeHelper.types.Count) throw new ArgumentException("An outfit has at most one entry per slot.", nameof(worn));
        var payload = new byte[1 + skins.Count * HashBytes + ChecksumBytes];
        payload[0] = (byte)skins.Count;
        for (var i = 0; i < skins.Count; i++) BinaryPrimitives.WriteUInt32BigEndian(payload.AsSpan(1 + i * HashBytes), Hash(skins[i]));
        var body = payload.Length - ChecksumBytes;
        BinaryPrimitives.WriteUInt16BigEndian(payload.AsSpan(body), Checksum(Version, payload.AsSpan(0, body)));
        return $"{Prefix}{Version}-{ToBase64Url(payload)}";
    }

    /// <summary>
    /// Reads <paramref name="text"/> against the catalogue <paramref name="catalogue"/>: the entries it names in
    /// code order, or the reason it cannot be used (and no entries).
    /// </summary>
    public static OutfitCodeError TryDecode(string? text, IReadOnlyList<CostumeConfig> catalogue, out List<CostumeConfig> entries)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        entries = [];
        var code = text?.Trim() ?? string.Empty;
        if (code.Length == 0 || code.Length > MaxTextLength || !code.StartsWith(Prefix, StringComparison.Ordinal)) return OutfitCodeError.Malformed;
        var dash = code.IndexOf('-', StringComparison.Ordinal);
        if (dash <= Prefix.Length || !int.TryParse(code.AsSpan(Prefix.Length, dash - Prefix.Length), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var version) || version < 1)
            return OutfitCodeError.Malformed;
        if (version > Version) return OutfitCodeError.FutureVersion;
        if (FromBase64Url(code[(dash + 1)..]) is not { } payload || payload.Length < 1 + ChecksumBytes) return OutfitCodeError.Malformed;
        var count = payload[0];
        if (count > CostumeTypeHelper.types.Count || payload.Length != 1 + count * HashBytes + ChecksumBytes) return OutfitCodeError.Malformed;
        var body = payload.Length - ChecksumBytes;
        if (BinaryPrimitives.ReadUInt16BigEndian(payload.AsSpan(body)) != Checksum(version, payload.AsSpan(0, body))) return OutfitCodeError.Damaged;
        var bySkinHash = new Dictionary<uint, CostumeConfig>();
        foreach (var config in catalogue)
            if (config != null && !string.IsNullOrEmpty(config.skin)) bySkinHash.TryAdd(Hash(config.skin), config);
        var found = new List<CostumeConfig>(count);
        for (var i = 0; i < count; i++)
        {
            if (!bySkinHash.TryGetValue(BinaryPrimitives.ReadUInt32BigEndian(payload.AsSpan(1 + i * HashBytes)), out var config))
                return OutfitCodeError.Foreign;
            found.Add(config);
        }
        entries = found;
        return OutfitCodeError.None;
    }

    /// <summary>The player's message for a code that cannot be used.</summary>
    public static string Message(OutfitCodeError error) => error switch
    {
        OutfitCodeError.Damaged => "That look code is damaged. Copy it again.",
        OutfitCodeError.FutureVersion => "That look code is from a newer version of the game.",
        OutfitCodeError.Foreign => "That look code has costumes this game does not have.",
        _ => "That is not a look code.",
    };

    // FNV-1a over the name's UTF-8 bytes: stable across runs and platforms (string.GetHashCode is not).
    private static uint Hash(string skin)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(skin))
        {
            hash ^= b;
            hash *= 16777619u;
        }
        return hash;
    }

    private static ushort Checksum(int version, ReadOnlySpan<byte> body)
    {
        var hash = 2166136261u ^ (uint)version;
        hash *= 16777619u;
        foreach (var b in body)
        {
            hash ^= b;
            hash *= 16777619u;
        }
        return (ushort)(hash ^ (hash >> 16));
    }

    private static string ToBase64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        if (text.Length == 0) return null;
        foreach (var c in text)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return null;
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += (padded.Length % 4) switch { 2 => "==", 3 => "=", 0 => string.Empty, _ => "!" };
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
