/*
 * Drives the splash through a headless host, once with art that arrives late and once with art
 * ready from the start. A task completion source stands for the running bake, so the test decides
 * when and how it ends. Frames are stepped before that to see the bare splash, and after it to see
 * the art appear and fade in.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

/// <summary>A splash built while its art is still being read or drawn: it shows at once and the art fades in later.</summary>
public sealed class SplashArtArrivalTests : IDisposable
{
    /// <summary>
    /// Baked once for the class; it is both a possible bake result and the source of the expected
    /// sprites.
    /// </summary>
    private static readonly SplashArt.Sprites s_art = SplashArt.Bake(ArtCache.disabled);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public enum Outcome { Sprites, Nothing, ReadFailed }

    [Theory]
    [InlineData(Outcome.Sprites)]
    [InlineData(Outcome.Nothing)]
    [InlineData(Outcome.ReadFailed)]
    public void The_splash_shows_without_its_art_until_the_bake_ends_then_fades_the_art_in(Outcome outcome)
    {
        var bake = new TaskCompletionSource<SplashArt.Sprites?>();
        var splash = SplashSceneBuilder.BuildAwaiting(bake.Task, ArtCache.disabled);
        var arrival = splash.GetComponent<SplashArtArrival>()!;
        var group = arrival.art!.canvasGroup;

        _host.StepFrames(5, 1f / 60f);
        Assert.Null(splash.imgLogo!.sprite);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(SplashArt.backgrounds[0], splash.imgBackground!.color);

        switch (outcome)
        {
            case Outcome.Sprites: bake.SetResult(s_art); break;
            case Outcome.Nothing: bake.SetResult(null); break;
            default: bake.SetException(new IOException("the cache could not be read")); break;
        }
        _host.StepFrame();
        Assert.True(arrival.hasArrived);
        // Compared by name, because after an empty or failed bake the sprites do not come from
        // this instance. buildType counts from 1, so it is lowered by one to index the logos.
        Assert.Equal(s_art.logos[(int)splash.buildType - 1].name, splash.imgLogo.sprite!.name);
        Assert.Equal(s_art.pattern.name, arrival.pattern!.sprite!.name);
        Assert.Equal(s_art.bar.name, arrival.bar!.GetComponent<Image>()!.sprite!.name);
        Assert.Equal(s_art.bar.name, arrival.bar.fill!.GetComponent<Image>()!.sprite!.name);
        // One frame in, the fade may not be past half; a further 0.35 s has to complete it.
        Assert.InRange(group.alpha, 0f, 0.5f);

        _host.Step(0.35f);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void A_splash_built_with_its_art_shows_it_from_the_first_frame()
    {
        var splash = SplashSceneBuilder.Build(s_art);
        _host.StepFrame();

        Assert.Same(s_art.logos[(int)splash.buildType - 1], splash.imgLogo!.sprite);
        // With the art at hand no arrival component is attached, so the group around the logo must
        // already be fully opaque.
        Assert.Null(splash.GetComponent<SplashArtArrival>());
        Assert.Equal(1f, splash.imgLogo.transform.parent!.sceneObject.GetComponent<CanvasGroup>()!.alpha);
    }
}
