using System.Numerics;
using Platform;

namespace Game;

/// <summary>
/// Where the models stand and how the camera frames them. A framing fits a box of the world into a band of the
/// screen: the camera is sized so the box fills the band's width, or its height when that is the tighter fit, and
/// moved so the box sits where the band is on screen.
/// </summary>
public static class StageFraming
{
    /// <summary>Where a model's feet stand in the world (the stage's standing height; in front of the backgrounds).</summary>
    public static readonly Vector3 modelStand = new(0f, -4.5f, -1f);

    /// <summary>
    /// The home screen's band for the whole model, as shares of the screen height: 62 % tall, a little above the
    /// centre, so the model stands between the top bar and the mode buttons, her feet about three quarters down.
    /// </summary>
    public static readonly ScreenBand homeBand = new(0.62f, 0.07f);

    /// <summary>How far apart the two battle models stand, centre to centre, in world units.</summary>
    public const float BattleSpacing = 4.6f;

    /// <summary>Seconds of a camera move between modes.</summary>
    public const float MoveDuration = 0.6f;

    /// <summary>The curve of a camera move between modes.</summary>
    public const Ease MoveEase = Ease.InOutSine;

    /// <summary>Where the player's model stands in the battle (the opponent mirrors it on the right).</summary>
    public static Vector3 battlePlayerStand => modelStand with { X = -BattleSpacing * 0.5f };

    /// <summary>Where the opponent stands in the battle.</summary>
    public static Vector3 battleEnemyStand => modelStand with { X = BattleSpacing * 0.5f };

    /// <summary>Both battle models side by side.</summary>
    public static Bounds pkBounds
    {
        get
        {
            var one = characterBounds;
            return new Bounds(one.center, one.size with { X = one.size.X + BattleSpacing });
        }
    }

    /// <summary>The whole model standing at <see cref="modelStand"/>, in world units.</summary>
    public static Bounds characterBounds => At(ModelRig.bodyBounds, modelStand);

    /// <summary>The head and upper body of the model at <see cref="modelStand"/>, in world units.</summary>
    public static Bounds characterUpperBounds => At(ModelRig.upperBodyBounds, modelStand);

    /// <summary>
    /// The camera position (10 units back from the box) and orthographic size that show <paramref name="box"/>
    /// inside <paramref name="band"/> of a screen of width over height <paramref name="aspect"/>.
    /// </summary>
    public static (Vector3 position, float orthographicSize) Fit(Bounds box, ScreenBand band, float aspect)
    {
        if (!(aspect > 0f) || !float.IsFinite(aspect)) throw new ArgumentOutOfRangeException(nameof(aspect), "An aspect must be a positive number.");
        if (!(band.heightShare > 0f)) throw new ArgumentOutOfRangeException(nameof(band), "A band must have a height.");
        var size = box.size.X / aspect / 2f;
        if (box.size.Y > band.heightShare * 2f * size) size = box.size.Y / band.heightShare / 2f;
        var visibleHeight = 2f * size;
        var position = new Vector3(box.center.X, box.center.Y - band.centreShare * visibleHeight, box.center.Z - 10f);
        return (position, size);
    }

    /// <summary>Places <paramref name="camera"/> at once as <see cref="Fit"/> says.</summary>
    public static void Frame(Camera camera, Bounds box, ScreenBand band)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var (position, size) = Fit(box, band, camera.aspect);
        camera.transform.position = position;
        camera.orthographicSize = size;
    }

    /// <summary>The uniform scale at which art of <paramref name="artSize"/> world units covers the whole view of <paramref name="camera"/>.</summary>
    public static float CoverScale(Camera camera, Vector2 artSize)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var height = 2f * camera.orthographicSize;
        return MathF.Max(height * camera.aspect / artSize.X, height / artSize.Y);
    }

    private static Bounds At(Bounds local, Vector3 origin) => new(local.center + new Vector3(origin.X, origin.Y, 0f), local.size);
}
