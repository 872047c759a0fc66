using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>One row of the audience stream: a viewer's avatar, the comment, two or three reaction icons and their count.</summary>
public sealed class PKCommentItem : MonoCached
{
    [SerializeField] private Text? _txtComment;
    [SerializeField] private Text? _txtReactionCount;
    [SerializeField] private Image? _imgAvatar;
    [SerializeField] private List<Image> _objReactions = [];
    [SerializeField] private List<Sprite> _sprReactions = [];
    [SerializeField] private List<Sprite> _sprAvatars = [];
    private RectTransform? _rectTransform;

    /// <summary>Authoring: the row's parts and the pictures it draws from.</summary>
    public void SetParts(Text txtComment, Text txtReactionCount, Image? imgAvatar, IEnumerable<Image> reactions,
        IEnumerable<Sprite> sprReactions, IEnumerable<Sprite> sprAvatars)
    {
        _txtComment = txtComment;
        _txtReactionCount = txtReactionCount;
        _imgAvatar = imgAvatar;
        _objReactions = [.. reactions];
        _sprReactions = [.. sprReactions];
        _sprAvatars = [.. sprAvatars];
    }

    /// <summary>The row's rect.</summary>
    public RectTransform rectTransform => _rectTransform ??= (RectTransform)transform;

    /// <summary>The comment shown now.</summary>
    public string comment => _txtComment?.text ?? string.Empty;

    protected override void Awake()
    {
        base.Awake();
        _rectTransform = (RectTransform)transform;
        // Viewers type what they like: their words are shown as typed, never read as markup.
        if (_txtComment != null) _txtComment.supportRichText = false;
    }

    /// <summary>Shows <paramref name="text"/> with <paramref name="reactionCount"/> reactions under two or three random icons.</summary>
    public void Construct(string text, int reactionCount)
    {
        ShuffleInPlace(_sprReactions);
        if (_txtComment != null) _txtComment.text = text;
        if (_txtReactionCount != null) _txtReactionCount.text = PKNumberText.Get(reactionCount);
        if (_imgAvatar != null) _imgAvatar.sprite = RandomAvatar();
        var k = RandomSource.Range(1, 3);
        for (var j = 0; j < _objReactions.Count; j++)
        {
            var icon = _objReactions[j];
            var shown = j <= k && j < _sprReactions.Count;
            icon.sceneObject.SetActive(shown);
            if (shown) icon.sprite = _sprReactions[j];
        }
    }

    // Viewers wear the faces of the game's characters unless the row was given faces of its own.
    private Sprite? RandomAvatar()
    {
        if (_sprAvatars.Count > 0) return _sprAvatars.GetRandom();
        var characters = CharacterManager.hasInstance ? CharacterManager.characters : null;
        return characters is { Count: > 0 } ? characters.GetRandom().avatar : null;
    }

    // The framework's shuffle makes a generator per call; this one runs every few seconds per row, so it draws from
    // the shared source instead and allocates nothing.
    private static void ShuffleInPlace<T>(List<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = RandomSource.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
