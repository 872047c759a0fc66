using Xunit;

namespace Game.Tests;

/// <summary>The splash art baked on a worker before the window opens, then taken by the splash's build.</summary>
public sealed class SplashArtEarlyBakeTests : IDisposable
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
    public void The_build_takes_the_early_bake_of_its_own_cache_folder_and_bakes_for_any_other(bool sameFolder)
    {
        var expected = Describe(SplashArt.Bake(new ArtCache(_baked.path)));

        SplashArt.BeginEarlyBake(new ArtCache(_baked.path), static () => false);
        var folder = sameFolder ? _baked.path : _other.path;
        var built = SplashArt.Bake(new ArtCache(folder));

        Assert.Equal(expected, Describe(built));
        // A build for another folder draws (and stores) its own art rather than taking what was read elsewhere.
        Assert.Equal(sameFolder, !Directory.Exists(Path.Combine(_other.path, "cache", "art")));
    }

    [Fact]
    public void On_a_first_start_the_worker_draws_and_stores_the_art_once_it_may()
    {
        var asked = 0;
        SplashArt.BeginEarlyBake(new ArtCache(_other.path), () => Interlocked.Increment(ref asked) > 3);
        var built = SplashArt.Bake(new ArtCache(_other.path));

        Assert.True(asked > 3, "the drawing did not wait for leave to draw");
        Assert.Equal(Describe(SplashArt.Bake(ArtCache.disabled)), Describe(built));
        Assert.True(Directory.EnumerateDirectories(Path.Combine(_other.path, "cache", "art"), "splash-*").Any());
    }
}
