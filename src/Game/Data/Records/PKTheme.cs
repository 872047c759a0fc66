using Platform;

namespace Game;

/// <summary>One fashion-battle theme: its name and brief as shown, its stage background and its picture.</summary>
public sealed class PKTheme
{
    [SerializeField] private string _title;
    [SerializeField] private string _description;
    [SerializeField] private Background? _background;
    [SerializeField] private Sprite? _thumbnail;
    [SerializeField] private PKThemeType _type;

    /// <summary>A theme whose art handles are filled in once the art has been drawn.</summary>
    public PKTheme(PKThemeType type, string title, string description, Background? background = null, Sprite? thumbnail = null)
    {
        _type = type;
        _title = title;
        _description = description;
        _background = background;
        _thumbnail = thumbnail;
    }

    /// <summary>The theme's name as shown.</summary>
    public string title => _title;

    /// <summary>The theme's brief: what the player is asked to wear.</summary>
    public string description => _description;

    /// <summary>The template of the stage background of the match and of the photograph mode.</summary>
    public Background? background
    {
        get => _background;
        internal set => _background = value;
    }

    /// <summary>The theme's picture.</summary>
    public Sprite? thumbnail
    {
        get => _thumbnail;
        internal set => _thumbnail = value;
    }

    /// <summary>Costumes of this type match the theme.</summary>
    public PKThemeType type => _type;

    public override string ToString() => _title;
}
