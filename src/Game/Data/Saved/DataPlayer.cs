using Platform;
using MessagePack;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The saved player: name, avatar, ranking entry, match counters and the wardrobe of saved models.</summary>
public sealed class DataPlayer : PDataBlock<DataPlayer>
{
    private const string DefaultName = "Player";
    private const string DefaultCountry = "vn";
    private const string WardrobeNameFormat = "Character {0}";

    [SerializeField] private PValue<string>? _name;
    [SerializeField] private PValue<int>? _avatarIndex;
    [SerializeField] private RankingData? _rankingData;
    [SerializeField] private int _matchWinCount;
    [SerializeField] private int _matchLoseCount;
    [SerializeField] private int _matchLoseStreak;
    [SerializeField] private Dictionary<int, CharacterWardrobeData>? _characterWardrobeDatas;
    [SerializeField] private int _characterWardrobeIndex;
    [IgnoreMember] private int _lastPoint;

    /// <summary>The player's display name.</summary>
    public static PValue<string> name => instance._name!;

    /// <summary>Index of the player's avatar picture.</summary>
    public static PValue<int> avatarIndex => instance._avatarIndex!;

    /// <summary>The player's own leaderboard entry; not renamed when the name or avatar changes.</summary>
    public static RankingData rankingData => instance._rankingData!;

    /// <summary>Ranking points. A write remembers the previous points in <see cref="lastPoint"/>; callers clamp at 0.</summary>
    public static int point
    {
        get => instance._rankingData!.point;
        set
        {
            var block = instance;
            block._lastPoint = block._rankingData!.point;
            block._rankingData.point = value;
        }
    }

    /// <summary>The points before the last write of <see cref="point"/> in this run; 0 until then.</summary>
    public static int lastPoint => instance._lastPoint;

    /// <summary>PK matches played.</summary>
    public static int matchCount => instance._matchWinCount + instance._matchLoseCount;

    /// <summary>PK matches won.</summary>
    public static int matchWinCount
    {
        get => instance._matchWinCount;
        set => instance._matchWinCount = value;
    }

    /// <summary>PK matches lost.</summary>
    public static int matchLoseCount
    {
        get => instance._matchLoseCount;
        set => instance._matchLoseCount = value;
    }

    /// <summary>PK matches lost in a row since the last win.</summary>
    public static int matchLoseStreak
    {
        get => instance._matchLoseStreak;
        set => instance._matchLoseStreak = value;
    }

    /// <summary>Index of the model shown in the wardrobe; kept in range by the wardrobe screen.</summary>
    public static int characterWardrobeIndex
    {
        get => instance._characterWardrobeIndex;
        set => instance._characterWardrobeIndex = value;
    }

    /// <summary>The saved models by index (read only by convention; use <see cref="GetCharacterWardrobeData"/>).</summary>
    public static IReadOnlyDictionary<int, CharacterWardrobeData> characterWardrobeDatas => instance._characterWardrobeDatas!;

    /// <summary>
    /// The saved model at <paramref name="index"/> (the current wardrobe index when negative), added first when
    /// missing: named after its number, wearing nothing.
    /// </summary>
    public static CharacterWardrobeData GetCharacterWardrobeData(int index)
    {
        var block = instance;
        if (index < 0) index = block._characterWardrobeIndex;
        var map = block._characterWardrobeDatas!;
        if (!map.TryGetValue(index, out var data))
        {
            data = new CharacterWardrobeData(string.Format(WardrobeNameFormat, index + 1));
            map.Add(index, data);
        }
        return data;
    }

    /// <summary>The most saved models kept, by index.</summary>
    public const int MaxWardrobeIndex = 99;

    /// <summary>
    /// Bounds the name, keeps counters and indexes from going negative (and the match count from overflowing),
    /// drops missing or out-of-range saved models and repairs the ranking entry.
    /// </summary>
    protected override bool Validate()
    {
        const int maxCount = int.MaxValue / 2;
        _name = PDataValidation.Bound(_name, PDataValidation.MaxNameLength);
        _avatarIndex = PDataValidation.Clamp(_avatarIndex, 0, int.MaxValue);
        _matchWinCount = Math.Clamp(_matchWinCount, 0, maxCount);
        _matchLoseCount = Math.Clamp(_matchLoseCount, 0, maxCount);
        _matchLoseStreak = Math.Clamp(_matchLoseStreak, 0, maxCount);
        _characterWardrobeIndex = Math.Clamp(_characterWardrobeIndex, 0, MaxWardrobeIndex);
        if (_characterWardrobeDatas != null)
        {
            foreach (var (index, data) in _characterWardrobeDatas.ToList())
            {
                if (data == null || index is < 0 or > MaxWardrobeIndex) _characterWardrobeDatas.Remove(index);
                else data.Repair(string.Format(WardrobeNameFormat, index + 1));
            }
        }
        _rankingData = _rankingData?.Repaired(_name?.value ?? DefaultName, DefaultCountry);
        return true;
    }

    protected override void Init()
    {
        base.Init();
        _name ??= new PValue<string>(DefaultName);
        _avatarIndex ??= new PValue<int>(0);
        // Made from the name and avatar as they stand now, loaded or default.
        _rankingData ??= new RankingData(_name.value, DefaultCountry, 0, _avatarIndex.value);
        _characterWardrobeDatas ??= [];
    }
}
