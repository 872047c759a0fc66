/*
 * Runs each tween shortcut once through the same check: the property moves gradually, lands on its
 * end value, and the tween is registered under the component it animates. Start maps a case name
 * to a shortcut call and hands back a reader for the live property together with the expected
 * target. The theory reads that text before, halfway and at the end of one second. F and V turn
 * values into the text that the InlineData rows spell out, so a change to their format means
 * changing those rows too.
 */
using System.Numerics;

namespace Platform.Tests.Tweening;

public sealed class TweenShortcutTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before this object is
    /// created. Keep _host first.
    /// </summary>
    private readonly SceneObject _world = new("World");
    private readonly SceneObject _ui;
    private readonly RectTransform _rect;

    public TweenShortcutTests()
    {
        // The panel hangs under a canvas and is created as a UI object, which gives it the
        // RectTransform that the cast below relies on.
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        _ui = new SceneObject("Panel", canvas.transform, ui: true);
        _rect = (RectTransform)_ui.transform;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Each case starts a one-second shortcut tween and returns the animated value as text, plus its target.</summary>
    private (Func<string> read, object target) Start(string name)
    {
        // The readers returned below are closures over the component, so each call fetches the
        // current value and not the one from the time of the call to Start.
        var t = _world.transform;
        switch (name)
        {
            case "DOMove": t.DOMove(new Vector3(2, 4, 6), 1f); return (() => V(t.position), t);
            case "DOLocalMove": t.DOLocalMove(new Vector3(2, 4, 6), 1f); return (() => V(t.localPosition), t);
            // Animates one axis. The expected text "2 0 0" also proves that the other two are left
            // where they were.
            case "DOLocalMoveX": t.DOLocalMoveX(2f, 1f); return (() => V(t.localPosition), t);
            case "DOLocalMoveY": t.DOLocalMoveY(4f, 1f); return (() => V(t.localPosition), t);
            case "DOScale": t.DOScale(3f, 1f); return (() => V(t.localScale), t);
            case "DOLocalRotate": t.DOLocalRotate(new Vector3(0, 0, 90), 1f); return (() => V(t.localEulerAngles), t);
            case "DORotate": t.DORotate(new Vector3(0, 0, 45), 1f); return (() => V(t.eulerAngles), t);
            // Reads a Vector2, so the text has two numbers. The DOAnchorPos3D case reads
            // anchoredPosition3D and has three.
            case "DOAnchorPos": _rect.DOAnchorPos(new Vector2(10, 20), 1f); return (() => V(_rect.anchoredPosition), _rect);
            case "DOAnchorPosX": _rect.DOAnchorPosX(10f, 1f); return (() => V(_rect.anchoredPosition), _rect);
            case "DOAnchorPosY": _rect.DOAnchorPosY(20f, 1f); return (() => V(_rect.anchoredPosition), _rect);
            case "DOAnchorPos3D": _rect.DOAnchorPos3D(new Vector3(10, 20, 30), 1f); return (() => V(_rect.anchoredPosition3D), _rect);
            case "DOSizeDelta": _rect.DOSizeDelta(new Vector2(50, 60), 1f); return (() => V(_rect.sizeDelta), _rect);
            // The sections of a switch share one scope. The braces let several cases declare a
            // local of the same name, such as image.
            case "DOFade CanvasGroup":
            {
                var group = _ui.AddComponent<CanvasGroup>();
                group.DOFade(0.25f, 1f);
                return (() => F(group.alpha), group);
            }
            case "DOFade Graphic":
            {
                var image = _ui.AddComponent<Image>();
                // A colour with three different channels shows that the fade leaves red, green and
                // blue alone: the end must read RGBA(1, 0.5, 0, 0.25).
                image.color = new Color(1f, 0.5f, 0f, 1f);
                image.DOFade(0.25f, 1f);
                return (() => image.color.ToString(), image);
            }
            case "DOColor Graphic":
            {
                var image = _ui.AddComponent<Image>();
                image.DOColor(Color.red, 1f);
                return (() => image.color.ToString(), image);
            }
            case "DOFillAmount":
            {
                var image = _ui.AddComponent<Image>();
                image.DOFillAmount(0.3f, 1f);
                return (() => F(image.fillAmount), image);
            }
            case "DOFade SpriteRenderer":
            {
                var sprite = _world.AddComponent<SpriteRenderer>();
                sprite.DOFade(0f, 1f);
                return (() => sprite.color.ToString(), sprite);
            }
            case "DOColor SpriteRenderer":
            {
                var sprite = _world.AddComponent<SpriteRenderer>();
                sprite.DOColor(Color.blue, 1f);
                return (() => sprite.color.ToString(), sprite);
            }
            case "DOOrthoSize":
            {
                var camera = _world.AddComponent<Camera>();
                camera.DOOrthoSize(8f, 1f);
                return (() => F(camera.orthographicSize), camera);
            }
            case "DOVolume":
            {
                var source = _world.AddComponent<AudioSource>();
                source.DOVolume(0.2f, 1f);
                return (() => F(source.volume), source);
            }
            // A row whose name has no case fails here with that name, instead of passing without
            // testing anything.
            default: throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Each row pairs a case name in Start with the exact text its reader must return after one
    /// second. A new shortcut needs both a case and a row.
    /// </summary>
    [Theory]
    [InlineData("DOMove", "2 4 6")]
    [InlineData("DOLocalMove", "2 4 6")]
    [InlineData("DOLocalMoveX", "2 0 0")]
    [InlineData("DOLocalMoveY", "0 4 0")]
    [InlineData("DOScale", "3 3 3")]
    [InlineData("DOLocalRotate", "0 0 90")]
    [InlineData("DORotate", "0 0 45")]
    [InlineData("DOAnchorPos", "10 20")]
    [InlineData("DOAnchorPosX", "10 0")]
    [InlineData("DOAnchorPosY", "0 20")]
    [InlineData("DOAnchorPos3D", "10 20 30")]
    [InlineData("DOSizeDelta", "50 60")]
    [InlineData("DOFade CanvasGroup", "0.25")]
    [InlineData("DOFade Graphic", "RGBA(1, 0.5, 0, 0.25)")]
    [InlineData("DOColor Graphic", "RGBA(1, 0, 0, 1)")]
    [InlineData("DOFillAmount", "0.3")]
    [InlineData("DOFade SpriteRenderer", "RGBA(1, 1, 1, 0)")]
    [InlineData("DOColor SpriteRenderer", "RGBA(0, 0, 1, 1)")]
    [InlineData("DOOrthoSize", "8")]
    [InlineData("DOVolume", "0.2")]
    public void Each_shortcut_animates_its_property_and_targets_its_component(string shortcut, string end)
    {
        var (read, target) = Start(shortcut);
        var before = read();
        _host.Step(0.5f);
        var middle = read();
        // No ease is set, so the halfway value is not predicted. It only has to differ from the
        // start, which shows that the tween moves, and from the end, which rules out a jump
        // straight to the target.
        Assert.NotEqual(before, middle);
        Assert.NotEqual(end, middle);
        // Looks the tween up by component, which works only if the shortcut set that component as
        // its target.
        Assert.True(Tween.IsTweening(target));
        // Completes the one second. The tween must then have written its end value and no longer
        // be found under its target.
        _host.Step(0.5f);
        Assert.Equal(end, read());
        Assert.False(Tween.IsTweening(target));
    }

    /// <summary>
    /// Rounding to three decimals hides float noise, so an angle of 89.99999 reads "90". The
    /// invariant culture keeps the decimal point on machines that write 0.3 with a comma.
    /// </summary>
    private static string F(float v) => MathF.Round(v, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
    private static string V(Vector2 v) => $"{F(v.X)} {F(v.Y)}";
    private static string V(Vector3 v) => $"{F(v.X)} {F(v.Y)} {F(v.Z)}";
}
