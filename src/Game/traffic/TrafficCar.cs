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

    public CityTraffic? _trafficSystem;
    public float MoveSpeed = 10f;
    public Entity? Wheel_FR;
    public Entity? Wheel_FL;
    public Entity? Wheel_RL;
    public Entity? Wheel_RR;
    public Entity?[] wheels = [];
    public bool isStop;
    public int SelectedRoadIndex;
    public int SelectedPointIndex;
    public bool editor_showPoint = true;
    public bool editor_showRoad = true;
    public List<Vector3> _points = [];
    public int curPointIndex;
    public int maxPointCount;
    public bool isWorking;
    public Sequence? _stopCarIE;
    public TrafficCarStopZone? _ai_stopArea;

    private float _stopTime;
    private double _stopEnd;
    private Func<bool>? _stopOver;
    private Sequence? _stopSequence;

    // Made with the scene, even for a car the activation zone reaches only later in the drive, so that neither its
    // first start nor its first stop at a light costs anything while driving.
    protected override void OnCreated()
    {
        wheels = [Wheel_FR, Wheel_FL, Wheel_RL, Wheel_RR];
        _stopSequence ??= PrepareStop();
    }

    protected override void OnStarted()
    {
        _ai_stopArea = GetComponentInChildren<TrafficCarStopZone>(includeInactive: true);
        // A car of the city's traffic is its child; one driven elsewhere (the traffic test's touring car) is handed it.
        _trafficSystem ??= GetComponentInParent<CityTraffic>()
            ?? throw new InvalidOperationException($"{nameof(TrafficCar)} '{Entity.Name}' has no {nameof(CityTraffic)} above it and none was handed in.");
        var roads = _trafficSystem.Roads;
        if (SelectedRoadIndex <= 0 || SelectedPointIndex <= 0 || SelectedRoadIndex > roads.Count)
        {
            isWorking = false;
            return;
        }
        var road = roads[SelectedRoadIndex - 1];
        if (road.RealPoints.Count < 3 || SelectedPointIndex > road._points.Count)
        {
            isWorking = false;
            return;
        }
        // The road's points are the lap; the car only reads them, so it shares the road's list.
        _points = road.RealPoints;
        var start = road._points[SelectedPointIndex - 1] + road.RoadPos;
        curPointIndex = IndexOf(_points, start);
        maxPointCount = _points.Count;
        // A corner that a curve replaced is no real point: such a car has nowhere to head for.
        isWorking = curPointIndex >= 0;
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
        if (!isWorking || isStop)
        {
            return;
        }
        float dt = Time.DeltaTime;
        var target = _points[curPointIndex];
        var position = Vectors.MoveTowards(Transform.Position, target, MoveSpeed * dt);
        Transform.Position = position;
        if (Curve.Same(position, target))
        {
            curPointIndex++;
            if (curPointIndex >= maxPointCount)
            {
                curPointIndex = 0;
            }
        }
        var heading = _points[curPointIndex] - position;
        if (heading.LengthSquared() > 1e-12f)
        {
            var look = Transform.LookRotation(heading, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathF.Min(dt * 10f, 1f));
        }
        var spin = new Vector3(dt * WheelSpinRate, 0f, 0f);
        for (int i = 0; i < wheels.Length; i++)
        {
            wheels[i]?.Transform.Rotate(spin);
        }
    }

    /// <summary>
    /// Makes the car wait <paramref name="_time"/> seconds of game time, cancelling any wait under way. When the wait
    /// ends with a car still in the stop volume, the car waits again, 1.2 times shorter. <paramref name="isCar"/> tells
    /// whether a car (or a light) is the cause; it changes nothing.
    /// </summary>
    public void StopCar(float _time, bool isCar)
    {
        _stopTime = _time;
        _stopEnd = Time.Time + _time;
        // A wait under way is cut short or drawn out to the new end; a finished one runs again. Either way a stop
        // at a light costs no new sequence.
        if (_stopCarIE is not { IsRunning: true })
        {
            _stopSequence ??= PrepareStop();
            _stopCarIE = RestartSequence(_stopSequence);
        }
    }

    private Sequence PrepareStop()
    {
        _stopOver = () => Time.Time >= _stopEnd;
        return PrepareSequence(StopCarIE);
    }

    // Step 0 starts the wait; each later step is a wait ending. The repeated waits behind a car run in the one
    // sequence, so a queue costs no new sequence every frame.
    private bool StopCarIE(int step, out Wait wait)
    {
        wait = Wait.Until(_stopOver!);
        if (step > 0)
        {
            isStop = false;
            if (_ai_stopArea?._c is not { } blocker || blocker.Entity.IsDestroyed)
            {
                _stopCarIE = null;
                return false;
            }
            _stopTime /= 1.2f;
            _stopEnd = Time.Time + _stopTime;
        }
        isStop = true;
        return true;
    }
}
