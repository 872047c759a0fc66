using System.Runtime.InteropServices;
using Platform;

namespace StyleDuel;

/// <summary>
/// The composition root. Until the desktop window lands, the game runs on the headless host for the
/// requested time (<c>--seconds N</c>, default 3) and reports what it did.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        var dataFolder = DataFolder.Resolve(args, Environment.GetEnvironmentVariable, Application.identifier);
        using var host = new HeadlessHost(dataFolder);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, ctx => { ctx.Cancel = true; Application.Quit(); });
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; Application.Quit(); });

        Console.WriteLine($"{Application.productName} {Application.version} — headless host (no window yet), data in {dataFolder}");
        host.Step(options.seconds);
        host.Quit();
        Console.WriteLine($"Ran {Time.frameCount} frames, {Time.time:0.00} s of game time.");
        return 0;
    }
}
