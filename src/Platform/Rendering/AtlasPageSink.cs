namespace Platform;

/// <summary>
/// Takes each page of an atlas as it is packed (<see cref="TextureAtlas.PackPageByPage"/>): <paramref name="pixels"/>
/// are the page's RGBA, top row first, valid only during the call. Returns true when it keeps them elsewhere and has
/// given <paramref name="page"/> a <see cref="Texture2D.pixelSource"/> that reads them back, so the page need not hold
/// them in memory; false, and the page is given its own copy.
/// </summary>
public delegate bool AtlasPageSink(Texture2D page, int index, ReadOnlySpan<byte> pixels);
