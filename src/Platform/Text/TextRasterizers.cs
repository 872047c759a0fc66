namespace Platform;

/// <summary>
/// The rasterizer texts use. The desktop host installs its font-backed one at start; otherwise (headless, tests)
/// it is <see cref="HeadlessTextRasterizer"/>. Reset to the headless one with each new host.
/// </summary>
public static class TextRasterizers
{
    private static ITextRasterizer s_current = new HeadlessTextRasterizer();

    static TextRasterizers()
    {
        StaticState.RegisterReset(() => s_current = new HeadlessTextRasterizer());
    }

    /// <summary>Changing it makes every text lay itself out again.</summary>
    public static ITextRasterizer current
    {
        get => s_current;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(s_current, value)) return;
            s_current = value;
            version++;
        }
    }

    /// <summary>Bumps whenever <see cref="current"/> changes, so texts know their pixels are stale.</summary>
    public static int version { get; private set; }
}
