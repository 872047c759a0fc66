/*
 * Pins the text form of log requests: how ConvertValue writes a value, how BuildUrl joins base,
 * path and parameters, and how ToMap turns a flat list of keys and values into a map. The tests
 * call these static methods directly and need neither a host nor a server.
 */
using Ombrel;

namespace Services.Tests;

public sealed class LogUrlTests
{
    /// <summary>
    /// Single values get a lower-case tag and arrays the upper-case one, with elements joined by
    /// ";". Text in an array is escaped element by element, so "x;y" becomes "x%3by" and cannot be
    /// taken for two. Exponents lose a plus sign but keep a minus: E20, E-07. Text, enums and a
    /// short have no tag, and null gives the same empty result as an empty string.
    /// </summary>
    public static TheoryData<object?, string> Values => new()
    {
        { 3, "_i3" },
        { -12, "_i-12" },
        { 1.5f, "_f1.5" },
        { 1e20f, "_f1E20" },
        { 3.4028235E+38f, "_f3.4028235E38" },
        { 1e-7f, "_f1E-07" },
        { 1.0e300, "_d1E300" },
        { new[] { 2e22f, 0.5f }, "_F2E22;0.5" },
        { true, "_bTrue" },
        { false, "_bFalse" },
        { 9_000_000_000L, "_l9000000000" },
        { -0.25, "_d-0.25" },
        { new[] { 1, 2, 3 }, "_I1;2;3" },
        { new[] { 0.5f, -1f }, "_F0.5;-1" },
        { new[] { true, false }, "_BTrue;False" },
        { new[] { 1L, -2L }, "_L1;-2" },
        { new[] { 2.5, 3.0 }, "_D2.5;3" },
        { new[] { "a b", "x;y", "" }, "_Sa+b;x%3by;" },
        { "shirt", "shirt" },
        { "a b&c", "a+b%26c" },
        { "", "" },
        { null, "" },
        { DayOfWeek.Monday, "Monday" },
        { "é/?", "%c3%a9%2f%3f" },
        { (short)7, "7" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Values_are_sent_with_their_type_tag_and_only_text_is_escaped(object? value, string expected) =>
        Assert.Equal(expected, OmbrelLog.ConvertValue(value));

    [Fact]
    public void Parameters_go_in_map_order_with_unescaped_keys_and_no_trailing_separator()
    {
        var map = new OrderedDictionary<string, object?> { ["tab_name"] = "shirt", ["eventName"] = "tab", ["countPlay"] = 3 };
        Assert.Equal("http://h/log/v1/log/t/c/log_evt?tab_name=shirt&eventName=tab&countPlay=_i3", OmbrelLog.BuildUrl("http://h/log/v1", "log/t/c/log_evt", map));
    }

    [Fact]
    public void No_parameters_give_no_query_at_all()
    {
        Assert.Null(OmbrelLog.BuildParams(null));
        Assert.Null(OmbrelLog.BuildParams([]));
        Assert.Equal("http://h/base/set/t/c", OmbrelLog.BuildUrl("http://h/base", "set/t/c", []));
    }

    [Fact]
    public void Pairs_become_a_map_where_a_repeated_key_keeps_its_first_place_and_a_dangling_key_is_dropped()
    {
        // The second "a" replaces the value 1 by 3 but stays ahead of "b", and the number 7
        // becomes the key "7".
        var map = LogUrl.ToMap(["a", 1, "b", 2, "a", 3, 7, "seven", "dangling"]);
        Assert.Equal(["a=_i3", "b=_i2", "7=seven"], map.Select(p => $"{p.Key}={OmbrelLog.ConvertValue(p.Value)}"));
        Assert.Empty(LogUrl.ToMap(null));
    }
}
