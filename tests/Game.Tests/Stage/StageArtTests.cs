/*
 * Checks the pictures StageArt draws and the templates it bakes from them. The first test draws
 * the background and thumbnail books directly and inspects raw pixels; the second runs Bake on a
 * headless host and looks at what it attached to the themes in ConfigFactory and to StageArt.home.
 */
using System.Security.Cryptography;
using Platform;

namespace Game.Tests.Stage;

public sealed class StageArtTests
{
    private static readonly PKThemeType[] s_themes =
        [PKThemeType.Beach, PKThemeType.Prom, PKThemeType.School, PKThemeType.Casual, PKThemeType.Club, PKThemeType.Bed];

    [Fact]
    public void Every_background_and_theme_picture_is_painted_edge_to_edge_and_each_one_is_its_own_picture()
    {
        var images = StageArt.CreateBackgroundBook(s_themes).DrawAll()
            .Concat(StageArt.CreateThumbnailBook(s_themes).DrawAll()).ToList();

        // Six themes with a background and a thumbnail each, plus the home background, make 13.
        // Adding a theme to s_themes changes this number.
        Assert.Equal(13, images.Count);
        foreach (var image in images)
        {
            // Pixels are four bytes each with alpha last, so index i * 4 + 3 must be 255 for a
            // fully painted pixel.
            var holes = Enumerable.Range(0, image.width * image.height).Count(i => image.pixels[i * 4 + 3] != 255);
            Assert.True(holes == 0, $"{image.name}: {holes} pixels not fully painted");
        }
        // Hashing the pixels makes whole pictures comparable as strings, so two identical ones
        // reduce the distinct count.
        var fingerprints = images.Select(i => Convert.ToHexString(SHA256.HashData(i.pixels))).ToList();
        Assert.Equal(images.Count, fingerprints.Distinct().Count());
    }

    [Fact]
    public void Baking_hangs_a_background_template_and_a_picture_on_every_theme_and_keeps_the_home_background()
    {
        using var host = new HeadlessHost();

        // With the cache disabled, the art does not depend on files left by an earlier run.
        StageArt.Bake(ArtCache.disabled);

        var home = Assert.IsType<Background>(StageArt.home);
        Assert.True(home.sceneObject.isTemplate);
        foreach (var theme in ConfigFactory.pkThemes)
        {
            var background = Assert.IsType<Background>(theme.background);
            Assert.True(background.sceneObject.isTemplate);
            Assert.Equal(new System.Numerics.Vector2(11.25f, 20f), background.size);
            var renderer = background.sceneObject.GetComponent<SpriteRenderer>();
            Assert.Same(background.sceneObject, renderer?.sceneObject);
            Assert.NotNull(renderer!.sprite);
            Assert.Equal(StageArt.ThumbnailSize, theme.thumbnail!.rect.width);
        }
        // Home is added and then subtracted again, so a theme that shares its background with
        // another theme or with home brings the result below 6.
        Assert.Equal(6, ConfigFactory.pkThemes.Select(t => t.background).Append(home).Distinct().Count() - 1);

        var first = ConfigFactory.pkThemes[0].background;
        // Baking again must keep the existing templates and not replace them.
        StageArt.Bake(ArtCache.disabled);
        Assert.Same(first, ConfigFactory.pkThemes[0].background);
    }
}
