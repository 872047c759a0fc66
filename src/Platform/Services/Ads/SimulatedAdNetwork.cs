using System.Numerics;

namespace Platform;

/// <summary>
/// The ad-mediation SDK of a desktop build: a simulated network that fills requests from its own catalogue of house
/// advertisements and shows them as real overlays in the game's window, on a canvas above everything else.
/// <list type="bullet">
/// <item>Starting takes <see cref="SimulatedAdSettings.initLatencySeconds"/>; it needs a key.</item>
/// <item>A load takes a random real time between the settings' latencies, then fills with the kind's fill rate
/// (loaded) or not (load failed, "No fill").</item>
/// <item>Showing a loaded full-screen advertisement puts it on the screen (displayed, revenue paid); closing it
/// reports it hidden, after the reward for a rewarded one watched to the end. Showing one that is not loaded, or
/// while another is up, fails (display failed); the settings may also fail a share of shows.</item>
/// <item>Banners and medium rectangles load when created, show their card while shown, and with auto-refresh load a
/// fresh advertisement at the refresh interval while shown (each new one on the screen pays).</item>
/// </list>
/// Every notification is delivered on the main thread in a later frame than the call that caused it. Times are real
/// seconds, so the network works the same whether the game is slowed or paused, and on the headless host's clock.
/// </summary>
public sealed class SimulatedAdNetwork : IAdMediationSdk
{
    /// <summary>The canvas of the advertisements draws above every canvas of the game.</summary>
    public const int OverlaySortingOrder = 30000;

    public const string PlatformName = "Ombrel Simulated Mediation";
    public const string AttributionSourceName = "simulated_mediation";
    public const string OverlayName = "Ad Overlay";

    private static readonly string[] s_networks = ["Lumen Exchange", "Pebble Ads", "Orchid Media", "Northwind Bidding"];

    private readonly Dictionary<string, FullScreenUnit> _units = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ViewUnit> _views = new(StringComparer.Ordinal);
    private readonly Queue<Notice> _notifications = new();

    // Errors and rewards are immutable: one of each serves every event.
    private static readonly AdError s_noFill = new(AdError.NoFill, "No fill.");
    private static readonly AdError s_notInitialized = new(AdError.NotInitialized, "The SDK is not initialised.");
    private static readonly AdError s_notReady = new(AdError.NotReady, "No advertisement is loaded for this ad unit.");
    private static readonly AdError s_alreadyShowing = new(AdError.AlreadyShowing, "Another advertisement is on the screen.");
    private static readonly AdError s_displayFailed = new(AdError.DisplayFailed, "The advertisement failed to play.");
    private static readonly AdReward s_reward = new("reward", 1);
    private Random _random;
    private string _sdkKey = string.Empty;
    private double _initDueAt = double.NaN;
    private int _nextCreative;
    private SceneObject? _overlay;
    private FullScreenUnit? _showing;

    public SimulatedAdNetwork(SimulatedAdSettings? settings = null)
    {
        this.settings = settings ?? new SimulatedAdSettings();
        _random = NewRandom(this.settings);
    }

    /// <summary>How the network behaves; read at each load and show.</summary>
    public SimulatedAdSettings settings { get; private set; }

    public string platformName => PlatformName;
    public string attributionSource => AttributionSourceName;
    public bool isInitialized { get; private set; }
    public string sdkKey => _sdkKey;

    /// <summary>A tablet by the phone rule: the game area is at least 600 points wide.</summary>
    public bool isTablet => GameView.viewport.width / Math.Max(0.01f, Screen.dpiScale) >= 600f;

    /// <summary>The full-screen advertisement on the screen now, or null.</summary>
    public FullScreenAdView? fullScreenView => _showing?.view;

    public event Action? initialized;
    public event Action<AdInfo>? adLoaded;
    public event Action<AdFormat, string, AdError>? adLoadFailed;
    public event Action<AdInfo>? adDisplayed;
    public event Action<AdInfo, AdError>? adDisplayFailed;
    public event Action<AdInfo>? adClicked;
    public event Action<AdInfo>? adHidden;
    public event Action<AdInfo, AdReward>? adRewardReceived;
    public event Action<AdInfo>? adRevenuePaid;

    /// <summary>Replaces the settings (and reseeds the chances when the new ones carry a seed).</summary>
    public void Configure(SimulatedAdSettings newSettings)
    {
        settings = newSettings ?? throw new ArgumentNullException(nameof(newSettings));
        if (newSettings.seed != null) _random = NewRandom(newSettings);
    }

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? string.Empty;

    public void Initialize()
    {
        if (isInitialized || !double.IsNaN(_initDueAt)) return;
        if (string.IsNullOrWhiteSpace(_sdkKey))
        {
            Log.Error("AdsSimulation: no SDK key is set; the network does not start.");
            return;
        }
        _initDueAt = Now() + Math.Max(0f, settings.initLatencySeconds);
        EnsureOverlay();
    }

    // ---- full-screen kinds ----------------------------------------------------------------------

    public void LoadAd(AdFormat format, string adUnitId)
    {
        if (format is AdFormat.Banner or AdFormat.MediumRectangle)
            throw new ArgumentException($"{format} advertisements are views: create them with {nameof(CreateAdView)}.", nameof(format));
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        if (!_units.TryGetValue(adUnitId, out var unit)) _units[adUnitId] = unit = new FullScreenUnit(adUnitId, format);
        if (!isInitialized)
        {
            Notify(new Notice(NoticeKind.LoadFailed, null, format, adUnitId, s_notInitialized));
            return;
        }
        if (unit.state != UnitState.Idle) return;
        EnsureOverlay();
        unit.state = UnitState.Loading;
        unit.dueAt = Now() + Latency();
    }

    public bool IsAdReady(string adUnitId) => _units.TryGetValue(adUnitId, out var unit) && unit.state == UnitState.Ready;

    public void ShowAd(string adUnitId, string? placement = null)
    {
        var unit = _units.GetValueOrDefault(adUnitId);
        var ad = unit?.loaded ?? new AdInfo(adUnitId, unit?.format ?? AdFormat.Interstitial, string.Empty, placement ?? string.Empty, 0);
        if (unit is not { state: UnitState.Ready })
        {
            Notify(new Notice(NoticeKind.DisplayFailed, ad, error: s_notReady));
            return;
        }
        ad = ad with { placement = placement ?? string.Empty };
        if (_showing != null)
        {
            Notify(new Notice(NoticeKind.DisplayFailed, ad, error: s_alreadyShowing));
            return;
        }
        if (Roll(settings.displayFailureRate))
        {
            unit.Clear();
            Notify(new Notice(NoticeKind.DisplayFailed, ad, error: s_displayFailed));
            return;
        }
        Present(unit, ad);
    }

    private void Present(FullScreenUnit unit, AdInfo ad)
    {
        unit.state = UnitState.Showing;
        unit.loaded = ad;
        _showing = unit;
        // Whatever had the keyboard in the game loses it: the advertisement is in front now.
        EventSystem.SetSelected(null);
        EventSystem.backKeyOverride = OnBackKey;
        unit.view = FullScreenAdView.Create(EnsureOverlay().transform, ad, unit.creative!, settings.CountdownSeconds(ad.format),
            () => Notify(new Notice(NoticeKind.Clicked, ad)),
            () => Notify(new Notice(NoticeKind.RewardReceived, ad)),
            () => Dismiss(unit));
        Notify(new Notice(NoticeKind.Displayed, ad));
        Notify(new Notice(NoticeKind.RevenuePaid, ad));
    }

    private void Dismiss(FullScreenUnit unit)
    {
        var ad = unit.loaded!;
        if (unit.view != null) EngineObject.Destroy(unit.view.sceneObject);
        unit.Clear();
        if (_showing == unit)
        {
            _showing = null;
            EventSystem.backKeyOverride = null;
        }
        Notify(new Notice(NoticeKind.Hidden, ad));
    }

    /// <summary>The back key belongs to the advertisement while one is up; the game does not hear it.</summary>
    private bool OnBackKey()
    {
        var showing = _showing;
        showing?.view?.OnBackKey();
        return showing != null;
    }

    // ---- views ----------------------------------------------------------------------------------

    public void CreateAdView(AdFormat format, string adUnitId, AdViewPosition position)
    {
        if (format is not (AdFormat.Banner or AdFormat.MediumRectangle))
            throw new ArgumentException($"Only banners and medium rectangles are views, not {format}.", nameof(format));
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        if (_views.TryGetValue(adUnitId, out var existing))
        {
            SetAdViewPosition(adUnitId, existing.position = position);
            return;
        }
        var view = new ViewUnit(adUnitId, format) { position = position };
        _views[adUnitId] = view;
        if (isInitialized) StartViewLoad(view);
    }

    public void ShowAdView(string adUnitId)
    {
        if (!_views.TryGetValue(adUnitId, out var view) || view.visible) return;
        view.visible = true;
        var display = Display(view);
        display.sceneObject.SetActive(true);
        if (view.pendingCreative != null) PutUp(view);
        if (view.autoRefresh && !view.loading && double.IsNaN(view.refreshAt)) view.refreshAt = Now() + settings.adViewRefreshSeconds;
    }

    public void HideAdView(string adUnitId)
    {
        if (!_views.TryGetValue(adUnitId, out var view) || !view.visible) return;
        view.visible = false;
        view.display?.sceneObject.SetActive(false);
    }

    public void SetAdViewPosition(string adUnitId, AdViewPosition position)
    {
        if (!_views.TryGetValue(adUnitId, out var view)) return;
        view.position = position;
        view.display?.Place(position);
    }

    public void SetAdViewPlacement(string adUnitId, string? placement)
    {
        if (_views.TryGetValue(adUnitId, out var view)) view.placement = placement ?? string.Empty;
    }

    public void SetAdViewBackgroundColor(string adUnitId, Color color)
    {
        if (!_views.TryGetValue(adUnitId, out var view)) return;
        view.background = color;
        view.display?.SetBackground(color);
    }

    public void StartAdViewAutoRefresh(string adUnitId)
    {
        if (!_views.TryGetValue(adUnitId, out var view)) return;
        view.autoRefresh = true;
        if (view.visible && !view.loading && double.IsNaN(view.refreshAt)) view.refreshAt = Now() + settings.adViewRefreshSeconds;
    }

    public void StopAdViewAutoRefresh(string adUnitId)
    {
        if (!_views.TryGetValue(adUnitId, out var view)) return;
        view.autoRefresh = false;
        view.refreshAt = double.NaN;
    }

    /// <summary>True while the view of the ad unit is shown (its card is up once an advertisement has loaded).</summary>
    public bool IsAdViewShown(string adUnitId) => _views.TryGetValue(adUnitId, out var view) && view.visible;

    /// <summary>The view of the ad unit on the screen, or null before it was first shown.</summary>
    public AdViewDisplay? AdViewOf(string adUnitId) => _views.GetValueOrDefault(adUnitId)?.display;

    private void StartViewLoad(ViewUnit view)
    {
        view.loading = true;
        view.refreshAt = double.NaN;
        view.dueAt = Now() + Latency();
    }

    private void FinishViewLoad(ViewUnit view)
    {
        view.loading = false;
        if (!Roll(settings.FillRate(view.format)))
        {
            Notify(new Notice(NoticeKind.LoadFailed, null, view.format, view.id, s_noFill));
            // A view keeps trying by itself, as the SDK's own banners do.
            view.dueAt = double.NaN;
            view.retryAt = Now() + Math.Max(1f, settings.adViewRefreshSeconds);
            return;
        }
        var ad = new AdInfo(view.id, view.format, PickNetwork(), view.placement, Revenue(view.format));
        view.pendingCreative = NextCreative();
        view.pendingInfo = ad;
        Notify(new Notice(NoticeKind.Loaded, ad));
        if (view.visible) PutUp(view);
    }

    /// <summary>Puts the freshly loaded advertisement on the shown view: one impression.</summary>
    private void PutUp(ViewUnit view)
    {
        var ad = view.pendingInfo! with { placement = view.placement };
        Display(view).Show(view.pendingCreative!);
        view.pendingCreative = null;
        view.pendingInfo = null;
        Notify(new Notice(NoticeKind.Displayed, ad));
        Notify(new Notice(NoticeKind.RevenuePaid, ad));
        view.refreshAt = view.autoRefresh ? Now() + settings.adViewRefreshSeconds : double.NaN;
    }

    private AdViewDisplay Display(ViewUnit view)
    {
        if (EngineObject.IsAlive(view.display)) return view.display!;
        var ad = view;
        view.display = AdViewDisplay.Create(EnsureOverlay().transform, view.format, ViewSize(view.format),
            () => Notify(new Notice(NoticeKind.Clicked, new AdInfo(ad.id, ad.format, string.Empty, ad.placement, 0))));
        view.display.Place(view.position);
        view.display.SetBackground(view.background);
        view.display.sceneObject.SetActive(view.visible);
        return view.display;
    }

    /// <summary>Banners are 320 × 50 points on a phone and 728 × 90 on a tablet; medium rectangles 300 × 250.</summary>
    private Vector2 ViewSize(AdFormat format) => format == AdFormat.MediumRectangle
        ? new Vector2(900f, 750f)
        : isTablet ? new Vector2(1000f, 124f) : new Vector2(960f, 150f);

    // ---- the clock ------------------------------------------------------------------------------

    /// <summary>Runs once a frame: delivers what is due, finishes the start and the loads whose time has come.</summary>
    internal void Tick()
    {
        var now = Now();
        if (!isInitialized && !double.IsNaN(_initDueAt) && now >= _initDueAt)
        {
            isInitialized = true;
            _initDueAt = double.NaN;
            Log.Info($"AdsSimulation: initialised with key '{_sdkKey}'.");
            Notify(new Notice(NoticeKind.Initialized, null));
            foreach (var view in _views.Values) StartViewLoad(view);
        }
        foreach (var unit in _units.Values)
            if (unit.state == UnitState.Loading && now >= unit.dueAt) FinishLoad(unit);
        foreach (var view in _views.Values)
        {
            if (view.loading && now >= view.dueAt) FinishViewLoad(view);
            else if (!view.loading && now >= view.retryAt) { view.retryAt = double.NaN; StartViewLoad(view); }
            else if (!view.loading && view.visible && view.autoRefresh && now >= view.refreshAt) StartViewLoad(view);
        }
        Deliver();
    }

    private void FinishLoad(FullScreenUnit unit)
    {
        if (!Roll(settings.FillRate(unit.format)))
        {
            unit.Clear();
            Notify(new Notice(NoticeKind.LoadFailed, null, unit.format, unit.id, s_noFill));
            return;
        }
        unit.state = UnitState.Ready;
        unit.creative = NextCreative();
        unit.loaded = new AdInfo(unit.id, unit.format, PickNetwork(), string.Empty, Revenue(unit.format));
        var ad = unit.loaded;
        Notify(new Notice(NoticeKind.Loaded, ad));
    }

    private void Notify(in Notice notice)
    {
        _notifications.Enqueue(notice);
        EnsureOverlay();
    }

    /// <summary>Runs what was queued before this pass; what a listener causes arrives next frame. A failing listener is logged.</summary>
    private void Deliver()
    {
        for (var count = _notifications.Count; count > 0 && _notifications.TryDequeue(out var notice); count--)
        {
            try { Raise(notice); }
            catch (Exception e) { Log.Exception(e, "AdsSimulation listener"); }
        }
    }

    private void Raise(in Notice n)
    {
        switch (n.kind)
        {
            case NoticeKind.Initialized: initialized?.Invoke(); break;
            case NoticeKind.Loaded: adLoaded?.Invoke(n.ad!); break;
            case NoticeKind.LoadFailed: adLoadFailed?.Invoke(n.format, n.unitId!, n.error!); break;
            case NoticeKind.Displayed: adDisplayed?.Invoke(n.ad!); break;
            case NoticeKind.DisplayFailed: adDisplayFailed?.Invoke(n.ad!, n.error!); break;
            case NoticeKind.Clicked: adClicked?.Invoke(n.ad!); break;
            case NoticeKind.Hidden: adHidden?.Invoke(n.ad!); break;
            case NoticeKind.RewardReceived: adRewardReceived?.Invoke(n.ad!, s_reward); break;
            case NoticeKind.RevenuePaid: adRevenuePaid?.Invoke(n.ad!); break;
        }
    }

    private enum NoticeKind { Initialized, Loaded, LoadFailed, Displayed, DisplayFailed, Clicked, Hidden, RewardReceived, RevenuePaid }

    /// <summary>One event waiting for the next delivery: a value, so queuing it allocates nothing.</summary>
    private readonly record struct Notice(NoticeKind kind, AdInfo? ad, AdFormat format = default, string? unitId = null, AdError? error = null);

    /// <summary>The persistent canvas the advertisements draw on, with the clock that drives the network.</summary>
    private SceneObject EnsureOverlay()
    {
        if (EngineObject.IsAlive(_overlay)) return _overlay!;
        _overlay = new SceneObject(OverlayName, null, ui: true);
        EngineObject.DontDestroyOnLoad(_overlay);
        _overlay.AddComponent<Canvas>().sortingOrder = OverlaySortingOrder;
        _overlay.AddComponent<SimulatedAdNetworkClock>().network = this;
        return _overlay;
    }

    private static double Now() => Time.realtimeSinceStartupAsDouble;

    private double Latency()
    {
        var min = Math.Max(0f, settings.loadLatencyMinSeconds);
        var max = Math.Max(min, settings.loadLatencyMaxSeconds);
        return min + (max - min) * _random.NextDouble();
    }

    /// <summary>True with the chance <paramref name="rate"/>: never at 0, always at 1.</summary>
    private bool Roll(float rate) => rate >= 1f || (rate > 0f && _random.NextDouble() < rate);

    private double Revenue(AdFormat format) => Math.Round(settings.Revenue(format) * (0.7 + 0.6 * _random.NextDouble()), 6);

    private string PickNetwork() => s_networks[_random.Next(s_networks.Length)];

    private HouseAdCreative NextCreative()
    {
        var catalogue = HouseAdCreative.catalogue;
        return catalogue[_nextCreative++ % catalogue.Count];
    }

    private static Random NewRandom(SimulatedAdSettings settings) => settings.seed is { } seed ? new Random(seed) : new Random();

    private enum UnitState
    {
        Idle,
        Loading,
        Ready,
        Showing,
    }

    private sealed class FullScreenUnit(string id, AdFormat format)
    {
        public readonly string id = id;
        public readonly AdFormat format = format;
        public UnitState state;
        public double dueAt;
        public AdInfo? loaded;
        public HouseAdCreative? creative;
        public FullScreenAdView? view;

        public void Clear()
        {
            state = UnitState.Idle;
            loaded = null;
            creative = null;
            view = null;
        }
    }

    private sealed class ViewUnit(string id, AdFormat format)
    {
        public readonly string id = id;
        public readonly AdFormat format = format;
        public AdViewPosition position;
        public string placement = string.Empty;
        public Color background = Color.clear;
        public bool visible;
        public bool autoRefresh = true;
        public bool loading;
        public double dueAt = double.NaN;
        public double retryAt = double.NaN;
        public double refreshAt = double.NaN;
        public HouseAdCreative? pendingCreative;
        public AdInfo? pendingInfo;
        public AdViewDisplay? display;
    }
}
