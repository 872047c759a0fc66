using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Game;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

using Platform.Tests;

namespace Robustness.Tests;

/// <summary>Applies a <see cref="FuzzCase"/> to a copy of the baseline folder.</summary>
public static class Damager
{
    /// <summary>The path a target lives at in <paramref name="folder"/>; null for the price table, which is not a file.</summary>
    public static string? PathOf(FuzzTarget target, string folder) => target switch
    {
        // The baseline saved once: generation 1, in the second slot.
        FuzzTarget.CommitRecord => Path.Combine(folder, PDataHelper.s_rootFolder, ".commit-1"),
        FuzzTarget.Preferences => Path.Combine(folder, PreferenceStore.FileName),
        FuzzTarget.Settings => Path.Combine(folder, OmbrelConfig.FileName),
        FuzzTarget.RemoteConfig => Path.Combine(folder, Baseline.RemoteConfigFile),
        FuzzTarget.PriceTable => null,
        _ => Path.Combine(folder, PDataHelper.s_rootFolder, BlockFileName(target)),
    };

    public static string BlockFileName(FuzzTarget target) => target switch
    {
        FuzzTarget.DataResources => DataResources.fileName,
        FuzzTarget.DataPlayer => DataPlayer.fileName,
        FuzzTarget.DataCostume => DataCostume.fileName,
        FuzzTarget.DataMaster => DataMaster.fileName,
        FuzzTarget.DataQuest => DataQuest.fileName,
        FuzzTarget.DataPhotograph => DataPhotograph.fileName,
        FuzzTarget.PDataMaster => PDataMaster.fileName,
        _ => throw new ArgumentOutOfRangeException(nameof(target)),
    };

    /// <summary>Damages the target in <paramref name="folder"/>; gives the price table text to use.</summary>
    public static string Apply(FuzzCase c, string folder)
    {
        if (!c.keepCommitRecord && c.target != FuzzTarget.CommitRecord) File.Delete(PathOf(FuzzTarget.CommitRecord, folder)!);
        var random = new Random(c.seed);
        var path = PathOf(c.target, folder);
        if (path == null) return Encoding.UTF8.GetString(Damaged(Encoding.UTF8.GetBytes(Baseline.PriceTable), c, random, FuzzTarget.PriceTable));
        if (c.isSpecialFile)
        {
            File.Delete(path);
            switch (c.damage)
            {
                case FuzzDamage.Directory: Directory.CreateDirectory(path); break;
                case FuzzDamage.Fifo: SpecialFiles.MakeFifo(path); break;
                default: File.CreateSymbolicLink(path, "/dev/zero"); break;
            }
        }
        else File.WriteAllBytes(path, Damaged(File.ReadAllBytes(path), c, random, c.target));
        return Baseline.PriceTable;
    }

    private static byte[] Damaged(byte[] bytes, FuzzCase c, Random random, FuzzTarget target)
    {
        switch (c.damage)
        {
            case FuzzDamage.Truncation:
                return bytes[..(c.length % (bytes.Length + 1))];
            case FuzzDamage.BitFlips:
                var copy = (byte[])bytes.Clone();
                for (var n = 1 + c.length % 8; n > 0 && copy.Length > 0; n--) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                return copy;
            case FuzzDamage.HostileContent:
                return Hostile(bytes, c, random, target);
            default:
                return c.noise;
        }
    }

    private static byte[] Hostile(byte[] bytes, FuzzCase c, Random random, FuzzTarget target)
    {
        switch (target)
        {
            case FuzzTarget.PriceTable:
                return Encoding.UTF8.GetBytes(HostileContent.Csv(random));
            case FuzzTarget.Preferences or FuzzTarget.Settings or FuzzTarget.RemoteConfig:
                return Encoding.UTF8.GetBytes(HostileContent.Json(Encoding.UTF8.GetString(bytes), random));
            case FuzzTarget.CommitRecord:
                return c.noise;
        }
        // A block: hostile content, either sealed with a check that passes (as a tool that knows the format would
        // write it) or in the older format without one.
        var generation = BlockFileCheck.GenerationOf(bytes) ?? 0;
        var payload = HostileContent.Block(bytes.AsMemory(0, bytes.Length - BlockFileCheck.TrailerLength), random);
        return c.noise.Length % 2 == 0 ? Seal(payload, generation) : payload;
    }

    /// <summary>A block file of <paramref name="payload"/> whose check passes.</summary>
    public static byte[] Seal(byte[] payload, long generation)
    {
        var file = new byte[payload.Length + BlockFileCheck.TrailerLength];
        payload.CopyTo(file, 0);
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(payload.Length), generation);
        SHA256.HashData(file.AsSpan(0, payload.Length + 8)).AsSpan(0, 8).CopyTo(file.AsSpan(payload.Length + 8));
        "PDB1"u8.CopyTo(file.AsSpan(payload.Length + 16));
        return file;
    }
}
