namespace Platform;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces and gravity.</summary>
    Dynamic,

    /// <summary>Moved only by <see cref="Rigidbody2D.MovePosition"/> and <see cref="Rigidbody2D.MoveRotation"/> and its velocity.</summary>
    Kinematic,

    /// <summary>Never moves.</summary>
    Static,
}
