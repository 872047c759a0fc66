using System.Globalization;
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>One leaderboard row: medal or rank, avatar, flag, name and points; the player's row is tinted and can climb.</summary>
public sealed class RankingItem : MonoCached
{
    /// <summary>Rows stand this far apart.</summary>
    public const float RowStep = 125f;

    private static readonly Color s_colorPlayer = new(1f, 1f, 0.7478431f, 1f);

    [SerializeField] private List<Sprite> _sprRanks = [];
    [SerializeField] private Image? _imgBG;
    [SerializeField] private Image? _imgRank;
    [SerializeField] private Image? _imgAvatar;
    [SerializeField] private Image? _imgFlag;
    [SerializeField] private Text? _txtName;
    [SerializeField] private Text? _txtPoint;
    [SerializeField] private Text? _txtRank;
    private Sequence? _sequence;

    /// <summary>The player's row colour, a pale yellow.</summary>
    public static Color colorPlayer => s_colorPlayer;

    /// <summary>Authoring: the row's parts and its medals (gold, silver, bronze, then the plain badge).</summary>
    public void SetParts(Image imgBG, Image imgRank, Image imgAvatar, Image? imgFlag, Text txtName, Text txtPoint, Text txtRank, IEnumerable<Sprite> sprRanks)
    {
        _imgBG = imgBG;
        _imgRank = imgRank;
        _imgAvatar = imgAvatar;
        _imgFlag = imgFlag;
        _txtName = txtName;
        _txtPoint = txtPoint;
        _txtRank = txtRank;
        _sprRanks = [.. sprRanks];
    }

    /// <summary>The name label.</summary>
    public Text? txtName => _txtName;

    /// <summary>The rank label's text.</summary>
    public string rankText => _txtRank?.text ?? string.Empty;

    /// <summary>The points label's text.</summary>
    public string pointText => _txtPoint?.text ?? string.Empty;

    /// <summary>The background that moves.</summary>
    public RectTransform? background => _imgBG?.rectTransform;

    protected override void Awake()
    {
        base.Awake();
        // Names are typed by players: shown as typed, never read as markup.
        if (_txtName != null) _txtName.supportRichText = false;
    }

    /// <summary>Fills the row for rank <paramref name="rankIndex"/> (0 the top).</summary>
    public void Construct(int rankIndex, string name, int avatarIndex, int point, bool isPlayer)
    {
        if (_txtName != null) _txtName.supportRichText = false;
        if (_imgRank != null && _sprRanks.Count > 0)
        {
            _imgRank.sprite = _sprRanks.GetClamp(rankIndex);
            _imgRank.SetNativeSize();
        }
        var characters = CharacterManager.characters;
        if (_imgAvatar != null && characters.Count > 0) _imgAvatar.sprite = characters.GetClamp(avatarIndex).avatar;
        if (_imgBG != null) _imgBG.color = isPlayer ? s_colorPlayer : Color.white;
        if (_txtName != null) _txtName.text = name;
        if (_txtPoint != null) _txtPoint.text = PKNumberText.Get(point);
        SetRank(rankIndex + 1);
    }

    /// <summary>
    /// The player's move by <paramref name="stepCount"/> rows (up when positive): the row glides, its points count
    /// to <paramref name="newPoint"/> and its rank to <paramref name="newRankIndex"/> + 1.
    /// </summary>
    public Sequence PlayAscending(int stepCount, int newPoint, int newRankIndex)
    {
        var fromPoint = ParseOr(pointText, newPoint);
        var fromRank = ParseOr(rankText, newRankIndex + 1);
        _sequence?.Kill();
        var duration = ConfigFactory.rankingMoveDuration;
        var ease = ConfigFactory.rankingMoveEase;
        var sequence = Tween.Sequence();
        if (_imgBG != null)
        {
            var bg = _imgBG.rectTransform;
            sequence.Append(bg.DOAnchorPosY(stepCount * RowStep, duration).SetEase(ease));
            sequence.Insert(0f, bg.DOScale(1.05f, 0.3f));
            sequence.Insert(0.3f, bg.DOScale(1f, 0.5f).SetEase(Ease.OutBack));
        }
        var point = fromPoint;
        sequence.Insert(0f, Tween.To(() => point, v =>
        {
            point = v;
            if (_txtPoint != null) _txtPoint.text = PKNumberText.Get(v);
        }, newPoint, duration).SetEase(ease));
        var rank = fromRank;
        sequence.Insert(0f, Tween.To(() => rank, v =>
        {
            rank = v;
            SetRank(v);
        }, newRankIndex + 1, duration).SetEase(ease));
        _sequence = sequence;
        return sequence;
    }

    /// <summary>A passed row making room after <paramref name="delay"/>: one row down, or up.</summary>
    public Sequence PlayEvade(float delay, bool isDown)
    {
        var newRank = ParseOr(rankText, 0) + (isDown ? 1 : -1);
        _sequence?.Kill();
        var sequence = Tween.Sequence();
        sequence.AppendInterval(delay);
        sequence.AppendCallback(() => SetRank(newRank));
        if (_imgBG != null)
        {
            var bg = _imgBG.rectTransform;
            var duration = ConfigFactory.rankingEvadeDuration;
            sequence.Append(bg.DOAnchorPosY(isDown ? -RowStep : RowStep, duration).SetEase(ConfigFactory.rankingEvadeEase));
            sequence.Join(bg.DOScale(0.95f, 0.3f));
            sequence.Append(bg.DOScale(1f, 0.3f).SetEase(Ease.OutSine));
        }
        _sequence = sequence;
        return sequence;
    }

    // The top three show only their medal; the rest show their number on the plain badge.
    private void SetRank(int rank)
    {
        if (_txtRank == null) return;
        _txtRank.text = PKNumberText.Get(rank);
        _txtRank.enabled = rank > 3;
        if (_imgRank != null && _sprRanks.Count > 0)
        {
            var sprite = _sprRanks.GetClamp(rank - 1);
            if (!ReferenceEquals(_imgRank.sprite, sprite))
            {
                _imgRank.sprite = sprite;
                _imgRank.SetNativeSize();
            }
        }
    }

    private static int ParseOr(string text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
