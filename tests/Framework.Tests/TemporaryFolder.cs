namespace Framework.Tests;

/// <summary>A data folder that outlives one host, so a second host can read what the first one saved.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "styleduel-framework-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
