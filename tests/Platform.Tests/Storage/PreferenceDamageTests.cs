/*
 * Puts the preference store in front of damaged files, objects of the wrong kind, values it cannot
 * store and a folder it cannot write to, and checks that it goes on working. The damage is set up
 * on disk before the store is first used under a HeadlessHost; changes are then made in memory and
 * written as the host steps frames. The host's collected warnings and errors show how often a
 * problem was logged.
 */
namespace Platform.Tests;

public sealed class PreferenceDamageTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferenceDamageTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // The failing-save test puts a plain file at the folder's path, and if it stops midway
        // that file is still there, so both kinds are handled.
        if (File.Exists(_folder)) File.Delete(_folder);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string file => Path.Combine(_folder, PreferenceStore.FileName);

    /// <summary>
    /// The cases cover numbers out of range (1e40 for a float, 3000000000 for an int), values of
    /// the wrong type, repeated names, a root that is not an object, a missing closing brace and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("""{"floats":{"a":1e40}}""")]
    [InlineData("""{"floats":{"a":"NaN"}}""")]
    [InlineData("""{"strings":{"a":"1","a":"2"}}""")]
    [InlineData("""{"ints":{"a":1},"ints":{"b":2}}""")]
    [InlineData("""{"ints":{"a":3000000000}}""")]
    [InlineData("""{"ints":{"a":1.5}}""")]
    [InlineData("""{"ints":{"a":"7"}}""")]
    [InlineData("""{"strings":5}""")]
    [InlineData("""[1,2]""")]
    [InlineData("""{"strings":{"a":"x"}""")]
    [InlineData("")]
    public void A_file_that_cannot_be_read_whole_is_moved_aside_and_the_store_starts_empty_and_saves_again(string text)
    {
        File.WriteAllText(file, text);
        using var host = new HeadlessHost(_folder);

        // Nothing is salvaged: in the repeated "ints" case the entry for "a" is valid by itself,
        // yet it must not survive.
        Assert.False(PreferenceStore.HasKey("a"));
        Assert.False(PreferenceStore.HasKey("b"));
        Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Single(host.warnings);
        PreferenceStore.SetFloat("volume", 0.5f);
        host.StepFrame();
        Assert.Empty(host.errors);
        Assert.Contains("\"volume\": 0.5", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("zero")]
    public void Something_that_is_not_a_file_in_its_place_is_moved_aside_without_blocking_and_the_next_save_writes_the_file(string kind)
    {
        if (kind != "directory" && !SpecialFiles.supported) return;
        if (kind == "directory") Directory.CreateDirectory(file);
        else if (kind == "fifo") SpecialFiles.MakeFifo(file);
        else SpecialFiles.LinkToZero(file);
        using var host = new HeadlessHost(_folder);

        // The default of 4 comes back because there is nothing to load, and Within guards against
        // a read that hangs on the fifo or the device.
        Assert.Equal(4, SpecialFiles.Within(() => PreferenceStore.GetInt("a", 4)));
        PreferenceStore.SetInt("a", 5);
        host.StepFrame();

        Assert.Empty(host.errors);
        Assert.Contains("\"a\": 5", File.ReadAllText(file));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_refused_and_the_key_keeps_its_value(float value)
    {
        using var host = new HeadlessHost(_folder);
        PreferenceStore.SetFloat("f", 2f);
        // The refused value costs one warning and leaves the 2 set just before, both in memory and
        // in the saved file.
        PreferenceStore.SetFloat("f", value);
        host.StepFrame();

        Assert.Equal(2f, PreferenceStore.GetFloat("f"));
        Assert.Single(host.warnings);
        Assert.Empty(host.errors);
        Assert.Contains("\"f\": 2", File.ReadAllText(file));
    }

    [Fact]
    public void A_save_that_keeps_failing_is_logged_once_and_retried_with_a_growing_back_off_until_it_works()
    {
        using var host = new HeadlessHost(_folder);
        // Using the store while the folder still exists gets any loading over with, so the
        // failures below come from saving.
        PreferenceStore.GetInt("warm");
        Directory.Delete(_folder, recursive: true);
        File.WriteAllText(_folder, "a file where the data folder should be");
        PreferenceStore.SetInt("a", 1);

        // 300 frames of 1/60 s are 5 seconds, enough for the tries at 0, 1 and 3 seconds to fail,
        // yet only one error is logged.
        host.StepFrames(300, 1f / 60f);
        Assert.Single(host.errors);
        Assert.True(PreferenceStore.isSaveFailing);

        // Tries at 0, 1, 3 and 7 seconds: after the folder is back, the file appears only at the next try.
        File.Delete(_folder);
        Directory.CreateDirectory(_folder);
        // 100 more frames reach about 6.7 seconds, just short of the try at 7; the next 30 pass
        // it.
        host.StepFrames(100, 1f / 60f);
        Assert.False(File.Exists(file));
        host.StepFrames(30, 1f / 60f);
        Assert.True(File.Exists(file));
        Assert.False(PreferenceStore.isSaveFailing);
        Assert.Single(host.errors);
    }
}
