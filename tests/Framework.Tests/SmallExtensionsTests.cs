/*
 * Checks small helpers on renderers, animators, vectors and 2D bodies, each on its own. Those that
 * need scene objects or random numbers run inside a HeadlessHost, while the plain vector product
 * does not. The explosion cases come from a table of positions and expected velocities, applied to
 * a body from BodyAt, whose mass enters the expected numbers.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class SmallExtensionsTests
{
    [Fact]
    public void SetAlpha_replaces_only_the_alpha()
    {
        using var host = new HeadlessHost();
        var renderer = new SceneObject("Icon").AddComponent<SpriteRenderer>();
        renderer.color = new Color(0.2f, 0.4f, 0.6f, 1f);

        renderer.SetAlpha(0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), renderer.color);
    }

    [Theory]
    [InlineData("win", 1.5f)]
    [InlineData("lose", 2f)]
    [InlineData("dance", 0f)]
    public void GetLength_is_the_first_clip_of_that_name_or_zero(string clip, float expected)
    {
        using var host = new HeadlessHost();
        var animator = new SceneObject("Model").AddComponent<Animator>();
        // Without a controller there are no clips to search, and the answer must be zero rather
        // than an error.
        Assert.Equal(0f, animator.GetLength(clip));

        // The second "win" of 9 s shows that the first match is taken, giving 1.5.
        animator.runtimeAnimatorController = new AnimatorController(
            [new AnimationClip("win", 1.5f), new AnimationClip("lose", 2f), new AnimationClip("win", 9f)]);

        Assert.Equal(expected, animator.GetLength(clip));
    }

    [Fact]
    public void RandomWithin_stays_in_x_to_y_minus_one()
    {
        using var host = new HeadlessHost();
        // A fixed seed makes the draws repeatable, so finding all three values in 200 draws does
        // not depend on luck.
        RandomSource.InitState(3);
        var draws = Enumerable.Range(0, 200).Select(_ => new Vector2Int(3, 6).RandomWithin()).ToHashSet();

        Assert.Equal([3, 4, 5], draws.Order());
        // With y just one above x a single value is possible, so y itself is excluded.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(3, new Vector2Int(3, 4).RandomWithin()));
    }

    [Fact]
    public void MultipliedBy_is_the_component_wise_product()
    {
        Assert.Equal(new Vector3(2f, -6f, 0f), new Vector3(1f, 2f, 3f).MultipliedBy(new Vector3(2f, -3f, 0f)));
    }

    /// <summary>
    /// An impulse changes velocity by its size divided by this mass of 2.
    /// </summary>
    private static Rigidbody2D BodyAt(float x, float y)
    {
        var obj = new SceneObject("Gem");
        obj.transform.position = new Vector3(x, y, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.mass = 2f;
        return body;
    }

    /// <summary>
    /// At distance 2 the strength is 10 * (1 - 2/4) = 5, and mass 2 makes that a speed of 2.5. An
    /// upwards value of 2 turns the direction from (2, 0) to (2, 2) but leaves the speed at 2.5, so
    /// fading uses the untilted distance. At the centre there is no direction to push in, so the
    /// result is zero.
    /// </summary>
    public static TheoryData<string, Vector2, float, Vector2> Explosions => new()
    {
        // Force 10 from the origin, radius 4, on a body of mass 2 given as an impulse.
        { "pushed away, half strength at half the radius", new Vector2(2f, 0f), 0f, new Vector2(2.5f, 0f) },
        { "tilted upwards", new Vector2(2f, 0f), 2f, new Vector2(2.5f, 2.5f) / MathF.Sqrt(2f) },
        { "beyond the radius", new Vector2(0f, 5f), 0f, Vector2.Zero },
        { "at the very centre", Vector2.Zero, 0f, Vector2.Zero },
    };

    /// <summary>
    /// The first argument merely names the case in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(Explosions))]
    public void AddExplosionForce_pushes_away_from_the_centre_fading_to_nothing_at_the_radius(string _, Vector2 at,
        float upwards, Vector2 velocity)
    {
        using var host = new HeadlessHost();
        var body = BodyAt(at.X, at.Y);

        body.AddExplosionForce(10f, Vector2.Zero, 4f, upwards, ForceMode2D.Impulse);

        Assert.True(Vector2.Distance(velocity, body.velocity) < 1e-4f, $"expected {velocity}, got {body.velocity}");
    }

    [Fact]
    public void An_explosion_without_radius_pushes_nothing()
    {
        using var host = new HeadlessHost();
        var body = BodyAt(0f, 0f);

        // A zero radius leaves nothing to divide the distance by, so the call must leave the
        // velocity at zero even with an upwards value given.
        body.AddExplosionForce(10f, Vector2.Zero, 0f, 1f, ForceMode2D.Impulse);

        Assert.Equal(Vector2.Zero, body.velocity);
    }
}
