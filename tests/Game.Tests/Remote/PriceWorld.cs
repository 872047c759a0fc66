using System.Text.Json;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Remote;

/// <summary>
/// One launch of the game for the price table: a catalogue, the services settings pointing the remote
/// configuration at a local server, and the price table component. A second world on the same folder is the
/// next launch.
/// </summary>
internal sealed class PriceWorld : IDisposable
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(20);
    private readonly Action _unsubscribe;

    public PriceWorld(string folder, TableServer server, int? remoteVersion, string? remoteUrl, string settingUrl = "")
    {
        host = new HeadlessHost(folder);
        this.server = server;
        var remote = new Dictionary<string, string>();
        if (remoteVersion != null) remote["costumePriceConfigVersion"] = remoteVersion.Value.ToString();
        if (remoteUrl != null) remote["costumePriceConfigURL"] = remoteUrl;
        server.Reply("remote.json", (200, JsonSerializer.Serialize(remote)));
        File.WriteAllText(Path.Combine(folder, OmbrelConfig.FileName), JsonSerializer.Serialize(new
        {
            remoteConfigSource = server.Url("remote.json"),
            costumePriceConfigURL = settingUrl,
        }));
        Action<EventCostumeChoiceItemUpdate> updated = _ => updates++;
        StaticBus<EventCostumeChoiceItemUpdate>.Subscribe(updated);
        _unsubscribe = () => StaticBus<EventCostumeChoiceItemUpdate>.Unsubscribe(updated);
    }

    public HeadlessHost host { get; }

    public TableServer server { get; }

    public RemoteCSVCostumeConfig? table { get; private set; }

    public int updates { get; private set; }

    /// <summary>The catalogue: hat_10 before hat_1, a dress with a colour variant, a free hair and a wing.</summary>
    public static CostumeItem[] Catalogue()
    {
        var dress = CostumeItem.CreateTemplate(new CostumeConfig("dress_07_pink", CostumeType.Dress, PKThemeType.Prom));
        return
        [
            CostumeItem.CreateTemplate(new CostumeConfig("hat_10", CostumeType.Hat)),
            CostumeItem.CreateTemplate(new CostumeConfig("hat_1", CostumeType.Hat)),
            CostumeItem.CreateTemplate(new CostumeConfig("dress_07_blue", CostumeType.Dress).SetColorOptionParent(dress)),
            dress,
            CostumeItem.CreateTemplate(new CostumeConfig("hair_02", CostumeType.Hair)),
            CostumeItem.CreateTemplate(new CostumeConfig("wing_01", CostumeType.Wing)),
            CostumeItem.CreateTemplate(new CostumeConfig("a", CostumeType.Shirt)),
            CostumeItem.CreateTemplate(new CostumeConfig("b", CostumeType.Pants)),
        ];
    }

    /// <summary>Builds the scene: the catalogue first, then the table, which acts when first active.</summary>
    public PriceWorld Open(int versionDefault, List<RemoteCSVCostumeConfig.Config> builtIn)
    {
        CostumeManager.instance!.SetCatalogue(Catalogue(), []);
        var obj = new SceneObject("Remote price table");
        table = obj.AddComponent<RemoteCSVCostumeConfig>();
        table.versionDefault = versionDefault;
        table.configs = builtIn;
        host.StepFrame();
        return this;
    }

    /// <summary>Starts the services; the remote configuration arrives from the server and the table reacts.</summary>
    public PriceWorld LoadRemoteConfig()
    {
        var loaded = false;
        RemoteServicesManager.eventRemoteConfigLoaded += () => loaded = true;
        RemoteServicesManager.Init();
        Pump(() => loaded);
        Settle();
        return this;
    }

    /// <summary>Delivers everything in flight and what it sets off at once.</summary>
    public void Settle()
    {
        for (var i = 0; i < 20; i++)
        {
            WebRequest.WaitForCompletions(s_limit);
            MainThread.WaitForCompletions(s_limit);
            host.StepFrame(0f);
            if (WebRequest.inFlightCount == 0 && MainThread.inFlightCount == 0) return;
        }
    }

    /// <summary>Moves real time on by <paramref name="seconds"/> (game time frozen), then delivers what it set off.</summary>
    public void WaitRealTime(float seconds)
    {
        Time.timeScale = 0f;
        host.Step(seconds);
        Settle();
    }

    public string PriceOf(string skin) => CostumeManager.GetCostume(skin)!.price.ToString();

    public void Dispose()
    {
        _unsubscribe();
        host.Dispose();
    }

    private void Pump(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + s_limit;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The remote configuration did not arrive.");
            WebRequest.WaitForCompletions(s_limit);
            MainThread.WaitForCompletions(s_limit);
            host.StepFrame(0f);
        }
    }
}
