/*
 * Checks the transform helpers that change some components of a position, scale or rotation and
 * must leave the rest alone. Tests on plain transforms start from Placed, whose components differ
 * enough to show a write to the wrong axis. Each test opens a host before it makes scene objects.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class TransformExtensionsTests
{
    /// <summary>
    /// Each row holds a label, the change and the expected local position, starting from (1, 2, 3).
    /// The setters replace a component, while the Translate helpers add to it: 1 − 4 = -3 and 2 +
    /// 0.5 = 2.5.
    /// </summary>
    public static TheoryData<string, Action<Transform>, Vector3> LocalPositionChanges => new()
    {
        { "SetLocalX", t => t.SetLocalX(9f), new Vector3(9f, 2f, 3f) },
        { "SetLocalY", t => t.SetLocalY(9f), new Vector3(1f, 9f, 3f) },
        { "SetLocalZ", t => t.SetLocalZ(9f), new Vector3(1f, 2f, 9f) },
        { "SetLocalXY", t => t.SetLocalXY(8f, 9f), new Vector3(8f, 9f, 3f) },
        { "SetLocalYZ", t => t.SetLocalYZ(8f, 9f), new Vector3(1f, 8f, 9f) },
        { "TranslateLocalX", t => t.TranslateLocalX(-4f), new Vector3(-3f, 2f, 3f) },
        { "TranslateLocalY", t => t.TranslateLocalY(0.5f), new Vector3(1f, 2.5f, 3f) },
    };

    /// <summary>A transform at local (1, 2, 3) under a parent at (100, 0, 0), so local and world differ.</summary>
    private static Transform Placed()
    {
        var parent = new SceneObject("Parent");
        parent.transform.position = new Vector3(100f, 0f, 0f);
        var t = new SceneObject("Child", parent.transform).transform;
        t.localPosition = new Vector3(1f, 2f, 3f);
        // Z differs from x and y so that SetScaleXY can be seen to leave it at 4, where SetScale
        // overwrites all three.
        t.localScale = new Vector3(1f, 1f, 4f);
        t.localEulerAngles = new Vector3(10f, 20f, 30f);
        return t;
    }

    [Theory]
    [MemberData(nameof(LocalPositionChanges))]
    public void Local_position_helpers_change_only_the_named_components(string _, Action<Transform> change, Vector3 expected)
    {
        using var host = new HeadlessHost();
        var t = Placed();
        change(t);
        Assert.Equal(expected, t.localPosition);
    }

    [Fact]
    public void SetXY_sets_the_world_position_and_keeps_z()
    {
        using var host = new HeadlessHost();
        var t = Placed();

        t.SetXY(5f, 6f);

        Assert.Equal(new Vector3(5f, 6f, 3f), t.position);
        // The parent sits at x = 100 without rotation or scale, so world x 5 is local 5 − 100 =
        // -95. A helper that wrote the local position would leave 5 here.
        Assert.Equal(new Vector3(-95f, 6f, 3f), t.localPosition);
    }

    [Fact]
    public void Scale_and_rotation_helpers_keep_the_other_components()
    {
        using var host = new HeadlessHost();
        var t = Placed();

        t.SetScaleXY(2f);
        Assert.Equal(new Vector3(2f, 2f, 4f), t.localScale);
        t.SetScale(3f);
        Assert.Equal(new Vector3(3f, 3f, 3f), t.localScale);
        t.SetLocalRotationZ(90f);
        Assert.Equal(new Vector3(10f, 20f, 90f), t.localEulerAngles);
    }

    [Fact]
    public void SetAnchoredPositionX_keeps_the_anchored_y()
    {
        using var host = new HeadlessHost();
        // The ui flag gives the object a rect transform, which the anchored position needs.
        var rect = new SceneObject("Label", null, ui: true).rectTransform!;
        rect.anchoredPosition = new Vector2(1f, 2f);

        rect.SetAnchoredPositionX(-7f);

        Assert.Equal(new Vector2(-7f, 2f), rect.anchoredPosition);
    }
}
