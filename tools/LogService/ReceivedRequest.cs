namespace LogService;

/// <summary>
/// One request as the service received it: the action, the request target exactly as it came over the wire,
/// and the parts read from it (query values still in their wire form).
/// </summary>
public sealed record ReceivedRequest(
    string action,
    string target,
    string appToken,
    string clientId,
    string? eventName,
    IReadOnlyList<KeyValuePair<string, string>> parameters,
    int statusCode);
