using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Shows the background of the current mode (the home studio, the battle theme, the photograph theme) behind the
/// models, scaled each frame to cover the camera's view and centred on it. Each background is made on first show
/// and kept for reuse.
/// </summary>
public sealed class BackgroundManager : MonoCached
{
    [SerializeField] private Camera? _camera;
    [SerializeField] private Background? _home;
    [SerializeField] private SceneObject? _objHomeShadow;

    private readonly Dictionary<Background, Background> _backgrounds = [];
    private Background? _currentBackground;

    /// <summary>The camera whose view the background covers.</summary>
    public Camera? mainCamera { get => _camera; set => _camera = value; }

    /// <summary>The home screen's background template.</summary>
    public Background? home { get => _home; set => _home = value; }

    /// <summary>An object shown only together with the home background (the studio's floor shadow).</summary>
    public SceneObject? objHomeShadow { get => _objHomeShadow; set => _objHomeShadow = value; }

    /// <summary>The background shown now, if any.</summary>
    public Background? currentBackground => _currentBackground;

    /// <summary>Shows the instance of <paramref name="template"/> (made on first show) instead of the current one.</summary>
    public void ShowBackground(Background? template)
    {
        if (_objHomeShadow != null) _objHomeShadow.SetActive(template != null && template == _home);
        if (template == null) return;
        if (!_backgrounds.TryGetValue(template, out var instance) || !IsAlive(instance))
        {
            var copy = EngineObject.Instantiate(template.sceneObject, transformCached, worldPositionStays: false);
            copy.name = template.sceneObject.name;
            RenderLayers.Assign(copy, RenderLayers.Stage);
            instance = copy.GetComponent<Background>()!;
            _backgrounds[template] = instance;
        }
        if (_currentBackground != null && _currentBackground != instance && IsAlive(_currentBackground))
            _currentBackground.sceneObjectCached.SetActive(false);
        instance.sceneObjectCached.SetActive(true);
        _currentBackground = instance;
        Cover();
    }

    protected override void Awake()
    {
        if (_objHomeShadow != null) RenderLayers.Assign(_objHomeShadow, RenderLayers.Stage);
        StaticBus<EventGameStart>.Subscribe(StaticBus_GameStart);
        StaticBus<EventPKStart>.Subscribe(StaticBus_PKStart);
        StaticBus<EventCostumeChoiceStart>.Subscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventPhotographTheme>.Subscribe(StaticBus_PhotographTheme);
    }

    protected override void Start() => ShowBackground(_home);

    protected override void LateUpdate() => Cover();

    protected override void OnDestroy()
    {
        StaticBus<EventGameStart>.Unsubscribe(StaticBus_GameStart);
        StaticBus<EventPKStart>.Unsubscribe(StaticBus_PKStart);
        StaticBus<EventCostumeChoiceStart>.Unsubscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventPhotographTheme>.Unsubscribe(StaticBus_PhotographTheme);
    }

    // After the camera moved this frame: the art covers the whole view, centred on the camera.
    private void Cover()
    {
        var background = _currentBackground;
        if (background == null || _camera == null) return;
        var size = background.size;
        var height = _camera.GetHeight();
        var width = _camera.GetWidth();
        var scale = MathF.Max(width / size.X, height / size.Y);
        var t = background.transformCached;
        var at = _camera.transform.position;
        t.position = new Vector3(at.X, at.Y, t.position.Z);
        t.localScale = new Vector3(scale, scale, 1f);
    }

    private void StaticBus_GameStart(EventGameStart e) => ShowBackground(_home);

    private void StaticBus_PKStart(EventPKStart e)
    {
        if (_objHomeShadow != null) _objHomeShadow.SetActive(false);
    }

    private void StaticBus_CostumeChoiceStart(EventCostumeChoiceStart e)
    {
        if (e != null && e.isPK) ShowBackground(PKManager.theme?.background);
    }

    private void StaticBus_PhotographTheme(EventPhotographTheme e)
    {
        if (e?.theme != null) ShowBackground(e.theme.background);
    }
}
