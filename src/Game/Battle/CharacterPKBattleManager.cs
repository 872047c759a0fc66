using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Sets the two models up for the battle: dresses the opponent to mirror the player's outfit slot by slot (a
/// themed piece for a themed piece, any piece for an off-theme one, empty slots filled by chance), places them side
/// by side, and stages the result — the winner cheers, the loser sulks, and a winning player steps to the middle.
/// </summary>
public sealed class CharacterPKBattleManager : MonoCached
{
    private const float PlaceDelay = 1f;
    private const float SideShare = 0.25f;

    [SerializeField] private Camera? _camera;
    [SerializeField] private float _resultDuration = 0.6f;
    [SerializeField] private Ease _resultEase = Ease.OutCubic;
    [SerializeField] private float _resultWinScale = 1.15f;
    [SerializeField] private float _resultLoseScale = 0.8f;
    [SerializeField] private float _resultLoseY = -5f;
    private TweenHandle? _tween;

    /// <summary>Authoring: the stage camera and the result staging.</summary>
    public void SetStaging(Camera? camera, float resultDuration, float resultWinScale, float resultLoseScale, float resultLoseY)
    {
        _camera = camera;
        _resultDuration = resultDuration;
        _resultWinScale = resultWinScale;
        _resultLoseScale = resultLoseScale;
        _resultLoseY = resultLoseY;
    }

    /// <summary>The player's model.</summary>
    public static Character characterPlayer => CharacterManager.characterPlayer;

    /// <summary>The opponent's model.</summary>
    public static Character characterEnemy => CharacterManager.characterEnemy;

    protected override void Awake()
    {
        base.Awake();
        StaticBus<EventPKBattleStart>.Subscribe(StaticBus_PKBattleStart);
        StaticBus<EventPKBattleResult>.Subscribe(StaticBus_PKBattleResult);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventPKBattleStart>.Unsubscribe(StaticBus_PKBattleStart);
        StaticBus<EventPKBattleResult>.Unsubscribe(StaticBus_PKBattleResult);
        _tween?.Kill();
        base.OnDestroy();
    }

    private void StaticBus_PKBattleStart(EventPKBattleStart e) => PKBattle(e != null && e.isSkip);

    /// <summary>Dresses the opponent and, at once or after the intro has covered the stage, places both models.</summary>
    public void PKBattle(bool isSkip)
    {
        DressEnemy();
        _tween?.Kill();
        if (isSkip) SetupPKPosition();
        else _tween = Tween.DelayedCall(PlaceDelay, SetupPKPosition, ignoreTimeScale: false);
    }

    /// <summary>The opponent's whole outfit, mirrored from the player's.</summary>
    public void DressEnemy()
    {
        var dress = characterPlayer.skin.GetCostumeConfig(CostumeType.Dress);
        if (!dress.IsValid())
        {
            RandomEquipEnemy(CostumeType.Shirt, true);
            RandomEquipEnemy(RandomSource.value > 0.5f ? CostumeType.Pants : CostumeType.Skirt, true);
            RandomEquipEnemy(CostumeType.Jacket, RandomSource.value > 0.5f);
        }
        else
        {
            RandomEquipEnemy(CostumeType.Dress, true);
        }
        foreach (var type in PKBattleScoring.slots)
        {
            switch (type)
            {
                case CostumeType.Shirt or CostumeType.Pants or CostumeType.Dress or CostumeType.Jacket or CostumeType.Skirt:
                    continue;
                case CostumeType.Shoes or CostumeType.Hair or CostumeType.Eyes:
                    RandomEquipEnemy(type, true);
                    break;
                case CostumeType.Wing or CostumeType.Eyewear:
                    RandomEquipEnemy(type, RandomSource.value <= 0.3f);
                    break;
                default:
                    RandomEquipEnemy(type, RandomSource.value <= 0.5f);
                    break;
            }
        }
    }

    /// <summary>Draws the opponent's costume for one slot, mirroring what the player wears there.</summary>
    public void RandomEquipEnemy(CostumeType type, bool isEquipAnyway)
    {
        if (CostumeManager.instance == null) return;
        var enemy = characterEnemy.skin;
        if (type == CostumeType.BodyColor)
        {
            // One of the first five tones, whatever the player wears; a catalogue without tones leaves the body as it is.
            var tones = CostumeManager.GetCostumesByType(CostumeType.BodyColor);
            if (tones.Count > 0) enemy.Equip(tones.GetClamp(RandomSource.Range(0, 5)), true);
            return;
        }
        var worn = characterPlayer.skin.GetCostumeConfig(type);
        var theme = PKManager.theme?.type ?? PKThemeType.None;
        if (worn.IsValid() && worn!.themeType == theme)
        {
            var themed = CostumeManager.GetCostumesByTypeAndTheme(type, theme);
            if (themed.Count > 0) enemy.Equip(themed.GetRandom(), true);
            return;
        }
        var all = CostumeManager.GetCostumesByType(type);
        if ((worn.IsValid() || isEquipAnyway) && all.Count > 0) enemy.Equip(all.GetRandom(), true);
    }

    /// <summary>Both models side by side, the player on the left; the opponent comes on stage.</summary>
    public void SetupPKPosition()
    {
        var camera = _camera ?? Camera.main;
        var w = camera != null ? camera.GetWidth() : 0f;
        var player = characterPlayer.transformCached;
        var enemy = characterEnemy;
        player.localPosition = player.localPosition with { X = -w * SideShare };
        enemy.transformCached.localPosition = enemy.transformCached.localPosition with { X = w * SideShare };
        enemy.sceneObjectCached.SetActive(true);
    }

    private void StaticBus_PKBattleResult(EventPKBattleResult e)
    {
        var isPlayerWin = e == null || e.isPlayerWin;
        var player = characterPlayer;
        var enemy = characterEnemy;
        (isPlayerWin ? player : enemy).anim.PlayWin();
        (isPlayerWin ? enemy : player).anim.PlayLose();
        _tween?.Kill();
        _tween = null;
        if (!isPlayerWin) return;
        var sequence = Tween.Sequence();
        sequence.Append(player.transformCached.DOMoveX(0f, _resultDuration).SetEase(_resultEase));
        sequence.Join(player.transformCached.DOScale(_resultWinScale, _resultDuration).SetEase(_resultEase));
        sequence.Join(enemy.transformCached.DOScale(_resultLoseScale, _resultDuration).SetEase(_resultEase));
        sequence.Join(enemy.transformCached.DOMoveY(_resultLoseY, _resultDuration).SetEase(_resultEase));
        _tween = sequence;
    }
}
