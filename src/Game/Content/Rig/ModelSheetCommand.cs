using System.Diagnostics;
using Platform;

namespace Game;

/// <summary>
/// The <c>--model-sheet DIR</c> command: builds the model with every contributor's skins, then writes the model
/// sheets (one labelled PNG per grid) into DIR. Needs no window.
/// </summary>
public static class ModelSheetCommand
{
    public const string Flag = "--model-sheet";

    /// <summary>The sheet folder named after the flag, or null when the flag is absent.</summary>
    public static string? DirectoryFrom(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Flag) return i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{Flag} needs a folder.");
            if (args[i].StartsWith(Flag + "=", StringComparison.Ordinal)) return args[i][(Flag.Length + 1)..];
        }
        return null;
    }

    /// <summary>Writes the sheets; returns the files written. Art is cached in <paramref name="cache"/>.</summary>
    public static IReadOnlyList<string> Run(string directory, ArtCache cache, TextWriter? log = null)
    {
        var clock = Stopwatch.StartNew();
        var rig = ModelContent.CreateRig();
        RigSheets.AddDemoSkins(rig);
        var data = rig.Build(cache);
        log?.WriteLine($"Model built: {data.skins.Count} skins, {data.animations.Count} animations, {rig.atlases.Values.Sum(a => a.pages.Count)} atlas pages in {clock.ElapsedMilliseconds} ms.");
        using var sheet = new ModelSheet(data);
        foreach (var contributor in ModelContent.contributors) contributor.AddTo(sheet);
        var files = sheet.Write(directory).Append(StageSheet.Write(directory, ConfigFactory.pkThemes)).ToList();
        foreach (var file in files) log?.WriteLine(file);
        log?.WriteLine($"Wrote {files.Count} sheets in {clock.ElapsedMilliseconds} ms.");
        return files;
    }
}
