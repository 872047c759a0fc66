/*
 * Starts the built game with dotnet as a child process and judges it from outside, by its exit
 * code, its error output and the file it writes. StartGame gives each run a data directory under a
 * temporary folder unique to the test, which Dispose deletes. One test lets the game quit by
 * itself after a screenshot; the other waits for its window to open and then sends it a signal.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>The game's executable in its own process and window: the screenshot switch and quitting on SIGTERM.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class GameProcessTests(WindowFixture window) : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-process-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A skipped test may never have created the folder; the exception for a missing directory
        // is an IOException too, so it is swallowed here.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private Process StartGame(params string[] args)
    {
        window.Require();
        var game = Path.Combine(AppContext.BaseDirectory, "StyleDuel.dll");
        Skip.IfNot(File.Exists(game), $"The game was not built next to the tests ({game}).");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // ArgumentList quotes each entry itself, so paths with spaces arrive whole.
        info.ArgumentList.Add(game);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(Path.Combine(_folder, "data"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    [SkippableFact]
    public void The_screenshot_switch_saves_a_window_sized_png_and_quits()
    {
        var shot = Path.Combine(_folder, "demo.png");
        using var game = StartGame("--screenshot", shot, "--frames", "5");
        // Reading starts before the wait, because a child that fills the error pipe would block
        // and never exit.
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(s_timeout), "the game did not quit after its screenshot");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {errors.Result}");

        var png = File.ReadAllBytes(shot);
        // A PNG has 8 signature bytes, then the IHDR chunk's length and type at 4 bytes each, so
        // the big-endian width is at offset 16 and the height at 20.
        Assert.Equal((540, 960), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }

    [SkippableFact]
    public void Sigterm_quits_the_game_cleanly()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "SIGTERM is a POSIX signal.");
        using var game = StartGame();
        var opened = new TaskCompletionSource();
        var errors = new System.Text.StringBuilder();
        game.ErrorDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream, not an empty line.
            if (e.Data == null) return;
            // The handler runs on another thread than the test, so appends are guarded.
            lock (errors) errors.AppendLine(e.Data);
            if (e.Data.Contains("Window open")) opened.TrySetResult();
        };
        game.BeginErrorReadLine();
        Assert.True(opened.Task.Wait(s_timeout), "the game's window did not open");

        // Sent only once the window is reported open, so the signal meets a running game. Signal
        // 15 is SIGTERM, and kill returns 0 when it was sent.
        Assert.Equal(0, Kill(game.Id, 15));
        Assert.True(game.WaitForExit(s_timeout), "the game ignored SIGTERM");
        // A process ended by the signal's default action would report 128 + 15 = 143, so 0 shows
        // that the game handled it and left by its normal way out.
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode} after SIGTERM: {errors}");
    }

    /// <summary>
    /// Called directly because Process.Kill sends SIGKILL on Unix, which a process cannot handle.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
