/*
 * Builds hostile input for Damager in three formats: MessagePack blocks, JSON texts and price
 * table rows. Block edits a parsed tree and encodes it again, while Json cuts and inserts directly
 * in the text with the help of Key and ValueEnd, and Csv writes rows from nothing. All choices
 * come from the Random passed in, so the order and number of draws are part of a case: adding a
 * draw or an array entry changes what an existing seed produces.
 */
using System.Text;
using MessagePack;

namespace Robustness.Tests;

/// <summary>
/// Crafted content that decodes: values of the wrong type, nulls inside maps and lists, a key given twice,
/// non-finite and extreme numbers, endless nesting, huge texts. Driven by a seed, so a case can be replayed.
/// </summary>
public static class HostileContent
{
    /// <summary>
    /// Each writer must emit exactly one complete value, with as many items as its headers
    /// announce, or everything encoded after it would be misread. The entry with 700 array headers
    /// is still one value: nested one-item arrays around a nil.
    /// </summary>
    private static readonly MessagePackTree.ValueWriter[] s_values =
    [
        (ref MessagePackWriter w) => w.WriteNil(),
        (ref MessagePackWriter w) => w.Write("text"),
        (ref MessagePackWriter w) => w.Write(long.MaxValue),
        (ref MessagePackWriter w) => w.Write(long.MinValue),
        (ref MessagePackWriter w) => w.Write(-1),
        (ref MessagePackWriter w) => w.Write(int.MaxValue),
        (ref MessagePackWriter w) => w.Write(true),
        (ref MessagePackWriter w) => w.Write(double.NaN),
        (ref MessagePackWriter w) => w.Write(double.PositiveInfinity),
        (ref MessagePackWriter w) => w.Write(float.NegativeInfinity),
        (ref MessagePackWriter w) => w.Write(1e300),
        (ref MessagePackWriter w) => w.Write(new string('x', 100_000)),
        (ref MessagePackWriter w) => w.Write("\0\u0001\uffff"),
        (ref MessagePackWriter w) => w.Write(new byte[] { 1, 2, 3 }),
        (ref MessagePackWriter w) => w.WriteMapHeader(0),
        (ref MessagePackWriter w) => w.WriteArrayHeader(0),
        (ref MessagePackWriter w) => { w.WriteMapHeader(2); w.Write(0); w.WriteNil(); w.Write("k"); w.WriteNil(); },
        (ref MessagePackWriter w) => { w.WriteArrayHeader(2); w.WriteNil(); w.WriteNil(); },
        (ref MessagePackWriter w) => { for (var i = 0; i < 700; i++) w.WriteArrayHeader(1); w.WriteNil(); },
        (ref MessagePackWriter w) => { w.WriteMapHeader(1); w.WriteNil(); w.Write(1); },
        (ref MessagePackWriter w) => w.WriteExtensionFormat(new ExtensionResult(5, new byte[] { 1, 2 })),
    ];

    /// <summary>
    /// Each entry is one well-formed JSON value, so the trouble lies in its type, size or depth:
    /// 1e400 exceeds a double, 99999999999999999999 exceeds a 64-bit integer, and 200 nested arrays
    /// pass the default depth limit of 64 in System.Text.Json.
    /// </summary>
    private static readonly string[] s_json =
    [
        "null", "\"text\"", "1e40", "-1e40", "1e400", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "true", "[]", "{}",
        "99999999999999999999", "-1", "0", "0.5", "\"\\u0000\"", "{\"a\":null,\"a\":1}", "[null,null]",
        "\"" + new string('x', 100_000) + "\"", string.Concat(Enumerable.Repeat("[", 200)) + string.Concat(Enumerable.Repeat("]", 200)),
    ];

    /// <summary>The block file's content with one to three hostile changes.</summary>
    public static byte[] Block(ReadOnlyMemory<byte> payload, Random random)
    {
        // The payload must hold at least one map or array, since each round picks one to change.
        // Edits go straight into the tree's own lists, so Encode includes them.
        var tree = MessagePackTree.Parse(payload);
        for (var n = 1 + random.Next(3); n > 0; n--)
        {
            var containers = tree.Containers().ToList();
            var target = containers[random.Next(containers.Count)];
            var value = MessagePackTree.Scalar(s_values[random.Next(s_values.Length)]);
            if (target.map is { } map)
            {
                // Choice 0 draws the slot and the key separately, so it can also duplicate a key:
                // in {0:a, 1:b}, slot 0 with the key of slot 1 gives {1:value, 1:b}. Choice 1
                // repeats a whole entry. Choice 2, or an empty map, adds an integer key from 0 to
                // 3, which may already exist.
                var choice = random.Next(3);
                if (map.Count > 0 && choice == 0) map[random.Next(map.Count)] = (map[random.Next(map.Count)].key, value);
                else if (map.Count > 0 && choice == 1) map.Add(map[random.Next(map.Count)]);
                else map.Add((MessagePackTree.Scalar((ref MessagePackWriter w) => w.Write(random.Next(4))), value));
            }
            else if (target.array is { } array)
            {
                // An empty array has nothing to replace, so it always grows.
                if (array.Count > 0 && random.Next(2) == 0) array[random.Next(array.Count)] = value;
                else array.Add(value);
            }
        }
        return tree.Encode();
    }

    /// <summary>The JSON text with one to three values replaced, a key given twice or a hostile member added.</summary>
    public static string Json(string text, Random random)
    {
        for (var n = 1 + random.Next(3); n > 0; n--)
        {
            var hostile = s_json[random.Next(s_json.Length)];
            // A value starts after a ':' or '[' or ','; replace the token there, or add a member after a '{'.
            var starts = Enumerable.Range(0, text.Length).Where(i => text[i] is ':' or '{' or '[').ToList();
            // A text with no object, array or member, such as a bare number, is replaced whole and
            // the remaining rounds are skipped.
            if (starts.Count == 0) return hostile;
            var at = starts[random.Next(starts.Count)];
            // The comma is added only when members follow: {} becomes {"extra": 0}, and {"a":1}
            // becomes {"extra": 0,"a":1}.
            if (text[at] == '{') text = text.Insert(at + 1, $"\"{Key(text, random)}\": {hostile}" + (text[(at + 1)..].TrimStart().StartsWith('}') ? "" : ","));
            else
            {
                // In {"a":1,"b":2} the first ':' is at 4 and the value ends at 6, giving
                // {"a":null,"b":2}. After '[' the first element is replaced; in an empty array the
                // end equals the start, so the value is inserted.
                var end = ValueEnd(text, at + 1);
                text = text[..(at + 1)] + hostile + text[end..];
            }
        }
        return text;
    }

    /// <summary>Price table rows of hostile cells.</summary>
    public static string Csv(Random random)
    {
        // Includes known ids, so some rows match a costume, and the numbers one step outside the
        // 32-bit integer range on both sides.
        string[] cells = ["b", "wing_01", "", " ", "\"b\"", "-5", "-2147483649", "2147483648", "1e9", "NaN", "450", "0", "true", "FALSE", "maybe", "\0", new string('z', 5000)];
        var text = new StringBuilder();
        // Counting down to zero inclusive gives 1 to 6 rows of 1 to 10 cells. Every cell is
        // followed by a comma, so each row ends in an empty field, and line endings are mixed
        // within one text.
        for (var line = random.Next(6); line >= 0; line--)
        {
            for (var cell = random.Next(10); cell >= 0; cell--) text.Append(cells[random.Next(cells.Length)]).Append(',');
            text.Append(random.Next(3) switch { 0 => "\n", 1 => "\r\n", _ => "\r" });
        }
        return text.ToString();
    }

    // An existing key half the time (a repeat), else a new one.
    private static string Key(string text, Random random)
    {
        // Keys are gathered from the whole text, so the chosen one may belong to another object;
        // it is then a misplaced member rather than a repeat.
        var keys = System.Text.RegularExpressions.Regex.Matches(text, "\"([A-Za-z_]+)\"\\s*:").Select(m => m.Groups[1].Value).ToList();
        return keys.Count > 0 && random.Next(2) == 0 ? keys[random.Next(keys.Count)] : "extra";
    }

    /// <summary>
    /// Returns the index just past the value that begins at or after start, skipping leading white
    /// space, and never more than the text length.
    /// </summary>
    private static int ValueEnd(string text, int start)
    {
        var i = start;
        while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
        if (i < text.Length && text[i] == '"')
        {
            // A backslash skips the character after it, so an escaped quote does not end the
            // string. An unterminated string can carry i past the end, which the Math.Min below
            // brings back.
            for (i++; i < text.Length && text[i] != '"'; i++) if (text[i] == '\\') i++;
            return Math.Min(i + 1, text.Length);
        }
        var depth = 0;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            // A closing bracket at depth 0 belongs to the enclosing container and is not consumed;
            // one that brings the depth back to 0 ends the value itself. For [1,2],3 the inner
            // comma is passed over at depth 1 and the result is 5.
            if (c is '{' or '[') depth++;
            else if (c is '}' or ']') { if (depth == 0) return i; depth--; if (depth == 0) return i + 1; }
            else if (c == ',' && depth == 0) return i;
        }
        return text.Length;
    }
}
