using System.Globalization;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The shop's free gem ladder: each step's gems can be claimed once its waiting time has passed since the last
/// claim of this run; the ladder starts again at its first step once its refresh time has passed.
/// </summary>
public sealed class ShopRewardGem : MonoCached
{
    private static float s_claimTime;

    [SerializeField] private Text? _txtRewardCount;
    [SerializeField] private UITextTimeCountdown? _txtTimeCountdown;
    [SerializeField] private SceneObject? _objClaimEnabled;
    [SerializeField] private SceneObject? _objClaimDisabled;
    [SerializeField] private Button? _btnClaim;

    static ShopRewardGem()
    {
        StaticState.RegisterReset(() => s_claimTime = 0f);
    }

    public Text? txtRewardCount { get => _txtRewardCount; set => _txtRewardCount = value; }
    public UITextTimeCountdown? txtTimeCountdown { get => _txtTimeCountdown; set => _txtTimeCountdown = value; }
    public SceneObject? objClaimEnabled { get => _objClaimEnabled; set => _objClaimEnabled = value; }
    public SceneObject? objClaimDisabled { get => _objClaimDisabled; set => _objClaimDisabled = value; }
    public Button? btnClaim { get => _btnClaim; set => _btnClaim = value; }

    protected override void Awake()
    {
        if (_txtTimeCountdown != null) _txtTimeCountdown.eventTimeUp += UpdateGUI;
        _btnClaim?.onClick.AddListener(Claim);
        UpdateGUI();
    }

    /// <summary>Starts the ladder again at its first step when its refresh time has passed since the last reset (or it never was).</summary>
    public static void CheckIndex()
    {
        var now = AppUtils.clock.GetUtcNow().UtcDateTime;
        if ((now - DataMaster.shopRewardGemTime).TotalSeconds < ConfigFactory.shopRewardGemRefreshTime) return;
        DataMaster.shopRewardGemTime = now;
        DataMaster.shopRewardGemIndex = 0;
    }

    /// <summary>Seconds until the current step can be claimed; 0 or less when it can.</summary>
    public static double GetTimeRemain()
    {
        CheckIndex();
        return Step(ConfigFactory.shopRewardGemTime, 0d) - (Time.unscaledTime - s_claimTime);
    }

    /// <summary>The gems of the current step.</summary>
    public static int currentGems => Step(ConfigFactory.shopRewardGemCount, 0);

    /// <summary>Shows the step's gems and either the claim button or the countdown to it.</summary>
    public void UpdateGUI()
    {
        var remain = GetTimeRemain();
        if (_txtRewardCount != null) _txtRewardCount.text = string.Format(CultureInfo.InvariantCulture, "x{0}", currentGems);
        _txtTimeCountdown?.Construct((float)Math.Max(remain, 0d));
        _objClaimEnabled?.SetActive(remain <= 0d);
        _objClaimDisabled?.SetActive(remain > 0d);
    }

    private void Claim()
    {
        if (GetTimeRemain() > 0d) return;
        var gems = currentGems;
        DataResources.gem.value += gems;
        var from = _objClaimEnabled != null ? _objClaimEnabled.transform.position : transformCached.position;
        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(gems, from));
        s_claimTime = Time.unscaledTime;
        DataMaster.shopRewardGemIndex += 1;
        UpdateGUI();
    }

    // The list's entry at the current step, the last one past its end; the fallback for an empty list.
    private static T Step<T>(List<T> list, T fallback) =>
        list.Count == 0 ? fallback : list[Math.Clamp(DataMaster.shopRewardGemIndex, 0, list.Count - 1)];
}
