namespace Platform;

/// <summary>
/// Something that tells the layout pass how big it would like to be. A negative value means "no opinion" (another
/// element on the same object, or the default, decides). Where several elements sit on one object, the highest
/// <see cref="layoutPriority"/> with an opinion wins (a <see cref="LayoutElement"/> has 1, graphics and groups 0).
/// Height is read after widths are settled, so a wrapping text can report its height for its current width.
/// </summary>
public interface ILayoutElement
{
    /// <summary>The smallest width it can take.</summary>
    float minWidth => -1f;

    /// <summary>The width it would like.</summary>
    float preferredWidth { get; }

    /// <summary>Its share of spare width (0 or less takes none).</summary>
    float flexibleWidth => -1f;

    float minHeight => -1f;

    float preferredHeight { get; }

    float flexibleHeight => -1f;

    int layoutPriority => 0;
}
