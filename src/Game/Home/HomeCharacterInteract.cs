using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The tap on the model on the home screen (an invisible button over it): the model strikes a pose with its
/// voice, at most once per its cooldown, and every tap counts for the tap quest. The model also waves hello at
/// each game start.
/// </summary>
public sealed class HomeCharacterInteract : MonoCached
{
    [SerializeField] private Button? _btnCharacterInteract;

    /// <summary>The button that takes a tap on the model.</summary>
    public Button? btnCharacterInteract { get => _btnCharacterInteract; set => _btnCharacterInteract = value; }

    protected override void Awake()
    {
        _btnCharacterInteract?.onClick.AddListener(BtnCharacterInteract_OnClick);
        StaticBus<EventGameStart>.Subscribe(StaticBus_GameStart);
    }

    protected override void OnDestroy() => StaticBus<EventGameStart>.Unsubscribe(StaticBus_GameStart);

    private static void StaticBus_GameStart(EventGameStart e) => CharacterManager.characterPlayer.PlayHello();

    private static void BtnCharacterInteract_OnClick()
    {
        QuestManager.UpdateQuestCondition(QuestCondition.CharacterInteract, 1);
        CharacterManager.characterPlayer.PlayPose(true);
        GameHelper.ShowInterstitial("home_tap_character");
    }
}
