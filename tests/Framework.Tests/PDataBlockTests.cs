/*
 * Checks how data blocks are loaded on first access, kept live in memory and written to files by
 * Save, pause or quit. To test what really reached the disk, a test saves under one host, disposes
 * it and opens a second on the same TemporaryFolder, which forces a new load. Tests that need only
 * one run use a host without a path. ProbeBlock is the ordinary case, FragileBlock fails on
 * demand, and LegacyProbeBlock supplies a file with a different set of members.
 */
using MessagePack;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class PDataBlockTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        // The flag is static and would outlive the test, making later saves of FragileBlock fail.
        FragileRecord.failWrites = false;
        _folder.Dispose();
    }

    /// <summary>
    /// Computed on each use, so it follows Application.persistentDataPath when a test changes
    /// hosts.
    /// </summary>
    private static string saveFolder => Path.Combine(Application.persistentDataPath, "VAreruduru.Runtime");

    private static string PathOf(string fileName) => Path.Combine(saveFolder, fileName);

    private static string commitRecord => PathOf(".commit-1");

    [Fact]
    public void First_run_without_a_save_folder_gives_defaults_and_the_first_save_creates_the_folder_the_live_blocks_files_and_the_commit_record()
    {
        using var host = new HeadlessHost();
        // Must come before the first block access, to show that starting a host creates no folder.
        Assert.False(Directory.Exists(saveFolder));

        Assert.Equal(10, ProbeBlock.coins.value);
        Assert.Equal("Guest", ProbeBlock.name.value);
        Assert.Equal(1, ProbeBlock.record.level);
        Assert.Empty(ProbeBlock.byId);
        Assert.Equal(1f, PDataMaster.soundVolume);
        Assert.Equal(1f, PDataMaster.musicVolume);

        ProbeBlock.Save();

        // PDataMaster was never saved by name. Reading its volumes above made it live, and saving
        // one block writes the live ones with it.
        Assert.Equal([commitRecord, PathOf("Framework.Tests.ProbeBlock"), PathOf("VAreruduru.Runtime.PDataMaster")], Directory.GetFiles(saveFolder).Order());
        Assert.Empty(host.log);
    }

    [Fact]
    public void A_saved_block_comes_back_with_its_values_records_and_maps_and_without_its_unsaved_fields()
    {
        using (new HeadlessHost(_folder.path))
        {
            ProbeBlock.coins.value = 42;
            ProbeBlock.name.value = "Mira";
            ProbeBlock.record.level = 3;
            ProbeBlock.record.marks.AddRange([4, 5]);
            ProbeBlock.byId[7] = new ProbeRecord { level = 70, title = "seven" };
            ProbeBlock.byKey["summer"] = new ProbeRecord { level = 2, title = "beach" };
            // An unsaved field, expected back as 0 in the second host.
            ProbeBlock.scratch = 99;
            PDataMaster.musicVolume = 0.25f;
            ProbeBlock.Save();
            PDataMaster.Save();
        }

        using var host = new HeadlessHost(_folder.path);
        Assert.Equal(42, ProbeBlock.coins.value);
        Assert.Equal("Mira", ProbeBlock.name.value);
        Assert.Equal(3, ProbeBlock.record.level);
        Assert.Equal([4, 5], ProbeBlock.record.marks);
        Assert.Equal(("seven", 70), (ProbeBlock.byId[7].title, ProbeBlock.byId[7].level));
        Assert.Equal(("beach", 2), (ProbeBlock.byKey["summer"].title, ProbeBlock.byKey["summer"].level));
        Assert.Equal(0, ProbeBlock.scratch);
        Assert.Equal(0.25f, PDataMaster.musicVolume);
        Assert.Equal(1f, PDataMaster.soundVolume);
    }

    [Fact]
    public void Live_blocks_of_one_host_never_leak_into_the_next()
    {
        // Nothing is saved here, so 77 exists only in the live block and could reach the next host
        // only through static state.
        using (new HeadlessHost())
        {
            ProbeBlock.coins.value = 77;
        }
        using var host = new HeadlessHost();
        Assert.Equal(10, ProbeBlock.coins.value);
    }

    [Fact]
    public void Each_value_is_written_as_its_bare_value_by_field_name_and_listeners_are_never_written()
    {
        using var host = new HeadlessHost();
        // A listener is attached so that the check below would find it if events were written.
        ProbeBlock.coins.eventValueChanged += _ => { };
        ProbeBlock.coins.value = 25;
        ProbeBlock.scratch = 5;

        ProbeBlock.Save();

        var json = MessagePackSerializer.ConvertToJson(File.ReadAllBytes(PathOf(ProbeBlock.fileName)));
        Assert.Contains("\"_coins\":25", json);
        Assert.Contains("\"_name\":\"Guest\"", json);
        Assert.DoesNotContain("eventValueChanged", json);
        Assert.DoesNotContain("_scratch", json);
    }

    [Fact]
    public void A_file_from_another_build_loads_its_members_gives_the_missing_ones_defaults_and_ignores_removed_ones()
    {
        using var host = new HeadlessHost();
        // Written before ProbeBlock is first touched, because the block reads its file on first
        // access.
        PDataHelper.Save(new LegacyProbeBlock(), ProbeBlock.fileName);

        // The file's 7 differs from the default 10, so this shows that the value was loaded.
        Assert.Equal(7, ProbeBlock.coins.value);
        Assert.Equal("Guest", ProbeBlock.name.value);
        Assert.Equal("rookie", ProbeBlock.record.title);
        Assert.Empty(ProbeBlock.byKey);
        Assert.Empty(host.log);

        ProbeBlock.Save();
        var json = MessagePackSerializer.ConvertToJson(File.ReadAllBytes(PathOf(ProbeBlock.fileName)));
        // The removed member is not carried along: the next save holds only the block's own
        // fields.
        Assert.DoesNotContain("_retired", json);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("nil")]
    [InlineData("wrong shape")]
    public void An_undecodable_file_is_moved_aside_and_the_block_starts_fresh_without_an_error(string damage)
    {
        using (var host = new HeadlessHost(_folder.path))
        {
            var path = PathOf(ProbeBlock.fileName);
            // Starts from a valid file so that the truncated case has real data to cut. It is
            // written through PDataHelper, while the crash test further down saves through the
            // block and expects a repair instead.
            PDataHelper.Save(new LegacyProbeBlock(), ProbeBlock.fileName);
            var bad = Damaged(File.ReadAllBytes(path), damage);
            File.WriteAllBytes(path, bad);

            // This first access triggers the load, which has to fall back to defaults.
            Assert.Equal(10, ProbeBlock.coins.value);

            Assert.Empty(host.errors);
            Assert.Single(host.warnings);
            var aside = Assert.Single(Directory.GetFiles(saveFolder, ProbeBlock.fileName + ".corrupt-*"));
            // The file set aside keeps the exact bad bytes, so the player's data is not lost.
            Assert.Equal(bad, File.ReadAllBytes(aside));
            Assert.False(File.Exists(path));

            ProbeBlock.coins.value = 11;
            ProbeBlock.Save();
        }
        using (new HeadlessHost(_folder.path))
        {
            Assert.Equal(11, ProbeBlock.coins.value);
        }
    }

    /// <summary>
    /// Covers different ways to fail: not the format at all, no bytes, a cut end, and two inputs
    /// that are well-formed MessagePack but hold no block. The last two show that decoding without
    /// an error is not enough.
    /// </summary>
    private static byte[] Damaged(byte[] valid, string damage) => damage switch
    {
        "text" => "not a save file"u8.ToArray(),
        "empty" => [],
        "truncated" => valid[..^5],
        "nil" => [0xc0],
        "wrong shape" => [0x92, 0x01, 0x02],
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    [Fact]
    public void A_save_that_fails_leaves_the_previous_file_whole_and_no_temporary_file_behind()
    {
        using (new HeadlessHost(_folder.path))
        {
            FragileBlock.count.value = 3;
            FragileBlock.Save();
            FragileBlock.count.value = 4;
            FragileRecord.failWrites = true;

            // An explicit Save passes the failure to its caller, unlike the saves made at pause or
            // quit.
            Assert.Throws<MessagePackSerializationException>(FragileBlock.Save);

            FragileRecord.failWrites = false;
            // The exact list rules out a leftover temporary file. Both files come from the first,
            // successful save.
            Assert.Equal([commitRecord, PathOf(FragileBlock.fileName)], Directory.GetFiles(saveFolder).Order());
        }
        using (new HeadlessHost(_folder.path))
        {
            // The value is 3 and not 4, so the failed save did not touch the file.
            Assert.Equal(3, FragileBlock.count.value);
        }
    }

    [Fact]
    public void A_block_file_cut_short_by_a_crash_while_it_was_written_is_completed_from_the_commit_record()
    {
        using (new HeadlessHost(_folder.path))
        {
            ProbeBlock.name.value = "A much longer name than the one before";
            ProbeBlock.Save();
            var path = PathOf(ProbeBlock.fileName);
            // Keeps only the first 10 bytes, fewer than the name alone needs, so the value cannot
            // come from this file.
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..10]);
        }
        using var host = new HeadlessHost(_folder.path);
        Assert.Equal("A much longer name than the one before", ProbeBlock.name.value);
        // No warning is logged, so the repair happened before the cut file could be treated as
        // corrupt.
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void A_pause_writes_every_live_block_and_a_resume_writes_nothing()
    {
        using var host = new HeadlessHost();
        ProbeBlock.coins.value = 12;
        PDataMaster.soundVolume = 0.5f;

        host.Pause();
        Assert.True(File.Exists(PathOf(ProbeBlock.fileName)));
        Assert.True(File.Exists(PathOf(PDataMaster.fileName)));
        // FragileBlock was never accessed in this host, so it is not live and gets no file.
        Assert.False(File.Exists(PathOf(FragileBlock.fileName)));

        // Empties the folder so that any write made by the resume would show.
        foreach (var file in Directory.GetFiles(saveFolder)) File.Delete(file);
        host.Resume();
        Assert.Empty(Directory.GetFiles(saveFolder));
    }

    [Fact]
    public void Quit_writes_every_live_block()
    {
        using (var host = new HeadlessHost(_folder.path))
        {
            ProbeBlock.coins.value = 13;
            PDataMaster.musicVolume = 0f;
            host.Quit();
        }
        using (new HeadlessHost(_folder.path))
        {
            Assert.Equal(13, ProbeBlock.coins.value);
            Assert.Equal(0f, PDataMaster.musicVolume);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_block_that_cannot_be_saved_is_logged_and_does_not_stop_the_others_at_pause_or_quit(bool quit)
    {
        using var host = new HeadlessHost();
        // Assigning the values makes both blocks live, so both take part in the save below.
        FragileBlock.count.value = 1;
        ProbeBlock.coins.value = 14;
        FragileRecord.failWrites = true;

        if (quit) host.Quit();
        else host.Pause();

        Assert.True(File.Exists(PathOf(ProbeBlock.fileName)));
        Assert.False(File.Exists(PathOf(FragileBlock.fileName)));
        var error = Assert.Single(host.errors);
        Assert.Contains("Framework.Tests.FragileBlock", error.message);
        // The failure is reported as a message that names the block, without an exception
        // attached.
        Assert.Null(error.exception);
        Assert.Throws<MessagePackSerializationException>(FragileBlock.Save);
    }

    [Fact]
    public void Delete_forgets_the_block_and_its_file_and_the_next_access_starts_fresh()
    {
        using var host = new HeadlessHost();
        ProbeBlock.coins.value = 50;
        ProbeBlock.Save();

        ProbeBlock.Delete();

        Assert.False(File.Exists(PathOf(ProbeBlock.fileName)));
        Assert.Equal(10, ProbeBlock.coins.value);
        // The read above made a new block that has no file, so this call drops a block alone and
        // the next one finds nothing at all. Neither may log anything.
        ProbeBlock.Delete();
        ProbeBlock.Delete();
        Assert.Empty(host.log);
    }

    [Fact]
    public void After_delete_the_next_pause_writes_a_fresh_block()
    {
        using (var host = new HeadlessHost(_folder.path))
        {
            ProbeBlock.coins.value = 50;
            ProbeBlock.Delete();
            // Nothing reads the block between Delete and this pause, yet a file is expected. It
            // must hold the default 10 seen below, not the deleted 50.
            host.Pause();
            Assert.True(File.Exists(PathOf(ProbeBlock.fileName)));
        }
        using (new HeadlessHost(_folder.path))
        {
            Assert.Equal(10, ProbeBlock.coins.value);
        }
    }

    [Fact]
    public void DeleteAll_removes_every_file_and_preference_but_live_blocks_are_written_again_at_the_next_pause()
    {
        using (var host = new HeadlessHost(_folder.path))
        {
            PreferenceStore.SetInt("pref_count_play", 3);
            ProbeBlock.coins.value = 33;
            ProbeBlock.Save();
            PDataMaster.Save();

            PDataHelper.DeleteAll();

            Assert.Empty(Directory.GetFiles(saveFolder));
            Assert.False(PreferenceStore.HasKey("pref_count_play"));
            // DeleteAll clears the disk but not memory, so the live block keeps 33 and the pause
            // below writes it back.
            Assert.Equal(33, ProbeBlock.coins.value);
            host.Pause();
        }
        using (new HeadlessHost(_folder.path))
        {
            Assert.Equal(33, ProbeBlock.coins.value);
            // Preferences have no live copy that brings them back, so the key stays gone.
            Assert.False(PreferenceStore.HasKey("pref_count_play"));
        }
    }

    [Fact]
    public void The_volume_accessors_write_through_their_values_so_listeners_are_told()
    {
        using var host = new HeadlessHost();
        var heard = new List<float>();
        PDataMaster.soundVolumeValue.eventValueChanged += heard.Add;
        // Negated so that one list shows which of the two events fired.
        PDataMaster.musicVolumeValue.eventValueChanged += v => heard.Add(-v);

        PDataMaster.soundVolume = 0.3f;
        // Setting the same value again must not raise the event, which is why only two entries are
        // expected.
        PDataMaster.soundVolume = 0.3f;
        PDataMaster.musicVolume = 0.6f;

        Assert.Equal([0.3f, -0.6f], heard);
    }
}
