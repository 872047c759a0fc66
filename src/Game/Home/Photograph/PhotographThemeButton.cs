using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>A photo background: every one is free, so a tap puts its stage behind the model at once.</summary>
public sealed class PhotographThemeButton : UIButtonAdReward
{
    [SerializeField] private SceneObject? _objAd;
    [SerializeField] private Image? _imgThumbnail;
    [SerializeField] private int _index;

    private PhotographThemeData? _data;
    private PKTheme? _theme;

    public SceneObject? objAd { get => _objAd; set => _objAd = value; }

    public Image? imgThumbnail { get => _imgThumbnail; set => _imgThumbnail = value; }

    public int index => _index;

    public PKTheme? theme => _theme;

    protected override bool _isSkip => true;

    /// <summary>Binds the button to <paramref name="theme"/>, the <paramref name="index"/>-th of the list.</summary>
    public void Construct(PKTheme theme, int index)
    {
        _theme = theme;
        _index = index;
        if (_imgThumbnail != null && theme?.thumbnail != null) _imgThumbnail.sprite = theme.thumbnail;
        _data = DataPhotograph.GetTheme(index);
        _objAd?.SetActive(false);
    }

    protected override void HandleRewarded(bool isRewarded)
    {
        base.HandleRewarded(isRewarded);
        if (!isRewarded) return;
        _data?.Unlock();
        if (_theme != null) StaticBus<EventPhotographTheme>.Post(new EventPhotographTheme(_theme));
    }
}
