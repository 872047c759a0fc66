using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>One entry of an <see cref="AutoSequence"/>'s step list.</summary>
[Serializable]
public class AutoStep
{
    /// <summary>Adds the step to <paramref name="sequence"/>.</summary>
    public virtual void Construct(AutoSequence autoSequence, Sequence sequence) { }

    /// <summary>The step's position offset (zero unless it moves the object).</summary>
    public virtual Vector3 GetDeltaPosition() => Vector3.Zero;
}
