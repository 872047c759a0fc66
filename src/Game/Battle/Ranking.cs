using System.Collections;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The leaderboard popup: a window of the list around the player's move, with the player's own row at its old
/// place; the view scrolls to it, then follows it as it glides to its new place while the rows it passes make room.
/// </summary>
public sealed class Ranking : MonoCached, IRankingPopup
{
    private const string PlayerCountry = "vn";
    private const float HoldBeforeMove = 0.5f;

    [SerializeField] private Transform? _root;
    [SerializeField] private ScrollRect? _scollRect;
    [SerializeField] private int _paddingCount = 6;
    [SerializeField] private RankingItem? _itemTemplate;
    [SerializeField] private AudioConfig? _sfxEnd;
    private readonly List<RankingItem> _items = [];
    private readonly List<RankingData> _datas = [];
    private RankingWindow _window;
    private TweenHandle? _tween;

    /// <summary>Authoring: where rows go, the view, the row template, the rows around the move, the closing sound.</summary>
    public void SetParts(Transform root, ScrollRect scrollRect, RankingItem itemTemplate, int paddingCount, AudioConfig? sfxEnd)
    {
        _root = root;
        _scollRect = scrollRect;
        _itemTemplate = itemTemplate;
        _paddingCount = paddingCount;
        _sfxEnd = sfxEnd;
    }

    /// <summary>The rows shown, top first.</summary>
    public IReadOnlyList<RankingItem> items => _items;

    /// <summary>The entries shown, the player's included.</summary>
    public IReadOnlyList<RankingData> datas => _datas;

    /// <summary>The window shown.</summary>
    public RankingWindow window => _window;

    /// <summary>The move has finished.</summary>
    public bool isDone { get; private set; }

    /// <summary>Builds the rows around a move from <paramref name="oldPoint"/> to <paramref name="newPoint"/> and plays it.</summary>
    public void Construct(int oldPoint, int newPoint)
    {
        var list = ConfigFactory.rankingDatas;
        _window = RankingWindow.Compute(list, oldPoint, newPoint, _paddingCount);
        _datas.Clear();
        for (var i = 0; i < _window.count; i++) _datas.Add(list[_window.start + i]);
        _datas.Insert(_window.playerOld, new RankingData(DataPlayer.name.value, PlayerCountry, oldPoint, DataPlayer.avatarIndex.value));
        foreach (var item in _items) if (IsAlive(item)) Destroy(item.sceneObject);
        _items.Clear();
        if (_itemTemplate != null && _root != null)
        {
            for (var j = 0; j < _datas.Count; j++)
            {
                var row = Instantiate(_itemTemplate, _root, false);
                row.sceneObject.name = $"Row {_window.start + j + 1}";
                row.sceneObject.SetActive(true);
                var data = _datas[j];
                row.Construct(_window.start + j, data.name, data.avatarIndex, data.point, j == _window.playerOld);
                _items.Add(row);
            }
        }
        isDone = false;
        StartCoroutine(PlayMove(newPoint));
    }

    private IEnumerator PlayMove(int newPoint)
    {
        if (_scollRect != null) _scollRect.enabled = false;
        yield return new WaitForEndOfFrame();
        var rows = _items.Count;
        var oldRow = _window.playerOld;
        var newRow = _window.playerNew;
        if (_scollRect != null) _scollRect.verticalNormalizedPosition = RankingWindow.ScrollPosition(oldRow, rows);
        yield return new WaitForSeconds(HoldBeforeMove);
        _tween?.Kill();
        var duration = ConfigFactory.rankingMoveDuration;
        if (_scollRect != null)
        {
            var scroll = _scollRect;
            _tween = Tween.To(() => scroll.verticalNormalizedPosition, v => scroll.verticalNormalizedPosition = v,
                RankingWindow.ScrollPosition(newRow, rows), duration).SetEase(ConfigFactory.rankingMoveEase);
        }
        if (oldRow < _items.Count) _items[oldRow].PlayAscending(oldRow - newRow, newPoint, newRow + _window.start);
        PlayPassedRows(oldRow, newRow, duration);
        yield return new WaitForSeconds(duration);
        if (_sfxEnd != null) AudioManager.Play(_sfxEnd, false);
        if (_scollRect != null) _scollRect.enabled = true;
        isDone = true;
    }

    private void PlayPassedRows(int oldRow, int newRow, float duration)
    {
        var steps = Math.Abs(oldRow - newRow);
        if (steps == 0) return;
        var step = duration / steps;
        var delay = 0f;
        if (newRow < oldRow)
        {
            for (var row = oldRow - 1; row >= newRow; row--, delay += step) _items[row].PlayEvade(delay, isDown: true);
        }
        else
        {
            for (var row = oldRow + 1; row <= newRow; row++, delay += step) _items[row].PlayEvade(delay, isDown: false);
        }
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        base.OnDestroy();
    }
}
