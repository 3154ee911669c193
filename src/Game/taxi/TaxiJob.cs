using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.VehiclePhysics;

namespace CityCab.Game.taxi;

/// <summary>
/// The taxi job, ride after ride: a customer waits near the car; the stop beside them boards them; the meter runs to a
/// destination a few hundred metres away; the stop there pays the fare and the next customer waits. All of it runs
/// under one countdown that each boarding and delivery extends, and the drive is over when it runs out. Inert in free
/// mode. Each concern is its own part; the job runs them in order each frame.
/// </summary>
public sealed class TaxiJob : Component
{
    /// <summary>Raised on the first frame of each alighting, before the delivery is counted (the delivery advertisement listens).</summary>
    public event Action? AlightingStarted;

    /// <summary>Raised as a customer boards, with which portrait shows them (the greeting listens).</summary>
    public event Action<int>? CustomerBoarded;

    public bool IsFreeMode;
    public bool CountsForCareer;
    public Entity? PlayerCar;
    public Random Random = null!;

    /// <summary>XP for each delivered customer.</summary>
    public int DeliveryXp = 450;

    /// <summary>Hears of each ride and each save of the drive's totals; handed in by the scene builder.</summary>
    public IRideLog? RideLog;

    public RidePlaces Places { get; } = new();
    public RideFigures Figures { get; } = new();
    public RideGuidance Guidance { get; } = new();
    public BoardingStop Stop { get; } = new();
    public Taximeter Meter { get; } = new();
    public DriveCountdown Countdown { get; } = new();
    public DriveTotals Totals { get; } = new();
    public DeliveryPayment Payment { get; } = new();
    public RidePresentation Presentation { get; } = new();

    /// <summary>Whether a customer rides in the car.</summary>
    public bool CustomerAboard { get; private set; }

    // The delivery is counted on the first frame of the alighting, once.
    private bool _alightingCounted;
    private int _customersDelivered;

    /// <summary>Customers delivered in this scene, counted as each one starts getting out; the mission and the duel read it.</summary>
    public int CustomersDelivered => _customersDelivered;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    protected override void OnCreated() => Random = Runtime.Random;

    protected override void OnStarted()
    {
        // Free driving has no drive to total or pay (its record is not kept either), so it saves nothing.
        if (IsFreeMode)
        {
            return;
        }
        Totals.Prepare(Prefs, RideLog);
        Payment.Prepare(Prefs, Totals, RideLog);
        // The car may still stand at the spawn: its saved place must be in effect before a customer is chosen near it.
        PlayerCar?.GetComponent<CarPositionMemory>()?.Restore();
        if (PlayerCar?.GetComponent<CarController>() is { } controller)
        {
            controller.ReportedTarget = () => CurrentTarget()?.Position;
        }
        Figures.Prepare(this);
        // Made as the drive loads, so that no boarding or delivery makes any.
        Presentation.Prepare(this);
        PrepareCall(nameof(ReleaseParkingBrake));
        Prefs.Prepare(SavedKeys.Cash.Name, SavedKeys.Xp.Name, SavedKeys.TotalCustomers.Name);
        GetTargetAndPlace();
    }

    /// <summary>The current target: the waiting customer, else the destination while one is set, else none.</summary>
    public Transform? CurrentTarget() => Figures.Customer is { IsDestroyed: false } customer ? customer.Transform : Places.Destination;

    /// <summary>Clears the meter, draws the next waiting place and destination and puts a customer there.</summary>
    public void GetTargetAndPlace()
    {
        Meter.Clear();
        Places.Draw(CarPosition, Random);
        if (Places.WaitingPlace is { } place)
        {
            Figures.PlaceCustomer(place, Random);
        }
        Guidance.ToCustomer(Figures.Customer, PlayerCar);
    }

    protected override void OnFrame()
    {
        if (IsFreeMode)
        {
            return;
        }
        RunCountdown();
        Stop.CoolDown(Time.DeltaTime);
        if (Stop.Filling)
        {
            StepBar();
        }
        var target = CurrentTarget();
        if (target is null || PlayerCar is null)
        {
            return;
        }
        var car = CarPosition;
        Figures.FaceCar(car);
        float distance = Vector3.Distance(target.Position, car);
        if (target == Places.Destination)
        {
            Meter.Run(car);
        }
        bool far = distance > BoardingStop.StopDistance;
        Figures.Wave(far);
        if (!far && Stop.CarNear(PlayerDrivetrain()?.Speed ?? 0f, Figures.CustomerWaiting))
        {
            CallLater(nameof(ReleaseParkingBrake), 2f);
        }
    }

    private void RunCountdown()
    {
        Countdown.Run(Time.DeltaTime);
        Totals.Run(Time.DeltaTime);
        if (Countdown.RanOut)
        {
            Time.TimeScale = 0f;
            if (!Countdown.IsOver)
            {
                GameOver();
            }
        }
    }

    private void StepBar()
    {
        if (CustomerAboard && !_alightingCounted)
        {
            // The first frame of an alighting: an advertisement, then count the delivery and remember where the car is.
            AlightingStarted?.Invoke();
            _alightingCounted = true;
            _customersDelivered++;
            SavedKeys.MissionCustomers.Write(Runtime.Services.Get<PersistentStore>(), _customersDelivered);
            PlayerCar?.GetComponent<CarPositionMemory>()?.Save();
        }
        if (!Stop.Fill(Time.DeltaTime))
        {
            return;
        }
        bool boarding = Figures.CustomerWaiting;
        if (boarding)
        {
            CompleteBoarding();
        }
        else
        {
            CompleteDelivery();
        }
        Stop.Finish(coolDown: boarding);
    }

    private void CompleteBoarding()
    {
        int portrait = Figures.PickUp();
        var car = CarPosition;
        Guidance.ToDestination(Places.Destination, PlayerCar, car);
        Figures.MarkDestination(Places.Destination);
        Meter.Start(car);
        CustomerAboard = true;
        Countdown.SecondsLeft += Countdown.BoardingSeconds;
        Presentation.Show(Countdown.BoardingSeconds, RidePresentation.NoValue, RidePresentation.NoValue);
        RideLog?.Boarded(Places.WaitingPlace);
        CustomerBoarded?.Invoke(portrait);
        Runtime.Counters.Add("taxi.boardings");
    }

    private void CompleteDelivery()
    {
        _alightingCounted = false;
        CustomerAboard = false;
        Figures.ClearMarker();
        Countdown.SecondsLeft += Countdown.DeliverySeconds;
        float fare = Meter.Fare;
        Totals.Kilometres += Meter.Kilometres;
        Totals.Pay += fare;
        int xp = DeliveryXp;
        Payment.Pay(Places.Destination, fare, xp, Meter.Kilometres);
        if (CountsForCareer)
        {
            Entity.Scene?.FindComponent<IDeliveryCounters>()?.AddDelivery(xp, fare);
        }
        Presentation.Show(Countdown.DeliverySeconds, fare, xp);
        Runtime.Counters.Add("taxi.fares", fare);
        GetTargetAndPlace();
        Totals.Customers++;
        Runtime.Counters.Add("taxi.deliveries");
    }

    /// <summary>The countdown ran out: the drive is over, and its distance and time go into the saved statistics.</summary>
    public void GameOver()
    {
        if (IsFreeMode)
        {
            return;
        }
        Totals.Kilometres += Meter.Kilometres;
        Totals.SaveLast();
        Countdown.IsOver = true;
        Runtime.Counters.Add("taxi.gameOvers");
    }

    /// <summary>Releases the parking brake that a stop engaged (called a moment after the stop).</summary>
    public void ReleaseParkingBrake() => Stop.ReleaseParkingBrake();

    private (Entity? Car, Drivetrain? Drivetrain) _drivetrain;

    private Vector3 CarPosition => PlayerCar?.Transform.Position ?? Vector3.Zero;

    // Looked up again only when the player changes cars: the stop is checked every frame the car is near it.
    private Drivetrain? PlayerDrivetrain()
    {
        if (_drivetrain.Car != PlayerCar)
        {
            _drivetrain = (PlayerCar, PlayerCar?.GetComponentInChildren<Drivetrain>(includeInactive: true));
        }
        return _drivetrain.Drivetrain;
    }
}
