/*
 * Checks the two pools that copy a template: ComponentPool hands out a component on the copy,
 * TemplatePool the copied object itself. By default, taking activates a copy and returning
 * deactivates it, and a returned copy is handed out again before a new one is made. The actions
 * given to the constructor change this: a take and return pair replaces the activation, while a
 * single action runs only when a copy is created.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class ComponentPoolTests
{
    /// <summary>A template with a sprite renderer, placed away from the origin and under a parent template.</summary>
    private static SceneObject RendererTemplate()
    {
        var root = SceneObject.CreateTemplate("Effects");
        var template = new SceneObject("Sparkle", root.transform);
        template.transform.localPosition = new Vector3(1f, 2f, 0f);
        template.AddComponent<SpriteRenderer>().color = Color.red;
        return template;
    }

    [Fact]
    public void A_taken_copy_is_an_active_scene_root_and_a_returned_one_is_inactive_until_taken_again()
    {
        using var host = new HeadlessHost();
        var template = RendererTemplate();
        var pool = new ComponentPool<SpriteRenderer>(template);

        var taken = pool.Get();
        Assert.NotSame(template, taken.sceneObject);
        // The template sits under "Effects", but its copy must not inherit that parent.
        Assert.Null(taken.transform.parent);
        Assert.NotNull(taken.sceneObject.scene);
        Assert.True(taken.sceneObject.activeInHierarchy);
        Assert.Equal(Color.red, taken.color);

        pool.Release(taken);
        Assert.False(taken.sceneObject.activeSelf);

        Assert.Same(taken, pool.Get());
        Assert.True(taken.sceneObject.activeSelf);
        // Still one copy in total, so the second Get made nothing new.
        Assert.Equal(1, pool.CountAll);
    }

    [Fact]
    public void Custom_take_and_return_actions_replace_the_activation()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var pool = new ComponentPool<SpriteRenderer>(RendererTemplate(), r => log.Add("get"), r => log.Add("release"));

        var taken = pool.Get();
        pool.Release(taken);

        Assert.Equal(["get", "release"], log);
        // The custom return action only writes to the log, so the object stays active after
        // Release. Callers who pass their own actions must handle activation themselves.
        Assert.True(taken.sceneObject.activeSelf);
    }

    [Fact]
    public void The_creation_action_runs_once_per_new_copy_and_nothing_runs_on_take_or_return()
    {
        using var host = new HeadlessHost();
        var created = 0;
        var pool = new ComponentPool<SpriteRenderer>(RendererTemplate(), r =>
        {
            created++;
            r.color = Color.blue;
        });

        var first = pool.Get();
        pool.Release(first);
        var again = pool.Get();
        // The first copy is out again at this point, so this Get has to create the second one,
        // which brings the count to 2.
        pool.Get();

        Assert.Same(first, again);
        Assert.Equal(2, created);
        Assert.Equal(Color.blue, first.color);
        // No activation change is left in this form either: the copy was returned once and would
        // otherwise have been switched off and on.
        Assert.True(first.sceneObject.activeSelf);
    }

    [Fact]
    public void A_template_without_the_component_fails_when_a_copy_is_made()
    {
        using var host = new HeadlessHost();
        // Constructing the pool succeeds even though the template has no Camera; the failure
        // appears only at the first Get.
        var pool = new ComponentPool<Camera>(RendererTemplate());

        Assert.Throws<InvalidOperationException>(() => pool.Get());
    }

    [Fact]
    public void A_template_pool_hands_out_active_copies_and_deactivates_returned_ones()
    {
        using var host = new HeadlessHost();
        var template = RendererTemplate();
        var pool = new TemplatePool(template);

        var copy = pool.Get();
        Assert.NotSame(template, copy);
        Assert.Equal("Sparkle", copy.name);
        Assert.True(copy.activeInHierarchy);
        Assert.NotNull(copy.GetComponent<SpriteRenderer>());

        pool.Release(copy);
        Assert.False(copy.activeSelf);
        Assert.Same(copy, pool.Get());
    }
}
