using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The content of the photo preview popup: the picture just taken, its aspect kept, and a button that opens the
/// folder it was saved in once the save has finished.
/// </summary>
public sealed class PhotographPreview : MonoCached
{
    [SerializeField] private Image? _imgPreview;
    [SerializeField] private Button? _btnOpenFolder;
    [SerializeField] private Text? _txtFile;

    private string? _folder;

    public Image? imgPreview { get => _imgPreview; set => _imgPreview = value; }

    public Button? btnOpenFolder { get => _btnOpenFolder; set => _btnOpenFolder = value; }

    public Text? txtFile { get => _txtFile; set => _txtFile = value; }

    /// <summary>Shows <paramref name="sprite"/>, keeping its aspect.</summary>
    public void Construct(Sprite sprite)
    {
        if (_imgPreview == null) return;
        _imgPreview.sprite = sprite;
        _imgPreview.preserveAspect = true;
    }

    /// <summary>Where the picture went: the file's name is shown and its folder can be opened. Null while it is saving or after a failure.</summary>
    public void SetSaved(string? path)
    {
        _folder = string.IsNullOrEmpty(path) ? null : Path.GetDirectoryName(path);
        if (_txtFile != null) _txtFile.text = string.IsNullOrEmpty(path) ? string.Empty : Path.GetFileName(path);
        if (_btnOpenFolder != null) _btnOpenFolder.interactable = _folder != null;
    }

    protected override void Awake()
    {
        _btnOpenFolder?.onClick.AddListener(BtnOpenFolder_OnClick);
        if (_btnOpenFolder != null) _btnOpenFolder.interactable = _folder != null;
    }

    private void BtnOpenFolder_OnClick()
    {
        if (_folder != null) Application.OpenURL(new Uri(_folder).AbsoluteUri);
    }
}
