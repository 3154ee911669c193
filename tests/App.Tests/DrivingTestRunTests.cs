using System.Text.Json;
using CityCab.Engine.Hosting;

namespace CityCab.App.Tests;

public sealed class DrivingTestRunTests : IDisposable
{
    // Saves go to a folder of the test's own, never to the user's.
    private readonly string _dataDir = Directory.CreateTempSubdirectory("citycab-drive").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void Starting_the_engine_and_holding_the_gas_for_five_seconds_moves_the_taxi_and_burns_ten_litres()
    {
        // The engine is ready 1.4 s after the ignition; the pedal is then held from 2.5 s to 7.5 s.
        var script = InputScript.Parse("at 0.5 click TurnCarButton\nat 2.5 down gasButton\nat 7.5 up gasButton\n");
        var output = new StringWriter();
        var options = AppOptions.Parse(["--headless", "--scene", "DrivingTest", "--frames", "600", "--report", "-", "--dump-keys", "--data-dir", _dataDir]);
        Assert.Equal(0, HeadlessRun.Run(options, script, output));

        using var report = JsonDocument.Parse(output.ToString());
        var root = report.RootElement;
        Assert.Equal(0, root.GetProperty("exceptions").GetProperty("count").GetInt32());
        Assert.Empty(root.GetProperty("scriptErrors").EnumerateArray());
        var player = root.GetProperty("player");
        Assert.True(player.GetProperty("engineOn").GetBoolean());
        Assert.True(player.GetProperty("position")[2].GetDouble() > 50, $"the taxi only reached {player.GetProperty("position")}");
        // 2 litres a second of held pedal, from a full first tank of 100.
        float fuel = root.GetProperty("keys").GetProperty("PersistentStore").GetProperty("fuel_").GetSingle();
        Assert.Equal(90f, fuel, 0.2f);
    }
}
