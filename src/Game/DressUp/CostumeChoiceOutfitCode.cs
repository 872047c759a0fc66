using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// "Copy look" and "Paste look": the worn outfit as a short text code on the clipboard, and a code from the
/// clipboard tried on as taps would (locked costumes go through the unlock offer). A code that cannot be used
/// changes nothing and says why.
/// </summary>
public sealed class CostumeChoiceOutfitCode : MonoCached
{
    /// <summary>The toasts of this control.</summary>
    public static readonly string s_copied = "Look copied! Paste it on any model.";
    public static readonly string s_pasted = "Look pasted!";
    public static readonly string s_busy = "Finish the unlock first.";

    [SerializeField] private CostumeChoiceOutfitApplier? _applier;
    [SerializeField] private Button? _btnCopy;
    [SerializeField] private Button? _btnPaste;

    private bool _bound;

    public CostumeChoiceOutfitApplier? applier { get => _applier; set => _applier = value; }
    public Button? btnCopy { get => _btnCopy; set => _btnCopy = value; }
    public Button? btnPaste { get => _btnPaste; set => _btnPaste = value; }

    /// <summary>Puts the code of the model's outfit on the clipboard; the code, or none without a model.</summary>
    public string? Copy()
    {
        var skin = PlayerModel.skin;
        if (skin == null) return null;
        var code = OutfitCode.Encode(OutfitSnapshot.Of(skin).Worn());
        Input.clipboard = code;
        UINotificationText.Push(s_copied);
        return code;
    }

    /// <summary>Tries on the look whose code is on the clipboard; what was wrong with it, if anything.</summary>
    public OutfitCodeError Paste()
    {
        if (_applier == null) return OutfitCodeError.Malformed;
        if (_applier.isBusy)
        {
            UINotificationText.Push(s_busy);
            return OutfitCodeError.None;
        }
        var error = OutfitCode.TryDecode(Input.clipboard, CostumeManager.costumeConfigs, out var entries);
        if (error != OutfitCodeError.None)
        {
            UINotificationText.Push(OutfitCode.Message(error));
            return error;
        }
        _applier.Apply(entries);
        UINotificationText.Push(s_pasted);
        return OutfitCodeError.None;
    }

    protected override void Awake()
    {
        if (_bound) return;
        _bound = true;
        _btnCopy?.onClick.AddListener(BtnCopy_OnClick);
        _btnPaste?.onClick.AddListener(BtnPaste_OnClick);
    }

    private void BtnCopy_OnClick() => Copy();

    private void BtnPaste_OnClick() => Paste();
}
