/*
 * Points the remote configuration at sources that are not an ordinary small file and checks that
 * the fetch ends in a warning, with no load event and winDivide still at its default of 8.
 * Start-up and settling run inside Fifo.Within, so a read that blocks or never ends is caught by
 * its limit.
 */
using Ombrel;
using Platform;

namespace Services.Tests;

/// <summary>A remote configuration source that is hostile or not a file: the fetch fails at once, the defaults stay.</summary>
public sealed class RemoteSourceDamageTests
{
    [Theory]
    [InlineData("remote\u0000.json", null)]
    [InlineData("/dev/zero", null)]
    [InlineData("remote.json", "fifo")]
    [InlineData("remote.json", "directory")]
    [InlineData("remote.json", "zero")]
    [InlineData("remote.json", "big")]
    public void The_fetch_fails_without_blocking_or_growing_and_the_built_in_settings_stay(string source, string? placed)
    {
        // The "or" belongs to the pattern, so both kinds are skipped on systems other than Linux
        // and macOS.
        if (placed is "fifo" or "zero" && !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        var peer = SdkPeer.Create(new { remoteConfigSource = source });
        using var _ = peer;
        var path = Path.Combine(peer.host.dataFolder, "remote.json");
        switch (placed)
        {
            case "fifo": Fifo.Make(path); break;
            case "directory": Directory.CreateDirectory(path); break;
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The filler alone is as long as the limit, and the JSON around it adds 8 bytes. The
            // text is valid, so only its size can make the fetch fail.
            case "big": File.WriteAllText(path, "{\"a\":\"" + new string('x', RemoteConfigService.MaxAnswerBytes) + "\"}"); break;
        }
        var loads = 0;
        RemoteServicesManager.eventRemoteConfigLoaded += () => loads++;

        Fifo.Within(() =>
        {
            peer.Start();
            Network.Settle(peer.host);
            return 0;
        }, 20);

        Assert.Equal(0, loads);
        Assert.Equal(8, RemoteConfig.CONFIG.winDivide);
        Assert.Contains(peer.host.warnings, w => w.message.StartsWith("RemoteConfig: fetch from", StringComparison.Ordinal));
    }
}
