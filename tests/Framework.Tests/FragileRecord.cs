namespace Framework.Tests;

/// <summary>A record whose serialization can be made to fail, to stand for a save that cannot be written.</summary>
public sealed class FragileRecord
{
    public static bool failWrites;

    private int _stored;

    public int stored
    {
        get => failWrites ? throw new InvalidOperationException("record cannot be written") : _stored;
        set => _stored = value;
    }
}
