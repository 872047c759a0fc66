using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>A debug line to draw in world space until the game clock reaches <paramref name="expiresAt"/>.</summary>
public readonly record struct DebugLine(Vector3 start, Vector3 end, Color color, float expiresAt);
