using Platform;

namespace Game;

/// <summary>One audience comment of a battle, written in every comment language.</summary>
[Serializable]
public sealed class PKCommentConfig
{
    [SerializeField] private string _vietnamese = string.Empty;
    [SerializeField] private string _english = string.Empty;
    [SerializeField] private string _korean = string.Empty;
    [SerializeField] private string _japanese = string.Empty;
    [SerializeField] private string _thai = string.Empty;
    [SerializeField] private string _chinese = string.Empty;
    [SerializeField] private string _russian = string.Empty;
    [SerializeField] private string _indian = string.Empty;

    /// <summary>The comment in <paramref name="language"/>; the empty text for a value that names no language.</summary>
    public string GetComment(PKCommentLanguage language) => language switch
    {
        PKCommentLanguage.Vietnamese => _vietnamese,
        PKCommentLanguage.English => _english,
        PKCommentLanguage.Korean => _korean,
        PKCommentLanguage.Japanese => _japanese,
        PKCommentLanguage.Thai => _thai,
        PKCommentLanguage.Chinese => _chinese,
        PKCommentLanguage.Russian => _russian,
        PKCommentLanguage.Indian => _indian,
        _ => string.Empty,
    };

    /// <summary>Fills the eight texts, in the order of <see cref="PKCommentLanguage"/>.</summary>
    public void Set(string vn, string en, string ko, string ja, string th, string ch, string ru, string ind)
    {
        _vietnamese = vn;
        _english = en;
        _korean = ko;
        _japanese = ja;
        _thai = th;
        _chinese = ch;
        _russian = ru;
        _indian = ind;
    }
}
