namespace Platform;

/// <summary>Which bone and slot properties some animation keys, so they can be put back to setup before each apply.</summary>
internal sealed class AnimatedTargets
{
    public AnimatedTargets(int boneCount, int slotCount)
    {
        rotate = new bool[boneCount];
        translate = new bool[boneCount];
        scale = new bool[boneCount];
        color = new bool[slotCount];
        attachment = new bool[slotCount];
    }

    public bool[] rotate { get; }
    public bool[] translate { get; }
    public bool[] scale { get; }
    public bool[] color { get; }
    public bool[] attachment { get; }
}
