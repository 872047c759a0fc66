using System.Numerics;

namespace Platform;

/// <summary>
/// A 2D body moved on the physics step: dynamic bodies integrate forces and gravity, kinematic ones go where
/// <see cref="MovePosition"/> and <see cref="MoveRotation"/> send them. There are no collisions.
/// Its position and rotation are its object's world position (x, y) and z angle.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    [SerializeField] private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    [SerializeField] private float _mass = 1f;
    [SerializeField] private float _gravityScale = 1f;
    [SerializeField] private float _drag;
    [SerializeField] private float _angularDrag = 0.05f;
    private Vector2 _force;
    private float _torque;
    private Vector2? _targetPosition;
    private float? _targetRotation;

    public RigidbodyType2D bodyType { get => _bodyType; set => _bodyType = value; }
    public bool isKinematic { get => _bodyType == RigidbodyType2D.Kinematic; set => _bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }

    public float mass
    {
        get => _mass;
        set => _mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
    }

    public float gravityScale { get => _gravityScale; set => _gravityScale = value; }
    public float drag { get => _drag; set => _drag = value; }
    public float angularDrag { get => _angularDrag; set => _angularDrag = value; }
    public Vector2 velocity { get; set; }
    public float angularVelocity { get; set; }

    public Vector2 position
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>The z angle in degrees.</summary>
    public float rotation
    {
        get => transform.eulerAngles.Z;
        set
        {
            var e = transform.eulerAngles;
            transform.eulerAngles = new Vector3(e.X, e.Y, value);
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) velocity += force / _mass;
        else _force += force;
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) angularVelocity += torque / _mass;
        else _torque += torque;
    }

    /// <summary>Moves the body to <paramref name="target"/> on the next physics step.</summary>
    public void MovePosition(Vector2 target) => _targetPosition = target;

    /// <summary>Turns the body to <paramref name="angle"/> degrees on the next physics step.</summary>
    public void MoveRotation(float angle) => _targetRotation = angle;

    protected override void OnEnable() => Physics2D.Add(this);
    protected override void OnDisable() => Physics2D.Remove(this);

    internal void Step(float dt)
    {
        if (_bodyType == RigidbodyType2D.Static)
        {
            ClearPending();
            return;
        }
        if (_bodyType == RigidbodyType2D.Dynamic)
        {
            velocity += (_force / _mass + Physics2D.gravity * _gravityScale) * dt;
            velocity *= 1f / (1f + dt * _drag);
            angularVelocity += _torque / _mass * dt;
            angularVelocity *= 1f / (1f + dt * _angularDrag);
        }
        position = _targetPosition ?? position + velocity * dt;
        if (_targetRotation is { } angle) rotation = angle;
        else if (angularVelocity != 0f) rotation += angularVelocity * dt;
        ClearPending();
    }

    private void ClearPending()
    {
        _force = Vector2.Zero;
        _torque = 0f;
        _targetPosition = null;
        _targetRotation = null;
    }
}
