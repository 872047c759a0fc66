using System.Globalization;
using com.ombrel.sdk.message;
using Platform;

namespace Ombrel;

/// <summary>
/// The services layer's facade: its start-up, the first-open time and the play counter (kept in the
/// preference store), and the play, event and advertisement reports that become log-service events with a
/// fixed tail of parameters. Play and advertisement reports each have a 3-second window on real time: a
/// report of a kind within 3 s of the last one sent is dropped. Also the calls of the optional user-info service.
/// </summary>
public static class OmbrelSdk
{
    public const string PREF_TIME_FIRST_OPEN = "pref_time_first_open";
    public const string PREF_COUNT_PLAY = "pref_count_play";

    /// <summary>Real seconds within which a second report of the same kind is dropped.</summary>
    public const float LogWindowSeconds = 3f;

    private static bool s_countLoaded;
    private static IUserInfoSink? s_userInfoOverride;

    static OmbrelSdk()
    {
        StaticState.RegisterReset(() =>
        {
            abTestId = -1;
            timeFirstOpen = 0;
            isInitialized = false;
            countPlay = 0;
            s_countLoaded = false;
            lastTimeLogAds = lastTimeLogPlay = 0f;
            s_userInfoOverride = null;
        });
    }

    /// <summary>Unix seconds of the app's first start; 0 until the start-up has read it.</summary>
    public static long timeFirstOpen { get; private set; }

    public static bool isInitialized { get; private set; }

    /// <summary>The A/B test id; −1 when none is set.</summary>
    public static int abTestId { get; private set; } = -1;

    /// <summary>Plays started in this installation.</summary>
    public static int countPlay { get; private set; }

    /// <summary>Real time of the last advertisement report and the last play report sent.</summary>
    public static float lastTimeLogAds { get; private set; }
    public static float lastTimeLogPlay { get; private set; }

    /// <summary>The user-info service: the running <see cref="ServerLogger"/>, unless another sink was put in its place.</summary>
    public static IUserInfoSink? userInfoService
    {
        get => s_userInfoOverride ?? ServerLogger.Instance;
        set => s_userInfoOverride = value;
    }

    /// <summary>Takes effect in the version code only when called before the log client is created.</summary>
    public static void SetAbTestId(int id) => abTestId = id;

    /// <summary>
    /// Starts the layer: first-open time and play counter, the log client (and the user-info service when one
    /// is configured), attribution, analytics and remote configuration, and advertising. Incomplete attribution settings throw
    /// here, and the layer then stays unstarted.
    /// </summary>
    public static void RuntimeInit()
    {
        if (isInitialized) return;
        Platform.Log.Info("Ombrel SDK RuntimeInit");
        timeFirstOpen = ReadFirstOpen();
        if (timeFirstOpen == 0)
        {
            timeFirstOpen = AppUtils.CurrentTimeMiliseconds() / 1000;
            PreferenceStore.SetString(PREF_TIME_FIRST_OPEN, timeFirstOpen.ToString(CultureInfo.InvariantCulture));
        }
        LoadCount();
        OmbrelLog.Init();
        ServerLogger.InitIfConfigured();
        AttributionManager.Init();
        RemoteServicesManager.Init();
        OmbrelAdsSdk.InitAds();
        isInitialized = true;
    }

    public static void LogPlay(GameLoggerLevelPlayState state, IReadOnlyList<object?>? keyValues = null)
    {
        if (state == GameLoggerLevelPlayState.PLAY)
        {
            if (!s_countLoaded) LoadCount();
            countPlay++;
            PreferenceStore.SetInt(PREF_COUNT_PLAY, countPlay);
        }
        if (!isInitialized || !Due(lastTimeLogPlay, out var now)) return;
        lastTimeLogPlay = now;
        OmbrelLog.Log("log_play", Append(keyValues, "countPlay", countPlay, "state", Name(state)));
    }

    public static void LogAds(GameLoggerAdsType adsType, GameLoggerAdsState state, string? placement, IReadOnlyList<object?>? keyValues = null)
    {
        if (!isInitialized || !Due(lastTimeLogAds, out var now)) return;
        lastTimeLogAds = now;
        OmbrelLog.Log("log_ads", Append(keyValues, "type", Name(adsType), "state", Name(state), "placement", placement, "countPlay", countPlay));
        switch (adsType, state)
        {
            case (GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.SHOW):
                RemoteServicesManager.Log("ad_show_interstitial");
                AttributionManager.ShowInterstitial();
                break;
            case (GameLoggerAdsType.REWARDED, GameLoggerAdsState.SHOW):
                RemoteServicesManager.Log("ad_show_rewarded");
                AttributionManager.ShowRewarded();
                break;
            case (GameLoggerAdsType.REWARDED, GameLoggerAdsState.COMPLETE):
                RemoteServicesManager.Log("ad_complete_rewarded");
                AttributionManager.CompleteRewarded();
                break;
        }
    }

    /// <summary>A named game event: sent as "log_evt" with the name as the parameter eventName; no time window.</summary>
    public static void LogEvent(string eventName, IReadOnlyList<object?> keyValues)
    {
        if (!isInitialized) return;
        OmbrelLog.Log("log_evt", Append(keyValues, "eventName", eventName, "countPlay", countPlay));
    }

    /// <summary>Sends the pairs as the user's named values (key text → value text); nothing without pairs or without the service.</summary>
    public static void UpdateUserInfo(IReadOnlyList<object?>? keyValues)
    {
        var service = userInfoService;
        if (!isInitialized || service == null) return;
        var message = new CSUpdateProperty();
        foreach (var (key, value) in LogUrl.ToMap(keyValues))
            message.keyValues[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        if (message.keyValues.Count > 0) service.Send(message);
    }

    public static void GetUserInfo(string? userId, string[]? keys, Action<SCUserInfo?>? callback) =>
        Ask(callback, s => s.OnUserInfo += a => callback?.Invoke(a), new CSUserInfo { userId = userId, properties = keys });

    public static void GetMyUserInfo(string[]? keys, Action<SCUserInfo?>? callback) => GetUserInfo(null, keys, callback);

    public static void GetTopRank(int boardId, int numRow, string[]? keys, Action<SCLeaderBoard?>? callback) =>
        Ask(callback, s => s.OnLeaderBoard += a => callback?.Invoke(a), new CSLeaderBoard { leaderBoardId = boardId, from = 0, to = numRow, properties = keys });

    public static void GetNearbyMyRank(int boardId, int numAbove, int numBelow, string[]? keys, Action<SCMyRank?>? callback) =>
        Ask(callback, s => s.OnMyRank += a => callback?.Invoke(a), new CSMyRank { leaderBoardId = boardId, above = numAbove, below = numBelow, properties = keys });

    public static void GetMyRank(int boardId, string[]? keys, Action<SCMyRank?>? callback) => GetNearbyMyRank(boardId, 0, 0, keys, callback);

    /// <summary>Listens for the answers (the listener is kept for every later answer of the kind) and sends the request; without the service, answers nothing at once.</summary>
    private static void Ask<T>(Action<T?>? callback, Action<IUserInfoSink> listen, object request) where T : class
    {
        var service = userInfoService;
        if (!isInitialized || service == null)
        {
            callback?.Invoke(null);
            return;
        }
        listen(service);
        service.Send(request);
    }

    /// <summary>True (with the time now) when the window since <paramref name="lastSent"/> has passed.</summary>
    private static bool Due(float lastSent, out float now)
    {
        now = Time.realtimeSinceStartup;
        return now - lastSent >= LogWindowSeconds;
    }

    /// <summary>The caller's pairs with the tail after them; a key left without a value would shift the tail, so it is dropped.</summary>
    private static List<object?> Append(IReadOnlyList<object?>? keyValues, params object?[] tail)
    {
        var pairs = new List<object?>((keyValues?.Count ?? 0) + tail.Length);
        if (keyValues != null) pairs.AddRange(keyValues);
        if (pairs.Count % 2 == 1)
        {
            Platform.Log.Warning($"OmbrelSdk: the key '{pairs[^1]}' has no value and is not sent.");
            pairs.RemoveAt(pairs.Count - 1);
        }
        pairs.AddRange(tail);
        return pairs;
    }

    /// <summary>A report value goes out as its name with the first character upper-cased.</summary>
    private static string Name<T>(T value) where T : struct, Enum
    {
        var name = value.ToString();
        return name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
    }

    /// <summary>The stored first-open time; text that is not a positive number counts as none.</summary>
    private static long ReadFirstOpen() =>
        long.TryParse(PreferenceStore.GetString(PREF_TIME_FIRST_OPEN, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored) && stored > 0 ? stored : 0;

    private static void LoadCount()
    {
        countPlay = Math.Max(0, PreferenceStore.GetInt(PREF_COUNT_PLAY, 0));
        s_countLoaded = true;
    }
}
