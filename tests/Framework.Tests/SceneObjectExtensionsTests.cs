/*
 * Checks the SceneObject extensions that copy templates, remove components and children, switch or
 * relayer a hierarchy, and measure its renderers. Every test runs in its own HeadlessHost and
 * builds a small hierarchy from the helpers or by hand. The copy tests share PlacedTemplate, whose
 * local and world positions differ, so mixing up the two spaces gives a visibly wrong result.
 * Deferred removals take effect when the host steps a frame, whereas the immediate form is checked
 * without a step.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class SceneObjectExtensionsTests
{
    /// <summary>
    /// Positions go through float transforms, so they are compared by distance rather than for
    /// equality.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>A template placed at world (11, 2, 0): local (1, 2, 0) under a template root at (10, 0, 0); turned 30° about z.</summary>
    private static SceneObject PlacedTemplate()
    {
        var root = SceneObject.CreateTemplate("Props");
        root.transform.localPosition = new Vector3(10f, 0f, 0f);
        var template = new SceneObject("Lamp", root.transform);
        template.transform.localPosition = new Vector3(1f, 2f, 0f);
        template.transform.localEulerAngles = new Vector3(0f, 0f, 30f);
        template.transform.localScale = new Vector3(2f, 2f, 1f);
        return template;
    }

    /// <summary>
    /// The object has no parent itself, so its world position is also its local one.
    /// </summary>
    private static SceneObject ParentAt(Vector3 position)
    {
        var parent = new SceneObject("Parent");
        parent.transform.position = position;
        return parent;
    }

    /// <summary>
    /// The 200 by 100 pixel area measures 2 by 1 world units, and the centred pivot makes it reach
    /// 1 unit sideways and 0.5 up and down from its object.
    /// </summary>
    private static Sprite TwoByOne() => Sprite.Create(new Texture2D(256, 128), new Rect(0f, 0f, 200f, 100f), new Vector2(0.5f, 0.5f));

    [Fact]
    public void Create_copies_at_the_templates_own_place_or_under_a_parent_as_asked()
    {
        using var host = new HeadlessHost();
        var template = PlacedTemplate();
        var parent = ParentAt(new Vector3(0f, 5f, 0f));

        // The parent at (0, 5, 0) separates the cases. The local copy keeps (1, 2, 0) relative to
        // the parent, while the plain and world copies stay at world (11, 2, 0). The last call
        // takes its position from the argument alone.
        var plain = template.Create();
        var local = template.Create(parent.transform);
        var world = template.Create(parent.transform, worldPositionStays: true);
        var placed = template.Create(new Vector3(3f, 4f, 0f), Quaternion.Identity);

        AssertClose(new Vector3(11f, 2f, 0f), plain.transform.position);
        Assert.Null(plain.transform.parent);
        Assert.Same(parent.transform, local.transform.parent);
        AssertClose(new Vector3(1f, 2f, 0f), local.transform.localPosition);
        AssertClose(new Vector3(11f, 2f, 0f), world.transform.position);
        AssertClose(new Vector3(3f, 4f, 0f), placed.transform.position);
        Assert.True(plain.activeInHierarchy);
    }

    [Fact]
    public void CreateRelative_adds_the_targets_position_and_angles_to_the_templates()
    {
        using var host = new HeadlessHost();
        var template = PlacedTemplate();
        var target = ParentAt(new Vector3(-1f, -1f, 0f));
        target.transform.eulerAngles = new Vector3(0f, 0f, 15f);

        // Position is (11, 2, 0) + (-1, -1, 0) = (10, 1, 0) and the angle is 30 + 15 = 45 degrees.
        // A null target adds nothing, and the vector form moves the copy without turning it.
        var relative = template.CreateRelative(target.transform);
        var untargeted = template.CreateRelative((Transform?)null);
        var offset = template.CreateRelative(new Vector3(0f, 10f, 0f));

        AssertClose(new Vector3(10f, 1f, 0f), relative.transform.position);
        Assert.Equal(45f, relative.transform.eulerAngles.Z, 3);
        AssertClose(new Vector3(11f, 2f, 0f), untargeted.transform.position);
        Assert.Equal(30f, untargeted.transform.eulerAngles.Z, 3);
        AssertClose(new Vector3(11f, 12f, 0f), offset.transform.position);
        Assert.Equal(30f, offset.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void CreateRelativeLocal_keeps_the_templates_local_position_and_scale_under_the_parent()
    {
        using var host = new HeadlessHost();
        var parent = ParentAt(new Vector3(0f, 5f, 0f));
        // A scaled parent tells local from world values: keeping the world scale would change the
        // copy's local scale from (2, 2, 1).
        parent.transform.localScale = new Vector3(3f, 3f, 3f);

        var copy = PlacedTemplate().CreateRelativeLocal(parent.transform);

        Assert.Same(parent.transform, copy.transform.parent);
        AssertClose(new Vector3(1f, 2f, 0f), copy.transform.localPosition);
        AssertClose(new Vector3(2f, 2f, 1f), copy.transform.localScale);
    }

    [Fact]
    public void CreateFitUI_stretches_the_copy_over_its_parent()
    {
        using var host = new HeadlessHost();
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.rectTransform!.sizeDelta = new Vector2(200f, 100f);
        var template = SceneObject.CreateTemplate("Panel", ui: true);
        // Size, position and scale are all given values that CreateFitUI must overwrite; leaving
        // any of them as set here would fail a check below.
        template.rectTransform!.sizeDelta = new Vector2(30f, 30f);
        template.rectTransform.anchoredPosition = new Vector2(5f, 7f);
        template.transform.localScale = new Vector3(2f, 2f, 2f);

        var rect = template.CreateFitUI(canvas.transform).rectTransform!;

        Assert.Same(canvas.transform, rect.parent);
        Assert.Equal(Vector3.One, rect.localScale);
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.anchorMin, rect.anchorMax));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rect.offsetMin, rect.offsetMax));
        // With anchors at the parent's corners and zero offsets, the size comes wholly from the
        // parent.
        Assert.Equal(new Vector2(200f, 100f), rect.rect.size);
        // PlacedTemplate is made without ui, so it has no rectangle to stretch and the call must
        // throw.
        Assert.Throws<ArgumentException>(() => PlacedTemplate().CreateFitUI(canvas.transform));
    }

    [Fact]
    public void RemoveComponent_destroys_the_component_at_the_end_of_the_frame_and_ignores_a_missing_one()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Icon");
        var renderer = obj.AddComponent<SpriteRenderer>();

        obj.RemoveComponent<SpriteRenderer>();
        // No Camera was ever added, so this call must do nothing rather than throw.
        obj.RemoveComponent<Camera>();
        host.StepFrame();

        Assert.False(EngineObject.IsAlive(renderer));
        Assert.Null(obj.GetComponent<SpriteRenderer>());
        Assert.True(EngineObject.IsAlive(obj));
    }

    /// <summary>
    /// Builds a parent with three direct children, returned separately so that tests can still
    /// check them after they leave the hierarchy.
    /// </summary>
    private static (SceneObject parent, SceneObject[] children) Family()
    {
        var parent = new SceneObject("Parent");
        var children = Enumerable.Range(0, 3).Select(i => new SceneObject($"Child{i}", parent.transform)).ToArray();
        return (parent, children);
    }

    [Fact]
    public void DestroyChildren_removes_every_child_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var (parent, children) = Family();
        // The second family covers the overload on Transform, the first the one on SceneObject.
        var (other, otherChildren) = Family();

        parent.DestroyChildren();
        other.transform.DestroyChildren();
        // Removal is deferred, so the children are still alive until the frame has been stepped.
        Assert.All(children, c => Assert.True(EngineObject.IsAlive(c)));
        host.StepFrame();

        Assert.All(children.Concat(otherChildren), c => Assert.False(EngineObject.IsAlive(c)));
        Assert.Equal((0, 0), (parent.transform.childCount, other.transform.childCount));
        Assert.True(EngineObject.IsAlive(parent));
    }

    [Fact]
    public void DestroyChildrenImmediate_removes_every_child_at_once()
    {
        using var host = new HeadlessHost();
        var (parent, children) = Family();

        parent.DestroyChildrenImmediate();

        // Checked without stepping a frame, which is what sets this form apart from
        // DestroyChildren.
        Assert.All(children, c => Assert.False(EngineObject.IsAlive(c)));
        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void SetActiveChildren_switches_every_direct_child_but_not_the_object()
    {
        using var host = new HeadlessHost();
        var (parent, children) = Family();
        var grandchild = new SceneObject("Grandchild", children[0].transform);
        // Starts inactive so that a switch reaching below the direct children would turn it on and
        // fail the last check.
        grandchild.SetActive(false);

        parent.SetActiveChildren(false);
        Assert.All(children, c => Assert.False(c.activeSelf));

        parent.SetActiveChildren(true);
        Assert.All(children, c => Assert.True(c.activeSelf));
        Assert.True(parent.activeSelf);
        Assert.False(grandchild.activeSelf);
    }

    [Fact]
    public void SetLayerRecursively_sets_the_object_and_its_active_descendants_only()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Root");
        var shown = new SceneObject("Shown", root.transform);
        var shownChild = new SceneObject("ShownChild", shown.transform);
        var hidden = new SceneObject("Hidden", root.transform);
        var hiddenChild = new SceneObject("HiddenChild", hidden.transform);
        // Switching off hidden also cuts off hiddenChild, which is still active in itself: the
        // walk stops at an inactive object, so both keep layer 0.
        hidden.SetActive(false);

        root.SetLayerRecursively(5);

        Assert.Equal([5, 5, 5, 0, 0], new[] { root, shown, shownChild, hidden, hiddenChild }.Select(o => o.layer));
    }

    [Fact]
    public void GetRendererBounds_encloses_the_active_renderers_or_is_an_empty_box_at_the_origin()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Model");
        root.transform.position = new Vector3(50f, 50f, 0f);
        // With no renderer the box sits at the world origin, not at the object's own position of
        // (50, 50, 0).
        Assert.Equal(new Bounds(Vector3.Zero, Vector3.Zero), root.GetRendererBounds());

        root.AddComponent<SpriteRenderer>().sprite = TwoByOne();
        var arm = new SceneObject("Arm", root.transform);
        arm.transform.localPosition = new Vector3(3f, 1f, 0f);
        arm.AddComponent<SpriteRenderer>().sprite = TwoByOne();
        var hidden = new SceneObject("Hidden", root.transform);
        hidden.transform.localPosition = new Vector3(-20f, 0f, 0f);
        hidden.AddComponent<SpriteRenderer>().sprite = TwoByOne();
        // Hidden would stretch the box left to x = 29 if it were counted.
        hidden.SetActive(false);

        var bounds = root.GetRendererBounds();

        // The root's sprite covers x 49 to 51 and y 49.5 to 50.5. The arm, at world (53, 51),
        // covers x 52 to 54 and y 50.5 to 51.5, and the box encloses both.
        AssertClose(new Vector3(49f, 49.5f, 0f), bounds.min);
        AssertClose(new Vector3(54f, 51.5f, 0f), bounds.max);
    }
}
