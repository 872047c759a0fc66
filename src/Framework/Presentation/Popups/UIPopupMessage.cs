using Platform;

namespace VAreruduru.Runtime;

/// <summary>A popup that shows one message.</summary>
public class UIPopupMessage : UIPopupBehaviour
{
    [SerializeField] private Text? _txtContent;

    public Text? txtContent { get => _txtContent; set => _txtContent = value; }

    /// <summary>Shows <paramref name="msg"/>.</summary>
    public void Construct(string msg)
    {
        if (_txtContent != null) _txtContent.text = msg;
    }
}
