using Xunit;

namespace Game.Tests;

/// <summary>The splash art read from the cache on a worker before the window opens, then taken by the splash's build.</summary>
public sealed class SplashArtEarlyReadTests : IDisposable
{
    private readonly DataTestFolder _baked = new();
    private readonly DataTestFolder _other = new();

    public void Dispose()
    {
        _baked.Dispose();
        _other.Dispose();
    }

    private static string Describe(SplashArt.Sprites sprites) =>
        string.Join("; ", sprites.logos.Append(sprites.pattern).Append(sprites.bar).Select(s => $"{s.name} {s.rect}"));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_build_takes_an_early_read_of_its_own_cache_folder_and_bakes_for_any_other(bool sameFolder)
    {
        var expected = Describe(SplashArt.Bake(new ArtCache(_baked.path)));

        SplashArt.BeginEarlyRead(new ArtCache(_baked.path));
        var folder = sameFolder ? _baked.path : _other.path;
        var built = SplashArt.Bake(new ArtCache(folder));

        Assert.Equal(expected, Describe(built));
        // A build for another folder draws (and stores) its own art rather than taking what was read elsewhere.
        Assert.Equal(sameFolder, !Directory.Exists(Path.Combine(_other.path, "cache", "art")));
    }

    [Fact]
    public void An_early_read_of_an_empty_cache_leaves_the_drawing_to_the_build()
    {
        SplashArt.BeginEarlyRead(new ArtCache(_other.path));
        var built = SplashArt.Bake(new ArtCache(_other.path));

        Assert.Equal(Describe(SplashArt.Bake(ArtCache.disabled)), Describe(built));
        Assert.True(Directory.EnumerateDirectories(Path.Combine(_other.path, "cache", "art"), "splash-*").Any());
    }
}
