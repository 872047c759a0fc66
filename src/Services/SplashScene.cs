using System.Collections;
using Platform;

namespace Ombrel;

/// <summary>
/// The first scene's director: it shows the logo and background colour of the build type, starts the services
/// layer as soon as it is first active, waits <see cref="timeLoading"/> seconds of game time, then changes to
/// <see cref="nextScene"/>. The change comes after the wait whatever the services did: a start-up that fails is
/// logged and the game goes on without them.
/// </summary>
public sealed class SplashScene : Behaviour
{
    [SerializeField] private float _timeLoading = 3f;
    [SerializeField] private string _nextScene = "Game";
    [SerializeField] private Image? _imgLogo;
    [SerializeField] private Sprite[] _spriteLogos = [];
    [SerializeField] private Image? _imgBackground;
    [SerializeField] private Color[] _colorBackgrounds = [];
    [SerializeField] private BuildType _buildType = BuildType.CASUAL;
    [SerializeField] private bool _preloadNextScene;

    private bool _loadingComplete;
    private bool _initComplete;

    /// <summary>Seconds (game time) the splash stays.</summary>
    public float timeLoading { get => _timeLoading; set => _timeLoading = value; }

    public string nextScene { get => _nextScene; set => _nextScene = value; }

    public Image? imgLogo { get => _imgLogo; set => _imgLogo = value; }

    /// <summary>One logo per build type, in the order of <see cref="BuildType"/>.</summary>
    public Sprite[] spriteLogos { get => _spriteLogos; set => _spriteLogos = value ?? []; }

    public Image? imgBackground { get => _imgBackground; set => _imgBackground = value; }

    /// <summary>One background colour per build type, in the order of <see cref="BuildType"/>.</summary>
    public Color[] colorBackgrounds { get => _colorBackgrounds; set => _colorBackgrounds = value ?? []; }

    public BuildType buildType => _buildType;

    /// <summary>
    /// When set, the next scene starts loading (held back) as soon as the splash is active, so it is built while
    /// the splash shows and the change after the wait only lets it in. The wait is the same either way.
    /// </summary>
    public bool preloadNextScene { get => _preloadNextScene; set => _preloadNextScene = value; }

    /// <summary>The build type an app identifier names: its first segment contains "publish" or "hyper", else casual.</summary>
    public static BuildType BuildTypeOf(string identifier)
    {
        var first = identifier.Split('.')[0];
        if (first.Contains("publish", StringComparison.Ordinal)) return BuildType.PUBLISH;
        if (first.Contains("hyper", StringComparison.Ordinal)) return BuildType.HYPER;
        return BuildType.CASUAL;
    }

    /// <summary>Reads the build type from this app's identifier.</summary>
    public void InitBuildType() => _buildType = BuildTypeOf(Application.identifier);

    /// <summary>Marks the start-up as done (the splash also sets it itself once the services have started).</summary>
    public void GameInit() => _initComplete = true;

    protected override void Awake()
    {
        InitBuildType();
        var index = (int)_buildType - 1;
        if (_imgLogo != null && index < _spriteLogos.Length) _imgLogo.sprite = _spriteLogos[index];
        if (_imgBackground != null && index < _colorBackgrounds.Length) _imgBackground.color = _colorBackgrounds[index];
    }

    protected override void Start()
    {
        try
        {
            OmbrelSdk.RuntimeInit();
        }
        catch (Exception e)
        {
            // The splash must never be the end of the game: whatever the start-up threw, it plays on without them.
            Log.Error($"The services did not start; the game goes on without them: {e.GetType().Name}: {e.Message}");
        }
        if (_preloadNextScene) SceneManager.INSTANCE?.PreloadScene(_nextScene);
        StartCoroutine(WaitLoading());
        GameInit();
    }

    protected override void Update()
    {
        if (!_loadingComplete || !_initComplete) return;
        _loadingComplete = false;
        _initComplete = false;
        SceneManager.INSTANCE?.ChangeScene(_nextScene);
    }

    private IEnumerator WaitLoading()
    {
        yield return new WaitForSeconds(_timeLoading);
        _loadingComplete = true;
    }
}
