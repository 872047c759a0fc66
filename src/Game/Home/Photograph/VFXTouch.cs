using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Sparkles where the player taps, on the canvas of the photograph screen; all of them vanish before a picture is
/// taken, so none ends up in the photo.
/// </summary>
public sealed class VFXTouch : VFXBase
{
    [SerializeField] private Camera? _camera;
    [SerializeField] private RectTransform? _canvas;

    /// <summary>The camera that renders the canvas (none for an overlay canvas).</summary>
    public Camera? uiCamera { get => _camera; set => _camera = value; }

    /// <summary>The canvas area the sparkles are placed in.</summary>
    public RectTransform? canvas { get => _canvas; set => _canvas = value; }

    protected override void Awake() => StaticBus<EventPhotographCapture>.Subscribe(StaticBus_PhotographCapture);

    protected override void OnDestroy() => StaticBus<EventPhotographCapture>.Unsubscribe(StaticBus_PhotographCapture);

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || _canvas == null || template == null) return;
        var point = Input.pointerCanvasPosition;
        var local = _canvas.InverseTransformPoint(new Vector3(point.X, point.Y, 0f));
        var effect = GetPoolObject();
        var t = effect.transform;
        t.SetParent(_canvas, worldPositionStays: false);
        t.localScale = Vector3.One;
        t.localPosition = new Vector3(local.X, local.Y, 0f);
    }

    private void StaticBus_PhotographCapture(EventPhotographCapture e) => DeactivateAll();
}
