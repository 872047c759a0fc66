namespace Platform;

/// <summary>How a <see cref="GridLayoutGroup"/> decides its column and row counts.</summary>
public enum GridConstraint
{
    /// <summary>As many columns (or rows) as fit in the rect.</summary>
    Flexible,

    /// <summary>Exactly <see cref="GridLayoutGroup.constraintCount"/> columns.</summary>
    FixedColumnCount,

    /// <summary>Exactly <see cref="GridLayoutGroup.constraintCount"/> rows.</summary>
    FixedRowCount,
}
