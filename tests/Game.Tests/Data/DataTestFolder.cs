using MessagePack;
using VAreruduru.Runtime;

namespace Game.Tests;

/// <summary>A data folder that outlives one host, so a later host reads what an earlier one saved or what a test wrote.</summary>
public sealed class DataTestFolder : IDisposable
{
    public DataTestFolder()
    {
        path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "styleduel-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }

    /// <summary>Writes a block file by hand, member name → value, as an older or newer build could have left it.</summary>
    public void WriteBlock(string fileName, Dictionary<string, object?> members)
    {
        var folder = System.IO.Path.Combine(path, PDataHelper.s_rootFolder);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(System.IO.Path.Combine(folder, fileName), MessagePackSerializer.Serialize(members, MessagePack.Resolvers.ContractlessStandardResolver.Options));
    }

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
