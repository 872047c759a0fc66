namespace Platform;

/// <summary>A critically damped spring: eases a value towards a target without overshooting.</summary>
internal static class Spring
{
    /// <summary>One step of <paramref name="deltaTime"/> seconds towards <paramref name="target"/>, taking about <paramref name="smoothTime"/> seconds overall.</summary>
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
