namespace Platform;

/// <summary>How an <see cref="Image"/> lays its sprite into its rect.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rect (or fitted, with preserve aspect).</summary>
    Simple,

    /// <summary>9-slice: the sprite's border corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part is drawn, by <see cref="Image.fillMethod"/> and <see cref="Image.fillAmount"/> (bars, timers).</summary>
    Filled,
}
