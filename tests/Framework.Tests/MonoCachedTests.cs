/*
 * Checks that MonoCached reads and writes world values and returns the component's own transform
 * and scene object, using a child whose parent is moved off the origin.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class MonoCachedTests
{
    [Fact]
    public void Position_and_euler_angles_are_world_values_of_the_object()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        var cached = new SceneObject("child", parent.transform).AddComponent<MonoCached>();

        cached.position = new Vector3(1f, 2f, 0f);
        cached.eulerAngles = new Vector3(0f, 0f, 90f);

        Assert.Same(cached.transform, cached.transformCached);
        Assert.Same(cached.sceneObject, cached.sceneObjectCached);
        // The parent stands at x = 10, so world x = 1 must be stored as local 1 - 10 = -9.
        Assert.Equal(new Vector3(-9f, 2f, 0f), cached.transform.localPosition);
        Assert.Equal(new Vector3(1f, 2f, 0f), cached.position);
        Assert.Equal(90f, cached.eulerAngles.Z, 3);
    }
}
