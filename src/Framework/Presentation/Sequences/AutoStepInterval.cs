/*
 * Adds a pause to a timeline: Construct appends the stored number of seconds to the end of the
 * sequence being built.
 */
using Platform;

namespace VAreruduru.Runtime;

/// <summary>A wait of <see cref="interval"/> seconds.</summary>
[Serializable]
public class AutoStepInterval : AutoStep
{
    [SerializeField] private float _interval;

    public float interval { get => _interval; set => _interval = value; }

    public override void Construct(AutoSequence autoSequence, Sequence sequence) => sequence.AppendInterval(_interval);
}
