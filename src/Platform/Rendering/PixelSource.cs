namespace Platform;

/// <summary>
/// Gives a texture's pixels again on demand (by decoding a stored image, say), so the texture need not keep them in
/// memory. Writes exactly the texture's pixels into <paramref name="destination"/> (width × height × bytes per pixel,
/// top row first) and returns true, or returns false when it cannot. It must always give the same pixels.
/// </summary>
public delegate bool PixelSource(Span<byte> destination);
