/*
 * Each test starts the play scene twice on one host: the first start shows where a car without a
 * saved place spawns, and the second reads what the test has written in between. The host keeps
 * its services from start to start, so the saves written through Store and Prefs are those the
 * second start sees. The log goes into a StringWriter shared by both starts, which lets the first
 * test count the lines about a bad value. The second test uses the same path with a good saved
 * place and compares the customer and the run report with it.
 */
using System.Numerics;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.scenes;
using CityCab.Game.setup;
using CityCab.Game.taxi;

namespace CityCab.Game.Tests.core;

/// <summary>The city started over saves that a damaged or hand-edited store could hold.</summary>
public sealed class BadSavedValuesTests : IDisposable
{
    private readonly StringWriter _log = new();
    private readonly HeadlessHost _host;

    public BadSavedValuesTests()
    {
        _host = new HeadlessHost(GameScenes.Create(), 0.02f, new DiagnosticLog(_log));
        // The stores must be installed before the first start, as Store and Prefs fetch them from
        // the host's services.
        GameServices.InstallForTests(_host.Runtime);
    }

    public void Dispose() => _host.Dispose();

    private PersistentStore Store => _host.Runtime.Services.Get<PersistentStore>();
    private SecurePrefs Prefs => _host.Runtime.Services.Get<SecurePrefs>();
    /// <summary>
    /// Looked up on every call, since a new start brings a new car. The Vector3 is a value, so a
    /// position kept from the first start stays as it was.
    /// </summary>
    private Vector3 Car => _host.One<CarChoice>().Car!.Transform.Position;

    private void StartCity()
    {
        _host.Start(PlayScene.Name);
        _host.Step(1);
    }

    private void SaveCarAt(Vector3 place)
    {
        Store.SetInt("SaveT", 1);
        Store.SetFloat("Player Position X", place.X);
        Store.SetFloat("Player Position Y", place.Y);
        Store.SetFloat("Player Position Z", place.Z);
    }

    [Theory]
    [InlineData("car far out", "is outside the city")]
    [InlineData("car in the sky", "is outside the city")]
    [InlineData("car deep below", "is outside the city")]
    [InlineData("language 7", "is not one of the game's four")]
    [InlineData("language -1", "is not one of the game's four")]
    [InlineData("name of a million characters", "characters long")]
    public void A_bad_saved_value_is_brought_back_in_range_where_it_is_read_with_one_log_line(string damage, string logLine)
    {
        StartCity();
        var spawn = Car;
        switch (damage)
        {
            case "car far out":
                // 1e30 is still a finite float, but its square overflows to infinity, so this row
                // also covers distances that cannot be computed properly.
                SaveCarAt(new Vector3(1e30f, 0.6f, 0f));
                break;
            case "car in the sky":
                // X and Z stay those of the spawn, so the height alone puts the place outside the
                // city.
                SaveCarAt(spawn with { Y = 1e6f });
                break;
            case "car deep below":
                SaveCarAt(spawn with { Y = -1e6f });
                break;
            case "language 7":
                Prefs.SetInt("language", 7);
                break;
            case "language -1":
                Prefs.SetInt("language", -1);
                break;
            case "name of a million characters":
                Prefs.SetString("PlayerName", new string('W', 1_000_000));
                break;
        }

        StartCity();

        // Exactly one line may match: none means a silent repair, and two mean that the value was
        // reported again.
        Assert.Single(_log.ToString().Split('\n'), l => l.Contains(logLine, StringComparison.Ordinal));
        Assert.True(Vector3.Distance(spawn, Car) < 1f, $"the car is at {Car}");
        Assert.True(Store.GetFloat("Player Position Y") < 100f && MathF.Abs(Store.GetFloat("Player Position X")) < 1000f, "the bad place is still saved");
        // The language must be 0 both in the scene and in the prefs, so an odd value is also
        // overwritten where it was saved.
        Assert.Equal((0, 0), (_host.One<DrivingSceneManager>().LanguageIndex, Prefs.GetInt("language")));
        Assert.InRange(_host.One<CarChoice>().PlayerName.Length, 0, PlayerNames.MaxLength);
    }

    [Fact]
    public void A_resumed_drive_finds_its_first_customer_near_the_car_put_back_at_its_saved_place_and_reports_it()
    {
        StartCity();
        var spawn = Car;
        // The farthest waiting place is taken so that a customer chosen around the spawn would not
        // pass for one chosen around the saved place.
        var far = _host.One<TaxiJob>().Places.WaitingPlaces.MaxBy(p => Vector3.Distance(p.Position, spawn))!.Position;
        SaveCarAt(far + new Vector3(0f, 0.6f, 0f));

        StartCity();

        var taxi = _host.One<TaxiJob>();
        Assert.True(Vector3.Distance(Car, far) < 1f, $"the car is at {Car}, not at its saved place {far}");
        Assert.InRange(Vector3.Distance(taxi.Places.WaitingPlace!.Position, Car), 0f, taxi.Places.CustomerRadius);
        var target = RunReport.Build(_host, 0)["player"]!["target"]!.AsArray().Select(n => n!.GetValue<float>()).ToArray();
        var shown = taxi.CurrentTarget()!.Position;
        // Entries 0 and 2 of the report's target are X and Z; the height is not compared, and 0.01
        // leaves room for rounding.
        Assert.Equal(shown.X, target[0], 0.01f);
        Assert.Equal(shown.Z, target[2], 0.01f);
    }
}
