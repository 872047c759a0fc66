using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The opponent roulette of the PK start popup: avatars flick past, then the real opponent lands with its name,
/// and the card slides up to make room for the theme.
/// </summary>
public sealed class PKStartAvatarShuffle : MonoCached
{
    /// <summary>The name shown while the roulette spins.</summary>
    public const string UnknownName = "???";

    [SerializeField] private EnemyInfoAvatar? _enemyInfoAvatar;
    [SerializeField] private EnemyInfoName? _enemyInfoName;
    [SerializeField] private RectTransform? _root;
    [SerializeField] private float _delay = 0.5f;
    [SerializeField] private float _duration = 1.5f;
    [SerializeField] private int _count = 10;
    [SerializeField] private float _stopDuration = 0.35f;
    [SerializeField] private float _moveDuration = 0.45f;
    [SerializeField] private float _moveAnchoredY = 300f;
    [SerializeField] private Ease _moveEase = Ease.OutBack;
    [SerializeField] private AudioConfig? _sfxRandom;
    [SerializeField] private AudioConfig? _sfxRandomEnd;
    private Sequence? _sequence;
    private AudioScript? _asRandom;

    /// <summary>Authoring: the views, the card that slides and the sounds.</summary>
    public void SetParts(EnemyInfoAvatar avatar, EnemyInfoName name, RectTransform root, float moveAnchoredY, AudioConfig? sfxRandom, AudioConfig? sfxRandomEnd)
    {
        _enemyInfoAvatar = avatar;
        _enemyInfoName = name;
        _root = root;
        _moveAnchoredY = moveAnchoredY;
        _sfxRandom = sfxRandom;
        _sfxRandomEnd = sfxRandomEnd;
    }

    /// <summary>Seconds from the start to the real opponent's avatar.</summary>
    public float landingTime => _delay + (Math.Max(0, _count - 1) * (_duration / Math.Max(1, _count)));

    /// <summary>The roulette's timeline.</summary>
    public Sequence Construct()
    {
        _sequence?.Kill();
        if (_enemyInfoName != null) _enemyInfoName.text.text = UnknownName;
        var templates = new List<Character>(CharacterManager.characters);
        templates.Shuffle();
        var sequence = Tween.Sequence();
        sequence.AppendInterval(_delay);
        sequence.AppendCallback(() => _asRandom = PKRouletteSound.Start(_sfxRandom));
        var step = _duration / Math.Max(1, _count);
        for (var i = 0; i < _count - 1 && templates.Count > 0; i++)
        {
            var avatar = templates[i % templates.Count].avatar;
            sequence.AppendCallback(() => _enemyInfoAvatar?.SetAvatar(avatar));
            sequence.AppendInterval(step);
        }
        sequence.AppendCallback(Land);
        sequence.AppendInterval(_stopDuration);
        if (_root != null) sequence.Append(_root.DOAnchorPosY(_moveAnchoredY, _moveDuration).SetEase(_moveEase));
        _sequence = sequence;
        return sequence;
    }

    private void Land()
    {
        PKRouletteSound.Stop(_asRandom, _sfxRandom);
        if (_sfxRandomEnd != null) AudioManager.Play(_sfxRandomEnd, false);
        _enemyInfoAvatar?.UpdateAvatar();
        _enemyInfoName?.UpdateName();
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
