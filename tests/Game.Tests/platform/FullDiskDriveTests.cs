/*
 * Runs a headless autopilot drive while a StoreFaults switch fills the disk and frees it again.
 * The deliveries counted in the running game are compared with the TotalCustomer value that
 * SavedCustomers reads through a second host on the same folder, once during the shortage and once
 * after closing. A lost delivery would make the saved number too small, one saved twice too large.
 */
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.platform;

/// <summary>A drive on a disk that fills up and is freed again: every delivery is saved, and saved once.</summary>
public sealed class FullDiskDriveTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("full-disk").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void A_disk_filled_and_freed_during_a_drive_saves_every_delivery_exactly_once()
    {
        var faults = new StoreFaults();
        var options = new GameServicesOptions { Clock = new ManualDeviceClock(), StoreFaults = faults };
        int delivered;
        using (var host = new HeadlessHost(GameScenes.Create(), frameTime: 0.02f, log: new DiagnosticLog()))
        {
            var services = GameServices.Install(host.Runtime, _dataDir, options);
            Autopilot.Install(host.Runtime);
            host.Start(PlayScene.Name);
            var store = host.Runtime.Services.Get<PersistentStore>();
            double Deliveries() => host.Runtime.Counters.Get("taxi.deliveries");

            // The limit is 50 frames a second for 600 seconds: 30000 frames of 0.02 s, or ten
            // minutes of game time.
            host.StepUntil(() => Deliveries() >= 1, maxFrames: 50 * 600);
            faults.DiskFull = true;
            host.StepUntil(() => Deliveries() >= 3, maxFrames: 50 * 600);
            Assert.True(store.IsWriteFailing, "the deliveries on the full disk wait in memory");
            // Only the delivery made before the disk filled is on it. The reader gets options
            // without the faults, so the simulated shortage does not touch it.
            Assert.Equal(1, SavedCustomers(options with { StoreFaults = null }));
            faults.DiskFull = false;
            host.StepUntil(() => Deliveries() >= 4, maxFrames: 50 * 600);
            Assert.False(store.IsWriteFailing);

            // Taken before closing, as the counters belong to the host that is about to be
            // disposed.
            delivered = (int)Deliveries();
            Assert.True(services.Close());
        }
        Assert.Equal(delivered, SavedCustomers(options with { StoreFaults = null }));
        // Guards against a drive in which the fault never took effect and the other checks would
        // prove little.
        Assert.True(faults.Refused >= 2, $"the full disk refused {faults.Refused} writes");
    }

    // What another look at the data folder finds saved.
    private int SavedCustomers(GameServicesOptions options)
    {
        using var host = new HeadlessHost(log: new DiagnosticLog());
        using var services = GameServices.Install(host.Runtime, _dataDir, options);
        return host.Runtime.Services.Get<SecurePrefs>().GetInt("TotalCustomer");
    }
}
