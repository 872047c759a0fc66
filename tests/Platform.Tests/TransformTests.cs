/*
 * Tests the placement and hierarchy rules of Transform and RectTransform. Objects are built inside
 * a HeadlessHost, given local values or anchors, and read back through world or derived
 * properties; some tests then write the derived value to check the inverse path. Near compares
 * vectors with a tolerance, since rotations and matrix work leave small rounding errors.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_scale_rotation_and_translation_of_the_parents()
    {
        var parent = new SceneObject("parent").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        parent.localScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent).transform;
        child.localPosition = new Vector3(1, 0, 0);
        // The child's (1, 0) is scaled by 2 to (2, 0), turned 90 degrees to (0, 2), then moved by
        // the parent's (10, 0) to (10, 2). Another order would give a different point.
        Near(new Vector3(10, 2, 0), child.position);
        Assert.Equal(90f, child.eulerAngles.Z, 3);
        Near(new Vector3(2, 2, 1), child.lossyScale);

        // Setting the world position runs the steps backwards: (10, 4) minus (10, 0) is (0, 4),
        // turned back it is (4, 0), and divided by 2 it is (2, 0).
        child.position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.localPosition);
    }

    [Fact]
    public void Moving_a_parent_moves_the_cached_world_position_of_its_children()
    {
        var parent = new SceneObject("parent").transform;
        var child = new SceneObject("child", parent).transform;
        child.localPosition = new Vector3(1, 1, 0);
        // Reading the position here matters: it lets the child cache its world position, which
        // moving the parent must then invalidate.
        Near(new Vector3(1, 1, 0), child.position);
        parent.position = new Vector3(5, 0, 0);
        Near(new Vector3(6, 1, 0), child.position);
    }

    [Theory]
    [InlineData(true, 3f, 0f)]
    [InlineData(false, 5f, 0f)]
    public void Reparenting_keeps_the_world_position_only_when_asked(bool worldPositionStays, float expectedX, float expectedY)
    {
        var a = new SceneObject("a").transform;
        a.position = new Vector3(2, 0, 0);
        var b = new SceneObject("b").transform;
        b.position = new Vector3(5, 0, 0);
        // When the world position stays, the local x becomes 5 - 2 = 3. Otherwise the local x
        // remains 5 and the object ends up at world x 7.
        b.SetParent(a, worldPositionStays);
        Near(new Vector3(expectedX, expectedY, 0), b.localPosition);
        Assert.Same(a, b.parent);
    }

    [Fact]
    public void Putting_a_transform_under_its_own_descendant_fails()
    {
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b", a).transform;
        // Accepting this would make a cycle in the hierarchy, and a walk up the parents would not
        // end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_the_object()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var obj = new SceneObject("obj");
        var probe = obj.AddComponent<LifecycleProbe>();
        obj.transform.SetParent(hidden.transform);
        // The object was not deactivated itself; its component stops being active because an
        // ancestor is inactive.
        Assert.False(probe.isActiveAndEnabled);
        Assert.False(obj.activeInHierarchy);
    }

    [Fact]
    public void Sibling_indexes_order_children_and_clamp()
    {
        var parent = new SceneObject("p").transform;
        var a = new SceneObject("a", parent).transform;
        var b = new SceneObject("b", parent).transform;
        var c = new SceneObject("c", parent).transform;
        c.SetAsFirstSibling();
        a.SetSiblingIndex(99);
        // The order a, b, c becomes c, a, b after the first move. Index 99 is then clamped to the
        // last place, 2, which gives c, b, a.
        Assert.Equal(["c", "b", "a"], Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name));
        Assert.Equal(1, b.GetSiblingIndex());
        Assert.Same(b, parent.Find("b"));
        Assert.Null(parent.Find("zzz"));
    }

    [Theory]
    [InlineData(0f, 0f, 45f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 60f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 0f, 270f)]
    public void Euler_angles_survive_the_round_trip_through_a_quaternion(float x, float y, float z)
    {
        var t = new SceneObject("t").transform;
        t.localRotation = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        // Angles are expected back in the form they were given: 270 must return as 270, not as the
        // equivalent -90.
        Near(new Vector3(x, y, z), t.localEulerAngles);
    }

    [Fact]
    public void Positive_z_rotation_turns_x_towards_y()
    {
        var t = new SceneObject("t").transform;
        t.localEulerAngles = new Vector3(0, 0, 90);
        // Fixes the sense of rotation: a quarter turn about z takes the x axis to the positive y
        // axis.
        Near(new Vector3(0, 1, 0), t.TransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void A_rect_transform_is_placed_by_its_anchors_pivot_and_size_inside_its_parent()
    {
        var canvas = new SceneObject("canvas", null, ui: true).rectTransform!;
        canvas.sizeDelta = new Vector2(1080, 1920);
        var panel = new SceneObject("panel", canvas, ui: true).rectTransform!;
        panel.anchorMin = new Vector2(0, 1);
        panel.anchorMax = new Vector2(0, 1);
        panel.pivot = new Vector2(0, 1);
        panel.sizeDelta = new Vector2(200, 100);
        panel.anchoredPosition = new Vector2(20, -30);
        // The canvas spans -540 to 540 and -960 to 960 around its pivot, so its top left corner is
        // (-540, 960). Anchors and pivot both sit on that corner, so the anchored position is
        // added directly, giving (-520, 930).
        Near(new Vector3(-540 + 20, 960 - 30, 0), panel.localPosition);
        // The rect is measured from the pivot. With the pivot at the top left, the panel extends
        // 200 to the right and 100 downwards, hence y from -100.
        Assert.Equal(new Rect(0, -100, 200, 100), panel.rect);
    }

    [Fact]
    public void A_stretched_rect_transform_follows_its_offsets()
    {
        var canvas = new SceneObject("canvas", null, ui: true).rectTransform!;
        canvas.sizeDelta = new Vector2(1000, 2000);
        var fill = new SceneObject("fill", canvas, ui: true).rectTransform!;
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        fill.offsetMin = new Vector2(10, 20);
        fill.offsetMax = new Vector2(-30, -40);
        // The anchors span the whole parent, so the offsets are insets from its edges: 1000 - 10 -
        // 30 = 960 and 2000 - 20 - 40 = 1940. sizeDelta is the difference from the anchor span,
        // (-40, -60).
        Assert.Equal(new Vector2(960, 1940), fill.rect.size);
        Assert.Equal(new Vector2(-40, -60), fill.sizeDelta);
        Assert.Equal(new Vector2(10, 20), fill.offsetMin);
        Assert.Equal(new Vector2(-30, -40), fill.offsetMax);
        // Horizontally the rect runs from -490 to 470, so its middle, where the pivot lies, is at
        // -10. Vertically -980 to 960 gives -10 as well.
        Near(new Vector3(-10, -10, 0), fill.localPosition);

        // The insets are kept when the parent is resized: 500 - 40 = 460 and 500 - 60 = 440.
        canvas.sizeDelta = new Vector2(500, 500);
        Assert.Equal(new Vector2(460, 440), fill.rect.size);
    }

    [Fact]
    public void Setting_a_rect_transforms_local_position_moves_its_anchored_position()
    {
        var canvas = new SceneObject("canvas", null, ui: true).rectTransform!;
        canvas.sizeDelta = new Vector2(100, 100);
        var child = new SceneObject("child", canvas, ui: true).rectTransform!;
        child.anchorMin = child.anchorMax = Vector2.Zero;
        child.localPosition = new Vector3(0, 0, 5);
        // The anchor is the parent's lower left corner at (-50, -50), so the local origin lies
        // (50, 50) away from it. Depth has no anchor, and z passes through unchanged.
        Assert.Equal(new Vector2(50, 50), child.anchoredPosition);
        Assert.Equal(5f, child.anchoredPosition3D.Z);
    }
}
