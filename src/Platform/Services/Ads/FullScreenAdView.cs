using System.Numerics;

namespace Platform;

/// <summary>
/// A full-screen advertisement on the screen: a house-ad card over a backdrop that takes every touch, so nothing of
/// the game underneath can be pressed while it shows (the game keeps running). Its countdown runs on real time and
/// stands still while the app is in the background.
/// <list type="bullet">
/// <item>Interstitial and app-open: the close button counts down and can be pressed once it reaches zero.</item>
/// <item>Rewarded: the reward is earned when the countdown ends; the close button works at once, but before the end
/// it asks first ("Close this ad?") and closing then earns nothing. The countdown waits while it asks.</item>
/// </list>
/// The back key acts as the close button.
/// </summary>
public sealed class FullScreenAdView : Behaviour
{
    private static readonly Color s_ink = AdUi.Rgb(0x2E2440);
    private static readonly Color s_muted = AdUi.Rgb(0x7C7290);
    private static readonly Color s_chip = new(0.08f, 0.04f, 0.12f, 0.42f);
    private static readonly Color s_gold = AdUi.Rgb(0xFFC23D);

    private AdFormat _format;
    private float _duration;
    private double _watched;
    private bool _countdownHandled;
    private int _shownSeconds = -1;
    private string[] _secondTexts = [];
    private Action? _onClicked;
    private Action? _onRewardEarned;
    private Action? _onClosed;

    private Text? _countdown;
    private Image? _ring;
    private Image? _cross;
    private Button? _closeButton;
    private Text? _rewardLabel;
    private Image? _rewardTick;
    private Image? _rewardStar;
    private Image? _progress;
    private RectTransform? _callToAction;
    private SceneObject? _confirm;

    /// <summary>The kind of advertisement shown.</summary>
    public AdFormat format => _format;

    /// <summary>What the network reported about it.</summary>
    public AdInfo? info { get; private set; }

    /// <summary>The product it advertises.</summary>
    public HouseAdCreative? creative { get; private set; }

    /// <summary>Real seconds left before it can be closed (a rewarded one: before its reward is earned).</summary>
    public float secondsLeft => (float)Math.Max(0.0, _duration - _watched);

    /// <summary>True once the countdown has ended.</summary>
    public bool countdownDone => _watched >= _duration;

    /// <summary>True when the close button (or the back key) closes it now, without asking.</summary>
    public bool canClose => countdownDone;

    /// <summary>True for a rewarded advertisement that was watched to the end.</summary>
    public bool rewardEarned { get; private set; }

    /// <summary>True while the "Close this ad?" question is up.</summary>
    public bool isAskingToClose => _confirm is { activeSelf: true };

    public bool isClosed { get; private set; }

    /// <summary>Builds the view under <paramref name="parent"/> (the advertisements' canvas), on top of what is there.</summary>
    internal static FullScreenAdView Create(Transform parent, AdInfo info, HouseAdCreative creative, float countdownSeconds,
        Action onClicked, Action onRewardEarned, Action onClosed)
    {
        var root = AdUi.Stretch(info.format switch
        {
            AdFormat.Rewarded => "Rewarded Ad",
            AdFormat.AppOpen => "App Open Ad",
            _ => "Interstitial Ad",
        }, parent);
        root.SetAsLastSibling();
        var view = root.sceneObject.AddComponent<FullScreenAdView>();
        view.info = info;
        view.creative = creative;
        view._format = info.format;
        view._duration = countdownSeconds;
        view._onClicked = onClicked;
        view._onRewardEarned = onRewardEarned;
        view._onClosed = onClosed;
        view._secondTexts = [.. Enumerable.Range(0, (int)MathF.Ceiling(countdownSeconds) + 1).Select(s => view.SecondsText(s))];
        view.Build(root, creative);
        view.Refresh();
        return view;
    }

    /// <summary>What the close button does: closes once allowed; on a rewarded advertisement before its end, asks first.</summary>
    public void Close()
    {
        if (isClosed) return;
        if (canClose) Finish();
        else if (_format == AdFormat.Rewarded) _confirm?.SetActive(true);
    }

    /// <summary>The answer "Close ad" to the question: closes without the reward.</summary>
    public void ConfirmClose()
    {
        if (isAskingToClose) Finish();
    }

    /// <summary>The answer "Keep watching": the countdown goes on.</summary>
    public void KeepWatching() => _confirm?.SetActive(false);

    /// <summary>The back key: answers the question with "Keep watching" when it is up, else presses close.</summary>
    internal void OnBackKey()
    {
        if (isAskingToClose) KeepWatching();
        else Close();
    }

    protected override void Update()
    {
        if (isClosed) return;
        if (!countdownDone && !Application.isPaused && !isAskingToClose) _watched += Time.unscaledDeltaTime;
        if (countdownDone && !_countdownHandled)
        {
            _countdownHandled = true;
            OnCountdownDone();
        }
        Refresh();
        if (_callToAction != null)
        {
            // A gentle heartbeat on the button, as store advertisements do.
            var beat = 1f + 0.035f * MathF.Sin(Time.unscaledTime * MathF.Tau * 0.9f);
            _callToAction.localScale = new Vector3(beat, beat, 1f);
        }
    }

    private void OnCountdownDone()
    {
        _confirm?.SetActive(false);
        if (_format != AdFormat.Rewarded) return;
        rewardEarned = true;
        _onRewardEarned?.Invoke();
    }

    private void Finish()
    {
        if (isClosed) return;
        isClosed = true;
        _onClosed?.Invoke();
    }

    /// <summary>Shows the countdown; texts change only when the whole second does.</summary>
    private void Refresh()
    {
        var fraction = _duration <= 0f ? 0f : secondsLeft / _duration;
        if (_ring != null) _ring.fillAmount = _format == AdFormat.Rewarded ? 1f - fraction : fraction;
        if (_progress != null) _progress.fillAmount = 1f - fraction;
        var seconds = (int)MathF.Ceiling(secondsLeft);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        var text = _secondTexts[Math.Clamp(seconds, 0, _secondTexts.Length - 1)];
        if (_countdown != null) _countdown.text = text;
        if (_rewardLabel != null) _rewardLabel.text = text;
        var done = seconds == 0;
        if (_format != AdFormat.Rewarded)
        {
            _countdown?.sceneObject.SetActive(!done);
            _ring?.sceneObject.SetActive(!done);
            _cross?.sceneObject.SetActive(done);
            if (_closeButton != null) _closeButton.interactable = done;
        }
        _rewardTick?.sceneObject.SetActive(done);
        _rewardStar?.sceneObject.SetActive(!done);
    }

    private string SecondsText(int seconds) => _format == AdFormat.Rewarded
        ? seconds == 0 ? "Reward earned!" : $"Reward in {seconds} s"
        : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- layout ---------------------------------------------------------------------------------

    private void Build(RectTransform root, HouseAdCreative c)
    {
        // The backdrop catches every touch: the game underneath never hears one while the advertisement is up.
        AdUi.Paint(AdUi.Stretch("Backdrop", root), null, c.skyTop, catchesPointer: true);
        AdUi.Paint(AdUi.Stretch("Backdrop Fade", root), AdArt.fade, c.skyBottom);
        var bokeh = AdUi.Stretch("Bokeh", root);
        AdUi.Shape(bokeh, AdArt.glow, new Color(1f, 1f, 1f, 0.22f), 0.1f, 0.86f, 0.7f, 0.4f);
        AdUi.Shape(bokeh, AdArt.glow, new Color(1f, 1f, 1f, 0.16f), 0.95f, 0.55f, 0.6f, 0.34f);
        AdUi.Shape(bokeh, AdArt.glow, new Color(1f, 1f, 1f, 0.14f), 0.2f, 0.1f, 0.8f, 0.45f);

        BuildTopBar(root);
        BuildCard(root, c);
        BuildCallToAction(root, c);
        if (_format == AdFormat.Rewarded)
        {
            BuildProgress(root);
            BuildConfirm(root, c);
        }
    }

    private void BuildTopBar(RectTransform root)
    {
        var badge = AdUi.Node("Ad Badge", root, new Vector2(0f, 1f), new Vector2(56f, -64f), new Vector2(110f, 64f));
        AdUi.Paint(badge, AdArt.Card(32f), s_chip);
        AdUi.Label("Label", badge, "Ad", 36f, Color.white, bold: true);

        var close = AdUi.Node("Close Button", root, new Vector2(1f, 1f), new Vector2(-48f, -40f), new Vector2(116f, 116f));
        var face = AdUi.Paint(close, AdArt.circle, s_chip);
        _closeButton = AdUi.Clickable(face, Close);
        AdUi.Paint(AdUi.Stretch("Countdown Track", close, 6f), AdArt.ring, new Color(1f, 1f, 1f, 0.25f));
        _ring = AdUi.Paint(AdUi.Stretch("Countdown Ring", close, 6f), AdArt.ring, Color.white);
        _ring.type = ImageType.Filled;
        _ring.fillMethod = FillMethod.Radial360;
        _ring.fillOrigin = 2;
        _ring.fillClockwise = false;
        _cross = AdUi.Paint(AdUi.Stretch("Close Icon", close, 18f), AdArt.cross, Color.white);
        if (_format != AdFormat.Rewarded) _countdown = AdUi.Label("Countdown", close, string.Empty, 50f, Color.white, bold: true);

        if (_format == AdFormat.Rewarded)
        {
            var pill = AdUi.Node("Reward Pill", root, new Vector2(0.5f, 1f), new Vector2(0f, -54f), new Vector2(500f, 84f));
            AdUi.Paint(pill, AdArt.Card(42f), s_chip);
            _rewardStar = AdUi.Paint(AdUi.Node("Reward Star", pill, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(52f, 52f), new Vector2(0f, 0.5f)), AdArt.star, s_gold);
            _rewardTick = AdUi.Paint(AdUi.Node("Reward Tick", pill, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(64f, 64f), new Vector2(0f, 0.5f)), AdArt.tick, s_gold);
            var label = AdUi.Node("Reward Label", pill, new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), new Vector2(420f, 84f));
            _rewardLabel = AdUi.Label(label, string.Empty, 38f, Color.white, bold: true);
        }
    }

    private void BuildCard(RectTransform root, HouseAdCreative c)
    {
        var card = AdUi.Card("Card", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 1160f), 56f, Color.white, shadow: 44f).rectTransform;
        AdUi.Clickable(card.sceneObject.GetComponent<Image>()!, Click).transition = SelectableTransition.None;

        var hero = AdUi.Node("Hero", card, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(848f, 720f));
        AdUi.Paint(hero, AdArt.Card(40f), c.hero);
        AdUi.Shape(hero, AdArt.glow, new Color(1f, 1f, 1f, 0.9f), 0.5f, 0.55f, 0.95f, 0.95f);
        AdUi.Shape(hero, AdArt.glow, c.accent.WithAlpha(0.28f), 0.5f, 0.08f, 0.8f, 0.16f);
        var art = AdUi.Node("Art", hero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, 660f));
        HouseAdPainter.Draw(art, c.art);

        var icon = AdUi.Node("Icon", card, new Vector2(0f, 0f), new Vector2(48f, 230f), new Vector2(156f, 156f), new Vector2(0f, 0f));
        AdUi.Paint(icon, AdArt.Card(38f), c.hero);
        AdUi.Shape(icon, AdArt.glow, new Color(1f, 1f, 1f, 0.8f), 0.5f, 0.5f, 1f, 1f);
        HouseAdPainter.Draw(AdUi.Stretch("Icon Art", icon, 10f), c.art, detailed: false);

        var title = AdUi.Node("Title", card, new Vector2(0f, 0f), new Vector2(232f, 312f), new Vector2(640f, 96f), new Vector2(0f, 0f));
        AdUi.Label(title, c.title, 60f, s_ink, TextAnchor.MiddleLeft, bold: true);
        var studio = AdUi.Node("Studio", card, new Vector2(0f, 0f), new Vector2(234f, 276f), new Vector2(620f, 44f), new Vector2(0f, 0f));
        AdUi.Label(studio, c.studio, 32f, s_muted, TextAnchor.MiddleLeft);
        var stars = AdUi.Node("Stars", card, new Vector2(0f, 0f), new Vector2(232f, 226f), new Vector2(620f, 44f), new Vector2(0f, 0f));
        for (var i = 0; i < 5; i++)
            AdUi.Paint(AdUi.Node("Star", stars, new Vector2(0f, 0.5f), new Vector2(i * 44f, 0f), new Vector2(40f, 40f), new Vector2(0f, 0.5f)), AdArt.star, s_gold);
        var rating = AdUi.Node("Rating", stars, new Vector2(0f, 0.5f), new Vector2(232f, 0f), new Vector2(400f, 44f), new Vector2(0f, 0.5f));
        AdUi.Label(rating, $"{c.rating}  ·  {c.downloads}", 32f, s_muted, TextAnchor.MiddleLeft);

        var line = AdUi.Node("Divider", card, new Vector2(0.5f, 0f), new Vector2(0f, 196f), new Vector2(800f, 3f));
        AdUi.Paint(line, null, new Color(0.18f, 0.14f, 0.25f, 0.08f));
        var tagline = AdUi.Node("Tagline", card, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(800f, 136f), new Vector2(0.5f, 0f));
        AdUi.Label(tagline, c.tagline, 42f, s_ink);
    }

    private void BuildCallToAction(RectTransform root, HouseAdCreative c)
    {
        _callToAction = AdUi.Node("Call To Action", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -640f), new Vector2(760f, 164f));
        AdUi.Paint(AdUi.Node("Glow", _callToAction, new Vector2(0.5f, 0.5f), new Vector2(0f, -12f), new Vector2(860f, 250f)), AdArt.Shadow(40f), c.button.WithAlpha(0.45f));
        var face = AdUi.Paint(AdUi.Stretch("Face", _callToAction), AdArt.Card(82f), c.button);
        AdUi.Clickable(face, Click);
        AdUi.Paint(AdUi.Node("Sheen", face.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(600f, 36f), new Vector2(0.5f, 1f)),
            AdArt.Card(18f), new Color(1f, 1f, 1f, 0.16f));
        AdUi.Label("Label", face.rectTransform, c.callToAction, 64f, Color.white, bold: true);
        if (_format == AdFormat.AppOpen)
        {
            var resume = AdUi.Node("Continue", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -810f), new Vector2(700f, 90f));
            AdUi.Label(resume, $"Continue to {Application.productName}  ›", 40f, Color.white, bold: true);
        }
    }

    private void BuildProgress(RectTransform root)
    {
        var track = AdUi.Node("Progress", root, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(900f, 16f));
        AdUi.Paint(track, AdArt.Card(8f), new Color(1f, 1f, 1f, 0.3f));
        _progress = AdUi.Paint(AdUi.Stretch("Fill", track), null, Color.white);
        _progress.type = ImageType.Filled;
        _progress.fillMethod = FillMethod.Horizontal;
    }

    private void BuildConfirm(RectTransform root, HouseAdCreative c)
    {
        var confirm = AdUi.Stretch("Close Question", root);
        _confirm = confirm.sceneObject;
        AdUi.Paint(AdUi.Stretch("Dim", confirm), null, new Color(0.05f, 0.02f, 0.08f, 0.62f), catchesPointer: true);
        var card = AdUi.Card("Dialog", confirm, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840f, 600f), 48f, Color.white, shadow: 36f).rectTransform;
        AdUi.Label(AdUi.Node("Question", card, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(760f, 80f), new Vector2(0.5f, 1f)),
            "Close this ad?", 56f, s_ink, bold: true);
        AdUi.Label(AdUi.Node("Warning", card, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(740f, 110f), new Vector2(0.5f, 1f)),
            "Watch to the end to earn your reward.", 40f, s_muted);
        var keep = AdUi.Paint(AdUi.Node("Keep Watching", card, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(620f, 130f), new Vector2(0.5f, 0f)),
            AdArt.Card(65f), c.accent);
        AdUi.Clickable(keep, KeepWatching);
        AdUi.Label("Label", keep.rectTransform, "Keep watching", 48f, Color.white, bold: true);
        var leave = AdUi.Paint(AdUi.Node("Close Ad", card, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(620f, 96f), new Vector2(0.5f, 0f)),
            AdArt.Card(48f), Color.clear);
        AdUi.Clickable(leave, ConfirmClose);
        AdUi.Label("Label", leave.rectTransform, "Close ad", 42f, s_muted, bold: true);
        _confirm.SetActive(false);
    }

    private void Click()
    {
        if (!isClosed) _onClicked?.Invoke();
    }
}
