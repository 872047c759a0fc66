using System.Numerics;

namespace Platform;

/// <summary>Euler degrees ⇄ quaternions, rotating about Z first, then X, then Y; angles read back in 0..360.</summary>
public static class EulerAngles
{
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        var sinPitch = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Looking straight up or down: yaw and roll turn about the same axis; put it all in yaw.
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Normalize(pitch), Normalize(yaw), Normalize(roll));
    }

    private static float Normalize(float radians)
    {
        var d = Mathf.Repeat360(radians * Mathf.Rad2Deg);
        // Snap float noise near whole degrees so 90 reads back as 90, not 89.99999.
        var rounded = MathF.Round(d);
        if (MathF.Abs(d - rounded) < 1e-3f) d = rounded;
        return d >= 360f ? 0f : d;
    }
}
