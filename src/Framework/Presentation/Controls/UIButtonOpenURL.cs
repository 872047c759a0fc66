using Platform;

namespace VAreruduru.Runtime;

/// <summary>Opens an address in the browser (or the store, for a store address) when clicked.</summary>
public class UIButtonOpenURL : UIButtonBase
{
    [SerializeField] private string _strURL = string.Empty;

    public string strURL { get => _strURL; set => _strURL = value ?? string.Empty; }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        if (_strURL.Length == 0) return;
        Application.OpenURL(_strURL);
    }
}
