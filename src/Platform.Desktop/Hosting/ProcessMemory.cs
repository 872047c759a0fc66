using System.Globalization;

namespace Platform.Desktop;

/// <summary>
/// Where the process's memory stands now, for the benches: the peak and current resident set and how much of it is
/// anonymous (heaps: managed, C, the GL driver's) or mapped from files (code, fonts), the managed heap (live objects and garbage
/// not yet collected) and what the collector has committed for it, and the bytes of pictures on the GPU. Figures the system does not give are −1.
/// </summary>
public readonly record struct ProcessMemory(double peakResidentMb, double residentMb, double anonymousMb, double fileMb, double managedHeapMb, double managedCommittedMb, double gpuPicturesMb)
{
    private const double Mb = 1024.0 * 1024.0;

    /// <summary>Takes the figures now; <paramref name="renderer"/> (when there is a window) adds the pictures on the GPU.</summary>
    public static ProcessMemory Now(RaylibRenderBackend? renderer = null)
    {
        var status = ReadStatus();
        var gc = GC.GetGCMemoryInfo();
        return new ProcessMemory(
            Kb(status, "VmHWM:") / 1024.0, Kb(status, "VmRSS:") / 1024.0, Kb(status, "RssAnon:") / 1024.0, Kb(status, "RssFile:") / 1024.0,
            GC.GetTotalMemory(forceFullCollection: false) / Mb, gc.TotalCommittedBytes / Mb, renderer == null ? -1 : renderer.gpuTextureBytes / Mb);
    }

    /// <summary>One line: "peak resident P MB; resident R MB (anonymous A, files F); managed heap H MB (committed C); pictures on the GPU G MB".</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"peak resident {peakResidentMb:0} MB; resident {residentMb:0} MB (anonymous {anonymousMb:0}, files {fileMb:0}); " +
        $"managed heap {managedHeapMb:0.0} MB (committed {managedCommittedMb:0.0}){(gpuPicturesMb >= 0 ? $"; pictures on the GPU {gpuPicturesMb:0.0} MB" : "")}");

    private static string[] ReadStatus()
    {
        try
        {
            return OperatingSystem.IsLinux() ? File.ReadAllLines("/proc/self/status") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>The kB figure of the status line starting with <paramref name="key"/>, or −1024 (−1 MB) when absent.</summary>
    private static long Kb(IEnumerable<string> status, string key)
    {
        foreach (var line in status)
        {
            if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
            var value = line.AsSpan(key.Length).Trim();
            if (value.EndsWith("kB", StringComparison.Ordinal)) value = value[..^2].TrimEnd();
            if (long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var kb)) return kb;
        }
        return -1024;
    }
}
