/*
 * Starts the built game as a separate process and checks what a user would see: exit code,
 * standard output and standard error. RunGame does the work for every test, giving the child a
 * controlled display setting and collecting both streams. The cases fix the exit codes: 0 for help
 * and version, 1 when no display answers, 2 for a wrong command line.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The game started as a new user would start it, with a wrong command line or without a display (no window needed).</summary>
public sealed class LauncherProcessTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    /// <summary>Runs the game on X display <paramref name="display"/>, or with no display at all when it is null.</summary>
    private static (int code, string output, string errors) RunGame(string? display, params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "StyleDuel.dll");
        Assert.True(File.Exists(game), $"the game was not built next to the tests ({game})");
        // Redirecting the streams and changing the child's environment both require that no shell
        // is used.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // The assembly path must come first, as dotnet passes what follows it on to the game.
        info.ArgumentList.Add(game);
        foreach (var a in args) info.ArgumentList.Add(a);
        // The child inherits this process's variables, so both are removed; otherwise a
        // developer's own desktop would answer and a window could open.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        // Both streams are read while the game runs. Waiting for the exit first could hang, with
        // the child blocked on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(s_timeout), "the game did not exit");
        return (process.ExitCode, output.Result, errors.Result);
    }

    [Theory]
    [InlineData("--bogus-flag", "Unknown option --bogus-flag")]
    [InlineData("--frames", "--frames needs")]
    public void A_wrong_option_prints_the_usage_and_exits_2(string arg, string reason)
    {
        // With no display given, exit code 2 rather than 1 also shows that the options are checked
        // before a display is looked for.
        var (code, _, errors) = RunGame(display: null, arg);
        Assert.Equal(2, code);
        Assert.StartsWith(reason, errors);
        Assert.Contains("Usage: StyleDuel [options]", errors);
    }

    [Fact]
    public void Measuring_a_screen_that_does_not_exist_names_the_ones_that_do_and_exits_2()
    {
        var (code, _, errors) = RunGame(display: null, "--bench-frames", "5", "--screen", "nowhere");
        Assert.Equal(2, code);
        // The message has to name the wrong screen and also offer valid ones, of which home and
        // canvas are sampled.
        Assert.Contains("--screen nowhere: no such screen", errors);
        Assert.Contains("home", errors);
        Assert.Contains("canvas", errors);
    }

    [Fact]
    public void Help_and_version_print_to_the_output_and_exit_0()
    {
        var help = RunGame(display: null, "--help");
        Assert.Equal(0, help.code);
        Assert.Contains("--screenshot FILE", help.output);
        var version = RunGame(display: null, "--version");
        // Trimmed because the printed line ends with a line break.
        Assert.Equal((0, "Style Duel 1.1"), (version.code, version.output.Trim()));
    }

    [SkippableTheory]
    [InlineData(null, "No display (DISPLAY is not set): start it from a desktop session, or use --headless.")]
    [InlineData(":61923", "No display (the X display :61923 does not answer): start it from a desktop session, or use --headless.")]
    public void Without_a_display_one_clear_line_is_printed_and_the_exit_code_is_1(string? display, string message)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only Linux sessions can lack a display.");
        // A folder of its own for each run keeps the game away from the user's real data and from
        // other runs.
        var data = Path.Combine(Path.GetTempPath(), "styleduel-launcher-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output, errors) = RunGame(display, "--data-dir", data);
            Assert.Equal(1, code);
            // Equality, not Contains: a stack trace or a second line on standard error would fail
            // here.
            Assert.Equal(message, errors.Trim());
            Assert.Equal(string.Empty, output.Trim());
        }
        finally
        {
            // The game may stop before it creates the folder, so its absence is fine.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
