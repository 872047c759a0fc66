using System.Globalization;
using Platform.Desktop;
using Raylib_cs;

namespace StyleDuel.Bench;

/// <summary>
/// What a window costs before the game puts anything in it: <c>bare-window [--frames N]</c> opens a Raylib-cs window
/// of the game's size with the game's flags and sound device, clears it for N frames (300 by default) and prints the
/// same memory line as <c>--bench-startup</c>, so the two can be set side by side.
/// </summary>
public static class BareWindowMemory
{
    public static int Run(IReadOnlyList<string> args)
    {
        var at = args.ToList().IndexOf("--frames");
        var frames = at >= 0 && at + 1 < args.Count ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 300;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight, "bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened (a display and OpenGL 3.3 are needed).");
            return 1;
        }
        Raylib.InitAudioDevice();
        Raylib.SetTargetFPS(60);
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 40, 48, 255));
            Raylib.DrawRectangle(40, 40, 200, 120, new Color(230, 90, 150, 255));
            Raylib.EndDrawing();
        }
        Console.WriteLine($"bare window after {frames} frames: {ProcessMemory.Now().Describe()}");
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }
}
