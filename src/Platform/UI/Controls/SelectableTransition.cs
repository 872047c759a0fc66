namespace Platform;

/// <summary>How a selectable shows its state.</summary>
public enum SelectableTransition
{
    /// <summary>It does not change.</summary>
    None,

    /// <summary>Its target graphic fades to the state's colour of <see cref="ColorBlock"/>.</summary>
    ColorTint,
}
