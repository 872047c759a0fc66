using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Moves or turns the object's 2D physics body by a relative offset, through physics moves, so the body carries
/// what it pushes. Values are local to the object's parent and converted to world space at each step.
/// </summary>
[Serializable]
public class AutoStepRigidbody2D : AutoStepTween
{
    [SerializeField] private AutoStepRigidbody2DType _type = AutoStepRigidbody2DType.Position;
    [SerializeField] private Vector3 _end;

    public AutoStepRigidbody2DType type { get => _type; set => _type = value; }

    /// <summary>The offset from where the step starts.</summary>
    public Vector3 end { get => _end; set => _end = value; }

    public override Vector3 GetDeltaPosition() => _type == AutoStepRigidbody2DType.Position ? _end : Vector3.Zero;

    public override TweenHandle? ConstructTween(AutoSequence autoSequence, Sequence sequence)
    {
        var body = autoSequence.Rigidbody2D
            ?? throw new InvalidOperationException($"A physics step on '{autoSequence.name}' needs a 2D physics body.");
        var t = body.transform;
        var position = _type == AutoStepRigidbody2DType.Position;
        var current = position ? t.localPosition : t.localEulerAngles;
        var end = current + _end;
        var value = current;
        TweenHandle? tween = null;
        if (duration > 0f)
        {
            tween = Platform.Tween.To(() => value, v => { value = v; Move(body, position, v); }, end, duration)
                .From(current, setImmediately: false).SetTarget(body);
        }
        else sequence.AppendCallback(() => Move(body, position, end));
        if (position) t.localPosition = end;
        else t.localEulerAngles = end;
        return tween;
    }

    private static void Move(Rigidbody2D body, bool position, Vector3 local)
    {
        if (!EngineObject.IsAlive(body)) return;
        var parent = body.transform.parent;
        if (position)
        {
            var world = parent != null ? parent.TransformPoint(local) : local;
            body.MovePosition(new Vector2(world.X, world.Y));
            return;
        }
        var angles = parent != null ? parent.TransformDirection(local) : local;
        body.MoveRotation(angles.Z);
    }
}
