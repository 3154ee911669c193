/*
 * Plays whole taxi rides in a headless host and checks the meter, the pop-ups, the saved totals
 * and the drive history. Start builds the car, the canvas with its displays and the job, all
 * joined by shared objects such as the job's Meter, Countdown and Stop, and must come first
 * because it fills the fields. A ride then goes through Board, which parks beside the customer,
 * DriveTo, which the meter follows frame by frame, and a wait for the delivery counter. Saved
 * values are read back through Prefs and Store.
 */
using System.Numerics;
using CityCab.Engine.Animation;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.history;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;
using CityCab.Game.taxi;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.taxi;

/// <summary>
/// The taxi job on a bare street: waiting places along the X axis near the start, destinations far along it, a car
/// that the test moves by hand.
/// </summary>
public sealed class TaxiJobTests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, 50 frames make a second; the limit of 400 frames used below is 8 seconds.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private TaxiJob _taxi = null!;
    private TaximeterDisplay _meter = null!;
    private BoardingBarDisplay _bar = null!;
    private TaxiPopupDisplay _popups = null!;
    private XpDisplay _xp = null!;
    private GameOverDisplay _gameOver = null!;
    private Entity _car = null!;
    private DriveLog _log = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on use, as the services exist only after Start has installed them.
    /// </summary>
    private PersistentStore Store => _host.Runtime.Services.Get<PersistentStore>();

    private SecurePrefs Prefs => _host.Runtime.Services.Get<SecurePrefs>();

    /// <summary>
    /// Builds the scene from X positions. The configure callback gets the job before it joins the
    /// scene, so a test can swap templates, set the countdown or subscribe to events in time for
    /// the job's start.
    /// </summary>
    private void Start(float[] places, float[] destinations, Action<TaxiJob>? configure = null, float carX = 0f, bool withBody = false,
        bool withHistory = false)
    {
        // Comes before the scene, so that its components and the configure callback find the
        // services in place.
        GameServices.InstallForTests(_host.Runtime);
        _host.Start(scene =>
        {
            _car = scene.CreateEntity("Car");
            _car.Transform.LocalPosition = new Vector3(carX, 0, 0);
            if (withBody)
            {
                // The street has no ground to stand on, so gravity would make the car fall away
                // from the customer.
                _car.AddComponent<RigidBody>().UseGravity = false;
            }
            _car.AddComponent<Drivetrain>();

            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            UIText Text(string name) => canvas.CreateChild(name).AddComponent<UIText>();
            UIText Popup(string name)
            {
                var text = Text(name);
                text.Entity.SetActive(false);
                return text;
            }
            var loading = canvas.CreateChild("Loading");
            loading.SetActive(false);
            var bar = loading.CreateChild("LoadingBar");
            bar.AddComponent<UIRect>().Size = new Vector2(400, 30);
            var gameOver = canvas.CreateChild("GameOver");
            gameOver.SetActive(false);
            var xp = canvas.CreateChild("AddXPText");
            xp.CreateChild("Label").AddComponent<UIText>();
            var manager = canvas.AddComponent(new DrivingSceneManager());
            var awards = canvas.AddComponent(new XpAwards());
            _xp = canvas.AddComponent(new XpDisplay { Awards = awards, Figure = Text("XPText"), Popup = xp });

            var system = scene.CreateEntity("PedestrianSystem");
            var taxi = new TaxiJob { PlayerCar = _car };
            // Earning XP and showing it are separate events: the first goes to the awards at once,
            // the second lets the pop-up come later.
            taxi.Payment.XpEarned += awards.Add;
            taxi.Presentation.XpShown += awards.Show;
            foreach (float x in places)
            {
                var p = system.CreateChild("Place");
                p.Transform.LocalPosition = new Vector3(x, 0, 0);
                taxi.Places.WaitingPlaces.Add(p.Transform);
            }
            foreach (float x in destinations)
            {
                var p = system.CreateChild("Target");
                p.Transform.LocalPosition = new Vector3(x, 0, 0);
                taxi.Places.Destinations.Add(p.Transform);
            }
            var figure = new Template("Customer", () =>
            {
                var e = new Entity("Customer");
                e.AddComponent<AnimationParameters>();
                return e;
            });
            taxi.Figures.CustomerTemplates.Add(figure);
            // Runs after the default template and the places are in, so a test can replace them,
            // and before AddComponent hands the job to the scene.
            configure?.Invoke(taxi);
            _taxi = system.AddComponent(taxi);
            if (withHistory)
            {
                // Names are keyed by Transform, not by text, so several places called "Place" do
                // not collide.
                _log = scene.CreateEntity("DriveLog").AddComponent(new DriveLog
                {
                    Job = taxi,
                    PlaceNames = taxi.Places.WaitingPlaces.Concat(taxi.Places.Destinations).ToDictionary(static p => p, static p => p.Entity.Name),
                });
                taxi.RideLog = _log;
            }
            // The displays get the job's own objects, so they show what the job changes without a
            // call between them.
            _meter = canvas.AddComponent(new TaximeterDisplay
            {
                Meter = taxi.Meter,
                Countdown = taxi.Countdown,
                Manager = manager,
                Distance = Text("TaximeterKM"),
                Fare = Text("TaximeterMoney"),
                Seconds = Text("Countdown"),
            });
            _popups = canvas.AddComponent(new TaxiPopupDisplay { Rides = taxi.Presentation, Seconds = Popup("AddSecondText"), Fare = Popup("AddCashText") });
            _gameOver = canvas.AddComponent(new GameOverDisplay
            {
                Countdown = taxi.Countdown,
                Totals = taxi.Totals,
                Panel = gameOver,
                DriveTime = Text("GameOver_Time"),
                TotalKm = Text("GameOver_TotalKM"),
                TotalPay = Text("GameOver_TotalPay"),
                Customers = Text("GameOver_CustomerText"),
            });
            _bar = canvas.AddComponent(new BoardingBarDisplay { Stop = taxi.Stop, Panel = loading, Bar = bar.GetComponent<UIRect>() });
        });
        // One frame lets the job choose its first customer and destination, which tests read right
        // after Start.
        _host.Step();
    }

    private void MoveCar(Vector3 to, float speed = 0f)
    {
        // Only the creeping case needs a body for its speed; the others move the car exactly, as the meter sees it.
        if (_car.GetComponent<RigidBody>() is { } body)
        {
            // The body and the transform are both set to the same point, so neither holds an old
            // position when the next frame runs.
            body.Teleport(to, Quaternion.Identity);
            body.Velocity = new Vector3(speed, 0, 0);
        }
        _car.Transform.Position = to;
    }

    /// <summary>Drives the car along X in small steps, as the meter sees a real drive.</summary>
    private void DriveTo(float x)
    {
        var origin = _car.Transform.Position;
        // Steps are at most 2 units long: 402 units take 201 frames, and 101.82 take 51. A drive
        // of no length gives 0 steps and skips the loop.
        int steps = (int)MathF.Ceiling(MathF.Abs(x - origin.X) / 2f);
        for (int i = 1; i <= steps; i++)
        {
            // Each position is worked out from the starting point, not from the last step, so
            // rounding errors do not add up over a long drive.
            MoveCar(origin with { X = origin.X + (x - origin.X) * i / steps }, 8f);
            _host.Step();
        }
        // Without a speed argument this stops the car at the target. No frame follows, so the
        // caller has to step before the job can react.
        MoveCar(origin with { X = x });
    }

    /// <summary>
    /// Parks 3 units to the side of the customer, inside the range of six, and waits long enough
    /// for the bar to fill. The jump there comes before the ride begins, so the meter does not
    /// count it.
    /// </summary>
    private void Board()
    {
        var place = _taxi.Places.WaitingPlace!.Position;
        MoveCar(place + new Vector3(0, 0, 3));
        _host.StepSeconds(3.2);
        Assert.True(_taxi.CustomerAboard);
    }

    [Fact]
    public void The_figure_of_a_finished_ride_comes_back_for_the_next_one_at_its_place_and_waves_the_far_car_in()
    {
        var waving = new Template("Customer", () =>
        {
            var e = new Entity("Customer");
            e.AddComponent<AnimationParameters>();
            e.AddComponent<CustomerWave>().Arm = e.CreateChild("Arm").Transform;
            return e;
        });
        Start([20f], [121.82f], taxi => taxi.Figures.CustomerTemplates[0] = waving, carX: -300f);
        var first = _taxi.Figures.Customer!;
        Board();
        // The figure is hidden once the customer is aboard, but it stays in the scene for the next
        // ride.
        Assert.False(first.ActiveSelf);
        DriveTo(_taxi.Places.Destination!.Position.X);
        _host.StepUntil(() => _host.Runtime.Counters.Get("taxi.deliveries") == 1, maxFrames: 400);
        _host.Step();

        var next = _taxi.Figures.Customer!;
        // Finding one customer in the whole scene shows that the second ride took the old figure
        // back instead of making another.
        Assert.Single(_host.Scene!.AllEntities(), e => e.Name == "Customer");
        Assert.True(next.ActiveInHierarchy);
        Assert.Equal(_taxi.Places.WaitingPlace!.Position, next.Transform.Position);
        Assert.True(next.GetComponent<AnimationParameters>()!.GetBool(CustomerWave.WaveParameter));
        // The arm has just begun to rise. A figure that came back with its arm still up from
        // before would be above the range.
        Assert.InRange(next.GetComponent<CustomerWave>()!.Raised, 0.01f, 0.2f);
    }

    [Fact]
    public void Every_look_and_the_destination_marker_are_built_once_with_the_scene_whatever_the_rides_draw()
    {
        var built = new Dictionary<string, int>();
        // Counts how often the template's build function runs, by name.
        Template Look(string name) => new(name, () =>
        {
            built[name] = built.GetValueOrDefault(name) + 1;
            var e = new Entity(name);
            e.AddComponent<AnimationParameters>();
            return e;
        });
        Start([20f, 30f], [121.82f], taxi =>
        {
            taxi.Figures.CustomerTemplates = [Look("A"), Look("B"), Look("C")];
            taxi.Figures.DestinationMarker = Look("Marker");
        }, carX: -300f);
        // Read before the first ride, so looks that were not drawn yet must be built already.
        Assert.Equal(["A", "B", "C", "Marker"], built.Keys.Order());
        // Only the waiting customer stands in the street; the other figures wait, switched off.
        Assert.Single(_host.Scene!.AllEntities(), e => e.ActiveInHierarchy && e.Name is "A" or "B" or "C" or "Marker");

        // Four boardings from three looks mean that at least one look is used twice, which would
        // show a second build.
        for (int ride = 1; ride <= 4; ride++)
        {
            Board();
            DriveTo(_taxi.Places.Destination!.Position.X);
            _host.StepUntil(() => _host.Runtime.Counters.Get("taxi.deliveries") == ride, maxFrames: 400);
            // Leaves the car 60 units short of the next place, well outside the boarding range,
            // before Board moves it there.
            DriveTo(_taxi.Places.WaitingPlace!.Position.X - 60f);
        }
        Assert.All(built.Values, count => Assert.Equal(1, count));
    }

    [Theory]
    [InlineData(5.9f, true)]
    [InlineData(6.1f, false)]
    public void The_bar_starts_only_within_six_units_of_the_customer(float gap, bool starts)
    {
        Start([20f], [400f]);
        // The offset is along Z alone, so the gap is the whole distance to the customer.
        MoveCar(_taxi.Places.WaitingPlace!.Position + new Vector3(0, 0, gap));
        _host.Step(2);
        Assert.Equal(starts, _taxi.Stop.Filling);
        Assert.Equal(starts, _bar.Panel!.ActiveSelf);
    }

    [Fact]
    public void Creeping_cancels_the_bar_and_empties_it()
    {
        // The creeping speed is set on a rigid body, so this test asks for a car with one.
        Start([20f], [400f], withBody: true);
        MoveCar(_taxi.Places.WaitingPlace!.Position + new Vector3(0, 0, 3));
        _host.StepSeconds(1);
        Assert.True(_taxi.Stop.Progress > 0.2f);
        // The position stays the same and just the speed changes, so leaving the range cannot be
        // what cancels the bar. At 0.5 the car is above the stopped limit of 0.1.
        MoveCar(_car.Transform.Position, speed: 0.5f);
        _host.Step();
        Assert.False(_taxi.Stop.Filling);
        Assert.False(_bar.Panel!.ActiveSelf);
        // The bar is drawn by its width, 400 at the start, so empty means a width of 0.
        Assert.Equal(0f, _bar.Bar!.Size.X);
    }

    [Fact]
    public void Boarding_shows_only_the_time_pop_up_and_arms_a_two_second_cool_down()
    {
        Start([20f], [400f]);
        Board();
        Assert.Equal("+70 S", _popups.Seconds!.Text);
        Assert.True(_taxi.Stop.CoolingDown);
        // The cool-down began during Board, so 2.2 seconds more are enough to see its two seconds
        // end.
        _host.StepSeconds(2.2);
        Assert.False(_taxi.Stop.CoolingDown);
        // Boarding pays nothing yet: no fare pop-up and no cash until the delivery.
        Assert.False(_popups.Fare!.Entity.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt("Cash"));
        Assert.Equal(1, _host.Runtime.Counters.Get("taxi.boardings"));
    }

    [Fact]
    public void A_boarding_tells_the_greeting_which_portrait_shows_the_customer_who_got_in()
    {
        var look = new Template("Customer", () =>
        {
            var e = new Entity("Customer");
            e.AddComponent<AnimationParameters>();
            // The look sits on a child, as on a figure with a separate body, so the job has to
            // search below the figure's root.
            e.CreateChild("Body").AddComponent<CustomerLook>().Index = 2;
            return e;
        });
        var portraits = new List<int>();
        Start([20f], [400f], taxi =>
        {
            taxi.Figures.CustomerTemplates[0] = look;
            taxi.CustomerBoarded += portraits.Add;
        });
        Board();
        // Comparing the whole list also shows that the event came once for the boarding.
        Assert.Equal([2], portraits);
    }

    [Fact]
    public void A_402_unit_ride_reads_two_kilometres_and_132_on_the_meter()
    {
        // The destination is 430 units from the place, so after 402 units the ride is still open
        // and the meter still runs.
        Start([20f], [450f]);
        Board();
        float start = _car.Transform.Position.X;
        DriveTo(start + 402f);
        // The expected texts fit 201 units to a kilometre and 61 a kilometre on top of 10: 402 /
        // 201 = 2, and 10 + 2 * 61 = 132.
        Assert.Equal("KM: 02.00", _meter.Distance!.Text);
        Assert.Equal("Price: $132.00", _meter.Fare!.Text);
    }

    [Fact]
    public void The_fare_speaks_Turkish_from_the_frame_the_language_switches_and_the_meter_holds_the_last_ride_after_it()
    {
        Start([20f], [450f]);
        Board();
        float start = _car.Transform.Position.X;
        DriveTo(start + 402f);
        // The language is changed in the middle of a ride, and one frame must be enough for the
        // label to follow while the figures stay.
        Prefs.SetInt("language", 1);
        _host.Step();
        Assert.Equal("Fiyat: $132.00", _meter.Fare!.Text);
        Assert.Equal("KM: 02.00", _meter.Distance!.Text);

        // The delivery resets the meter for the next customer; the shown ride stays until a new one moves it.
        DriveTo(_taxi.Places.Destination!.Position.X);
        _host.StepUntil(() => _host.Runtime.Counters.Get("taxi.deliveries") == 1, maxFrames: 400);
        string distance = _meter.Distance.Text;
        _host.StepSeconds(1);
        // The job's own meter is back at zero while the display still holds the old text, so the
        // two must be checked apart.
        Assert.Equal(0f, _taxi.Meter.Kilometres);
        Assert.Equal(distance, _meter.Distance.Text);
        // Had the held text been zero all along, the comparison above would prove nothing.
        Assert.NotEqual("KM: 00.00", distance);
    }

    [Fact]
    public void A_delivery_saves_the_truncated_fare_the_XP_and_the_customer_at_once_then_pops_up_the_XP_then_the_fare()
    {
        Start([20f], [121.82f], carX: -300f);
        Board();
        DriveTo(_taxi.Places.Destination!.Position.X);
        // 101.82 units: 0.5066 km, 10 + 30.9.
        Assert.Equal(40.9f, _taxi.Meter.Fare, 3);
        // Read after the boarding, so the difference of 450 belongs to the delivery alone.
        int xpBefore = Prefs.GetInt("XP");
        _host.StepUntil(() => _host.Runtime.Counters.Get("taxi.deliveries") == 1, maxFrames: 400);
        Assert.Equal(40.9, _host.Runtime.Counters.Get("taxi.fares"), 3);
        // The counter keeps the fare of 40.9, but cash is a whole number and gets 40; the fraction
        // is dropped, not rounded.
        Assert.Equal((40, xpBefore + 450, 1), (Prefs.GetInt("Cash"), Prefs.GetInt("XP"), Prefs.GetInt("TotalCustomer")));
        // At 0.8 seconds the XP pop-up is up and the fare must still be hidden; another 0.8
        // seconds later it is the fare's turn.
        _host.StepSeconds(0.8);
        Assert.Contains("450 XP\nCustomer", _xp.Popup!.GetComponentInChildren<UIText>()!.Text);
        Assert.False(_popups.Fare!.Entity.ActiveSelf);
        _host.StepSeconds(0.8);
        Assert.Equal("+$40.90", _popups.Fare.Text);
    }

    [Fact]
    public void A_delivery_writes_the_drive_into_the_history_with_its_fare_and_fills_the_ride_s_receipt()
    {
        var earlier = new DriveRecord(new DateTime(2026, 1, 1), "PlayScenes", 3, 90f, 1.5f, 200, 0, 1350, 15, 33f, 200);
        // The earlier drive is stored in the configure callback: the services are installed by
        // then, and the log has not joined the scene, so it finds a history to add to.
        Start([20f], [121.82f], _ => Store.SetString("DriveHistory", earlier.Format()), carX: -300f, withHistory: true);
        Board();
        DriveTo(_taxi.Places.Destination!.Position.X);
        _host.StepUntil(() => _host.Runtime.Counters.Get("taxi.deliveries") == 1, maxFrames: 400);

        var drives = DriveHistory.Parse(Store.GetString("DriveHistory", "")).Drives;
        Assert.Equal(2, drives.Count);
        // The older drive stays first and unchanged, and the new one is appended after it.
        Assert.Equal(earlier, drives[0]);
        Assert.Equal((1, 40.9f, 450, 5), (drives[1].Customers, drives[1].Fares, drives[1].Xp, drives[1].Stars));
        var receipt = _log.Receipt;
        Assert.Equal((1, "Place", "Target", 40.9f, 450, 5), (receipt.Number, receipt.PickUp, receipt.DropOff, receipt.Fare, receipt.Xp, receipt.Stars));
        // The 51 frames of driving take 1.02 seconds; the wide range leaves room for the stop at
        // the end.
        Assert.InRange(receipt.Seconds, 0.5f, 10f);
    }

    [Fact]
    public void Cash_XP_and_customers_near_the_largest_count_stop_there_instead_of_wrapping()
    {
        Start([20f], [121.82f], carX: -300f);
        // Five below the largest int leaves less room than the 40 of fare and the 450 XP need, so
        // plain addition would wrap to a negative number. The customer count has no room at all.
        Prefs.SetInt("Cash", int.MaxValue - 5);
        Prefs.SetInt("XP", int.MaxValue - 5);
        Prefs.SetInt("TotalCustomer", int.MaxValue);
        Board();
        DriveTo(_taxi.Places.Destination!.Position.X);
        _host.StepUntil(() => _host.Runtime.Counters.Get("taxi.deliveries") == 1, maxFrames: 400);
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (Prefs.GetInt("Cash"), Prefs.GetInt("XP"), Prefs.GetInt("TotalCustomer")));
    }

    [Fact]
    public void The_next_customer_is_never_the_last_one_and_a_far_destination_stands_in_when_none_is_in_range()
    {
        // Both places are near the start and the one destination is far off, so the job has
        // nothing closer to choose.
        Start([20f, 25f], [700f]);
        var first = _taxi.Places.WaitingPlace;
        Assert.Equal(700f, _taxi.Places.Destination!.Position.X);
        // With two places, not repeating the last one means the choice must alternate, and three
        // turns show it in both directions.
        for (int drive = 0; drive < 3; drive++)
        {
            var previous = _taxi.Places.WaitingPlace;
            Board();
            // Puts the car between the places at 20 and 25, then asks for a new pair directly,
            // which skips the drive and the delivery.
            MoveCar(new Vector3(22f, 0, 0));
            _taxi.GetTargetAndPlace();
            Assert.NotSame(previous, _taxi.Places.WaitingPlace);
        }
        Assert.NotNull(first);
    }

    [Fact]
    public void The_countdown_running_out_during_a_ride_ends_the_drive_with_its_totals()
    {
        Start([20f], [450f], taxi => taxi.Countdown.SecondsLeft = 5f);
        Board();
        // If the boarding adds 70 seconds, as it does with a destination at 400, the countdown
        // holds 5 + 70 = 75. Board's 3.2 seconds and these 72 make 75.2, just past the end.
        _host.StepSeconds(72);
        Assert.True(_taxi.Countdown.IsOver);
        Assert.True(_gameOver.Panel!.ActiveSelf);
        Assert.Equal(0f, _host.Runtime.Clock.TimeScale);
        Assert.Equal("0", _meter.Seconds!.Text);
        // The customer aboard was not delivered, so the count stays at 0.
        Assert.Equal("Customer : <color=orange>0</color>", _gameOver.Customers!.Text);
        Assert.Equal(1, _host.Runtime.Counters.Get("taxi.gameOvers"));
        float played = Prefs.GetInt("TotalPlayTime");
        // Saving again after the game over has saved must not add the same play time twice.
        _taxi.Totals.SaveLast();
        Assert.Equal(played, Prefs.GetInt("TotalPlayTime"));
    }
}
