using Platform;

namespace Framework.Tests;

/// <summary>A component whose methods are wired as persistent listeners on templates; it records which ran.</summary>
internal sealed class CallProbe : Behaviour
{
    public readonly List<string> calls = [];

    public void Shown() => calls.Add("show");

    public void Closing() => calls.Add("close");

    public void Closed() => calls.Add("closed");

    public void Clicked() => calls.Add("click");
}
