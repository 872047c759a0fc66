using System.Numerics;

namespace VAreruduru.Runtime;

public static partial class PDebug
{
    /// <summary>
    /// An oriented box for the box drawings: its origin and its four local front corners (at −z before rotation).
    /// The back corners are the negated opposite front corners; world corners are the origin plus the local ones.
    /// </summary>
    public readonly struct Box
    {
        public Box(Vector3 origin, Vector3 halfExtents, Quaternion orientation)
        {
            this.origin = origin;
            var (hx, hy, hz) = (halfExtents.X, halfExtents.Y, halfExtents.Z);
            localFrontTopLeft = Vector3.Transform(new Vector3(-hx, hy, -hz), orientation);
            localFrontTopRight = Vector3.Transform(new Vector3(hx, hy, -hz), orientation);
            localFrontBottomLeft = Vector3.Transform(new Vector3(-hx, -hy, -hz), orientation);
            localFrontBottomRight = Vector3.Transform(new Vector3(hx, -hy, -hz), orientation);
        }

        public Vector3 origin { get; }
        public Vector3 localFrontTopLeft { get; }
        public Vector3 localFrontTopRight { get; }
        public Vector3 localFrontBottomLeft { get; }
        public Vector3 localFrontBottomRight { get; }

        public Vector3 localBackTopLeft => -localFrontBottomRight;
        public Vector3 localBackTopRight => -localFrontBottomLeft;
        public Vector3 localBackBottomLeft => -localFrontTopRight;
        public Vector3 localBackBottomRight => -localFrontTopLeft;

        public Vector3 frontTopLeft => origin + localFrontTopLeft;
        public Vector3 frontTopRight => origin + localFrontTopRight;
        public Vector3 frontBottomLeft => origin + localFrontBottomLeft;
        public Vector3 frontBottomRight => origin + localFrontBottomRight;
        public Vector3 backTopLeft => origin + localBackTopLeft;
        public Vector3 backTopRight => origin + localBackTopRight;
        public Vector3 backBottomLeft => origin + localBackBottomLeft;
        public Vector3 backBottomRight => origin + localBackBottomRight;
    }
}
