using System.Numerics;
using Platform;

namespace Platform.Tests.Skeletal;

/// <summary>
/// A small doll for the skeletal tests: root → hip → torso → head / arm, one slot per part, parts on two textures,
/// and animations that key known values.
/// </summary>
internal static class TestRig
{
    /// <summary>A texture whose every pixel is (r, g, b, 255), with pixels kept so it can be repacked.</summary>
    public static Texture2D SolidTexture(string name, int width, int height, byte r, byte g, byte b)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }
        return new Texture2D(width, height, name) { pixels = pixels };
    }

    public static Sprite SpriteOf(Texture2D texture, int x, int y, int width, int height, string name) =>
        Sprite.Create(texture, new Rect(x, y, width, height), new Vector2(0.5f, 0.5f), 100f, name);

    public static RegionAttachment Region(string name, Sprite? sprite, float width = 1f, float height = 1f) =>
        new(name, sprite) { width = width, height = height };

    /// <summary>
    /// The doll. Bones: root, hip (0, 1), torso (0, 1) on hip, head (0, 1) on torso, arm (0.5, 0.5) on torso.
    /// Slots (draw order): torso, head, arm. Default skin: "torso", "head", "arm" regions.
    /// Animations: "walk" (1 s, arm 40°, hip 30°), "run" (0.5 s, arm 80°, head moved x +2, head shows "head-b"),
    /// "wave" (0.5 s, arm 90° only), "turn" (1 s, hip 0° → 90° linear), "blink" (0.25 s, head colour red).
    /// </summary>
    public static SkeletonData Doll(Texture2D? textureA = null, Texture2D? textureB = null)
    {
        textureA ??= SolidTexture("A", 64, 64, 255, 0, 0);
        textureB ??= SolidTexture("B", 64, 64, 0, 0, 255);
        var builder = new SkeletonDataBuilder("doll")
            .Bone("root")
            .Bone("hip", "root", 0f, 1f)
            .Bone("torso", "hip", 0f, 1f)
            .Bone("head", "torso", 0f, 1f)
            .Bone("arm", "torso", 0.5f, 0.5f)
            .Slot("torso", "torso", "torso")
            .Slot("head", "head", "head")
            .Slot("arm", "arm", "arm");
        builder.Attachment("default", "torso", Region("torso", SpriteOf(textureA, 0, 0, 32, 32, "torso")))
            .Attachment("default", "head", Region("head", SpriteOf(textureA, 32, 0, 32, 32, "head")))
            .Attachment("default", "head", Region("head-b", SpriteOf(textureB, 32, 32, 32, 32, "head-b")))
            .Attachment("default", "arm", Region("arm", SpriteOf(textureB, 0, 0, 16, 32, "arm")));
        builder.Animation("walk", a => a.Rotate("arm", 0f, 40f).Rotate("arm", 1f, 40f).Rotate("hip", 0f, 30f).Duration(1f))
            .Animation("run", a => a.Rotate("arm", 0f, 80f).Translate("head", 0f, 2f, 0f).Attachment("head", 0f, "head-b").Duration(0.5f))
            .Animation("wave", a => a.Rotate("arm", 0f, 90f).Duration(0.5f))
            .Animation("turn", a => a.Rotate("hip", 0f, 0f).Rotate("hip", 1f, 90f))
            .Animation("blink", a => a.Color("head", 0f, Color.red).Duration(0.25f));
        return builder.Build();
    }

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
