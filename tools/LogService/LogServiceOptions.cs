namespace LogService;

/// <summary>
/// How the reference log service answers. Tests change these while it runs (it reads them under a lock),
/// so a peer can be made to redirect, fail or answer badly on demand.
/// </summary>
public sealed class LogServiceOptions
{
    /// <summary>The path under which the service answers, as in "http://host:port/log/v1".</summary>
    public string basePath { get; set; } = "/log/v1";

    /// <summary>When set, a session start under <see cref="basePath"/> is redirected to this path on the same host.</summary>
    public string? redirectPath { get; set; }

    /// <summary>The next this many session starts answer 503.</summary>
    public int failSessionStarts { get; set; }

    /// <summary>The next this many log sends answer 503; −1 fails every one.</summary>
    public int failLogs { get; set; }

    /// <summary>When set, session starts answer this body (with status 200) instead of a session.</summary>
    public string? sessionStartBody { get; set; }

    /// <summary>When set, every received request is appended to this file as one JSON line.</summary>
    public string? recordFile { get; set; }
}
