using Platform;

namespace Game;

/// <summary>
/// One leaderboard entry; also the player's saved ranking record, so its fields are part of the save file.
/// Sorting a list of entries puts the highest points first.
/// </summary>
[Serializable]
public sealed class RankingData : IComparable<RankingData>
{
    [SerializeField] private string _name;
    [SerializeField] private string _country;
    [SerializeField] private int _avatarIndex;
    [SerializeField] private int _point;

    public RankingData(string name, string country, int point, int avatarIndex)
    {
        _name = name;
        _country = country;
        _point = point;
        _avatarIndex = avatarIndex;
    }

    /// <summary>The display name.</summary>
    public string name => _name;

    /// <summary>Two-letter country code.</summary>
    public string country => _country;

    /// <summary>Index of the character template whose avatar is shown.</summary>
    public int avatarIndex => _avatarIndex;

    /// <summary>Ranking points.</summary>
    public int point
    {
        get => _point;
        set => _point = value;
    }

    /// <summary>
    /// This entry with what a saved file may have damaged repaired: a missing or over-long name or country
    /// replaced, points and avatar index not negative.
    /// </summary>
    public RankingData Repaired(string fallbackName, string fallbackCountry)
    {
        var name = VAreruduru.Runtime.PDataValidation.Bound(_name, VAreruduru.Runtime.PDataValidation.MaxNameLength, fallbackName);
        var country = _country is { Length: > 0 and <= 8 } ? _country : fallbackCountry;
        return new RankingData(name, country, Math.Max(0, _point), Math.Max(0, _avatarIndex));
    }

    /// <summary>Orders by points, highest first.</summary>
    public int CompareTo(RankingData? other) => other == null ? -1 : -_point.CompareTo(other._point);

    public override string ToString() => $"{_name} ({_country}) {_point}";
}
