using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The wardrobe controls of the dress-up screen outside PK matches: step between the three saved models (the
/// outfit of the model left is kept in memory), start the model over, or draw a random outfit from the costumes
/// the player owns.
/// </summary>
public sealed class CostumeChoiceWardrobe : MonoCached
{
    [SerializeField] private Button? _btnNext;
    [SerializeField] private Button? _btnPrevious;
    [SerializeField] private Button? _btnReset;
    [SerializeField] private Button? _btnShuffle;
    [SerializeField] private Text? _txtName;

    private bool _bound;

    public Button? btnNext { get => _btnNext; set => _btnNext = value; }
    public Button? btnPrevious { get => _btnPrevious; set => _btnPrevious = value; }
    public Button? btnReset { get => _btnReset; set => _btnReset = value; }
    public Button? btnShuffle { get => _btnShuffle; set => _btnShuffle = value; }
    public Text? txtName { get => _txtName; set => _txtName = value; }

    /// <summary>A uniform in-place shuffle on the platform's (seedable) random source.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var n = list.Count; n > 1; n--)
        {
            var k = RandomSource.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>
    /// With probability <paramref name="probability"/>, puts on the first owned entry of a shuffled copy of the
    /// slot's entries (colour variants included), without rebuilding the skin; nothing when none is owned.
    /// </summary>
    public static void RandomEquipPlayer(CostumeType type, float probability)
    {
        var u = RandomSource.value;
        if (probability < u) return;
        var skin = PlayerModel.skin;
        if (skin == null) return;
        var copy = new List<CostumeConfig>(CostumeManager.GetCostumesByType(type));
        Shuffle(copy);
        foreach (var config in copy)
        {
            if (!config.isUnlocked) continue;
            skin.Equip(config, false);
            return;
        }
    }

    /// <summary>Shows the model's name and which way the player can step.</summary>
    public void UpdateGUI()
    {
        var index = DataPlayer.characterWardrobeIndex;
        _btnPrevious?.sceneObject.SetActive(index > 0);
        _btnNext?.sceneObject.SetActive(index < Constant.characterWardrobeCount - 1);
        if (_txtName != null) _txtName.text = DataPlayer.GetCharacterWardrobeData(-1).name;
    }

    /// <summary>Keeps the current model's outfit and switches to model <paramref name="index"/> (0 to 2).</summary>
    public void SelectModel(int index)
    {
        if (index < 0 || index >= Constant.characterWardrobeCount || index == DataPlayer.characterWardrobeIndex) return;
        var player = PlayerModel.character;
        player?.wardrobe.Save(DataPlayer.GetCharacterWardrobeData(-1));
        DataPlayer.characterWardrobeIndex = index;
        UpdateGUI();
        player?.wardrobe.Load();
        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(false, false));
        GameHelper.ShowInterstitial(AdPlacement.DollMakerButtonChangeCharacter);
    }

    /// <summary>Takes everything off the model (it shows its base and default looks).</summary>
    public void ResetModel()
    {
        PlayerModel.skin?.Clear(true);
        GameHelper.ShowInterstitial(AdPlacement.DollMakerButtonReset);
    }

    /// <summary>Dresses the model in a random outfit of owned costumes, with one rebuild of its skin.</summary>
    public void ShuffleModel()
    {
        var skin = PlayerModel.skin;
        if (skin == null) return;
        skin.Clear(true);
        if (RandomSource.value > 0.5f) RandomEquipPlayer(CostumeType.Dress, 1f);
        else
        {
            RandomEquipPlayer(CostumeType.Shirt, 1f);
            RandomEquipPlayer(CostumeType.Pants, 1f);
        }
        foreach (var type in CostumeTypeHelper.types)
        {
            switch (type)
            {
                case CostumeType.Shirt or CostumeType.Pants or CostumeType.Dress:
                    continue;
                case CostumeType.Shoes or CostumeType.Hair or CostumeType.Eyes:
                    RandomEquipPlayer(type, 1f);
                    break;
                default:
                    RandomEquipPlayer(type, 0.5f);
                    break;
            }
        }
        skin.UpdateCombinedSkin();
        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(false, false));
        GameHelper.ShowInterstitial(AdPlacement.DollMakerButtonRandom);
        QuestManager.UpdateQuestCondition(QuestCondition.DollMakerShuffle, 1);
    }

    protected override void Awake()
    {
        if (!_bound)
        {
            _bound = true;
            _btnNext?.onClick.AddListener(BtnNext_OnClick);
            _btnPrevious?.onClick.AddListener(BtnPrevious_OnClick);
            _btnReset?.onClick.AddListener(ResetModel);
            _btnShuffle?.onClick.AddListener(ShuffleModel);
        }
        UpdateGUI();
    }

    private void BtnNext_OnClick() => SelectModel(DataPlayer.characterWardrobeIndex + 1);

    private void BtnPrevious_OnClick() => SelectModel(DataPlayer.characterWardrobeIndex - 1);
}
