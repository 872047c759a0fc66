/*
 * Pins URL escaping in both directions: the encoder has one exact spelling for each input, while
 * the decoder also takes upper-case codes and malformed ones.
 */
namespace Platform.Tests.Web;

public sealed class UrlEscapingTests
{
    [Fact]
    public void Each_of_the_25_reserved_characters_becomes_a_lower_case_percent_code()
    {
        const string reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";
        Assert.Equal(25, reserved.Length);
        // The expected code is the character's value as two hex digits: '@' is 64, so "%40", and
        // '{' is 123, so "%7b".
        foreach (var c in reserved)
            Assert.Equal("%" + ((int)c).ToString("x2"), WebRequest.EscapeURL(c.ToString()));
    }

    [Theory]
    [InlineData("a b&c", "a+b%26c")]
    [InlineData("shirt_01-x.y~z*(1)", "shirt_01-x.y~z*(1)")]
    [InlineData("tab\tnew\nline\u007f", "tab%09new%0aline%7f")]
    [InlineData("é", "%c3%a9")]
    [InlineData("衣服", "%e8%a1%a3%e6%9c%8d")]
    [InlineData("😀", "%f0%9f%98%80")]
    [InlineData("", "")]
    public void Text_is_escaped_on_its_utf8_bytes_with_a_space_as_plus(string text, string escaped)
    {
        Assert.Equal(escaped, WebRequest.EscapeURL(text));
        Assert.Equal(text, WebRequest.UnEscapeURL(escaped));
    }

    /// <summary>
    /// In "%zz%4" neither percent sign is followed by two hex digits, so both stay as text.
    /// </summary>
    [Theory]
    [InlineData("100%", "100%")]
    [InlineData("%zz%4", "%zz%4")]
    [InlineData("%C3%A9+%2B", "é +")]
    public void Unescaping_accepts_either_case_and_keeps_a_stray_percent(string escaped, string text) =>
        Assert.Equal(text, WebRequest.UnEscapeURL(escaped));
}
