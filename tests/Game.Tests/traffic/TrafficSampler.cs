using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Game.traffic;

namespace CityCab.Game.Tests.traffic;

/// <summary>
/// Watches the running traffic cars of a scene, one sample a call: how often those the activation zone holds moved,
/// waited, and the longest any of them stood still.
/// </summary>
internal sealed class TrafficSampler
{
    private readonly List<TrafficCar> _cars;
    private readonly Vector3[] _last;
    private readonly float[] _stillFor;

    public TrafficSampler(Scene scene)
    {
        // The full set-up runs; the sparse one waits switched off.
        _cars = scene.FindComponents<TrafficCar>(includeInactive: true).Where(c => c.Tag == "AI" && c.Entity.ActiveInHierarchy).ToList();
        _last = _cars.Select(c => c.Transform.Position).ToArray();
        _stillFor = new float[_cars.Count];
    }

    public int Cars => _cars.Count;
    public int NearSamples { get; private set; }
    public int NearMoving { get; private set; }
    public int Waiting { get; private set; }
    public float LongestStill { get; private set; }

    /// <summary>Takes a sample, <paramref name="seconds"/> after the last one.</summary>
    public void Sample(float seconds = 1f)
    {
        for (int i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            bool moved = Vector3.DistanceSquared(car.Transform.Position, _last[i]) > 1e-4f;
            _last[i] = car.Transform.Position;
            // Only cars the zone holds are meant to move; a frozen car outside it waits for the player.
            if (!car.Enabled || !car.IsWorking)
            {
                _stillFor[i] = 0f;
                continue;
            }
            NearSamples++;
            NearMoving += moved ? 1 : 0;
            Waiting += car.IsStopped ? 1 : 0;
            _stillFor[i] = moved ? 0f : _stillFor[i] + seconds;
            LongestStill = MathF.Max(LongestStill, _stillFor[i]);
        }
    }

    public override string ToString() => $"moving share {NearMoving}/{NearSamples}, longest still {LongestStill} s";
}
