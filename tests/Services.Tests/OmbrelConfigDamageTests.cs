/*
 * Checks what OmbrelConfig.CONFIG yields when the settings file in the data folder is damaged,
 * partly invalid or not a file at all. NewHost creates the host, writes the shipped file, points
 * OmbrelConfig.shippedSettingsPath at it and lets the test place its own item, and the tests read
 * CONFIG only after that. The assertions then compare the merged values and the warnings that the
 * host collected.
 */
using Ombrel;
using Platform;

namespace Services.Tests;

/// <summary>A damaged or hostile settings file in the data folder: the shipped settings stand, with one warning.</summary>
public sealed class OmbrelConfigDamageTests : IDisposable
{
    private const string Shipped = """{ "appToken": "shipped", "remoteConfigSource": "remote.json", "adsSimulation": { "fillRate": 0.5 } }""";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private HeadlessHost NewHost(Action<string> placeOwn)
    {
        var host = new HeadlessHost(_folder);
        var shippedPath = Path.Combine(_folder, "shipped", OmbrelConfig.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(shippedPath)!);
        File.WriteAllText(shippedPath, Shipped);
        OmbrelConfig.shippedSettingsPath = shippedPath;
        placeOwn(Path.Combine(_folder, OmbrelConfig.FileName));
        return host;
    }

    /// <summary>
    /// The cases are a duplicate key at the top level, one in a nested object, text cut off before
    /// its closing brace, an array as root, and control characters. Such a fault discards the whole
    /// file, so neither fillRate 1 nor 0 may replace the shipped 0.5.
    /// </summary>
    [Theory]
    [InlineData("""{ "appToken": "a", "appToken": "b" }""")]
    [InlineData("""{ "adsSimulation": { "fillRate": 1, "fillRate": 0 } }""")]
    [InlineData("""{ "appToken": "own" """)]
    [InlineData("""[ "appToken" ]""")]
    [InlineData("\u0000\u0001")]
    public void A_settings_file_that_cannot_be_used_gives_the_shipped_settings_with_one_warning(string own)
    {
        using var host = NewHost(path => File.WriteAllText(path, own));

        var config = OmbrelConfig.CONFIG!;
        Assert.Equal(("shipped", "remote.json", 0.5f), (config.appToken, config.remoteConfigSource, config.adsSimulation!.fillRate));
        Assert.Single(host.warnings);
        Assert.Empty(host.errors);
    }

    /// <summary>
    /// 1e40 is valid JSON but exceeds the float maximum of about 3.4e38, and a minimum of 5 with a
    /// maximum of 1 is wrong only as a pair. The warning names the top-level key, not the field
    /// inside it, and logBaseUrl beside it still applies.
    /// </summary>
    [Theory]
    [InlineData("""{ "appToken": 5, "logBaseUrl": "http://127.0.0.1:9" }""", "appToken")]
    [InlineData("""{ "adsSimulation": { "rewardedDurationSeconds": -15 }, "logBaseUrl": "http://127.0.0.1:9" }""", "adsSimulation")]
    [InlineData("""{ "adsSimulation": { "loadLatencyMaxSeconds": 1e40 }, "logBaseUrl": "http://127.0.0.1:9" }""", "adsSimulation")]
    [InlineData("""{ "adsSimulation": { "loadLatencyMinSeconds": 5, "loadLatencyMaxSeconds": 1 }, "logBaseUrl": "http://127.0.0.1:9" }""", "adsSimulation")]
    public void A_key_of_the_wrong_type_or_out_of_range_is_refused_alone_and_the_others_apply(string own, string refused)
    {
        using var host = NewHost(path => File.WriteAllText(path, own));

        var config = OmbrelConfig.CONFIG!;
        Assert.Equal(("shipped", "http://127.0.0.1:9", 0.5f), (config.appToken, config.logBaseUrl, config.adsSimulation!.fillRate));
        Assert.Contains($"'{refused}'", Assert.Single(host.warnings).message);
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("zero")]
    public void Something_that_is_not_a_file_in_its_place_is_skipped_without_blocking(string kind)
    {
        // On other systems the fifo and zero cases end here and pass without checking anything.
        if (kind != "directory" && !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        using var host = NewHost(path =>
        {
            if (kind == "directory") Directory.CreateDirectory(path);
            else if (kind == "zero") File.CreateSymbolicLink(path, "/dev/zero");
            else Fifo.Make(path);
        });

        // Opening a fifo without a writer waits, and /dev/zero has no end, so the read goes
        // through Fifo.Within.
        Assert.Equal("shipped", Fifo.Within(() => OmbrelConfig.CONFIG!.appToken));
        Assert.Single(host.warnings);
    }
}
