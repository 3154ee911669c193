using BenchmarkDotNet.Attributes;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.dev;

namespace CityCab.Bench;

/// <summary>
/// How the traffic's cost grows with its cars: the "TrafficTest" set-up (the touring car carrying the activation zone)
/// with the city's own cars, and with eight times as many, each extra copy set further along its road. One headless
/// frame of one 50 Hz step each; the Ratio column is the crowded city's frame over the shipped one's (the goal is 2 or
/// less: volumes cost by what moved, not by how many cars the zone holds).
/// </summary>
[MemoryDiagnoser]
public class TrafficScaleBenchmark
{
    public const int Copies = 8;

    private HeadlessHost _shipped = null!;
    private HeadlessHost _crowded = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentLoader.Shipped.City;
        _shipped = Start(content);
        _crowded = Start(Crowded(content, Copies));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _shipped.Dispose();
        _crowded.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void ShippedCars() => _shipped.Step();

    [Benchmark]
    public void EightTimesTheCars() => _crowded.Step();

    private static HeadlessHost Start(CityContent content)
    {
        var host = new HeadlessHost(frameTime: Clock.FixedStep);
        host.Start(scene => TrafficTestScene.Build(scene, content), TrafficTestScene.Name);
        // Past the start pass, the zone's first catch of cars and the first growth of every list.
        host.Step(1500);
        return host;
    }

    /// <summary>The city's traffic with <paramref name="copies"/> cars for each of its own, spread evenly along the car's road.</summary>
    public static CityContent Crowded(CityContent content, int copies)
    {
        var traffic = content.Traffic;
        var cars = traffic.Cars.SelectMany(car => Enumerable.Range(0, copies).Select(k =>
        {
            int points = traffic.Roads[car.SelectedRoadIndex - 1]._points.Count;
            return car with { SelectedPointIndex = (car.SelectedPointIndex - 1 + k * points / copies) % points + 1 };
        })).ToList();
        return content with { Traffic = traffic with { Cars = cars } };
    }
}
