namespace Platform;

/// <summary>
/// How the remote configuration fetches: how long a fetch may take, and how soon after a successful fetch
/// another one goes back to the source (within it, the values fetched last are activated again).
/// </summary>
public readonly record struct RemoteConfigSettings(long fetchTimeoutInMilliseconds, long minimumFetchIntervalInMilliseconds)
{
    public static RemoteConfigSettings Default => new(30_000, 12 * 60 * 60 * 1000);
}
