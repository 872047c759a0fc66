using System.Globalization;
using System.Net.Sockets;
using Game;
using Platform;

namespace StyleDuel;

/// <summary>
/// <c>--automation PORT</c>: the read-only endpoint for testers' tools on 127.0.0.1, answering <c>GET /ui</c> (the
/// visible UI elements) and <c>GET /state</c> (screens, popups, gems, matches, PK). Off unless asked for.
/// </summary>
internal static class AutomationLaunch
{
    public const string Flag = "--automation";

    /// <summary>Starts the endpoint when the command line asks for it (null when it does not); throws <see cref="SocketException"/> when the port is taken.</summary>
    public static AutomationServer? StartFrom(IReadOnlyList<string> args)
    {
        if (PortFrom(args) is not { } port) return null;
        var server = AutomationServer.Start(port, new Dictionary<string, Func<string>>
        {
            ["/ui"] = UiSnapshot.ToJson,
            ["/state"] = GameStateReport.ToJson,
        });
        Log.Info($"Automation endpoint on http://127.0.0.1:{server.port} (GET /ui, GET /state)");
        return server;
    }

    /// <summary>The line printed when the port cannot be had.</summary>
    public static string Failure(SocketException e, IReadOnlyList<string> args) =>
        $"{Flag}: cannot listen on 127.0.0.1:{PortFrom(args)} ({e.SocketErrorCode}).";

    /// <summary>The port asked for (the last one when given twice); the command line was checked before.</summary>
    private static int? PortFrom(IReadOnlyList<string> args)
    {
        int? port = null;
        for (var i = 0; i < args.Count - 1; i++)
            if (args[i] == Flag) port = int.Parse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture);
        return port;
    }
}
