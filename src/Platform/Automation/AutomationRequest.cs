namespace Platform;

/// <summary>The parts of an HTTP request head the automation endpoint looks at.</summary>
internal sealed record AutomationRequest(string method, string path, string? host)
{
    /// <summary>The request line and the Host header of <paramref name="head"/>; null when the first line is not a request line.</summary>
    public static AutomationRequest? Parse(string head)
    {
        var lines = head.Split("\r\n");
        var parts = lines[0].Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal) || !parts[1].StartsWith('/')) return null;
        var target = parts[1];
        var query = target.IndexOfAny(['?', '#']);
        var path = query >= 0 ? target[..query] : target;
        if (path.Length > 1) path = path.TrimEnd('/');
        string? host = null;
        foreach (var line in lines.AsSpan(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0 && line[..colon].Trim().Equals("Host", StringComparison.OrdinalIgnoreCase)) host = line[(colon + 1)..].Trim();
        }
        return new AutomationRequest(parts[0], path, host);
    }
}
