using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Sequences;

namespace CityCab.Game.traffic;

/// <summary>
/// A computer-driven car. It joins its road at a corner and laps the road's real points for ever at a fixed speed,
/// turning smoothly towards the next point and spinning its wheels; it waits when told to (<see cref="StopCar"/>).
/// A car without a usable road or start corner never moves.
/// </summary>
public sealed class TrafficCar : Component
{
    /// <summary>Wheels turn this fast whatever the speed, in degrees a second (0.8 × 750).</summary>
    public const float WheelSpinRate = 0.8f * 750f;

    public CityTraffic? Traffic;
    public float MoveSpeed = 10f;
    public Entity? FrontRightWheel;
    public Entity? FrontLeftWheel;
    public Entity? RearLeftWheel;
    public Entity? RearRightWheel;
    public Entity?[] Wheels = [];
    public bool IsStopped;
    public int SelectedRoadIndex;
    public int SelectedPointIndex;
    public bool EditorShowsPoints = true;
    public bool EditorShowsRoad = true;
    public List<Vector3> Points = [];
    public int PointIndex;
    public int PointCount;
    public bool IsWorking;
    public Sequence? RunningStop;
    public TrafficCarStopZone? StopZone;

    private float _stopTime;
    private double _stopEnd;
    private Func<bool>? _stopOver;
    private Sequence? _stopSequence;

    // Made with the scene, even for a car the activation zone reaches only later in the drive, so that neither its
    // first start nor its first stop at a light costs anything while driving.
    protected override void OnCreated()
    {
        Wheels = [FrontRightWheel, FrontLeftWheel, RearLeftWheel, RearRightWheel];
        _stopSequence ??= PrepareStop();
    }

    protected override void OnStarted()
    {
        StopZone = GetComponentInChildren<TrafficCarStopZone>(includeInactive: true);
        // A car of the city's traffic is its child; one driven elsewhere (the traffic test's touring car) is handed it.
        Traffic ??= GetComponentInParent<CityTraffic>()
            ?? throw new InvalidOperationException($"{nameof(TrafficCar)} '{Entity.Name}' has no {nameof(CityTraffic)} above it and none was handed in.");
        var roads = Traffic.Roads;
        if (SelectedRoadIndex <= 0 || SelectedPointIndex <= 0 || SelectedRoadIndex > roads.Count)
        {
            IsWorking = false;
            return;
        }
        var road = roads[SelectedRoadIndex - 1];
        if (road.RealPoints.Count < 3 || SelectedPointIndex > road.Points.Count)
        {
            IsWorking = false;
            return;
        }
        // The road's points are the lap; the car only reads them, so it shares the road's list.
        Points = road.RealPoints;
        var start = road.Points[SelectedPointIndex - 1] + road.RoadPos;
        PointIndex = IndexOf(Points, start);
        PointCount = Points.Count;
        // A corner that a curve replaced is no real point: such a car has nowhere to head for.
        IsWorking = PointIndex >= 0;
    }

    private static int IndexOf(List<Vector3> points, Vector3 point)
    {
        for (int i = 0; i < points.Count; i++)
        {
            if (Curve.Same(points[i], point))
            {
                return i;
            }
        }
        return -1;
    }

    protected override void OnFrame()
    {
        if (!IsWorking || IsStopped)
        {
            return;
        }
        float dt = Time.DeltaTime;
        var target = Points[PointIndex];
        var position = Vectors.MoveTowards(Transform.Position, target, MoveSpeed * dt);
        Transform.Position = position;
        if (Curve.Same(position, target))
        {
            PointIndex++;
            if (PointIndex >= PointCount)
            {
                PointIndex = 0;
            }
        }
        var heading = Points[PointIndex] - position;
        if (heading.LengthSquared() > 1e-12f)
        {
            var look = Transform.LookRotation(heading, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathF.Min(dt * 10f, 1f));
        }
        var spin = new Vector3(dt * WheelSpinRate, 0f, 0f);
        for (int i = 0; i < Wheels.Length; i++)
        {
            Wheels[i]?.Transform.Rotate(spin);
        }
    }

    /// <summary>
    /// Makes the car wait <paramref name="seconds"/> seconds of game time, cancelling any wait under way. When the wait
    /// ends with a car still in the stop volume, the car waits again, 1.2 times shorter. <paramref name="isCar"/> tells
    /// whether a car (or a light) is the cause; it changes nothing.
    /// </summary>
    public void StopCar(float seconds, bool isCar)
    {
        _stopTime = seconds;
        _stopEnd = Time.Time + seconds;
        // A wait under way is cut short or drawn out to the new end; a finished one runs again. Either way a stop
        // at a light costs no new sequence.
        if (RunningStop is not { IsRunning: true })
        {
            _stopSequence ??= PrepareStop();
            RunningStop = RestartSequence(_stopSequence);
        }
    }

    private Sequence PrepareStop()
    {
        _stopOver = () => Time.Time >= _stopEnd;
        return PrepareSequence(StopStep);
    }

    // Step 0 starts the wait; each later step is a wait ending. The repeated waits behind a car run in the one
    // sequence, so a queue costs no new sequence every frame.
    private bool StopStep(int step, out Wait wait)
    {
        wait = Wait.Until(_stopOver!);
        if (step > 0)
        {
            IsStopped = false;
            if (StopZone?.Blocker is not { } blocker || blocker.Entity.IsDestroyed)
            {
                RunningStop = null;
                return false;
            }
            _stopTime /= 1.2f;
            _stopEnd = Time.Time + _stopTime;
        }
        IsStopped = true;
        return true;
    }
}
