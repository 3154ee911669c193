/*
 * Checks the taxi's fuel tank from the saved level through burning, running dry and refuelling, on
 * the headless driving scene. A case builds a DrivingRig and may seed the store ("isfirst0",
 * "fuel_") or the prefs ("Cash", "language"), which has to happen through the saved callback
 * because the level is read as the scene starts. It then works the tank through the gas control,
 * the panel or the petrol station, and reads the outcome from the Fuel aid, the panel's texts and
 * the saved values. Cases that depend on the burn rate use frames of 0.02 s, so 50 frames make one
 * second.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Game.scenes.hud;
using CityCab.Game.vehicle;

namespace CityCab.Game.Tests.vehicle;

public sealed class FuelTests
{
    [Fact]
    public void A_fresh_install_starts_with_a_full_tank_and_remembers_it()
    {
        using var rig = new DrivingRig();
        Assert.Equal(100f, rig.Aids.Fuel.Level);
        // The first start leaves 10 under this key and saves the level beside it, so the next
        // start can tell a kept level from a missing one.
        Assert.Equal(10, rig.Store.GetInt("isfirst0"));
        Assert.Equal(100f, rig.Store.GetFloat("fuel_"));
    }

    [Fact]
    public void The_saved_level_carries_over_to_the_next_drive()
    {
        using var rig = new DrivingRig(saved: (store, _) =>
        {
            // Seeds the mark a first start leaves, so the store looks like one from an earlier
            // drive and 37.5 is kept instead of a full 100.
            store.SetInt("isfirst0", 10);
            store.SetFloat("fuel_", 37.5f);
        });
        Assert.Equal(37.5f, rig.Aids.Fuel.Level);
    }

    [Theory]
    [InlineData(false, true, 2f)]
    [InlineData(true, true, 0.4f)]
    [InlineData(false, false, 0f)]
    public void A_second_of_gas_uses_two_litres_in_drive_a_fifth_of_that_in_reverse_and_nothing_released(bool reverse, bool gas, float used)
    {
        using var rig = new DrivingRig(frameTime: 0.02f);
        rig.EngineOn();
        if (reverse)
        {
            rig.Host.One<DriveSelector>().ChangeDir();
        }
        float before = rig.Aids.Fuel.Level;
        rig.Control("gasButton").pressing = gas;
        // 50 frames of 0.02 s are one second: 2 litres in drive, 2 / 5 = 0.4 in reverse.
        rig.Host.Step(50);
        Assert.Equal(used, before - rig.Aids.Fuel.Level, 3);
        // Consumption does not follow speed: the car rolling on with the pedal up uses nothing.
        rig.Control("gasButton").pressing = false;
        float rolling = rig.Aids.Fuel.Level;
        rig.Host.StepSeconds(1);
        Assert.Equal(rolling, rig.Aids.Fuel.Level);
        // The saved level is compared to one decimal, a looser match than the three decimals used
        // for the burn.
        Assert.Equal(rig.Aids.Fuel.Level, rig.Store.GetFloat("fuel_"), 1);
    }

    [Theory]
    [InlineData(-20f, 0f)]
    [InlineData(180f, 100f)]
    public void The_level_stays_within_the_tank(float saved, float level)
    {
        using var rig = new DrivingRig(saved: (store, _) =>
        {
            store.SetInt("isfirst0", 10);
            store.SetFloat("fuel_", saved);
        });
        // Runs frames before the check, so the limit has to hold once the tank is in use: -20
        // becomes 0 and 180 becomes 100.
        rig.EngineOn();
        Assert.Equal(level, rig.Aids.Fuel.Level);
    }

    [Fact]
    public void Running_dry_pauses_the_game_on_the_fuel_panel_at_the_full_price_until_the_tank_is_filled()
    {
        using var rig = new DrivingRig(frameTime: 0.02f);
        rig.EngineOn();
        var f = rig.Aids;
        // One 0.02 s frame of gas burns 0.04 litres, more than the 0.01 left, so the level must
        // stop at exactly 0 instead of going below it.
        f.Fuel.Level = 0.01f;
        rig.Control("gasButton").pressing = true;
        rig.Host.Step(2);
        Assert.Equal(0f, f.Fuel.Level);
        Assert.True(f.Fuel.PanelShown);
        Assert.True(FuelPanel(rig).ActiveSelf);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        Assert.Equal("Full 100$", rig.Host.Text("Fuel_PriceText"));
        Assert.Equal("", rig.Host.Text("Fuel_StatusText"));
        Assert.Equal(0f, rig.Store.GetFloat("fuel_"));

        // Closing with an empty tank only brings the panel back.
        f.Fuel.ClosePanel();
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.False(FuelPanel(rig).ActiveSelf);
        // Closing set the clock running again, but the tank is still empty, so a single frame is
        // enough to reopen the panel and stop time.
        rig.Host.Step();
        Assert.True(FuelPanel(rig).ActiveSelf);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// The price is a dollar for each missing litre: 40 litres cost 60, so cash of 100 leaves 40
    /// and earns 250 XP. With 59 in cash the price is not covered, so cash and XP stay as they
    /// were, while the level still ends at 100.
    /// </summary>
    [Theory]
    [InlineData(40f, 100, 40, 250)]
    [InlineData(40f, 59, 59, 0)]
    [InlineData(99.5f, 100, 100, 0)]
    public void Buying_fills_the_tank_and_takes_the_price_only_when_the_cash_is_there(float level, int cash, int cashAfter, int xp)
    {
        using var rig = new DrivingRig(saved: (_, prefs) => prefs.SetInt("Cash", cash));
        var f = rig.Aids;
        f.Fuel.Level = level;
        f.Fuel.ShowPanel();
        rig.Host.Click("FuelPanel_Buy");
        Assert.Equal(cashAfter, rig.Prefs.GetInt("Cash"));
        Assert.Equal(xp, rig.Prefs.GetInt("XP"));
        if (level == 99.5f)
        {
            // The price rounds down to nothing: the tank counts as full and stays as it is.
            Assert.Equal(99.5f, f.Fuel.Level);
            Assert.Equal("Fuel tank is full", rig.Host.Text("Fuel_StatusText"));
            return;
        }
        Assert.Equal(100f, f.Fuel.Level);
        Assert.Equal(100f, rig.Store.GetFloat("fuel_"));
        Assert.Equal("Fuel tank was filled", rig.Host.Text("Fuel_StatusText"));
        // With the tank full the missing amount is 0, and the panel shows the new price while
        // staying open.
        Assert.Equal("Full 0$", rig.Host.Text("Fuel_PriceText"));
        Assert.True(FuelPanel(rig).ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Benzin deposu fullendi")]
    [InlineData(2, "Топливный бак заполнен")]
    [InlineData(3, "Kraftstofftank wurde gefüllt")]
    public void The_panel_speaks_the_players_language(int language, string status)
    {
        using var rig = new DrivingRig(saved: (_, prefs) =>
        {
            prefs.SetInt("language", language);
            prefs.SetInt("Cash", 500);
        });
        rig.Aids.Fuel.Level = 50f;
        rig.Aids.Fuel.ShowPanel();
        rig.Aids.Fuel.Buy();
        Assert.Equal(status, rig.Host.Text("Fuel_StatusText"));
        // Filling from 50 litres costs 50, so 500 in cash becomes 450.
        Assert.Equal(450, rig.Prefs.GetInt("Cash"));
        Assert.Equal(250, rig.Prefs.GetInt("XP"));
    }

    [Fact]
    public void A_petrol_station_offers_the_panel_once_per_visit_and_only_to_a_car_that_has_slowed_down()
    {
        using var rig = new DrivingRig();
        var station = rig.Host.Get<PetrolArea>("PetrolArea");
        var chassis = rig.Car.GetComponent<BoxCollider>()!;
        // The trigger is called by hand, so the visit begins without the car being moved to the
        // station.
        station.OnTriggerEnter(chassis);
        // 8 m/s is too fast for the offer even after ten frames inside, while 0.8 m/s brings it
        // within one frame.
        rig.HoldSpeed(8f, 10);
        Assert.False(rig.Aids.Fuel.PanelShown);
        rig.HoldSpeed(0.8f);
        Assert.True(rig.Aids.Fuel.PanelShown);
        rig.Aids.Fuel.ClosePanel();
        // Standing still inside after closing must not bring the panel back, or the player could
        // not leave it.
        rig.HoldSpeed(0f, 10);
        Assert.False(rig.Aids.Fuel.PanelShown);

        // Leaving and entering again starts a new visit, which earns a new offer.
        station.OnTriggerExit(chassis);
        station.OnTriggerEnter(chassis);
        rig.HoldSpeed(0f);
        Assert.True(rig.Aids.Fuel.PanelShown);
    }

    [Fact]
    public void The_driving_scenes_petrol_station_offers_fuel_to_the_taxi_parked_on_its_forecourt()
    {
        using var rig = new DrivingRig();
        rig.EngineOn();
        var forecourt = rig.Host.Find("PetrolArea").Transform.Position;
        // Moves the car in X and Z and keeps its own height and rotation, so it stays at road
        // level; the physics steps that follow must then detect the overlap themselves.
        rig.Body.Teleport(new System.Numerics.Vector3(forecourt.X, rig.Body.Position.Y, forecourt.Z), rig.Body.Rotation);
        rig.Host.Step(5);
        Assert.True(rig.Aids.Fuel.PanelShown);
        // The counter shows that the panel was opened once over these frames, which PanelShown
        // alone could not tell.
        Assert.Equal(1, rig.Runtime.Counters.Get("fuel.panel"));
        rig.Aids.Fuel.ClosePanel();
        rig.Host.Step(30);
        Assert.False(rig.Aids.Fuel.PanelShown);
    }

    /// <summary>
    /// The entity the display switches on and off, so a case can compare what is drawn with what
    /// Fuel.PanelShown says.
    /// </summary>
    private static Entity FuelPanel(DrivingRig rig) => rig.Host.One<FuelPanelDisplay>().Panel!;
}
