/*
 * Counts draws and triangles by planning frames on the CPU, so no window is opened. Run plays a
 * drive forward once, then holds that scene still while it goes through three quality levels and,
 * within each, the benchmark's camera places. One planner and one plan serve every combination,
 * each printing a total and its heaviest materials.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering;
using CityCab.Game.cameras;
using CityCab.Game.scenes;

namespace CityCab.Bench;

/// <summary>
/// What the drawn-city benchmark's three camera places submit at each quality level, without a window: draws and
/// triangles per material, so a change to the city's meshes shows where its triangles went.
/// <c>dotnet run -c Release --project bench/Bench -- triangles</c>
/// </summary>
public static class TriangleCount
{
    public const string Command = "triangles";

    private const int MaterialsShown = 8;

    public static int Run()
    {
        using var host = new HeadlessHost(GameScenes.Create(), 1f / 60f);
        var scene = DrawnCityBenchmark.StartDrive(host);
        host.Runtime.ScreenSize = new Vector2(1280, 720);
        // 600 frames of 1/60 s bring the drive 10 seconds in before anything is counted.
        host.Step(600);
        var rig = scene.FindComponent<DrivingCameraRig>()!;
        var camera = rig.Entity.Transform.FindChild("MainCamera")!;
        rig.Enabled = false;
        // Each place moves the camera, so this pose is put back first; otherwise ViewFrom would
        // start from the previous place's view.
        var chase = (camera.Position, camera.Rotation);
        var planner = new RenderPlanner();
        var plan = new RenderPlan();
        var quality = host.Runtime.Rendering.Quality;
        foreach (int level in new[] { RenderQuality.Best, 1, RenderQuality.Fastest })
        {
            quality.Level = level;
            foreach (var place in Enum.GetValues<DrawnCityBenchmark.Place>())
            {
                (camera.Position, camera.Rotation) = chase;
                var (eye, lookAt) = DrawnCityBenchmark.ViewFrom(place, camera);
                camera.Position = eye;
                camera.LookAt(lookAt);
                planner.Plan(host.Runtime.Rendering, host.Runtime.ScreenSize, plan);
                // Items from all passes are joined, so a mesh submitted in two passes counts
                // twice.
                var items = plan.Passes.SelectMany(p => p.Opaque.Concat(p.Transparent)).ToList();
                Console.WriteLine($"level {level} {place,-6}: {items.Count,5} draws {items.Sum(i => i.Mesh.TriangleCount),7} triangles");
                // Materials sharing a name merge into one row, and rows past the eighth are
                // dropped, so they can add up to less than the total above.
                foreach (var group in items.GroupBy(i => i.Material.Name).OrderByDescending(g => g.Sum(i => i.Mesh.TriangleCount)).Take(MaterialsShown))
                {
                    Console.WriteLine($"    {group.Key,-28} {group.Count(),5} draws {group.Sum(i => i.Mesh.TriangleCount),7} triangles");
                }
            }
        }
        return 0;
    }
}
