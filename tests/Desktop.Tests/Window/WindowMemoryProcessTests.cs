/*
 * Runs the game as a child process and checks the window values it leaves in preferences.json. A
 * test first runs the game once so that the file exists, then rewrites the values with Store, runs
 * the game again and reads the outcome with Stored. The runs of one test share the _data folder,
 * which is how one run's state reaches the next. Run asks the window fixture first, so the tests
 * skip when there is no window.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Platform.Desktop;

namespace Desktop.Tests;

/// <summary>The window's size, place and fullscreen state across runs of the game (each run a child process on the test display).</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMemoryProcessTests(WindowFixture window) : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit creates a new instance for each test, so the fresh GUID keeps one test's preferences
    /// away from another's.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "styleduel-window-memory", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A skipped test may never have created the folder; the resulting
        // DirectoryNotFoundException is an IOException and is swallowed too.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void A_first_run_stores_the_window_and_the_next_run_opens_where_it_was_left()
    {
        Run("--frames", "5");
        Assert.Equal((540, 960, 0), (Stored(WindowMemory.WidthKey), Stored(WindowMemory.HeightKey), Stored(WindowMemory.FullScreenKey)));

        Store(x: 60, y: 40, width: 800, height: 600, fullScreen: 0);
        Run("--frames", "40");
        Assert.Equal((60, 40, 800, 600), (Stored(WindowMemory.XKey), Stored(WindowMemory.YKey), Stored(WindowMemory.WidthKey), Stored(WindowMemory.HeightKey)));
    }

    [SkippableFact]
    public void A_window_left_on_a_monitor_that_is_gone_opens_centred_on_one_that_exists()
    {
        Run("--frames", "2");
        Store(x: 9000, y: 40, width: 600, height: 500, fullScreen: 0);
        Run("--frames", "40");
        // The file held 9000 before the run, so a value from 0 to 8000 shows that the run replaced
        // it, while the size must come through unchanged.
        Assert.InRange(Stored(WindowMemory.XKey), 0, 8000);
        Assert.Equal((600, 500), (Stored(WindowMemory.WidthKey), Stored(WindowMemory.HeightKey)));
    }

    [SkippableFact]
    public void A_game_left_in_fullscreen_starts_fullscreen_and_a_screenshot_run_does_not_change_what_is_stored()
    {
        Run("--frames", "2");
        Store(x: 30, y: 30, width: 700, height: 500, fullScreen: 1);
        var shot = Path.Combine(_data, "full.png");
        Run("--screenshot", shot, "--frames", "5");

        var png = File.ReadAllBytes(shot);
        // A PNG starts with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte
        // type, so the big-endian width is at byte 16 and the height at byte 20.
        var size = (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.True(size.Item1 > 700 && size.Item2 > 500, $"the fullscreen frame is only {size}");
        // The frame was larger than 700 by 500, yet the stored width is still 700: the fullscreen
        // size did not overwrite the windowed one.
        Assert.Equal((1, 700), (Stored(WindowMemory.FullScreenKey), Stored(WindowMemory.WidthKey)));
    }

    private void Run(params string[] args)
    {
        window.Require();
        var game = Path.Combine(AppContext.BaseDirectory, "StyleDuel.dll");
        Skip.IfNot(File.Exists(game), $"The game was not built next to the tests ({game}).");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(game);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(_data);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both redirected streams are drained while the game runs. If one were left unread, its
        // pipe could fill up, block the game and make the wait below time out.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(s_timeout), "the game did not quit");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {errors.Result}");
    }

    private string preferencesPath => Path.Combine(_data, "preferences.json");

    /// <summary>
    /// Reads the file anew on each call, so it sees what the latest run wrote.
    /// </summary>
    private int Stored(string key) => (int)JsonNode.Parse(File.ReadAllText(preferencesPath))!["ints"]![key]!;

    private void Store(int x, int y, int width, int height, int fullScreen)
    {
        // Changes only the window keys and keeps the other preferences. The file must already
        // exist, so a Run has to come before the first Store.
        var root = JsonNode.Parse(File.ReadAllText(preferencesPath))!;
        var ints = root["ints"]!.AsObject();
        ints[WindowMemory.XKey] = x;
        ints[WindowMemory.YKey] = y;
        ints[WindowMemory.WidthKey] = width;
        ints[WindowMemory.HeightKey] = height;
        ints[WindowMemory.FullScreenKey] = fullScreen;
        File.WriteAllText(preferencesPath, root.ToJsonString());
    }
}
