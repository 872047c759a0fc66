using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// A button that offers something for watching a rewarded advertisement. A click asks for the advertisement of
/// its placement and tells <see cref="eventReward"/> whether it was earned; a button whose offer needs no
/// advertisement (<see cref="_isSkip"/>) earns at once, and with none ready the player gets a toast and the
/// listeners hear false.
/// </summary>
public class UIButtonAdReward : UIButtonBase
{
    /// <summary>The advertisement placements of rewarded buttons; sent as the member's name in lower case.</summary>
    public enum Placement
    {
        Unset = 0,
        Costume_Choice_Button_Unlock = 1,
        Costume_Choice_Color_Button_Unlock = 2,
        PK_Complete_Button_Spin = 101,
        Home_Button_Gem = 201,
        Photograph_Button_Get_Pose = 301,
        Photograph_Button_Get_Theme = 302,
        Daily_Reward_Button_Double = 401,
        Reward_Skin_Button_Get = 501,
        Quest_Button_Complete = 601,
        Shop_Reward_Skin_Button_Get = 701,
        Shop_Button_Gem = 702,
        Gift_Button_Get = 801,
    }

    /// <summary>The toast shown when no rewarded advertisement is ready.</summary>
    public static readonly string s_adNotAvailable = "No ad available at the moment, try again later!";

    [SerializeField] private Placement _placement;
    [SerializeField] private string[]? _logParams;

    [SerializeField] private DesignerEvent<bool> _eventReward = new();

    private Action<bool>? _handleRewarded;

    /// <summary>Told whether the reward was earned, once per click.</summary>
    public DesignerEvent<bool> eventReward => _eventReward;

    /// <summary>Which placement this button stands for.</summary>
    public Placement placement
    {
        get => _placement;
        set => _placement = value;
    }

    /// <summary>Extra parameters sent with the advertisement request; none sends an empty list.</summary>
    public string[]? logParams
    {
        get => _logParams;
        set => _logParams = value;
    }

    /// <summary>The placement text sent with the request: the member's name in lower case.</summary>
    public static string PlacementName(Placement placement) => placement.ToString().ToLowerInvariant();

    /// <summary>True when no advertisement is needed (what the button offers is already there).</summary>
    protected virtual bool _isSkip => false;

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        Request();
    }

    /// <summary>
    /// What a click asks for, without the click: the reward at once when none is needed, else the advertisement
    /// (or the not-available toast). Also for callers that offer the advertisement without showing the button.
    /// </summary>
    public void Request()
    {
        if (_isSkip)
        {
            HandleRewarded(true);
            return;
        }
        if (!Ombrel.OmbrelAdsSdk.IsRewardedReady())
        {
            UINotificationText.Push(s_adNotAvailable);
            HandleRewarded(false);
            return;
        }
        GameHelper.ShowRewarded(_handleRewarded ??= HandleRewarded, PlacementName(_placement), Parameters());
    }

    /// <summary>Tells the reward listeners; derived buttons give their reward after calling this.</summary>
    protected virtual void HandleRewarded(bool isRewarded) => _eventReward.Invoke(isRewarded);

    private object?[] Parameters()
    {
        if (_logParams == null || _logParams.Length == 0) return [];
        var parameters = new object?[_logParams.Length];
        Array.Copy(_logParams, parameters, _logParams.Length);
        return parameters;
    }
}
