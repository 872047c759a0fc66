using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The profile popup's content: the editable name, and a snapshot of the player's matches, leaderboard place, win
/// rate and owned costumes taken when the popup opens. The typed name becomes the display name when the popup has
/// closed.
/// </summary>
public sealed class PlayerInfo : MonoCached
{
    public const int NameLimit = 24;

    [SerializeField] private InputField? _ipfName;
    [SerializeField] private Text? _txtMatchCount;
    [SerializeField] private Text? _txtRank;
    [SerializeField] private Text? _txtWinRate;
    [SerializeField] private Text? _txtSkinCount;
    [SerializeField] private Button? _btnClose;

    private UIPopupBehaviour? _popup;

    public InputField? ipfName { get => _ipfName; set => _ipfName = value; }
    public Text? txtMatchCount { get => _txtMatchCount; set => _txtMatchCount = value; }
    public Text? txtRank { get => _txtRank; set => _txtRank = value; }
    public Text? txtWinRate { get => _txtWinRate; set => _txtWinRate = value; }
    public Text? txtSkinCount { get => _txtSkinCount; set => _txtSkinCount = value; }
    public Button? btnClose { get => _btnClose; set => _btnClose = value; }

    /// <summary>
    /// The player's 0-based place on the leaderboard: before the first entry with no more points than the player (a
    /// tie ranks the player above), or after the last one.
    /// </summary>
    public static int GetRank()
    {
        var entries = ConfigFactory.rankingDatas;
        var point = DataPlayer.point;
        for (var i = 0; i < entries.Count; i++)
            if (entries[i] != null && entries[i].point <= point) return i;
        return entries.Count;
    }

    /// <summary>How many costumes the player owns, free ones included.</summary>
    public static int GetSkinCount() => CostumeManager.costumeConfigs.Count(c => c.isUnlocked);

    /// <summary>Wins out of matches in per cent, halves to the even neighbour; 0 before the first match.</summary>
    public static int WinRate(int wins, int matches) =>
        matches <= 0 ? 0 : (int)Math.Round((double)wins / matches * 100.0, MidpointRounding.ToEven);

    protected override void Awake()
    {
        _popup = GetComponent<UIPopupBehaviour>();
        if (_ipfName != null)
        {
            _ipfName.characterLimit = NameLimit;
            _ipfName.text = DataPlayer.name.value ?? string.Empty;
        }
        _btnClose?.onClick.AddListener(BtnClose_OnClick);
        SetText(_txtMatchCount, $"Match: {DataPlayer.matchCount}");
        SetText(_txtRank, $"Rank: {GetRank() + 1}");
        SetText(_txtWinRate, $"Win Rate: {WinRate(DataPlayer.matchWinCount, DataPlayer.matchCount)}%");
        SetText(_txtSkinCount, $"Total skin: {GetSkinCount()}");
    }

    protected override void OnDestroy()
    {
        if (_ipfName != null && IsAlive(_ipfName)) DataPlayer.name.value = _ipfName.text;
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    private void BtnClose_OnClick()
    {
        _popup?.Close();
        GameHelper.ShowInterstitial("profile_button_close");
    }
}
