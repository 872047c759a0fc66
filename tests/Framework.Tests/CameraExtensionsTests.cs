/*
 * Checks the camera size helpers against two relations: the height is twice orthographicSize, and
 * the width is the height times the aspect.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class CameraExtensionsTests
{
    /// <summary>
    /// The position is set off the origin where a test needs it, so edges that ignored the camera's
    /// place would be noticed.
    /// </summary>
    private static Camera CameraAt(float x, float y, float aspect)
    {
        var obj = new SceneObject("Camera");
        obj.transform.position = new Vector3(x, y, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.aspect = aspect;
        return camera;
    }

    [Fact]
    public void SetHeight_then_GetHeight_and_GetWidth_follow_the_aspect()
    {
        using var host = new HeadlessHost();
        var camera = CameraAt(0f, 0f, 0.5f);

        camera.SetHeight(10f);

        Assert.Equal(5f, camera.orthographicSize);
        Assert.Equal(10f, camera.GetHeight());
        Assert.Equal(5f, camera.GetWidth());
    }

    [Fact]
    public void SetWidth_sizes_the_camera_through_its_aspect()
    {
        using var host = new HeadlessHost();
        var camera = CameraAt(0f, 0f, 2f);

        camera.SetWidth(8f);

        // A width of 8 at aspect 2 means a height of 4, and half of that is 2.
        Assert.Equal(2f, camera.orthographicSize);
        Assert.Equal(8f, camera.GetWidth());
    }

    [Fact]
    public void The_edges_are_measured_from_the_cameras_position()
    {
        using var host = new HeadlessHost();
        var camera = CameraAt(1f, 2f, 1.5f);
        camera.orthographicSize = 4f;

        // Half the height is 4, so the edges are 2 + 4 and 2 - 4. Half the width is 4 * 1.5 = 6,
        // giving 1 + 6 and 1 - 6.
        Assert.Equal((6f, -2f), (camera.Top(), camera.Bottom()));
        Assert.Equal((7f, -5f), (camera.Right(), camera.Left()));
    }
}
