/*
 * Checks the life of singletons built on the two probe types: PersistentProbe, which sits under a
 * shared root and outlives scene changes, and SceneProbe, which belongs to the active scene.
 * Reading instance finds or creates the object, while hasInstance and isDestroyed only report, so
 * the tests read those flags before touching instance again. Each test starts its own host, and
 * the last one checks that the static state does not carry over from one host to the next.
 */
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class MonoSingletonTests
{
    [Fact]
    public void A_singleton_that_exists_nowhere_is_created_on_an_object_named_after_its_type_under_the_persistent_root()
    {
        using var host = new HeadlessHost();
        Assert.False(PersistentProbe.hasInstance);

        var probe = PersistentProbe.instance!;

        Assert.Equal("Framework.Tests.PersistentProbe", probe.sceneObject.name);
        var root = probe.transform.parent!;
        Assert.Equal("Singletons", root.sceneObject.name);
        // The root belongs to a scene with build index -1, unlike the scenes registered below as 0
        // and 1.
        Assert.Equal(-1, root.sceneObject.scene!.buildIndex);
        Assert.Same(probe, PersistentProbe.instance);
        Assert.True(PersistentProbe.hasInstance);
        Assert.Single(EngineObject.FindObjectsOfType<PersistentProbe>());
    }

    [Fact]
    public void A_scene_singleton_stays_at_its_scene_root()
    {
        using var host = new HeadlessHost();
        var probe = SceneProbe.instance!;
        Assert.Null(probe.transform.parent);
        Assert.Same(SceneManager.activeScene, probe.sceneObject.scene);
    }

    [Fact]
    public void A_singleton_placed_in_the_scene_is_found_rather_than_created()
    {
        using var host = new HeadlessHost();
        var placed = new SceneObject("placed").AddComponent<SceneProbe>();

        Assert.Same(placed, SceneProbe.instance);
        Assert.Equal("placed", placed.sceneObject.name);
    }

    [Fact]
    public void A_second_copy_placed_in_a_scene_destroys_its_own_object_and_the_instance_stays()
    {
        using var host = new HeadlessHost();
        var first = PersistentProbe.instance!;
        var duplicate = new SceneObject("duplicate");
        var child = new SceneObject("child", duplicate.transform);
        duplicate.AddComponent<PersistentProbe>();

        // The destruction is checked only after a full frame has run.
        host.StepFrame();

        Assert.False(EngineObject.IsAlive(duplicate));
        Assert.False(EngineObject.IsAlive(child));
        Assert.Same(first, PersistentProbe.instance);
        // The duplicate's end must not mark the singleton as destroyed, since the first instance
        // is still in use.
        Assert.False(PersistentProbe.isDestroyed);
    }

    [Fact]
    public void Across_a_scene_change_a_persistent_singleton_survives_and_a_scene_singleton_goes_and_comes_back_new()
    {
        using var host = new HeadlessHost();
        // The scenes are registered with empty builders, so the probes are the test's own and
        // nothing else can explain a change.
        SceneManager.Register(0, "First", _ => { });
        SceneManager.Register(1, "Second", _ => { });
        SceneManager.LoadScene("First");
        var persistent = PersistentProbe.instance!;
        var local = SceneProbe.instance!;

        SceneManager.LoadScene("Second");

        Assert.True(EngineObject.IsAlive(persistent));
        Assert.Same(persistent, PersistentProbe.instance);
        Assert.False(EngineObject.IsAlive(local));
        Assert.True(SceneProbe.isDestroyed);
        Assert.False(SceneProbe.hasInstance);

        // This read makes the replacement and so resets isDestroyed, which is why the flags are
        // checked above it.
        var fresh = SceneProbe.instance!;
        Assert.NotSame(local, fresh);
        Assert.False(SceneProbe.isDestroyed);
    }

    [Fact]
    public void Once_the_app_quits_the_instance_is_empty_and_never_made_again()
    {
        using var host = new HeadlessHost();
        // The call serves only to read instance and so create the probe before the quit.
        PersistentProbe.instance!.ToString();

        host.Quit();

        Assert.Null(PersistentProbe.instance);
        // SceneProbe was never used before the quit, so null here shows that creation itself is
        // refused, not just that an old instance was dropped.
        Assert.Null(SceneProbe.instance);
        Assert.True(PersistentProbe.isDestroyed);
        Assert.False(PersistentProbe.hasInstance);
        Assert.Empty(EngineObject.FindObjectsOfType<SceneProbe>());
    }

    [Fact]
    public void A_new_host_starts_with_no_quit_flag_and_no_instance()
    {
        // The first host is quit and disposed before the next one starts, leaving any leftover
        // static state to show up below.
        using (var first = new HeadlessHost())
        {
            PersistentProbe.instance!.ToString();
            first.Quit();
        }
        using var host = new HeadlessHost();
        Assert.False(PersistentProbe.hasInstance);
        Assert.False(PersistentProbe.isDestroyed);
        Assert.NotNull(PersistentProbe.instance);
    }
}
