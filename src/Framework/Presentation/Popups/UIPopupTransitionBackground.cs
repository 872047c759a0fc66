using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Puts a dimmer behind the popup: a solid full-screen rectangle, a sibling drawn just below the popup, that fades
/// in to <see cref="color"/> and, when tapped, asks the popup to close. It keeps covering the whole window when the
/// window changes under an open popup (fullscreen, a resize). The dimmer goes when the popup is destroyed.
/// </summary>
public sealed class UIPopupTransitionBackground : UIPopupTransition
{
    [SerializeField] private bool _closeOnClick = true;
    [SerializeField] private Color _color = new(0f, 0f, 0f, 0.6f);
    [SerializeField] private float _durationRatio = 0.5f;

    private UIPopupBehaviour? _popup;
    private SceneObject? _objBG;

    public bool closeOnClick { get => _closeOnClick; set => _closeOnClick = value; }
    public Color color { get => _color; set => _color = value; }
    public float durationRatio { get => _durationRatio; set => _durationRatio = value; }

    /// <summary>The dimmer, while the popup exists.</summary>
    public SceneObject? dimmer => IsAlive(_objBG) ? _objBG : null;

    public override TweenHandle? ConstructTransition(UIPopupBehaviour popup)
    {
        _popup = popup;
        var image = SpawnDimmer(popup.transform);
        image.color = _color.WithAlpha(0f);
        popup.onClosed.AddListener(DestroyDimmer);
        return image.DOFade(_color.a, popup.openDuration * _durationRatio).SetEase(Ease.Linear);
    }

    private Image SpawnDimmer(Transform popupTransform)
    {
        _objBG = new SceneObject("BG", popupTransform.parent, ui: true);
        var rect = (RectTransform)_objBG.transform;
        rect.SetSiblingIndex(popupTransform.GetSiblingIndex());
        rect.anchoredPosition3D = Vector3.Zero;
        _objBG.AddComponent<UIWindowCover>();
        var image = _objBG.AddComponent<Image>();
        var button = _objBG.AddComponent<Button>();
        button.transition = SelectableTransition.None;
        // Keys and pads close a popup with the back key, not by focusing its backdrop.
        button.navigable = false;
        button.onClick.AddListener(Dimmer_OnClick);
        return image;
    }

    private void Dimmer_OnClick()
    {
        // Only the interactive (top) popup listens to taps on its dimmer.
        if (!_closeOnClick || !IsAlive(_popup) || !_popup!.canvasGroup.interactable) return;
        _popup.Close();
    }

    private void DestroyDimmer()
    {
        if (IsAlive(_objBG)) DestroyImmediate(_objBG);
        _objBG = null;
    }
}
