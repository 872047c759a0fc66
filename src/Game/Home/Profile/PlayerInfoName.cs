using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Shows the player's name wherever it stands, following every change. The name is whatever the player typed, so
/// it is shown as typed: markup in it is never read as markup.
/// </summary>
public sealed class PlayerInfoName : UITextBase
{
    private Action<string>? _changed;

    /// <summary>Shows the current name.</summary>
    public void UpdateText()
    {
        text.supportRichText = false;
        text.text = DataPlayer.name.value ?? string.Empty;
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateText();
        DataPlayer.name.eventValueChanged += _changed = Name_EventValueChanged;
    }

    protected override void OnDestroy()
    {
        if (_changed != null) DataPlayer.name.eventValueChanged -= _changed;
    }

    private void Name_EventValueChanged(string name) => UpdateText();
}
