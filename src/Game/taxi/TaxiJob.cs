using System.Numerics;
using CityCab.Engine.Animation;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.navigation;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using CityCab.VehiclePhysics;

namespace CityCab.Game.taxi;

/// <summary>
/// The taxi job: places a waiting customer near the car, detects the stop beside them, runs the three-second boarding
/// bar, picks a destination a few hundred metres away, runs the taximeter, detects the stop there, pays the fare and
/// places the next customer, all under one countdown that each boarding and delivery extends. Inert in free mode.
/// </summary>
public sealed partial class TaxiJob : Component
{
    /// <summary>The car must stop this close to the customer or the destination.</summary>
    public const float StopDistance = 6f;

    /// <summary>Below this drivetrain speed, in metres a second, the car counts as stopped.</summary>
    public const float StoppedSpeed = 0.1f;

    /// <summary>Chooses the advertisement shown at each delivery.</summary>
    /// <summary>Raised on the first frame of each alighting, before the delivery is counted (the delivery advertisement listens).</summary>
    public event Action? AlightingStarted;
    public bool isFreeMod;
    public bool countsForCareer;
    public List<Transform> WaitingPlaces = [];
    public List<Transform> Destinations = [];
    public Template? DestinationMarker;
    public List<Template> CustomerTemplates = [];
    public float customerRadius = 60f;
    public float minDistance = 300f;
    public float maxDistance = 500f;
    public Entity? PlayerCar;
    public TargetArrow? PlayerCarArrowScript;
    public Random random = null!;
    public Transform? waitingPlace;
    public Transform? destinationPlace;
    public Entity? customerFigure;
    public AnimationParameters? customerAnimator;
    public Entity? placedMarker;
    public bool startLoading;
    public bool isLoadingFinished;
    public float loadingValue;
    public float timer2;
    public float distanceTravelled;
    public float OneMeter = 1f;
    public float OneUnit = 2.01f;
    public Vector3 lastPosition;
    public float KM;
    public float revenueCoin;
    public float TaximeterStartingPrice = 10f;
    public float CountdownStarting = 145f;
    public int CustomerTime_Drop = 70;
    public int CustomerTime_Take = 70;

    /// <summary>XP for each delivered customer.</summary>
    public int DeliveryXp = 450;

    public bool isGameOver;
    public float TotalTimer;
    public float totalKM;
    public float totalPay;
    public int CustomerCount;
    public bool alightingCounted;
    public bool customerAboard;
    public int customersDelivered;
    public Transform? lastWaitingPlace;

    /// <summary>The meter's last reading of a ride; none before the first ride. It holds between rides.</summary>
    public MeterReading? Meter { get; private set; }

    /// <summary>Whether the boarding bar is up: the car stands at the customer or the destination.</summary>
    public bool BoardingBarShown { get; private set; }

    /// <summary>Whether the bar is up for a customer getting in, rather than getting out.</summary>
    public bool CustomerGettingIn { get; private set; }

    /// <summary>Seconds left on the countdown, never below 0; none in free mode, where no countdown runs.</summary>
    public float? SecondsLeft => isFreeMod ? null : CountdownStarting;

    // A drive's statistics reach the saved totals once, whether it ends by game over, the menu button, or both.
    private bool _statsSaved;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();
    // The scene's other parts, handed in by the scene builder; a job built without them (a test's bare city) still
    // runs the fare and the countdown.
    public DrivingSceneManager? Manager;
    public ParkingBrake? ParkingBrake;
    /// <summary>The hand-brake control, held on while the bar fills so the car cannot creep off.</summary>
    public PressHoldControl? Handbrake;
    public CustomerConversation? Conversation;
    public XpAwards? XpAwards;
    public MinimapRoute? Route;
    public IRideLog? RideLog;

    protected override void OnCreated()
    {
        random = Runtime.Random;
        _payWrites = PayWrites;
        _statsWrites = StatsWrites;
        _totalsWrites = TotalsWrites;
    }

    protected override void OnStarted()
    {
        if (isFreeMod)
        {
            return;
        }
        // The car may still stand at the spawn: its saved place must be in effect before a customer is chosen near it.
        PlayerCar?.GetComponent<CarPositionMemory>()?.Restore();
        if (PlayerCar?.GetComponent<CarController>() is { } controller)
        {
            controller.ReportedTarget = () => CurrentTarget()?.Position;
        }
        _figures.Prepare(this, DestinationMarker is null ? CustomerTemplates : [.. CustomerTemplates, DestinationMarker]);
        PrepareTimers();
        Prefs.Prepare(SavedKeys.Cash.Name, SavedKeys.Xp.Name, SavedKeys.TotalCustomers.Name);
        GetTargetAndPlace();
        ClearMiniMap();
    }

    /// <summary>The current target: the waiting customer, else the destination while one is set, else none.</summary>
    public Transform? CurrentTarget() =>
        customerFigure is { IsDestroyed: false } ? customerFigure.Transform : destinationPlace;

    /// <summary>Resets the meter, picks the next waiting place and destination and puts a customer there.</summary>
    public void GetTargetAndPlace()
    {
        distanceTravelled = 0f;
        KM = 0f;
        revenueCoin = 0f;
        var car = CarPosition;

        var near = Within(WaitingPlaces, car, float.NegativeInfinity, customerRadius, lastWaitingPlace);
        waitingPlace = near.Count > 0 ? near[random.Next(near.Count)] : Nearest(WaitingPlaces, car);
        lastWaitingPlace = waitingPlace;

        var window = Within(Destinations, car, minDistance, maxDistance);
        if (window.Count == 0)
        {
            window = Within(Destinations, car, minDistance, float.PositiveInfinity);
        }
        destinationPlace = window.Count > 0 ? window[random.Next(window.Count)] : destinationPlace;

        if (CustomerTemplates.Count > 0 && waitingPlace is not null)
        {
            var model = CustomerTemplates[random.Next(CustomerTemplates.Count)];
            customerFigure = _figures.Take(this, model, waitingPlace.Position, waitingPlace.Rotation);
            _customerLook = model;
            customerAnimator = customerFigure.GetComponentInChildren<AnimationParameters>();
        }

        // The arrow rides on the driving camera, which is under the car only in the seat and wheel views.
        PlayerCarArrowScript = PlayerCar?.GetComponentInChildren<TargetArrow>(includeInactive: true) ?? PlayerCarArrowScript;
        if (PlayerCarArrowScript is not null)
        {
            PlayerCarArrowScript.PointAt(customerFigure, PlayerCar, destination: false);
            PlayerCarArrowScript.Entity.SetActive(true);
            PlayerCarArrowScript.Enabled = true;
        }
    }

    protected override void OnFrame()
    {
        if (isFreeMod)
        {
            return;
        }
        RunCountdown();
        if (isLoadingFinished)
        {
            timer2 += Time.DeltaTime;
            if (timer2 > 2f)
            {
                isLoadingFinished = false;
                timer2 = 0f;
            }
        }
        if (startLoading && !isLoadingFinished)
        {
            StepBar();
        }
        var target = CurrentTarget();
        if (target is null || PlayerCar is null)
        {
            return;
        }
        var car = CarPosition;
        if (customerFigure is { IsDestroyed: false } customer)
        {
            var p = customer.Transform.Position;
            customer.Transform.LookAt(new Vector3(car.X, p.Y, car.Z));
        }
        float distance = Vector3.Distance(target.Position, car);
        if (target == destinationPlace)
        {
            RunTaximeter(car);
        }
        DetectStop(distance);
    }

    private void RunCountdown()
    {
        CountdownStarting -= Time.DeltaTime;
        TotalTimer += Time.DeltaTime;
        if (!_statsSaved && (int)TotalTimer - _secondsSaved >= StatsSaveSeconds)
        {
            Prefs.WriteTogether(_totalsWrites!);
        }
        CountdownStarting = Math.Max(0f, CountdownStarting);
        if (CountdownStarting <= 0f)
        {
            Time.TimeScale = 0f;
            if (!isGameOver)
            {
                GameOver();
            }
        }
    }

    private void StepBar()
    {
        if (customerAboard && !alightingCounted)
        {
            // The first frame of an alighting: an advertisement, then count the delivery and remember where the car is.
            AlightingStarted?.Invoke();
            alightingCounted = true;
            customersDelivered++;
            var store = Runtime.Services.Get<PersistentStore>();
            SavedKeys.MissionCustomers.Write(store, customersDelivered);
            PlayerCar?.GetComponent<CarPositionMemory>()?.Save();
        }
        if (Handbrake is not null)
        {
            Handbrake.input = 1f;
        }
        loadingValue += Time.DeltaTime / 3f;
        if (loadingValue <= 1f)
        {
            return;
        }
        if (customerFigure is { IsDestroyed: false })
        {
            CompleteBoarding();
        }
        else
        {
            CompleteDelivery();
        }
        timer2 = 0f;
        BoardingBarShown = false;
        loadingValue = 100f;
        startLoading = false;
    }

    private void DetectStop(float distance)
    {
        if (distance > StopDistance)
        {
            if (customerAnimator is not null && !customerAnimator.GetBool("isWave"))
            {
                customerAnimator.SetBool("isWave", true);
            }
            return;
        }
        customerAnimator?.SetBool("isWave", false);
        float speed = PlayerDrivetrain()?.Speed ?? 0f;
        if (speed < StoppedSpeed)
        {
            if (!BoardingBarShown && !isLoadingFinished)
            {
                if (ParkingBrake is not null)
                {
                    ParkingBrake.Engaged = true;
                }
                CallLater(nameof(Brad), 2f);
                BoardingBarShown = true;
                CustomerGettingIn = customerFigure is { IsDestroyed: false };
                loadingValue = 0f;
                startLoading = true;
            }
        }
        else
        {
            BoardingBarShown = false;
            loadingValue = 0f;
            startLoading = false;
        }
    }

    private void RunTaximeter(Vector3 car)
    {
        distanceTravelled += Vector3.Distance(car, lastPosition);
        lastPosition = car;
        KM = distanceTravelled * OneMeter / OneUnit / 100f;
        revenueCoin = Fare(KM, TaximeterStartingPrice);
        Meter = new MeterReading(KM, revenueCoin);
    }

    /// <summary>The meter's fare: the flag-fall plus 61 a kilometre, rounded to a tenth, halves to even.</summary>
    public static float Fare(float km, float startingPrice) =>
        startingPrice + MathF.Round(km * 61f * 10f, MidpointRounding.ToEven) / 10f;

    private void CompleteBoarding()
    {
        int portrait = customerFigure!.GetComponentInChildren<CustomerLook>(includeInactive: true)?._index ?? 0;
        _figures.Park(this, _customerLook!, customerFigure);
        customerFigure = null;
        customerAnimator = null;
        if (PlayerCarArrowScript is not null)
        {
            PlayerCarArrowScript.PointAt(destinationPlace?.Entity, PlayerCar, destination: true);
        }
        if (DestinationMarker is not null && destinationPlace is not null)
        {
            placedMarker = _figures.Take(this, DestinationMarker, destinationPlace.Position, destinationPlace.Rotation);
        }
        lastPosition = CarPosition;
        isLoadingFinished = true;
        distanceTravelled = 0f;
        KM = 0f;
        revenueCoin = 0f;
        customerAboard = true;
        CountdownStarting += CustomerTime_Take;
        Displays(CustomerTime_Take, NoValue, NoValue);
        if (destinationPlace is not null)
        {
            NaviMiniMap(CarPosition, destinationPlace.Position);
        }
        RideLog?.Boarded(waitingPlace);
        Conversation?.CustomerBoarded(portrait);
        Runtime.Counters.Add("taxi.boardings");
    }

    private void CompleteDelivery()
    {
        alightingCounted = false;
        customerAboard = false;
        if (placedMarker is not null)
        {
            _figures.Park(this, DestinationMarker!, placedMarker);
            placedMarker = null;
        }
        CountdownStarting += CustomerTime_Drop;
        totalKM += KM;
        totalPay += revenueCoin;
        int xp = DeliveryXp;
        PayDelivery(revenueCoin, xp);
        if (countsForCareer)
        {
            Entity.Scene?.FindComponent<IDeliveryCounters>()?.AddDelivery(xp, revenueCoin);
        }
        Displays(CustomerTime_Drop, revenueCoin, xp);
        Runtime.Counters.Add("taxi.fares", revenueCoin);
        GetTargetAndPlace();
        CustomerCount++;
        ClearMiniMap();
        Runtime.Counters.Add("taxi.deliveries");
    }

    // The fare, the XP and the customer are saved in one flush at the moment of delivery, so that leaving or a
    // killed game can never keep the customer and lose the fare; the pop-ups show them afterwards.
    private void PayDelivery(float fare, int xp)
    {
        (_paidFare, _paidXp) = (fare, xp);
        Prefs.WriteTogether(_payWrites!);
    }

    // The delivery's writes, made once as a call so that paying allocates nothing.
    private Action? _payWrites;
    private float _paidFare;
    private int _paidXp;

    private void PayWrites()
    {
        var prefs = Prefs;
        Wallet.AddCash(prefs, (int)_paidFare);
        XpAwards?.Add(_paidXp);
        SavedKeys.TotalCustomers.Write(prefs, Saturating.Add(SavedKeys.TotalCustomers.Read(prefs), 1));
        RideLog?.Delivered(destinationPlace, _paidFare, _paidXp, KM);
        if (!_statsSaved)
        {
            StatsWrites();
        }
    }

    /// <summary>How often, in seconds of the drive, its distance and time so far reach the saved totals between deliveries.</summary>
    public const int StatsSaveSeconds = 15;

    // The statistics grow in the saves as the drive goes (with each delivery's batch and every few seconds), so that a
    // killed game loses at most the last seconds of them; what was added already is remembered, so nothing counts twice.
    private Action? _statsWrites;
    // Between deliveries only the totals are written: the drive's record (its whole history line) waits for the next
    // delivery or the drive's end, so the steady drive makes no garbage.
    private Action? _totalsWrites;
    private float _kmSaved;
    private int _secondsSaved;

    private void StatsWrites()
    {
        TotalsWrites();
        RideLog?.DriveSaved();
    }

    private void TotalsWrites()
    {
        var prefs = Prefs;
        if (totalKM > _kmSaved)
        {
            SavedKeys.TotalDrivingDistance.Write(prefs, SavedKeys.TotalDrivingDistance.Read(prefs) + (totalKM - _kmSaved));
            _kmSaved = totalKM;
        }
        int seconds = (int)TotalTimer - _secondsSaved;
        if (seconds > 0)
        {
            SavedKeys.TotalPlayTime.Write(prefs, Saturating.Add(SavedKeys.TotalPlayTime.Read(prefs), seconds));
            _secondsSaved += seconds;
        }
    }

    /// <summary>The countdown ran out: the drive is over, and its distance and time go into the saved statistics.</summary>
    public void GameOver()
    {
        if (isFreeMod)
        {
            return;
        }
        totalKM += KM;
        statsSave();
        isGameOver = true;
        Runtime.Counters.Add("taxi.gameOvers");
    }

    /// <summary>Adds the drive's distance and time to the saved totals, once a drive (customers were counted at each delivery).</summary>
    public void statsSave()
    {
        if (_statsSaved)
        {
            return;
        }
        Prefs.WriteTogether(_statsWrites ??= StatsWrites);
        _statsSaved = true;
    }

    public void NaviMiniMap(Vector3 _StartPos, Vector3 _FinishPos) => Route?.Nav(_StartPos, _FinishPos);

    public void ClearMiniMap() => Route?.ClearLine();

    /// <summary>Releases the parking brake that a stop engaged.</summary>
    public void Brad()
    {
        if (ParkingBrake is not null)
        {
            ParkingBrake.Engaged = false;
        }
    }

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

    private static float Distance(Transform p, Vector3 car) => Vector3.Distance(p.Position, car);

    private readonly List<Transform> _candidates = [];

    // Figures are switched off and used again rather than built for every ride.
    private readonly FigurePool _figures = new();
    private Template? _customerLook;

    // The places from min to max metres from the car, but one, in their order: one list serves every draw of a delivery.
    private List<Transform> Within(List<Transform> places, Vector3 car, float min, float max, Transform? except = null)
    {
        _candidates.Clear();
        foreach (var p in places)
        {
            if (p != except && Distance(p, car) is var d && d >= min && d <= max)
            {
                _candidates.Add(p);
            }
        }
        return _candidates;
    }

    private static Transform? Nearest(List<Transform> places, Vector3 car)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var p in places)
        {
            float d = Distance(p, car);
            if (d < bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }
        return best;
    }
}
