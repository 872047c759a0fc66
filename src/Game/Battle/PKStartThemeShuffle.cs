/*
 * Builds a row of theme thumbnails once and moves it left in an endless loop. Awake derives the
 * spacing and the wrap edge, BuildItems places the items by them, and Update shifts, wraps, scales
 * and fades the items every frame. The timeline from Construct only shows and hides the group
 * around them; it doesn't drive the motion.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The strip of theme thumbnails that glides behind the theme roulette: items drift left and wrap around, largest
/// and brightest in the middle, and the strip fades in for the roll and out again.
/// </summary>
public sealed class PKStartThemeShuffle : MonoCached
{
    [SerializeField] private UIGroup? _root;
    [SerializeField] private PKStartThemeShuffleItem? _itemTemplate;
    [SerializeField] private AnimationCurve? _curve;
    /// <summary>
    /// Time between showing and hiding the group. It is separate from PKStartTheme's roll duration,
    /// which has the same default, so the two need changing together to stay in step.
    /// </summary>
    [SerializeField] private float _duration = 1.6f;
    [SerializeField] private int _itemCount = 7;
    [SerializeField] private Vector2 _scaleRange = new(0.55f, 1f);
    [SerializeField] private float _width = 1000f;
    [SerializeField] private float _speed = 700f;
    private readonly List<PKStartThemeShuffleItem> _items = [];
    private float _spacing;
    private float _left;
    private Sequence? _sequence;

    /// <summary>Authoring: the strip's group, its item and its motion.</summary>
    public void SetParts(UIGroup root, PKStartThemeShuffleItem itemTemplate, AnimationCurve? curve, int itemCount, float width, float speed)
    {
        _root = root;
        _itemTemplate = itemTemplate;
        _curve = curve;
        _itemCount = itemCount;
        _width = width;
        _speed = speed;
    }

    /// <summary>The strip's items.</summary>
    public IReadOnlyList<PKStartThemeShuffleItem> items => _items;

    protected override void Awake()
    {
        base.Awake();
        // Computed once, so _width and _itemCount must be set before Awake. With 1000 and 7 the
        // spacing is about 166.7 and the left edge about -583.3, half a spacing beyond the first
        // item at -500.
        _spacing = _width / Math.Max(1, _itemCount - 1);
        _left = -(_width + _spacing) / 2f;
    }

    protected override void Start()
    {
        base.Start();
        _root?.Hide(true);
    }

    /// <summary>The strip's timeline: in, glide, out.</summary>
    public Sequence Construct()
    {
        BuildItems();
        _sequence?.Kill();
        var sequence = Tween.Sequence();
        sequence.AppendCallback(() => _root?.Show());
        sequence.AppendInterval(_duration);
        sequence.AppendCallback(() => _root?.Hide());
        _sequence = sequence;
        return sequence;
    }

    private void BuildItems()
    {
        // Later calls to Construct reuse the existing items.
        if (_items.Count > 0 || _itemTemplate == null || _root == null) return;
        // Shuffles a copy, leaving the configured order alone; the modulo below repeats thumbnails
        // when there are fewer themes than items.
        var themes = new List<PKTheme>(ConfigFactory.pkThemes);
        themes.Shuffle();
        for (var i = 0; i < _itemCount && themes.Count > 0; i++)
        {
            var item = Instantiate(_itemTemplate, _root.transform, false);
            item.sceneObject.SetActive(true);
            item.SetThumbnail(themes[i % themes.Count].thumbnail);
            item.rectTransform.anchoredPosition = new Vector2((_spacing * i) - (_width / 2f), 0f);
            _items.Add(item);
        }
    }

    protected override void Update()
    {
        base.Update();
        var step = _speed * Time.unscaledDeltaTime;
        foreach (var item in _items)
        {
            var rect = item.rectTransform;
            var x = rect.anchoredPosition.X - step;
            // The jump equals _itemCount spacings (7 × 166.7 ≈ 1166.7), so a wrapped item lands
            // one spacing behind the last one and the gaps stay even.
            if (x < _left) x += _width + _spacing;
            rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
            // The input is 0 in the middle and 1 at the edge. Without a curve the falloff is
            // linear: halfway out gives 0.5, so scale 0.775 and alpha 0.5.
            var t = _curve?.Evaluate(MathF.Abs(x / _left)) ?? (1f - MathF.Abs(x / _left));
            var scale = _scaleRange.X + (Math.Clamp(t, 0f, 1f) * (_scaleRange.Y - _scaleRange.X));
            rect.localScale = new Vector3(scale, scale, 1f);
            item.canvasGroup.alpha = t;
        }
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
