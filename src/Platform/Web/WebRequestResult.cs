namespace Platform;

/// <summary>
/// How a web request ended. <see cref="success"/> means a response with a 2xx status whose body was read
/// in full within the size bound; <see cref="statusCode"/> is 0 when no response came at all.
/// </summary>
public sealed record WebRequestResult(bool success, int statusCode, string text, string? error)
{
    internal static WebRequestResult Failed(string error, int statusCode = 0) => new(false, statusCode, string.Empty, error);
}
