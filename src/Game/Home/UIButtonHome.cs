using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The home button of the dress-up screens. It asks first; Yes leaves the wardrobe without saving, or leaves a PK
/// match before its battle at a cost of 100 ranking points (never below 0), shown as a fall on the ranking popup.
/// </summary>
public sealed class UIButtonHome : UIButtonBase
{
    /// <summary>How many ranking points leaving a PK match costs.</summary>
    public const int ExitPenalty = 100;

    private static readonly string s_confirmPK = "You will be deducted 100 points on the leaderboard\nAre you sure you want to exit PK mode?";
    private static readonly string s_confirmWardrobe = "Are you sure you want to exit?\nYour changes for this character will not be saved.";

    [SerializeField] private Confirm? _popupConfirm;
    [SerializeField] private UIPopupBehaviour? _popupRanking;
    [SerializeField] private bool _isPK;

    /// <summary>The question asked before leaving a PK match.</summary>
    public static string confirmPK => s_confirmPK;

    /// <summary>The question asked before leaving the wardrobe.</summary>
    public static string confirmWardrobe => s_confirmWardrobe;

    /// <summary>The confirmation popup's template.</summary>
    public Confirm? popupConfirm { get => _popupConfirm; set => _popupConfirm = value; }

    /// <summary>The ranking popup's template (its content implements <see cref="IRankingPopup"/>).</summary>
    public UIPopupBehaviour? popupRanking { get => _popupRanking; set => _popupRanking = value; }

    /// <summary>Whether the dress-up screen is in a PK match.</summary>
    public bool isPK => _isPK;

    public void SetIsPK(bool isPK) => _isPK = isPK;

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        var template = _popupConfirm?.GetComponent<UIPopupBehaviour>();
        if (template == null)
        {
            Confirm_OnAnswer(true);
            return;
        }
        var confirm = UIPopupHelper.Create(template).GetComponent<Confirm>()!;
        confirm.Construct(_isPK ? s_confirmPK : s_confirmWardrobe);
        confirm.SetAd(true, _isPK ? "confirm_exit_pk" : "confirm_exit_doll_maker");
        confirm.eventConfirm += Confirm_OnAnswer;
    }

    private void Confirm_OnAnswer(bool isYes)
    {
        if (!isYes) return;
        if (!_isPK)
        {
            GoHome();
            return;
        }
        DataPlayer.point = Math.Max(0, DataPlayer.point - ExitPenalty);
        if (_popupRanking == null)
        {
            GoHome();
            return;
        }
        var ranking = UIPopupHelper.Create(_popupRanking);
        ranking.GetComponent<IRankingPopup>()?.Construct(DataPlayer.lastPoint, DataPlayer.point);
        ranking.onClosed.AddListener(GoHome);
    }

    private static void GoHome() => StaticBus<EventGameStart>.Post(new EventGameStart(initCheck: false));
}
