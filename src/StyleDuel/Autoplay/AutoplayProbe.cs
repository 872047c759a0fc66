using System.Globalization;
using Platform;

namespace StyleDuel;

/// <summary>
/// What the bot watches over the whole run: the errors in the host's log, and the live scene objects and managed
/// memory at the start, after the warm-up and at the end (always taken on the idle home screen).
/// </summary>
internal sealed class AutoplayProbe(HeadlessHost host)
{
    private readonly Dictionary<string, (int objects, long bytes)> _samples = [];
    private int _logChecked;

    public void Sample(string label)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _samples[label] = (LiveObjects(), GC.GetTotalMemory(forceFullCollection: true));
        objectBound = Autoplay.ObjectGrowthBound;
    }

    /// <summary>The live-object growth bound, as the catalogue stood at the last sample.</summary>
    public int objectBound { get; private set; }

    public double ManagedMegabytes() => GC.GetTotalMemory(forceFullCollection: false) / 1048576.0;

    /// <summary>Every error logged since the last check is a problem.</summary>
    public void CheckLog(AutoplayLedger ledger)
    {
        var log = host.log;
        for (; _logChecked < log.Count; _logChecked++)
            if (log[_logChecked].level == LogLevel.Error) ledger.Problem($"an error was logged: {FirstLine(log[_logChecked].message)}");
    }

    /// <summary>Live objects and managed memory at the end stay within their bounds over the figures after the warm-up.</summary>
    public void CheckGrowth(AutoplayLedger ledger)
    {
        if (!_samples.TryGetValue("warm", out var warm) || !_samples.TryGetValue("end", out var end)) return;
        if (end.objects > warm.objects + objectBound)
            ledger.Problem($"live scene objects grew from {warm.objects} to {end.objects}");
        if (end.bytes > warm.bytes + Autoplay.MemoryGrowthBound)
            ledger.Problem(string.Create(CultureInfo.InvariantCulture, $"managed memory grew from {warm.bytes / 1048576.0:0.0} MB to {end.bytes / 1048576.0:0.0} MB"));
    }

    public string Describe() => "live scene objects / managed memory: " + string.Join(", ", _samples.Select(s =>
        string.Create(CultureInfo.InvariantCulture, $"{s.Key} {s.Value.objects} / {s.Value.bytes / 1048576.0:0.0} MB")));

    public static int LiveObjects() => EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Count;

    private static string FirstLine(string message) => message.Split('\n')[0];
}
