namespace Framework.Tests;

/// <summary>A small saved record, as blocks nest them.</summary>
public sealed class ProbeRecord
{
    public int level;
    public string title = "";
    public List<int> marks = [];
}
