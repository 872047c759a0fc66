/*
 * Checks RemoteConfig on its own, without a fetch: its defaults, the conversion of named text
 * values by FromValues, and the decoding of its two packed strings. DecodeData is the step that
 * turns blockAdsStr into the set behind IsBlockAds and adsConfigStr into adsConfig, so tests that
 * assign those strings must call it before reading a result. The gap between advertisements is
 * then looked up from two parallel lists, start ages and gaps, by the age of the installation.
 * Most tests use an instance of their own; the shared RemoteConfig.CONFIG is read only where the
 * default instance or the first open time matters.
 */
using System.Text.Json;
using Ombrel;
using Platform;

namespace Services.Tests;

public sealed class RemoteConfigTests
{
    [Fact]
    public void The_built_in_defaults_apply_from_the_start_and_block_no_placement()
    {
        using var host = new HeadlessHost();
        var config = RemoteConfig.CONFIG;
        Assert.Same(config, RemoteConfig.CONFIG);
        Assert.Equal((8, 11, 60f, 30f, true, false), (config.winDivide, config.loseDivide, config.giftFallTimeShowStart, config.giftFallTimeShowBetween, config.enableTutorial, config.enableCheatInter));
        Assert.Equal("test1,test2", config.blockAdsStr);
        // The default text names "test1", yet it is not blocked: the set is filled by decoding,
        // which has not happened here.
        Assert.False(config.IsBlockAds("test1"));
        Assert.False(config.IsBlockAds(null));
        Assert.Equal([40f, 22f], config.adsConfig.listTimeBetweenShowInterstitial!);
        Assert.Equal(60f, config.GetTimeStartToShowInterstitial());
        Assert.Equal((0f, 0f, 0f, false), (config.GetTimeStartToShowBanner(), config.GetTimeStartToShowMREC(), config.GetTimeStartToShowAppOpen(), config.IsShowAppOpenFirst()));
    }

    /// <summary>
    /// The default start ages are 60 and 300 s with gaps of 40 and 22 s. An age must be greater
    /// than a start to pass it, so 60 still gives the fallback of 60 s, 300 still gives 40, and 301
    /// gives 22.
    /// </summary>
    [Theory]
    [InlineData(30f, 60f)]
    [InlineData(60f, 60f)]
    [InlineData(100f, 40f)]
    [InlineData(300f, 40f)]
    [InlineData(301f, 22f)]
    public void The_gap_between_full_screen_advertisements_follows_the_installations_age(float age, float gap) =>
        Assert.Equal(gap, new RemoteConfig().GetTimeBetweenShowInterstitial(age));

    /// <summary>
    /// In the first row age 25 has passed the starts 10 and 20, which selects the second gap, 5. In
    /// the second row age 31 has passed all three starts but there are only two gaps, so the last
    /// one is used. An empty start list or a null gap list gives 60 s. In the last row the text
    /// "100" is read as a number, and the gap list that is not named keeps its first default, 40.
    /// </summary>
    [Theory]
    [InlineData("""{ "listTimeStartToShowInterstitial": [10, 20, 30], "listTimeBetweenShowInterstitial": [50, 5] }""", 25f, 5f)]
    [InlineData("""{ "listTimeStartToShowInterstitial": [10, 20, 30], "listTimeBetweenShowInterstitial": [50, 5] }""", 31f, 5f)]
    [InlineData("""{ "listTimeStartToShowInterstitial": [], "listTimeBetweenShowInterstitial": [1] }""", 500f, 60f)]
    [InlineData("""{ "listTimeBetweenShowInterstitial": null }""", 500f, 60f)]
    [InlineData("""{ "listTimeStartToShowInterstitial": ["100"] }""", 150f, 40f)]
    public void Pacing_lists_of_any_length_give_a_gap_and_missing_ones_give_sixty_seconds(string pacing, float age, float gap)
    {
        using var host = new HeadlessHost();
        var config = new RemoteConfig { adsConfigStr = pacing };
        config.DecodeData();
        Assert.Equal(gap, config.GetTimeBetweenShowInterstitial(age));
    }

    [Fact]
    public void The_gap_is_read_from_the_wall_clock_against_the_first_open_time()
    {
        using var host = new HeadlessHost();
        var clock = new ManualClock(SdkPeer.FirstOpen);
        // The clock has to be set before RuntimeInit, which stores the first open time that the
        // age is later measured from.
        AppUtils.clock = clock;
        OmbrelSdk.RuntimeInit();
        clock.now = SdkPeer.FirstOpen.AddSeconds(301);
        Assert.Equal(22f, RemoteConfig.CONFIG.GetTimeBetweenShowInterstitial());
    }

    /// <summary>
    /// "adsConfig" is a real member but cannot be set by name, so its pacing must still be the
    /// default at the end.
    /// </summary>
    [Fact]
    public void Remote_text_sets_the_fields_of_its_name_with_conversions_and_unknown_keys_are_ignored()
    {
        using var host = new HeadlessHost();
        var config = RemoteConfig.FromValues(new Dictionary<string, string>
        {
            ["giftFallTimeShowStart"] = "15", ["enableTutorial"] = "False", ["winDivide"] = "4",
            ["costumePriceConfigURL"] = "http://prices/x.csv", ["adsConfig"] = "ignored", ["somethingElse"] = "x",
        });
        Assert.Equal((15f, false, 4, "http://prices/x.csv"), (config.giftFallTimeShowStart, config.enableTutorial, config.winDivide, config.costumePriceConfigURL));
        Assert.Equal(11, config.loseDivide);
        Assert.Equal(60f, config.GetTimeStartToShowInterstitial());
    }

    /// <summary>
    /// Refusal covers more than failed parsing. "1e40" exceeds the range of a float, "NaN" and
    /// "Infinity" are not finite, the two divisors must be above zero, times and counts must not be
    /// negative, and a URL must not contain a NUL character.
    /// </summary>
    [Theory]
    [InlineData("winDivide", "eight")]
    [InlineData("winDivide", "8.5")]
    [InlineData("enableTutorial", "yes")]
    [InlineData("giftFallTimeShowStart", "")]
    [InlineData("giftFallTimeShowStart", "NaN")]
    [InlineData("giftFallTimeShowStart", "Infinity")]
    [InlineData("giftFallTimeShowStart", "1e40")]
    [InlineData("giftFallTimeShowStart", "-1")]
    [InlineData("giftFallTimeShowBetween", "-0.5")]
    [InlineData("winDivide", "0")]
    [InlineData("loseDivide", "-3")]
    [InlineData("costumePopupDisableOpenCount", "-1")]
    [InlineData("costumePriceConfigURL", "http://prices/\0x.csv")]
    public void A_text_that_does_not_convert_or_is_out_of_range_is_refused_alone_and_the_other_keys_apply(string key, string text)
    {
        using var host = new HeadlessHost();
        // The second key is valid in every row and shows that one refusal does not stop the rest.
        var config = RemoteConfig.FromValues(new Dictionary<string, string> { [key] = text, ["itemOnlyAd"] = "false" }, out var refused);

        Assert.Equal([key], refused);
        Assert.False(config.itemOnlyAd);
        var defaults = new RemoteConfig();
        // The key doubles as the property name, so the default is read by reflection from a fresh
        // instance instead of being repeated per row.
        var property = typeof(RemoteConfig).GetProperty(key)!;
        Assert.Equal(property.GetValue(defaults), property.GetValue(config));
    }

    [Fact]
    public void The_block_list_is_split_at_commas_and_trimmed()
    {
        using var host = new HeadlessHost();
        // The spaces and the doubled comma at the end must leave two names and no empty entry,
        // which the check with "" confirms.
        var config = new RemoteConfig { blockAdsStr = " home_tap_character , button_replay,," };
        config.DecodeData();
        Assert.Equal(["button_replay", "home_tap_character"], config.setBlockAds.Order());
        Assert.True(config.IsBlockAds("button_replay"));
        Assert.False(config.IsBlockAds("Button_replay"));
        Assert.False(config.IsBlockAds(""));
    }

    /// <summary>
    /// The rows cover text that is not JSON, valid JSON that is not an object, and objects in which
    /// one member does not convert.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("""{ "showAppOpenFirst": "maybe" }""")]
    [InlineData("""{ "listTimeBetweenShowInterstitial": [1, "x"] }""")]
    public void Invalid_pacing_text_gives_the_default_pacing_with_an_error_line(string pacing)
    {
        using var host = new HeadlessHost();
        var config = new RemoteConfig { adsConfigStr = pacing };
        config.DecodeData();
        Assert.Equal([60f, 300f], config.adsConfig.listTimeStartToShowInterstitial!);
        Assert.False(config.adsConfig.showAppOpenFirst);
        Assert.Single(host.errors);
    }

    [Fact]
    public void Pacing_text_sets_the_members_it_names_and_keeps_the_rest()
    {
        using var host = new HeadlessHost();
        // The text "12" is converted to 12, and the unknown member is skipped without an error
        // line.
        var config = new RemoteConfig { adsConfigStr = """{ "showAppOpenFirst": true, "timeStartToShowBanner": "12", "unknown": 1 }""" };
        config.DecodeData();
        Assert.True(config.IsShowAppOpenFirst());
        Assert.Equal(12f, config.GetTimeStartToShowBanner());
        Assert.Equal([40f, 22f], config.adsConfig.listTimeBetweenShowInterstitial!);
        Assert.Empty(host.errors);
    }
}
