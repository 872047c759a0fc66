using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// One photo on its way out: tells the player how the save went and frees the picture only once both the gallery
/// has reported and the preview has closed, since either may come first.
/// </summary>
public sealed class PhotoCapture
{
    private readonly Texture2D _texture;
    private bool _isSaved;
    private bool _isPreviewClosed;
    private string? _path;

    public PhotoCapture(Texture2D texture) => _texture = texture ?? throw new ArgumentNullException(nameof(texture));

    private PhotographPreview? _preview;

    /// <summary>The preview showing the photo, told where it was saved (at once when the save has finished already).</summary>
    public PhotographPreview? preview
    {
        get => _preview;
        set
        {
            _preview = value;
            if (_isSaved && value != null) value.SetSaved(_path);
        }
    }

    /// <summary>True once the picture has been freed.</summary>
    public bool isReleased => _texture.isReleased;

    /// <summary>The gallery's report.</summary>
    public void Saved(GallerySaveResult result)
    {
        _isSaved = true;
        _path = result.success ? result.path : null;
        UINotificationText.Push($"{Photograph.MsgSaveResult}{result.success} {result.path}");
        UINotificationText.Push(result.success ? Photograph.MsgSaved : Photograph.MsgSaveFailed + result.error);
        if (_preview != null && EngineObject.IsAlive(_preview)) _preview.SetSaved(_path);
        ReleaseWhenDone();
    }

    /// <summary>The preview popup has closed.</summary>
    public void PreviewClosed()
    {
        _isPreviewClosed = true;
        _preview = null;
        ReleaseWhenDone();
    }

    private void ReleaseWhenDone()
    {
        if (_isSaved && _isPreviewClosed && !_texture.isReleased) _texture.Release();
    }
}
