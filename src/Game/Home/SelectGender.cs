using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The gender popup: two answers, the chosen one highlighted; a choice closes the popup. The choice is not
/// stored. Confirming without one asks for it with a toast.
/// </summary>
public sealed class SelectGender : MonoCached
{
    /// <summary>The toast shown when confirming without a choice.</summary>
    public const string PleaseSelect = "Please select your gender";

    [SerializeField] private SelectGenderButton? _btnMale;
    [SerializeField] private SelectGenderButton? _btnFemale;

    private UIPopupBehaviour? _popup;
    private bool _isFemale = true;
    private bool _isGenderSelected;

    public SelectGenderButton? btnMale { get => _btnMale; set => _btnMale = value; }
    public SelectGenderButton? btnFemale { get => _btnFemale; set => _btnFemale = value; }

    public bool isFemale => _isFemale;
    public bool isGenderSelected => _isGenderSelected;

    /// <summary>Closes the popup when a gender is chosen; otherwise asks for one.</summary>
    public void Confirm()
    {
        if (_isGenderSelected) _popup?.ForceClose();
        else UINotificationText.Push(PleaseSelect);
    }

    protected override void Awake()
    {
        _popup = GetComponent<UIPopupBehaviour>();
        _btnMale?.eventClick.AddListener(BtnMale_OnClick);
        _btnFemale?.eventClick.AddListener(BtnFemale_OnClick);
    }

    protected override void Start() => UpdateButtons();

    private void BtnMale_OnClick() => Choose(false);

    private void BtnFemale_OnClick() => Choose(true);

    private void Choose(bool female)
    {
        _isFemale = female;
        _isGenderSelected = true;
        UpdateButtons();
        Confirm();
    }

    private void UpdateButtons()
    {
        _btnMale?.SetActive(_isGenderSelected && !_isFemale);
        _btnFemale?.SetActive(_isGenderSelected && _isFemale);
    }
}
