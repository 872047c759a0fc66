using System.Numerics;

namespace Platform;

/// <summary>The 2D physics step: moves every enabled body once per fixed step, in the order they were enabled.</summary>
public static class Physics2D
{
    private static readonly List<Rigidbody2D> s_bodies = [];

    static Physics2D()
    {
        StaticState.RegisterReset(() =>
        {
            s_bodies.Clear();
            gravity = new Vector2(0f, -9.81f);
        });
        FrameHooks.Add(FramePhase.FixedStep, Simulate);
    }

    public static Vector2 gravity { get; set; } = new(0f, -9.81f);

    internal static void Add(Rigidbody2D body) => s_bodies.Add(body);
    internal static void Remove(Rigidbody2D body) => s_bodies.Remove(body);

    private static void Simulate()
    {
        var dt = Time.fixedDeltaTime;
        for (var i = 0; i < s_bodies.Count; i++) s_bodies[i].Step(dt);
    }
}
