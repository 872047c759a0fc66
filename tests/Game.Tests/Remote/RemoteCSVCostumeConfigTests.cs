/*
 * Runs the costume price table through whole game launches against a loopback HTTP server. Most
 * tests script the replies for prices.csv, launch a PriceWorld, call Open with the built-in rows
 * and LoadRemoteConfig, then compare server hits, the saved version and the prices. Launches
 * within one test share the folder and the server, so saves and hit counts carry over from one to
 * the next, and the first world has to be disposed before the second starts. Retry tests move real
 * time on with WaitRealTime instead of sleeping.
 */
using VAreruduru.Runtime;

namespace Game.Tests.Remote;

public sealed class RemoteCSVCostumeConfigTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the random name keeps the
    /// saves of one case away from the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-price-tests", Guid.NewGuid().ToString("N"));
    private readonly TableServer _server = new();

    /// <summary>
    /// PriceWorld writes its settings file here in its constructor, and File.WriteAllText does not
    /// create a missing folder.
    /// </summary>
    public RemoteCSVCostumeConfigTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Runs after the test body, whose using declarations have by then disposed the worlds, so no
    /// host is still open on the folder being deleted.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Both prices differ from what the tests see without a row: wing_01 is then Gem 300, so Gem
    /// 120 shows that the built-in table was applied. The costume b has no row here and stays at
    /// Gem 300 until a download prices it.
    /// </summary>
    private static List<RemoteCSVCostumeConfig.Config> BuiltIn() =>
        [new(new CostumePrice(CostumePrice.Type.Gem, 120), "wing_01"), new(CostumePrice.free, "hair_02")];

    /// <summary>
    /// A null argument leaves its key out of the remote configuration, while an empty remoteUrl
    /// sends the key with an empty address.
    /// </summary>
    private PriceWorld Launch(int? remoteVersion, string? remoteUrl = null, string settingUrl = "") =>
        new(_folder, _server, remoteVersion, remoteUrl, settingUrl);

    private string Csv => _server.Url("prices.csv");

    /// <summary>
    /// Each case is a name, the text, and the rows expected as skin and price. In
    /// "a,10,FALSE,,b,20,FALSE" the empty fourth cell only separates, so the second group starts at
    /// the fifth cell. A bad cell ends the whole reading and not just its line: after the price x,
    /// neither c nor the d on the next line is read.
    /// </summary>
    public static TheoryData<string, string, string[]> Tables => new()
    {
        { "a group with an empty fourth cell", "dress_07,150,FALSE,", ["dress_07 Gem 150"] },
        { "a zero price makes it free", "hair_02,0,FALSE", ["hair_02 Free"] },
        { "the flag wins over the price", "wing_01,500,TRUE,", ["wing_01 Reward"] },
        { "seven cells are two groups", "a,10,FALSE,,b,20,FALSE", ["a Gem 10", "b Gem 20"] },
        { "signs and spaces around numbers and flags", "a, +25 ,  false ,\nb, -0 ,False\nc,\t7\t, FALSE", ["a Gem 25", "b Free", "c Gem 7"] },
        { "a negative price is refused like a bad cell", "a,5,false\nb,-5,false\nc,7,false", ["a Gem 5"] },
        { "any letter case of the flag", "a,1,TRUE\nb,1,true\nc,1,True\nd,1,fAlSe", ["a Reward", "b Reward", "c Reward", "d Gem 1"] },
        { "every line ending", "a,1,false\r\nb,2,FALSE\rc,3,false\nd,4,FALSE", ["a Gem 1", "b Gem 2", "c Gem 3", "d Gem 4"] },
        { "empty lines and trailing commas", "\n,,,,\r\n\r\na,5,false,,,,,,,,\n\n", ["a Gem 5"] },
        { "a title line stops at once", "skin,price,reward\r\ndress_07,150,FALSE", [] },
        { "a bad price keeps the rows before it", "a,5,false,,b,x,false,,c,6,false\nd,7,false", ["a Gem 5"] },
        { "a fraction is not a price", "a,1.5,false", [] },
        { "a price beyond 32 bits is not a price", "a,99999999999,false", [] },
        { "a bad flag stops", "a,5,false\nb,5,yes\nc,5,false", ["a Gem 5"] },
        { "a group cut short before its flag stops", "a,5,false,,b,6", ["a Gem 5"] },
        { "the skin cell is taken as written", " a ,5,false", [" a  Gem 5"] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_table_text_reads_groups_of_four_cells_up_to_the_first_bad_cell(string table, string csv, string[] expected)
    {
        var rows = RemoteCSVCostumeConfig.Parse(csv);

        // Compares count and order as well as content, and puts the case name and the rows read
        // into the failure message.
        Assert.True(expected.SequenceEqual(rows.Select(r => $"{r.skin} {r.price}")), $"{table}: {string.Join(" | ", rows)}");
    }

    [Fact]
    public void Rows_price_the_first_remaining_costume_containing_their_skin_in_catalogue_order_and_never_a_colour_variant()
    {
        // With no remote version and no built-in rows, the prices below can only come from the
        // explicit Apply.
        using var world = Launch(null).Open(0, []);

        RemoteCSVCostumeConfig.Apply(
            RemoteCSVCostumeConfig.Parse("hat_1,150,false\nhat_10,90,false\ndress_07,200,false\nnothing,5,false"),
            CostumeManager.costumeConfigs);

        // The hat_1 row comes first and hat_10 stands first in the catalogue and contains that
        // text, so it takes the 150. The later hat_10 row finds its costume already used and hat_1
        // does not contain its text, so the 90 goes nowhere and hat_1 keeps Gem 300.
        Assert.Equal("Gem 150", world.PriceOf("hat_10"));
        Assert.Equal("Gem 300", world.PriceOf("hat_1"));
        // The blue dress precedes the pink one in the catalogue and also contains dress_07, but it
        // is a colour variant and is passed over.
        Assert.Equal("Gem 200", world.PriceOf("dress_07_pink"));
        Assert.Equal("Reward", world.PriceOf("dress_07_blue"));
        // The variant's Reward is therefore not a price stored by the table.
        Assert.False(DataCostume.Get("dress_07_blue").hasCostumePrice);
        Assert.Equal("Gem 300", world.PriceOf("wing_01"));
    }

    [Fact]
    public void A_fresh_install_applies_the_built_in_rows_once_saves_them_and_tells_the_dress_up_screen()
    {
        using (var first = Launch(null).Open(2, BuiltIn()))
        {
            Assert.Equal(2, DataCostume.versionLocal.value);
            Assert.Equal(("Gem 120", "Free"), (first.PriceOf("wing_01"), first.PriceOf("hair_02")));
            Assert.Equal(1, first.updates);
            // The table lets go of its built-in list once the rows are applied.
            Assert.Null(first.table!.configs);
        }

        // Saved at once, version included: the next launch finds them without any save trigger having run, and
        // the built-in table is not applied again.
        using var second = Launch(null).Open(2, [new(CostumePrice.reward, "wing_01")]);
        Assert.Equal(2, DataCostume.versionLocal.value);
        // The second launch brings a different row for wing_01, so applying it again would show as
        // Reward.
        Assert.Equal("Gem 120", second.PriceOf("wing_01"));
        Assert.Equal(0, second.updates);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    public void Only_a_remote_version_newer_than_the_applied_and_the_built_in_one_is_downloaded(int remoteVersion, int downloads)
    {
        // The body reprices b, which has no built-in row, and wing_01, which has one, so both
        // kinds of change can be seen.
        _server.Reply("prices.csv", (200, "b,450,false\nwing_01,0,true"));
        using var world = Launch(remoteVersion, Csv).Open(2, BuiltIn());
        // Unlocked before the download, to show that a new price does not lock an owned costume
        // again.
        CostumeManager.GetCostume("b")!.Unlock();
        world.LoadRemoteConfig();

        Assert.Equal(downloads, _server.Hits("prices.csv"));
        Assert.Equal(Math.Max(2, remoteVersion), DataCostume.versionLocal.value);
        Assert.Equal(downloads == 1 ? "Gem 450" : "Gem 300", world.PriceOf("b"));
        Assert.Equal(downloads == 1 ? "Reward" : "Gem 120", world.PriceOf("wing_01"));
        // Assert.All passes on an empty sequence, so this checks something only in the case that
        // downloads.
        Assert.All(_server.ContentTypes("prices.csv"), t => Assert.Equal("application/json", t));
        Assert.True(CostumeManager.GetCostume("b")!.isUnlocked);
    }

    [Fact]
    public void An_applied_remote_version_survives_a_restart_and_is_not_downloaded_again()
    {
        _server.Reply("prices.csv", (200, "b,450,false"));
        // The empty body ends the first launch at once; only what it saved is left for the second.
        using (Launch(3, Csv).Open(2, BuiltIn()).LoadRemoteConfig()) { }

        using var second = Launch(3, Csv).Open(2, BuiltIn()).LoadRemoteConfig();

        // The server outlives both launches, so one hit means that the second launch made none.
        Assert.Equal(1, _server.Hits("prices.csv"));
        Assert.Equal(3, DataCostume.versionLocal.value);
        Assert.Equal("Gem 450", second.PriceOf("b"));
    }

    [Fact]
    public void Without_a_remote_address_the_setting_address_is_used()
    {
        _server.Reply("prices.csv", (200, "b,260,false"));

        using var world = Launch(3, remoteUrl: null, settingUrl: Csv).Open(2, BuiltIn()).LoadRemoteConfig();

        Assert.Equal(1, _server.Hits("prices.csv"));
        Assert.Equal("Gem 260", world.PriceOf("b"));
    }

    [Fact]
    public void With_no_address_at_all_nothing_is_requested_or_retried()
    {
        using var world = Launch(3, remoteUrl: "").Open(2, BuiltIn()).LoadRemoteConfig();
        // Far longer than the three seconds after which a failed download is retried.
        world.WaitRealTime(20f);

        Assert.Equal(0, world.table!.reloadAttempCount);
        Assert.Equal(2, DataCostume.versionLocal.value);
    }

    /// <summary>
    /// The server error carries a readable table, so the status alone has to fail it. The last body
    /// is one byte over the bound, as each x is a single byte in UTF-8.
    /// </summary>
    public static TheoryData<string, int, string> FailedReplies => new()
    {
        { "a server error", 500, "b,450,false" },
        { "a missing table", 404, "" },
        { "an empty body", 200, "" },
        { "a table over the size bound", 200, new string('x', RemoteCSV.MaxDownloadBytes + 1) },
    };

    [Theory]
    [MemberData(nameof(FailedReplies))]
    public void A_failed_download_is_retried_after_three_seconds_of_real_time_and_a_good_retry_applies_the_table(
        string reply, int status, string body)
    {
        _server.Reply("prices.csv", (status, body), (200, "b,450,false"));
        using var world = Launch(3, Csv).Open(2, BuiltIn()).LoadRemoteConfig();
        Assert.True(_server.Hits("prices.csv") == 1, reply);
        Assert.Equal(2, DataCostume.versionLocal.value);

        world.WaitRealTime(2.9f);
        Assert.Equal(1, _server.Hits("prices.csv"));

        // 2.9 and 0.2 make 3.1 seconds, just past the delay of three, so the second request falls
        // between the two checks.
        world.WaitRealTime(0.2f);
        Assert.Equal(2, _server.Hits("prices.csv"));
        Assert.Equal(3, DataCostume.versionLocal.value);
        Assert.Equal("Gem 450", world.PriceOf("b"));
        Assert.Equal(1, world.table!.reloadAttempCount);
    }

    [Fact]
    public void After_three_failed_retries_no_more_are_made()
    {
        _server.Reply("prices.csv", (503, ""));
        using var world = Launch(3, Csv).Open(2, BuiltIn()).LoadRemoteConfig();

        // Six waits of 3.05 seconds leave time for six retries, yet only three follow the first
        // request, which gives four hits.
        for (var i = 0; i < 6; i++) world.WaitRealTime(3.05f);

        Assert.Equal(4, _server.Hits("prices.csv"));
        Assert.Equal(3, world.table!.reloadAttempCount);
        Assert.Equal(2, DataCostume.versionLocal.value);
        Assert.Equal("Gem 300", world.PriceOf("b"));
    }

    [Fact]
    public void A_malformed_table_applies_the_rows_before_the_bad_cell_and_still_counts_as_applied()
    {
        _server.Reply("prices.csv", (200, "b,450,false\nwing_01,lots,false\nhair_02,99,false"));

        using var world = Launch(3, Csv).Open(2, BuiltIn()).LoadRemoteConfig();

        Assert.Equal(3, DataCostume.versionLocal.value);
        // The reading stops at "lots", so wing_01 keeps its built-in price and the 99 for hair_02
        // is never reached.
        Assert.Equal(("Gem 450", "Gem 120", "Free"), (world.PriceOf("b"), world.PriceOf("wing_01"), world.PriceOf("hair_02")));
    }

    [Theory]
    [InlineData("skin,price,reward\nb,450,false")]
    [InlineData("b,-450,false")]
    [InlineData("\n,,,\n")]
    public void A_table_with_no_readable_row_is_a_failed_download_that_changes_no_price_and_is_retried(string table)
    {
        _server.Reply("prices.csv", (200, table), (200, "b,450,false"));

        using var world = Launch(3, Csv).Open(2, BuiltIn()).LoadRemoteConfig();

        Assert.Equal(2, DataCostume.versionLocal.value);
        Assert.Equal("Gem 300", world.PriceOf("b"));
        // The single update comes from the built-in rows; the failed download announces nothing.
        Assert.Equal(1, world.updates);
        world.WaitRealTime(3.1f);
        Assert.Equal(3, DataCostume.versionLocal.value);
        Assert.Equal("Gem 450", world.PriceOf("b"));
    }

    [Fact]
    public void A_remote_configuration_that_arrived_before_the_table_existed_still_brings_the_download_and_a_second_trigger_meanwhile_is_ignored()
    {
        _server.Reply("prices.csv", (200, "b,450,false"));
        using var world = Launch(3, Csv).LoadRemoteConfig();

        // The loaded event has already been raised with no table listening, so the table must find
        // the configuration by itself when it becomes active.
        world.Open(2, BuiltIn());
        // Calls the private handler by its name, so renaming it breaks this test. It runs before
        // Settle delivers the first download, and a second request would show in the hit count.
        typeof(RemoteCSV).GetMethod("RemoteServicesManager_EventRemoteConfigLoaded", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(world.table, null);
        world.Settle();

        Assert.Equal(1, _server.Hits("prices.csv"));
        Assert.Equal(3, DataCostume.versionLocal.value);
        Assert.Equal("Gem 450", world.PriceOf("b"));
    }

    [Fact]
    public void A_destroyed_table_makes_no_pending_retry()
    {
        _server.Reply("prices.csv", (500, ""));
        using var world = Launch(3, Csv).Open(2, BuiltIn()).LoadRemoteConfig();

        Platform.EngineObject.Destroy(world.table!.sceneObject);
        // The server goes on failing, so a retry that outlived the table would add a second hit
        // within these ten seconds.
        world.WaitRealTime(10f);

        Assert.Equal(1, _server.Hits("prices.csv"));
    }
}
