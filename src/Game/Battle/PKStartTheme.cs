/*
 * Construct builds a timeline that reveals the panel, flicks through the configured themes on an
 * eased integer tween, lands on PKManager.theme and pulses the panel's scale. ShowStep turns a
 * step number into a picture and title, for both the roll and the landing. Start hides the panel,
 * and the timeline's first callback reveals it.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The theme roulette: titles and pictures flick past, slowing, and land on the match's theme with a bounce.</summary>
public sealed class PKStartTheme : MonoCached
{
    [SerializeField] private Image? _imgThumbnail;
    [SerializeField] private Text? _txtTitle;
    [SerializeField] private SceneObject? _objMain;
    [SerializeField] private float _duration = 1.6f;
    [SerializeField] private int _changeCount = 14;
    [SerializeField] private Ease _changeEase = Ease.OutQuad;
    [SerializeField] private float _scaleValue = 1.15f;
    [SerializeField] private float _scaleDuration = 0.15f;
    [SerializeField] private Ease _scaleEase = Ease.OutQuad;
    [SerializeField] private AudioConfig? _sfxRandom;
    [SerializeField] private AudioConfig? _sfxRandomEnd;
    private readonly List<PKTheme> _themes = [];
    private Sequence? _sequence;
    private AudioScript? _asRandom;

    /// <summary>Authoring: the views and the sounds.</summary>
    public void SetParts(SceneObject objMain, Image imgThumbnail, Text txtTitle, AudioConfig? sfxRandom, AudioConfig? sfxRandomEnd)
    {
        _objMain = objMain;
        _imgThumbnail = imgThumbnail;
        _txtTitle = txtTitle;
        _sfxRandom = sfxRandom;
        _sfxRandomEnd = sfxRandomEnd;
    }

    /// <summary>The title shown now.</summary>
    public string title => _txtTitle?.text ?? string.Empty;

    protected override void Start()
    {
        base.Start();
        _objMain?.SetActive(false);
    }

    /// <summary>The roulette's timeline.</summary>
    public Sequence Construct()
    {
        _themes.Clear();
        _themes.AddRange(ConfigFactory.pkThemes);
        _sequence?.Kill();
        var sequence = Tween.Sequence();
        sequence.AppendCallback(() =>
        {
            _objMain?.SetActive(true);
            _asRandom = PKRouletteSound.Start(_sfxRandom);
        });
        // Starts at -1 so that step 0 counts as new and gets drawn; the getter reports 0 instead,
        // keeping the tween's range at 0 to _changeCount.
        var shown = -1;
        sequence.Append(Tween.To(() => shown < 0 ? 0 : shown, i =>
        {
            // The tween can report the same integer on several frames, so the views change only
            // when the step does.
            if (i == shown) return;
            shown = i;
            ShowStep(i);
        }, _changeCount, _duration).SetEase(_changeEase));
        sequence.AppendCallback(() =>
        {
            // Draws the landing step explicitly, so the result doesn't depend on which value the
            // tween reported last.
            ShowStep(_changeCount);
            PKRouletteSound.Stop(_asRandom, _sfxRandom);
            if (_sfxRandomEnd != null) AudioManager.Play(_sfxRandomEnd, false);
        });
        if (_objMain != null)
        {
            var t = _objMain.transform;
            sequence.Append(t.DOScale(_scaleValue, _scaleDuration).SetEase(_scaleEase));
            sequence.AppendInterval(0.2f);
            sequence.Append(t.DOScale(1f, _scaleDuration).SetEase(_scaleEase));
        }
        _sequence = sequence;
        return sequence;
    }

    private void ShowStep(int i)
    {
        // Steps below _changeCount cycle through the list: with 14 changes and 5 themes, step 13
        // shows index 3. Step 14 reads the match's theme at play time, so it may be set after
        // Construct. A null theme leaves the previous picture and title standing.
        var theme = i >= _changeCount ? PKManager.theme : _themes.Count > 0 ? _themes[i % _themes.Count] : null;
        if (theme == null) return;
        if (_imgThumbnail != null) _imgThumbnail.sprite = theme.thumbnail;
        if (_txtTitle != null) _txtTitle.text = theme.title;
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
