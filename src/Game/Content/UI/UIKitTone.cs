namespace Game;

/// <summary>The colour of a button face; a disabled button of any tone draws in grey.</summary>
public enum UIKitTone
{
    /// <summary>Pink: the main action of a screen.</summary>
    Primary,

    /// <summary>Lilac: the other actions.</summary>
    Secondary,

    /// <summary>Sky blue: a third mode or a side action.</summary>
    Accent,

    /// <summary>White with plum ink: round icon buttons, cancel.</summary>
    Neutral,
}
