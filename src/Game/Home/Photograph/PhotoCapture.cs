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
    private string? _message;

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
            Tell();
        }
    }

    /// <summary>True once the picture has been freed.</summary>
    public bool isReleased => _texture.isReleased;

    /// <summary>The gallery's report.</summary>
    public void Saved(GallerySaveResult result)
    {
        _isSaved = true;
        _path = result.success ? result.path : null;
        // One toast says it all (a second would replace the first): where the photo went, or why it did not.
        _message = result.success ? $"{Photograph.MsgSaved}\n{Path.GetFileName(result.path)}" : Photograph.MsgSaveFailed + result.error;
        if (_preview != null && EngineObject.IsAlive(_preview))
        {
            _preview.SetSaved(_path);
            Tell();
        }
        ReleaseWhenDone();
    }

    /// <summary>The preview popup has closed.</summary>
    public void PreviewClosed()
    {
        _isPreviewClosed = true;
        _preview = null;
        Tell();
        ReleaseWhenDone();
    }

    // The toasts wait for the preview, so they show over it rather than under it.
    private void Tell()
    {
        if (_message == null || (_preview == null && !_isPreviewClosed)) return;
        UINotificationText.Push(_message);
        _message = null;
    }

    private void ReleaseWhenDone()
    {
        if (_isSaved && _isPreviewClosed && !_texture.isReleased) _texture.Release();
    }
}
