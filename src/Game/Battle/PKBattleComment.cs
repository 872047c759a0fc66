using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The audience stream beside the show: rows drift up a looping column; a row leaving the top takes a new comment
/// and goes back to the bottom. Each row keeps one of the eight languages, drawn in a fresh order per stream, so
/// the column reads like a room of viewers from everywhere.
/// </summary>
public sealed class PKBattleComment : MonoCached
{
    [SerializeField] private Vector2Int _reactionRange = new(3, 120);
    [SerializeField] private float _speed = 60f;
    [SerializeField] private float _top = 30f;
    [SerializeField] private float _loopHeight = 390f;
    private readonly List<PKCommentItem> _items = [];
    private readonly List<PKCommentLanguage> _languages = [];

    /// <summary>Authoring: drift speed (units per second) and the column's loop.</summary>
    public void SetMotion(float speed, float top, float loopHeight, Vector2Int reactionRange)
    {
        _speed = speed;
        _top = top;
        _loopHeight = loopHeight;
        _reactionRange = reactionRange;
    }

    /// <summary>The rows, in hierarchy order.</summary>
    public IReadOnlyList<PKCommentItem> items => _items;

    /// <summary>The language of row <paramref name="index"/>.</summary>
    public PKCommentLanguage LanguageOf(int index) => _languages[index % _languages.Count];

    protected override void Awake()
    {
        base.Awake();
        _items.AddRange(GetComponentsInChildren<PKCommentItem>(true));
        _languages.AddRange(Enum.GetValues<PKCommentLanguage>());
        _languages.Shuffle();
    }

    protected override void Start()
    {
        base.Start();
        for (var i = 0; i < _items.Count; i++) NewComment(i);
    }

    protected override void Update()
    {
        base.Update();
        var step = _speed * Time.deltaTime;
        for (var i = 0; i < _items.Count; i++)
        {
            var rect = _items[i].rectTransform;
            var at = rect.anchoredPosition;
            at.Y += step;
            if (at.Y > _top)
            {
                at.Y -= _loopHeight;
                NewComment(i);
            }
            rect.anchoredPosition = at;
        }
    }

    private void NewComment(int index)
    {
        var configs = ConfigFactory.pkCommentConfigs;
        var text = configs.Count > 0 ? configs.GetRandom().GetComment(LanguageOf(index)) : string.Empty;
        _items[index].Construct(text, _reactionRange.RandomWithin());
    }
}
