namespace Platform;

/// <summary>Plays named clips of its controller on its object.</summary>
public class Animator : Behaviour
{
    [SerializeField] private AnimatorController? _controller;
    [SerializeField] private float _speed = 1f;

    public AnimatorController? runtimeAnimatorController { get => _controller; set => _controller = value; }
    public float speed { get => _speed; set => _speed = value; }
}
