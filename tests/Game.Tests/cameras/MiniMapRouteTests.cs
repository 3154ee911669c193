/*
 * Plays the real game scene on autopilot until a customer boards, then plans a frame without
 * drawing it and examines the minimap's share. The planned pass supplies both the route bands and
 * the matrices, so the test can project the bands' corners itself and see whether they fall inside
 * the view.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering;
using CityCab.Game.cameras;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.cameras;

public sealed class MiniMapRouteTests
{
    [Fact]
    public void Once_a_customer_boards_the_minimap_pass_draws_both_route_bands_from_the_car_inside_its_view()
    {
        using var host = new HeadlessHost(GameScenes.Create(), 0.02f);
        GameServices.InstallForTests(host.Runtime);
        Autopilot.Install(host.Runtime);
        host.Start(PlayScene.Name);
        // The route is only drawn from the first boarding on, which takes the autopilot more than a minute.
        for (int frame = 0; frame < 6000 && host.Runtime.Counters.Get("taxi.boardings") < 1; frame++)
        {
            host.Step();
        }
        Assert.True(host.Runtime.Counters.Get("taxi.boardings") >= 1, "no customer boarded in two minutes");
        // One more frame lets the route be built after the boarding has been counted.
        host.Step();

        var plan = new RenderPlan();
        new RenderPlanner().Plan(host.Runtime.Rendering, new Vector2(1280, 720), plan);
        var map = Assert.Single(plan.Passes, p => p.Camera.Entity.GetComponent<MiniMapCamera>() is not null);
        // The order matters as well as the names: the outline comes first in the pass and the
        // route band after it.
        Assert.Equal(["RouteOutline", "MiniMapNavigation"], map.Polylines.Select(l => l.Entity.Name));
        Assert.All(plan.Passes.Where(p => p != map), p => Assert.Empty(p.Polylines));

        // System.Numerics multiplies row vectors from the left, so the view matrix comes before
        // the projection.
        var toClip = map.View * map.Projection;
        var strip = new List<Vector3>();
        foreach (var band in map.Polylines)
        {
            band.BuildStrip(strip);
            Assert.True(strip.Count >= 4, $"{band.Entity.Name} has no band");
            // Every corner lies between the near and far planes; the ones at the car also inside the map's square.
            foreach (var (corner, index) in strip.Select((c, i) => (c, i)))
            {
                var clip = Vector4.Transform(new Vector4(corner, 1f), toClip);
                // Dividing by W turns clip coordinates into normalised ones, where the visible
                // range runs from -1 to 1.
                var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
                Assert.InRange(ndc.Z, -1f, 1f);
                // The first two corners are the pair at the car's end of the strip; later ones may
                // run off the map's edge along the route.
                if (index < 2)
                {
                    Assert.InRange(ndc.X, -1f, 1f);
                    Assert.InRange(ndc.Y, -1f, 1f);
                }
            }
        }
    }
}
