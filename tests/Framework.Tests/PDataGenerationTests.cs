/*
 * Runs PDataHelper against real files in a temporary folder to pin down what survives a broken
 * save. A test usually writes generations through SaveGenerations, whose host is disposed before
 * it returns, then damages files by hand and opens a second HeadlessHost on the same folder, which
 * stands for the next start. What that host loads shows whether the block files, the commit record
 * or the defaults won. ProbeBlock and PDataMaster are the two blocks watched, so damage to one can
 * be told from loss of both.
 */
using MessagePack;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>All live blocks are saved as one generation, and a save cut short anywhere leaves one whole generation.</summary>
public sealed class PDataGenerationTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so no case sees
    /// the save files of another.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    private string saveFolder => Path.Combine(_folder.path, PDataHelper.s_rootFolder);

    private string PathOf(string fileName) => Path.Combine(saveFolder, fileName);

    /// <summary>
    /// Two record files take turns: generation 1 goes to .commit-1, 2 to .commit-0, and 3
    /// overwrites .commit-1. The record of the previous generation is therefore still whole while a
    /// new one is being written.
    /// </summary>
    private string RecordOf(long generation) => PathOf($".commit-{generation % 2}");

    private string commitRecord => RecordOf(1);

    /// <summary>
    /// Makes one save per number within a single run. The count goes on from what the folder
    /// already holds, so calling it with 1 and then with 2 leaves generation 2. Sound volume is a
    /// hundredth of the coins, so 5 coins go with 0.05, and a test can see that both blocks come
    /// from the same save.
    /// </summary>
    private void SaveGenerations(params int[] coins)
    {
        using var host = new HeadlessHost(_folder.path);
        foreach (var c in coins)
        {
            ProbeBlock.coins.value = c;
            PDataMaster.soundVolume = c / 100f;
            PDataHelper.SaveAll();
        }
    }

    [Fact]
    public void Every_set_save_writes_every_live_block_in_the_next_generation()
    {
        using var host = new HeadlessHost(_folder.path);
        ProbeBlock.coins.value = 1;
        PDataMaster.musicVolume = 0.5f;

        PDataHelper.SaveAll();
        Assert.Equal((1L, 1L, 1L), (PDataHelper.generation, PDataHelper.GenerationOf(ProbeBlock.fileName), PDataHelper.GenerationOf(PDataMaster.fileName)));
        // Saving a single block also commits every live block, so these two calls raise both files
        // from generation 1 to 3, not to 2 each.
        ProbeBlock.Save();
        PDataMaster.Save();
        Assert.Equal((3L, 3L, 3L), (PDataHelper.generation, PDataHelper.GenerationOf(ProbeBlock.fileName), PDataHelper.GenerationOf(PDataMaster.fileName)));
        Assert.Empty(Directory.GetFiles(saveFolder, "*.tmp"));
    }

    [Fact]
    public void The_next_run_goes_on_from_the_newest_generation_on_disk()
    {
        SaveGenerations(1, 2, 3);
        using var host = new HeadlessHost(_folder.path);
        Assert.Equal(3, PDataHelper.generation);
        ProbeBlock.Save();
        Assert.Equal(4, PDataHelper.GenerationOf(ProbeBlock.fileName));
    }

    [Fact]
    public void A_kill_after_the_commit_record_and_before_the_block_files_were_written_is_rolled_forward_at_the_next_start()
    {
        SaveGenerations(1);
        var older = File.ReadAllBytes(PathOf(ProbeBlock.fileName));
        SaveGenerations(2);
        // As if the process died after the record of generation 2 was down but before this file was written.
        File.WriteAllBytes(PathOf(ProbeBlock.fileName), older);
        // Leftover bytes of an interrupted write; the start must delete them and not take them for
        // data.
        File.WriteAllBytes(PathOf("." + ProbeBlock.fileName + ".tmp"), [1, 2, 3]);

        using var host = new HeadlessHost(_folder.path);
        // The block file held 1 coin, so 2 can only have come from the record of generation 2.
        Assert.Equal(2, ProbeBlock.coins.value);
        Assert.Equal(0.02f, PDataMaster.soundVolume);
        Assert.Equal((2L, 2L), (PDataHelper.GenerationOf(ProbeBlock.fileName), PDataHelper.GenerationOf(PDataMaster.fileName)));
        Assert.Empty(Directory.GetFiles(saveFolder, "*.tmp"));
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void A_kill_before_the_commit_record_leaves_the_previous_generation_and_its_temporary_files_are_removed()
    {
        SaveGenerations(1);
        // The record of generation 2 was being written when the process died; the whole one names generation 1.
        File.WriteAllBytes(RecordOf(2), [0x50, 0x44, 0x4a, 0x31, 2, 0, 0]);
        File.WriteAllBytes(PathOf("." + ProbeBlock.fileName + ".tmp"), [0x81, 0xa1, 0x78, 0x01]);
        // Numbered temporary names must be cleaned up as well as the plain one, even when the
        // files are empty.
        for (var i = 0; i < 5; i++) File.WriteAllBytes(PathOf($".{ProbeBlock.fileName}.{i}.tmp"), []);

        using var host = new HeadlessHost(_folder.path);
        Assert.Equal(1, ProbeBlock.coins.value);
        Assert.Empty(Directory.GetFiles(saveFolder, "*.tmp"));
        // The torn record does not use up its number: the next save is generation 2 again.
        ProbeBlock.Save();
        Assert.Equal(2, PDataHelper.GenerationOf(ProbeBlock.fileName));
    }

    [Fact]
    public void A_damaged_block_file_is_restored_from_the_commit_record_of_its_generation()
    {
        SaveGenerations(5);
        var path = PathOf(ProbeBlock.fileName);
        var bytes = File.ReadAllBytes(path);
        // One changed bit is enough to fail the check, and the record of generation 1 still holds
        // the whole block.
        bytes[3] ^= 0x10;
        File.WriteAllBytes(path, bytes);

        using var host = new HeadlessHost(_folder.path);
        Assert.Equal(5, ProbeBlock.coins.value);
        Assert.Equal(1, PDataHelper.GenerationOf(ProbeBlock.fileName));
    }

    [Theory]
    [InlineData("flip")]
    [InlineData("cut")]
    [InlineData("mark")]
    public void Without_a_commit_record_a_block_file_that_fails_its_check_is_moved_aside_and_the_block_starts_fresh(string damage)
    {
        SaveGenerations(5);
        // After a single save this is the only record, so nothing is left to restore the block
        // from.
        File.Delete(commitRecord);
        var path = PathOf(ProbeBlock.fileName);
        var bytes = File.ReadAllBytes(path);
        bytes = damage switch
        {
            "flip" => Flip(bytes, 4),
            "cut" => bytes[..^1],
            _ => Flip(bytes, bytes.Length - 1),
        };
        File.WriteAllBytes(path, bytes);

        using var host = new HeadlessHost(_folder.path);
        // 10 is the probe's default. The sound volume keeps its saved 0.05, because only the
        // damaged block starts fresh.
        Assert.Equal(10, ProbeBlock.coins.value);
        Assert.Equal(0.05f, PDataMaster.soundVolume);
        Assert.Single(Directory.GetFiles(saveFolder, ProbeBlock.fileName + ".corrupt-*"));
    }

    [Theory]
    [InlineData("flip")]
    [InlineData("cut")]
    [InlineData("empty")]
    public void A_commit_record_that_fails_its_check_is_an_unfinished_commit_dropped_at_start_and_the_block_files_load_as_they_are(string damage)
    {
        SaveGenerations(5);
        var record = File.ReadAllBytes(commitRecord);
        File.WriteAllBytes(commitRecord, damage switch { "flip" => Flip(record, 30), "cut" => record[..(record.Length / 2)], _ => [] });

        using var host = new HeadlessHost(_folder.path);
        Assert.Equal(5, ProbeBlock.coins.value);
        Assert.Empty(host.warnings);
        // With no whole record left, the number 1 must come from the block files themselves, which
        // makes this save generation 2.
        ProbeBlock.Save();
        Assert.Equal(2, PDataHelper.GenerationOf(ProbeBlock.fileName));
    }

    [Fact]
    public void A_newest_record_damaged_after_its_save_completed_never_rolls_the_block_files_back_to_the_older_record()
    {
        SaveGenerations(5, 6);
        // Record 1, with 5 coins, is still whole here. Restoring from it would undo a finished
        // save, so block files of a newer generation must win over an older record.
        File.WriteAllBytes(RecordOf(2), Flip(File.ReadAllBytes(RecordOf(2)), 40));

        using var host = new HeadlessHost(_folder.path);
        Assert.Equal(6, ProbeBlock.coins.value);
        Assert.Equal(2, PDataHelper.generation);
    }

    [Fact]
    public void A_file_written_before_files_had_a_trailer_loads_and_is_rewritten_with_one_at_the_next_save()
    {
        Directory.CreateDirectory(Path.Combine(_folder.path, PDataHelper.s_rootFolder));
        // A bare MessagePack map with nothing after it. It loads as generation 0, so the first
        // save turns it into generation 1.
        File.WriteAllBytes(Path.Combine(_folder.path, PDataHelper.s_rootFolder, ProbeBlock.fileName),
            MessagePackSerializer.Serialize(new Dictionary<string, object> { ["_coins"] = 33, ["_name"] = "Old" }));

        using var host = new HeadlessHost(_folder.path);
        Assert.Equal((33, "Old"), (ProbeBlock.coins.value, ProbeBlock.name.value));
        Assert.Equal(0, PDataHelper.GenerationOf(ProbeBlock.fileName));
        ProbeBlock.Save();
        Assert.Equal(1, PDataHelper.GenerationOf(ProbeBlock.fileName));
    }

    [Fact]
    public void Deleting_a_block_also_drops_the_commit_record_so_the_next_start_does_not_bring_it_back()
    {
        SaveGenerations(5);
        // This host must be disposed before the next one starts, so that the deletion is tested
        // across two runs. A surviving record would roll the file forward again, as after a kill.
        using (new HeadlessHost(_folder.path))
            ProbeBlock.Delete();

        using var host = new HeadlessHost(_folder.path);
        Assert.False(File.Exists(PathOf(ProbeBlock.fileName)));
        Assert.Equal(10, ProbeBlock.coins.value);
    }

    [Fact]
    public void Only_marked_fields_are_saved_so_a_delegate_left_unmarked_never_stops_a_save()
    {
        using var host = new HeadlessHost(_folder.path);
        ProbeBlock.onChange = () => { };
        ProbeBlock.coins.value = 8;

        ProbeBlock.Save();

        // The last 20 bytes are not part of the MessagePack map, so they are cut off before the
        // conversion.
        var json = MessagePackSerializer.ConvertToJson(File.ReadAllBytes(PathOf(ProbeBlock.fileName))[..^20]);
        Assert.Contains("\"_coins\":8", json);
        Assert.DoesNotContain("_onChange", json);
        Assert.Empty(host.errors);
    }

    /// <summary>
    /// Works on a copy, so the caller's array stays whole. XOR with 1 changes the byte whatever it
    /// held, for example 0x50 to 0x51.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x01;
        return copy;
    }
}
