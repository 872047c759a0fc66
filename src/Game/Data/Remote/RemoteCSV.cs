using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// A versioned table that ships with the game and can be replaced by a newer one published as CSV text. The
/// built-in copy is applied once per new build version; a remote version newer than both the applied and the
/// built-in one is downloaded when the remote configuration arrives, with a few retries on real time.
/// Subclasses say where the versions live, how the text is read and how the rows are applied.
/// </summary>
public class RemoteCSV : MonoCached
{
    /// <summary>The largest table accepted; a longer body counts as a failed download.</summary>
    public const int MaxDownloadBytes = 2 * 1024 * 1024;

    /// <summary>Seconds a download may take before it counts as failed.</summary>
    public const float DownloadTimeoutSeconds = 20f;

    [SerializeField] private int _versionDefault;
    [SerializeField] private string _urlDefault = string.Empty;
    [SerializeField] private int _reloadAttempMax = 3;
    [SerializeField] private float _reloadInterval = 3f;

    private TweenHandle? _tween;
    private int _reloadAttempCount;
    private int _versionLocalValue;
    private bool _downloading;

    /// <summary>Version of the built-in table.</summary>
    public int versionDefault
    {
        get => _versionDefault;
        set => _versionDefault = value;
    }

    /// <summary>Where the table is fetched when the remote configuration names no address.</summary>
    public string urlDefault
    {
        get => _urlDefault;
        set => _urlDefault = value ?? string.Empty;
    }

    /// <summary>Retries after a failed download, over this component's life.</summary>
    public int reloadAttempMax
    {
        get => _reloadAttempMax;
        set => _reloadAttempMax = value;
    }

    /// <summary>Real-time seconds before a retry.</summary>
    public float reloadInterval
    {
        get => _reloadInterval;
        set => _reloadInterval = value;
    }

    /// <summary>Retries made so far.</summary>
    public int reloadAttempCount => _reloadAttempCount;

#pragma warning disable IDE1006 // The overridable version and address slots keep their established names.
    /// <summary>The version last applied.</summary>
    protected virtual int _versionLocal
    {
        get => _versionLocalValue;
        set => _versionLocalValue = value;
    }

    /// <summary>The version the remote configuration announces.</summary>
    protected virtual int _versionRemote => 0;

    /// <summary>The address the remote configuration gives, or none.</summary>
    protected virtual string? _urlRemote => null;
#pragma warning restore IDE1006

    /// <summary>Reads the downloaded (or built-in) text into rows.</summary>
    protected virtual void ParseCSV(string data)
    {
    }

    /// <summary>Applies the rows; true when they were applied.</summary>
    protected virtual bool SaveRemoteData() => false;

    /// <summary>Drops the rows from memory.</summary>
    protected virtual void ClearCached()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        RemoteServicesManager.eventRemoteConfigLoaded += RemoteServicesManager_EventRemoteConfigLoaded;
    }

    protected override void Start()
    {
        base.Start();
        if (_versionLocal < _versionDefault && SaveRemoteData()) _versionLocal = _versionDefault;
        ClearCached();
        // The remote configuration may have arrived before this component existed (a file source is that fast).
        if (RemoteServicesManager.isRemoteConfigLoaded) RemoteServicesManager_EventRemoteConfigLoaded();
    }

    protected override void OnDestroy()
    {
        RemoteServicesManager.eventRemoteConfigLoaded -= RemoteServicesManager_EventRemoteConfigLoaded;
        _tween?.Kill();
        _tween = null;
        base.OnDestroy();
    }

    private void RemoteServicesManager_EventRemoteConfigLoaded()
    {
        // A second trigger while a download is under way would fetch and apply the same table twice.
        if (_downloading || isDestroyed) return;
        var versionRemote = _versionRemote;
        if (_versionLocal >= versionRemote || _versionDefault >= versionRemote)
        {
            ClearCached();
            return;
        }
        var url = string.IsNullOrEmpty(_urlRemote) ? _urlDefault : _urlRemote!;
        if (string.IsNullOrWhiteSpace(url))
        {
            // Nowhere to fetch from: retrying could not help.
            ClearCached();
            return;
        }
        var request = WebRequest.Get(url).SetRequestHeader("Content-Type", "application/json");
        request.timeout = DownloadTimeoutSeconds;
        request.maxBodyBytes = MaxDownloadBytes;
        _downloading = true;
        request.Send(result =>
        {
            _downloading = false;
            OnDownloaded(result, versionRemote);
        });
    }

    private void OnDownloaded(WebRequestResult result, int versionRemote)
    {
        if (isDestroyed) return;
        var text = result.success ? result.text : null;
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning($"{GetType().Name}: download of version {versionRemote} failed: {result.error ?? "empty table"}");
            ScheduleRetry();
            ClearCached();
            return;
        }
        ParseCSV(text);
        if (SaveRemoteData()) _versionLocal = versionRemote;
        else
        {
            // A table with no readable row is a failed download: the applied version must not move on.
            Log.Warning($"{GetType().Name}: the table of version {versionRemote} has no readable row");
            ScheduleRetry();
        }
        ClearCached();
    }

    private void ScheduleRetry()
    {
        if (_reloadAttempCount >= _reloadAttempMax) return;
        _tween?.Kill();
        _tween = Tween.DelayedCall(_reloadInterval, RemoteServicesManager_EventRemoteConfigLoaded, ignoreTimeScale: true);
        _reloadAttempCount++;
    }
}
