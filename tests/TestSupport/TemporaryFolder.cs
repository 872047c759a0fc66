namespace TestSupport;

/// <summary>Fresh folders for test runs, and their removal (which never fails a test).</summary>
public static class TemporaryFolder
{
    /// <summary>A new empty folder under the system's temporary folder, in <paramref name="group"/>.</summary>
    public static string Create(string group)
    {
        var folder = Path.Combine(Path.GetTempPath(), group, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static void Delete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
