/*
 * Covers preferences across host restarts, atomic file replacement, the naming of files moved
 * aside and the choice of data folder. A restart is played by disposing one HeadlessHost and
 * opening another on the same folder, so values must pass through the disk in between. The folder
 * is not created up front: tests that write files themselves create it first, and the others leave
 * that to the code under test.
 */
using Platform;

namespace Platform.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-storage-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may end without the folder ever having been made, as the data folder cases do,
        // and deleting a missing folder would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Preferences_keep_their_type_and_survive_a_restart()
    {
        using (var host = new HeadlessHost(_folder))
        {
            PreferenceStore.SetString("name", "Mai");
            PreferenceStore.SetInt("count", 3);
            PreferenceStore.SetFloat("volume", 0.25f);
            PreferenceStore.SetInt("replaced", 1);
            // A key holds one value of one type, so this string replaces the int, and GetInt on
            // the key later gives 0.
            PreferenceStore.SetString("replaced", "text");
            host.StepFrame();
        }
        using (new HeadlessHost(_folder))
        {
            Assert.Equal("Mai", PreferenceStore.GetString("name"));
            Assert.Equal(3, PreferenceStore.GetInt("count"));
            Assert.Equal(0.25f, PreferenceStore.GetFloat("volume"));
            Assert.Equal("text", PreferenceStore.GetString("replaced"));
            Assert.Equal(0, PreferenceStore.GetInt("replaced"));
            Assert.Equal(5, PreferenceStore.GetInt("missing", 5));
            // Reading a string as a float gives the default instead of converting or throwing.
            Assert.Equal(0f, PreferenceStore.GetFloat("name"));
        }
        // The preference file must be the only one left, so a leftover temporary file from saving
        // would fail here.
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Preferences_are_written_at_pause_and_quit_and_delete_all_empties_them()
    {
        using (var host = new HeadlessHost(_folder))
        {
            PreferenceStore.SetInt("a", 1);
            // No frame is stepped in this block, so the text found in the file must have been
            // written by Pause, and further down by Quit.
            host.Pause();
            Assert.Contains("\"a\": 1", File.ReadAllText(Path.Combine(_folder, PreferenceStore.FileName)));
            PreferenceStore.SetInt("b", 2);
            host.Quit();
            Assert.Contains("\"b\": 2", File.ReadAllText(Path.Combine(_folder, PreferenceStore.FileName)));
            // This comes after the save made by Quit and no frame follows, so the emptied store
            // must reach the disk by the time the host is disposed.
            PreferenceStore.DeleteAll();
        }
        using (new HeadlessHost(_folder))
            Assert.False(PreferenceStore.HasKey("a"));
    }

    [Fact]
    public void An_unreadable_preference_file_is_moved_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, PreferenceStore.FileName), "{ not json");
        using var host = new HeadlessHost(_folder);
        Assert.False(PreferenceStore.HasKey("x"));
        Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Single(host.warnings);
    }

    [Fact]
    public void An_atomic_write_replaces_the_file_and_leaves_no_temporary_file()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "block");
        File.WriteAllText(path, "old");
        AtomicFile.WriteAllText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["block"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Moving_a_file_aside_names_it_by_the_utc_moment_and_never_overwrites()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "Game.DataPlayer");
        // Both moves use the same fixed moment, so their names would clash; the second gets the
        // suffix -2 and the first file is kept.
        var moment = new DateTime(2026, 12, 23, 10, 15, 0, DateTimeKind.Utc);
        File.WriteAllText(path, "1");
        var first = FileQuarantine.MoveAside(path, moment);
        File.WriteAllText(path, "2");
        var second = FileQuarantine.MoveAside(path, moment);
        Assert.Equal(path + ".corrupt-20261223T101500Z", first);
        Assert.Equal(path + ".corrupt-20261223T101500Z-2", second);
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// Columns are the arguments, the program's own variable, XDG_DATA_HOME and the expected
    /// folder. The flag and the variable are used as given, while the XDG folder gets the
    /// application identifier appended. A relative XDG path is ignored in favour of the folder
    /// under HOME.
    /// </summary>
    public static TheoryData<string[], string?, string?, string> DataFolderCases => new()
    {
        { ["--data-dir", "/tmp/a"], "/tmp/env", null, "/tmp/a" },
        { ["--data-dir=/tmp/b"], null, null, "/tmp/b" },
        { [], "/tmp/env", "/data", "/tmp/env" },
        { [], null, "/xdg", "/xdg/com.ombrel.styleduel" },
        { [], null, "relative", "/home/mai/.local/share/com.ombrel.styleduel" },
        { [], null, null, "/home/mai/.local/share/com.ombrel.styleduel" },
    };

    [Theory]
    [MemberData(nameof(DataFolderCases))]
    public void The_data_folder_comes_from_the_flag_then_the_variable_then_the_user_folder(string[] args, string? variable, string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // This local function answers for the process environment, so the variables of the machine
        // running the test have no effect.
        string? Environment(string name) => name switch
        {
            DataFolder.EnvironmentVariable => variable,
            "XDG_DATA_HOME" => xdg,
            "HOME" => "/home/mai",
            _ => null,
        };
        Assert.Equal(expected, DataFolder.Resolve(args, Environment, Application.identifier));
    }
}
