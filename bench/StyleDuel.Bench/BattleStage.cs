using Game;
using Platform;
using VAreruduru.Runtime;

namespace StyleDuel.Bench;

/// <summary>
/// The whole main scene on the real content, headless, brought to the busiest moment of the battle show: both
/// models posing on the theme's stage, the stage-one sparkles in flight with their ghosts, the compliments about to
/// pop, plus-tap trails and "+1"s in the air, the audience stream drifting. From there the game clock is slowed a
/// thousandfold, so every frame measured still updates, lays out and draws all of it while the moment lasts.
/// </summary>
public sealed class BattleStage : IDisposable
{
    private const float FrameTime = 1f / 60f;

    public BattleStage()
    {
        folder = ModelStage.NewDataFolder("battle");
        host = new HeadlessHost(folder);
        RandomSource.InitState(1);
        var content = ModelStage.BuildContent(ArtCache.ForApplication());
        (_, screens) = GameSceneBuilder.Build(content);
        Step(4f);
        // A first show lets every pool grow to its size, as the first stage of a real match does; the second is
        // measured frame by frame at full speed; the third stops at its busiest moment.
        PlayTo(stageOneFlight);
        FinishShow(null);
        var record = new ShowRecord();
        PlayTo(stageOneFlight, record);
        FinishShow(record);
        wholeShow = record.ToString();
        PlayTo(stageOneFlight);
        Time.timeScale = 0.001f;
    }

    /// <summary>Seconds into the show when the stage-one sparkles are mid-flight.</summary>
    public static float stageOneFlight => ConfigFactory.pkBattleStartDelay + ConfigFactory.pkBattlePoseDelay + ConfigFactory.pkBattleFXFlyDelay + 0.7f;

    /// <summary>The second show measured at full speed: frames, allocations, frame times.</summary>
    public string wholeShow { get; }

    public string folder { get; }
    public HeadlessHost host { get; }
    public GameScreens screens { get; }

    /// <summary>One frame of the game's frame time.</summary>
    public void Frame() => host.StepFrame(FrameTime);

    /// <summary>What is moving now, for the report.</summary>
    public string Describe()
    {
        var plus = screens.pkBattle.GetComponentInChildren<PKBattlePlusButton>(true)!;
        var vfx = screens.pkBattle.GetComponentInChildren<PKBattleVFX>(true)!;
        return $"{host.renderer.lastDrawCalls} draw calls, {host.renderer.lastQuadCount} quads, {plus.trailsInFlight} plus trails flying, " +
            $"{vfx.pooledCount} pooled effects, {Tween.TotalActiveTweens()} tweens";
    }

    private void FinishShow(ShowRecord? record)
    {
        for (var t = 0f; t < 20f; t += FrameTime) Measure(record);
        StaticBus<EventPKComplete>.Post(null);
        StaticBus<EventGameStart>.Post(new EventGameStart(false));
        Step(2f);
    }

    private void Measure(ShowRecord? record)
    {
        if (record == null)
        {
            Frame();
            return;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Frame();
        record.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private void PlayTo(float showSeconds, ShowRecord? record = null)
    {
        StaticBus<EventPKStart>.Post(null);
        Step(0.5f);
        var skin = CharacterManager.characterPlayer.skin;
        var theme = PKManager.theme!.type;
        foreach (var slot in new[] { CostumeType.Dress, CostumeType.Shoes, CostumeType.Hat, CostumeType.Bag })
            if (CostumeManager.GetCostumesByTypeAndTheme(slot, theme).FirstOrDefault() is { } config) skin.Equip(config, true);
        StaticBus<EventPKBattleStart>.Post(new EventPKBattleStart(true));
        var plus = screens.pkBattle.GetComponentInChildren<PKBattlePlusButton>(true)!;
        for (var t = 0f; t < showSeconds; t += FrameTime)
        {
            // Taps in the last moments keep several trails and "+1"s in the air.
            if (t > showSeconds - 1.2f) plus.BtnPlus_OnClick();
            Measure(record);
        }
    }

    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameTime) Frame();
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        host.Dispose();
        ModelStage.DeleteFolder(folder);
    }
}
