/*
 * Supplies the arithmetic that lets one generic tween core animate floats, integers, vectors and
 * colours. Tween.To and Tween.Path pick the instance matching their value type and pass it to the
 * core's Setup, so the core needs no code per type. The implementations hold no state, which is
 * why a single instance can serve any number of tweens at once.
 */
using System.Numerics;

namespace Platform;

/// <summary>The shared arithmetic for each tweenable value type.</summary>
internal static class TweenMaths
{
    public static readonly TweenMath<float> single = new SingleMath();
    public static readonly TweenMath<int> integer = new IntegerMath();
    public static readonly TweenMath<Vector2> vector2 = new Vector2Math();
    public static readonly TweenMath<Vector3> vector3 = new Vector3Math();
    public static readonly TweenMath<Color> color = new ColorMath();

    private sealed class SingleMath : TweenMath<float>
    {
        /// <summary>
        /// The factor is not clamped, so an ease that overshoots carries the value past its end:
        /// from 0 to 10 at t = 1.1 gives 11.
        /// </summary>
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        public override float Scale(float a, int times) => a * times;
        public override float Distance(float a, float b) => MathF.Abs(b - a);
        /// <summary>
        /// MathF.Round sends exact halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        /// </summary>
        public override float Snap(float value) => MathF.Round(value);
    }

    private sealed class IntegerMath : TweenMath<int>
    {
        /// <summary>
        /// Works in double because float cannot hold every int above 16,777,216. Halves round away
        /// from zero, so 0 to 5 at t = 0.5 gives 3, and 0 to -5 gives -3.
        /// </summary>
        public override int Lerp(int a, int b, float t) => (int)Math.Round(a + (b - a) * (double)t, MidpointRounding.AwayFromZero);
        public override int Add(int a, int b) => a + b;
        public override int Subtract(int a, int b) => a - b;
        public override int Scale(int a, int times) => a * times;
        public override float Distance(int a, int b) => Math.Abs(b - a);
    }

    private sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public override Vector2 Scale(Vector2 a, int times) => a * times;
        public override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
        public override Vector2 Snap(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
    }

    private sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
        public override Vector3 Scale(Vector3 a, int times) => a * times;
        public override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
        public override Vector3 Snap(Vector3 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
    }

    private sealed class ColorMath : TweenMath<Color>
    {
        /// <summary>
        /// The unclamped variant keeps overshoot working as it does for the other types.
        /// </summary>
        public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
        public override Color Add(Color a, Color b) => a + b;
        public override Color Subtract(Color a, Color b) => a - b;
        public override Color Scale(Color a, int times) => a * times;

        /// <summary>
        /// Alpha weighs as much as the other channels, so fading only alpha from 1 to 0 is a
        /// distance of 1.
        /// </summary>
        public override float Distance(Color a, Color b)
        {
            var d = b - a;
            return MathF.Sqrt(d.r * d.r + d.g * d.g + d.b * d.b + d.a * d.a);
        }
    }
}
