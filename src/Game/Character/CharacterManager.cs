using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The models on the stage: the player's model and the current battle opponent, copied from the character
/// templates and shown, hidden, dressed and animated as the game moves between home, dress-up and battle. The
/// opponents rotate through the templates as matches are played.
/// </summary>
public sealed class CharacterManager : MonoSingleton<CharacterManager>
{
    [SerializeField] private List<Character> _characters = [];
    [SerializeField] private float _y = -4.5f;

    private Character? _characterPlayer;
    private Character? _characterEnemy;

    protected override bool _dontDestroyOnLoad => false;

    /// <summary>The model templates: the first is the player's model, all of them are the opponents' pool.</summary>
    public static List<Character> characters => instance!._characters;

    /// <summary>The player's model, made on first use.</summary>
    public static Character characterPlayer => instance!.ConstructPlayer();

    /// <summary>The current opponent's model, made (or replaced by the template in turn) on first use.</summary>
    public static Character characterEnemy => instance!.ConstructEnemy();

    /// <summary>The opponent's model if one exists now (never makes one).</summary>
    public Character? currentEnemy => IsAlive(_characterEnemy) ? _characterEnemy : null;

    /// <summary>Authoring: the model templates.</summary>
    public void SetCharacters(IEnumerable<Character> templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        _characters = [.. templates];
    }

    /// <summary>Local height at which the models stand.</summary>
    public float y { get => _y; set => _y = value; }

    /// <summary>Makes the player's model when there is none, and puts it back on its mark.</summary>
    public Character ConstructPlayer()
    {
        if (!IsAlive(_characterPlayer))
        {
            var template = _characters.Count > 0 ? _characters[0]
                : throw new InvalidOperationException("CharacterManager has no character templates.");
            var copy = EngineObject.Instantiate(template.sceneObject, transformCached, worldPositionStays: false);
            copy.name = "Player Model";
            _characterPlayer = copy.GetComponent<Character>()!;
        }
        var t = _characterPlayer!.transformCached;
        t.localPosition = new Vector3(t.localPosition.X, _y, -1f);
        t.localScale = Vector3.One;
        return _characterPlayer;
    }

    /// <summary>
    /// The opponent of the next match: the template at the match count in rotation. An opponent copied from the
    /// same template is kept; another is replaced.
    /// </summary>
    public Character ConstructEnemy()
    {
        if (_characters.Count == 0) throw new InvalidOperationException("CharacterManager has no character templates.");
        var template = _characters[DataPlayer.matchCount % _characters.Count];
        if (IsAlive(_characterEnemy) && _characterEnemy!.nameDisplay == template.nameDisplay) return _characterEnemy;
        DestroyEnemy();
        var copy = EngineObject.Instantiate(template.sceneObject, transformCached, worldPositionStays: false);
        copy.name = "Enemy Model";
        _characterEnemy = copy.GetComponent<Character>()!;
        var t = _characterEnemy.transformCached;
        t.localPosition = new Vector3(t.localPosition.X, _y, t.localPosition.Z);
        return _characterEnemy;
    }

    protected override void Awake()
    {
        base.Awake();
        // A second copy removes itself and must not react.
        if (!ReferenceEquals(instance, this)) return;
        StaticBus<EventGameStart>.Subscribe(StaticBus_GameStart);
        StaticBus<EventCostumeChoiceStart>.Subscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventPKStart>.Subscribe(StaticBus_PKStart);
        StaticBus<EventPKBattleComplete>.Subscribe(StaticBus_PKBattleComplete);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StaticBus<EventGameStart>.Unsubscribe(StaticBus_GameStart);
        StaticBus<EventCostumeChoiceStart>.Unsubscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventPKStart>.Unsubscribe(StaticBus_PKStart);
        StaticBus<EventPKBattleComplete>.Unsubscribe(StaticBus_PKBattleComplete);
    }

    private void StaticBus_GameStart(EventGameStart e)
    {
        var player = ConstructPlayer();
        var enemy = ConstructEnemy();
        player.sceneObjectCached.SetActive(true);
        player.anim.SetTimeScale(1f);
        player.wardrobe.Load();
        enemy.sceneObjectCached.SetActive(false);
    }

    private void StaticBus_CostumeChoiceStart(EventCostumeChoiceStart e) => ConstructPlayer().sceneObjectCached.SetActive(true);

    private void StaticBus_PKStart(EventPKStart e)
    {
        var player = ConstructPlayer();
        player.skin.Clear(true);
        player.sceneObjectCached.SetActive(false);
    }

    private void StaticBus_PKBattleComplete(EventPKBattleComplete e)
    {
        var player = ConstructPlayer();
        var t = player.transformCached;
        t.localPosition = new Vector3(0f, t.localPosition.Y, t.localPosition.Z);
        if (e != null && e.isWin) player.anim.PlayWin();
        else player.anim.PlayLose();
        DestroyEnemy();
    }

    // The next battle must never reach a dead opponent: the reference goes with the object, and so do the tweens
    // still moving it.
    private void DestroyEnemy()
    {
        var enemy = _characterEnemy;
        _characterEnemy = null;
        if (!IsAlive(enemy)) return;
        Tween.Kill(enemy!.transformCached);
        Tween.Kill(enemy);
        Destroy(enemy.sceneObjectCached);
    }
}
