using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Game.core;

namespace CityCab.Game.traffic;

/// <summary>
/// The scene's traffic: its closed roads, expanded once into the points the cars follow, the light groups it
/// starts when the scene starts, and the phase lengths and lamp colours the lights read. Its cars are its children;
/// the lights are handed it when it starts them. Once a second it reports how many of its cars work and how many moved.
/// </summary>
public sealed class CityTraffic : Component
{
    public List<Road> Roads = [];

    /// <summary>Authoring aid only.</summary>
    public float EditorHeight;
    public List<Vector3> TemporaryCurvedPoints = [];
    public List<TrafficLightGroup> TrafficLightGroups = [];
    public Color RedLampColor = Color.FromBytes(224, 36, 27);
    public Color YellowLampColor = Color.FromBytes(245, 184, 15);
    public Color GreenLampColor = Color.FromBytes(46, 204, 85);
    public Color DarkLampColor = Color.FromBytes(43, 43, 43);
    public float RedAndGreenLightTime = 24f;
    public float YellowLightTime = 1f;

    /// <summary>The lights show a shape on each lit lamp, so they read without their colours (the player's setting).</summary>
    public bool ShapedLights;

    private const float ReportPeriod = 1f;
    private List<TrafficCar> _cars = [];
    private Vector3[] _lastPositions = [];
    private float _sinceReport;

    protected override void OnCreated()
    {
        ShapedLights = Runtime.Services.TryGet<PlayerSettingsFile>()?.Current.ShapedTrafficLights ?? ShapedLights;
        TrafficLayers.Apply(Runtime.Physics.Layers);
        foreach (var road in Roads)
        {
            SetPoints(road);
        }
    }

    protected override void OnStarted()
    {
        SetTrafficLights();
        _cars = Entity.GetComponentsInChildren<TrafficCar>(includeInactive: true);
        _lastPositions = new Vector3[_cars.Count];
        for (int i = 0; i < _cars.Count; i++)
        {
            _lastPositions[i] = _cars[i].Transform.Position;
        }
    }

    /// <summary>Expands one road into its real points: corners in order, each rounded corner replaced by its curve's samples, repeats dropped.</summary>
    public void SetPoints(Road road)
    {
        var points = road.Points;
        for (int i = 0; i < points.Count; i++)
        {
            road.RealPoints.Add(points[i] + road.RoadPos);
            if (HasCurve(road, i) && TemporaryCurvedPoints.Count > 0)
            {
                road.RealPoints.RemoveAt(road.RealPoints.Count - 1);
                road.RealPoints.AddRange(TemporaryCurvedPoints);
            }
        }
        var distinct = road.RealPoints.Distinct().ToList();
        road.RealPoints.Clear();
        road.RealPoints.AddRange(distinct);
    }

    /// <summary>
    /// Whether a usable curve starts at corner <paramref name="point"/>; if so its samples, placed in the world, are
    /// left in <see cref="TemporaryCurvedPoints"/>. The last corner looks for the closing curve by its live indices,
    /// the others for an inner curve by its recorded ones.
    /// </summary>
    public bool HasCurve(Road road, int point)
    {
        if (road.Curves.Count == 0)
        {
            return false;
        }
        int n = road.Points.Count;
        bool closing = point == n - 1;
        Curve? found = null;
        foreach (var curve in road.Curves)
        {
            bool matches = closing
                ? curve.EndCorner == 1 && curve.StartCorner == n
                : curve.LastStartCorner == point && curve.LastEndCorner == point + 1;
            if (curve.IsUsable && matches)
            {
                found = curve;
                break;
            }
        }
        if (found is null)
        {
            return false;
        }
        TemporaryCurvedPoints.Clear();
        foreach (var p in found.CurvedPoints)
        {
            TemporaryCurvedPoints.Add(closing ? p : p + road.RoadPos);
        }
        return true;
    }

    /// <summary>Switches off every light no group names, then starts the working groups and switches off the others.</summary>
    public void SetTrafficLights()
    {
        foreach (var light in Entity.Scene!.FindComponents<TrafficLight>())
        {
            if (!IsInAGroup(light))
            {
                light.Entity.SetActive(false);
            }
        }
        foreach (var group in TrafficLightGroups)
        {
            if (group.IsWorking)
            {
                group.PairAFirst?.Run(this, group.PairAStartsGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
                group.PairASecond?.Run(this, group.PairAStartsGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
                group.PairBFirst?.Run(this, !group.PairAStartsGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
                group.PairBSecond?.Run(this, !group.PairAStartsGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
            }
            else
            {
                group.PairAFirst?.Entity.SetActive(false);
                group.PairASecond?.Entity.SetActive(false);
                group.PairBFirst?.Entity.SetActive(false);
                group.PairBSecond?.Entity.SetActive(false);
            }
        }
    }

    public bool IsInAGroup(TrafficLight light)
    {
        foreach (var group in TrafficLightGroups)
        {
            if (group.Has(light))
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnFrame()
    {
        _sinceReport += Time.DeltaTime;
        if (_sinceReport < ReportPeriod)
        {
            return;
        }
        _sinceReport = 0f;
        int working = 0, moving = 0;
        for (int i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            var position = car.Transform.Position;
            if (car.IsWorking)
            {
                working++;
            }
            if (Vector3.DistanceSquared(position, _lastPositions[i]) > 1e-6f)
            {
                moving++;
            }
            _lastPositions[i] = position;
        }
        Runtime.Counters.Set("traffic.carsWorking", working);
        Runtime.Counters.Set("traffic.carsMoving", moving);
    }
}
