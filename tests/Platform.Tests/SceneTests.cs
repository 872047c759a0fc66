/*
 * Checks when scene changes take effect, what survives them and how an asynchronous load reports
 * its progress. The constructor registers two scenes whose builders note the scene's name and
 * create one probe object, so a test can tell from the list, the active scene and the live probe
 * which scene was built. Only "Game" has a preparation step, which is what spreads its
 * asynchronous load over several frames.
 */
using Platform;

namespace Platform.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _built = [];

    public SceneTests()
    {
        // The probe's journal is static and outlives a test instance, so entries left by earlier
        // tests are cleared here.
        LifecycleProbe.journal.Clear();
        SceneManager.Register(0, "Splash", s => Build(s, "splash-object"));
        SceneManager.Register(1, "Game", s => Build(s, "game-object"), Prepare);
    }

    public void Dispose() => _host.Dispose();

    private void Build(Scene scene, string objectName)
    {
        _built.Add(scene.name);
        new SceneObject(objectName).AddComponent<LifecycleProbe>();
    }

    /// <summary>
    /// Each yielded value is a fraction of the preparation and takes one frame. The load scales it
    /// by 0.9, so 0.5 and 1 are seen as 0.45 and 0.9.
    /// </summary>
    private static IEnumerator<float> Prepare()
    {
        yield return 0.5f;
        yield return 1f;
    }

    [Fact]
    public void Loading_outside_a_frame_builds_at_once_and_inside_a_frame_at_its_end()
    {
        SceneManager.LoadScene("Splash");
        Assert.Equal("Splash", SceneManager.activeScene.name);
        Assert.Equal(0, SceneManager.activeScene.buildIndex);

        var probe = EngineObject.FindObjectOfType<LifecycleProbe>()!;
        // The request comes from inside a frame, so the probe making it stays alive until the
        // frame ends and is destroyed with its scene.
        probe.onUpdate = _ => SceneManager.LoadScene(1);
        _host.StepFrame();
        Assert.Equal("Game", SceneManager.activeScene.name);
        Assert.False(EngineObject.IsAlive(probe));
        Assert.Equal(["Splash", "Game"], _built);
    }

    [Fact]
    public void A_scene_change_keeps_objects_that_survive_it()
    {
        SceneManager.LoadScene(0);
        var keeper = new SceneObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // The child is not marked itself; it survives because it sits under the marked keeper.
        var child = new SceneObject("child", keeper.transform);
        SceneManager.LoadScene(1);
        Assert.True(EngineObject.IsAlive(keeper));
        Assert.True(EngineObject.IsAlive(child));
        Assert.Equal("DontDestroyOnLoad", keeper.scene!.name);
        Assert.NotNull(EngineObject.FindObjectOfType<LifecycleProbe>());
    }

    [Fact]
    public void An_async_load_prepares_over_frames_and_holds_at_ninety_percent_until_activation_is_allowed()
    {
        SceneManager.LoadScene(0);
        var op = SceneManager.LoadSceneAsync("Game");
        // Set before any frame is stepped. Preparation ends on the second frame, and the three
        // after it show that the load holds at 0.9.
        op.allowSceneActivation = false;
        var completed = 0;
        op.completed += _ => completed++;
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            _host.StepFrame();
            seen.Add(op.progress);
        }
        Assert.Equal([0.45f, 0.9f, 0.9f, 0.9f, 0.9f], seen);
        Assert.Equal("Splash", SceneManager.activeScene.name);
        Assert.False(op.isDone);

        op.allowSceneActivation = true;
        _host.StepFrame();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completed);
        Assert.Equal("Game", SceneManager.activeScene.name);
    }

    [Fact]
    public void Loading_an_unregistered_scene_fails()
    {
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        // Only indexes 0 and 1 are registered. The call itself throws, so no operation is returned
        // to wait on.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadSceneAsync(7));
    }
}
