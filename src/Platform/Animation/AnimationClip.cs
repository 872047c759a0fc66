namespace Platform;

/// <summary>A named animation of known length in seconds.</summary>
public class AnimationClip(string name, float length)
{
    public string name { get; } = name;
    public float length { get; } = length;
}
