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
    public float Editor_Height;
    public List<Vector3> tempoary_curvedPoints = [];
    public List<TrafficLightGroup> TrafficLightGroups = [];
    public Color TrafficLight_RedColor = Color.FromBytes(224, 36, 27);
    public Color TrafficLight_YellowColor = Color.FromBytes(245, 184, 15);
    public Color TrafficLight_GreenColor = Color.FromBytes(46, 204, 85);
    public Color TrafficLight_DeactiveColor = Color.FromBytes(43, 43, 43);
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
    public void SetPoints(Road _road)
    {
        var points = _road._points;
        for (int i = 0; i < points.Count; i++)
        {
            _road.RealPoints.Add(points[i] + _road.RoadPos);
            if (isHasCurve(_road, i) && tempoary_curvedPoints.Count > 0)
            {
                _road.RealPoints.RemoveAt(_road.RealPoints.Count - 1);
                _road.RealPoints.AddRange(tempoary_curvedPoints);
            }
        }
        var distinct = _road.RealPoints.Distinct().ToList();
        _road.RealPoints.Clear();
        _road.RealPoints.AddRange(distinct);
    }

    /// <summary>
    /// Whether a usable curve starts at corner <paramref name="_point"/>; if so its samples, placed in the world, are
    /// left in <see cref="tempoary_curvedPoints"/>. The last corner looks for the closing curve by its live indices,
    /// the others for an inner curve by its recorded ones.
    /// </summary>
    public bool isHasCurve(Road _road, int _point)
    {
        if (_road.Curves.Count == 0)
        {
            return false;
        }
        int n = _road._points.Count;
        bool closing = _point == n - 1;
        Curve? found = null;
        foreach (var curve in _road.Curves)
        {
            bool matches = closing
                ? curve.B_Point == 1 && curve.A_Point == n
                : curve.m_A_Point == _point && curve.m_B_Point == _point + 1;
            if (curve.isUseable && matches)
            {
                found = curve;
                break;
            }
        }
        if (found is null)
        {
            return false;
        }
        tempoary_curvedPoints.Clear();
        foreach (var p in found.curvedPoints)
        {
            tempoary_curvedPoints.Add(closing ? p : p + _road.RoadPos);
        }
        return true;
    }

    /// <summary>Switches off every light no group names, then starts the working groups and switches off the others.</summary>
    public void SetTrafficLights()
    {
        foreach (var light in Entity.Scene!.FindComponents<TrafficLight>())
        {
            if (!isHasTrafficLightInGroup(light))
            {
                light.Entity.SetActive(false);
            }
        }
        foreach (var group in TrafficLightGroups)
        {
            if (group.isWork)
            {
                group.A1?.Run(this, group.isStartFromGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
                group.A2?.Run(this, group.isStartFromGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
                group.B1?.Run(this, !group.isStartFromGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
                group.B2?.Run(this, !group.isStartFromGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
            }
            else
            {
                group.A1?.Entity.SetActive(false);
                group.A2?.Entity.SetActive(false);
                group.B1?.Entity.SetActive(false);
                group.B2?.Entity.SetActive(false);
            }
        }
    }

    public bool isHasTrafficLightInGroup(TrafficLight _light)
    {
        foreach (var group in TrafficLightGroups)
        {
            if (group.Has(_light))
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
            if (car.isWorking)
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
