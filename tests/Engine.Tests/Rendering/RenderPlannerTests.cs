using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering;
using CityCab.Engine.Scenes;

namespace CityCab.Engine.Tests.Rendering;

public sealed class RenderPlannerTests
{
    private static readonly Vector2 Screen = new(1280, 720);
    /// <summary>
    /// One shared instance, so tests can tell by reference which mesh was planned. Its faces lie
    /// 0.5 from the centre, so a box placed at z 10 spans 9.5 to 10.5.
    /// </summary>
    private static readonly MeshData UnitBox = MeshShapes.Box(Vector3.One);
    private static readonly Material Solid = new("Solid", Color.White);

    private static Camera AddCamera(Scene scene, string name = "Camera", float yaw = 0f)
    {
        var e = scene.CreateEntity(name);
        e.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var camera = e.AddComponent<Camera>();
        // The distance cases below rest on this 100: a box at z 150 is out of range at full
        // quality, while one at 95 is still in.
        camera.FarClip = 100f;
        return camera;
    }

    private static MeshRenderer AddBox(Scene scene, Vector3 at, string name = "Box", Material? material = null)
    {
        var r = scene.CreateEntity(name).AddComponent<MeshRenderer>();
        r.Transform.LocalPosition = at;
        r.Mesh = UnitBox;
        r.SharedMaterial = material ?? Solid;
        return r;
    }

    /// <summary>
    /// Runs one frame before planning, so changes made to the scene beforehand are in effect.
    /// Planner and plan are new on each call, so nothing carries over between calls; a test of
    /// behaviour across frames has to keep its own planner.
    /// </summary>
    private static RenderPlan Plan(HeadlessHost host)
    {
        host.Step();
        var plan = new RenderPlan();
        new RenderPlanner().Plan(host.Runtime.Rendering, Screen, plan);
        return plan;
    }

    /// <summary>
    /// The box at the origin surrounds the camera and must be drawn, so the test has to use the
    /// box's extent and not only its centre. The others leave the view behind (z -10), to the side
    /// (x 30), above (y 12) or past the far clip (z 150).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(5, 3, 10, true)]
    [InlineData(0, 0, -10, false)]
    [InlineData(30, 0, 10, false)]
    [InlineData(0, 12, 10, false)]
    [InlineData(0, 0, 150, false)]
    [InlineData(0, 0, 0, true)]
    [InlineData(6.2f, 0, 10, true)]
    public void A_camera_keeps_what_lies_in_its_view(float x, float y, float z, bool drawn)
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            AddCamera(scene);
            AddBox(scene, new Vector3(x, y, z));
        });
        Assert.Equal(drawn ? 1 : 0, Plan(host).Passes[0].Opaque.Count);
    }

    [Fact]
    public void A_screen_view_replaces_the_screen_cameras_sight_but_not_a_target_cameras_nor_their_objects()
    {
        using var host = new HeadlessHost();
        Camera screen = null!, map = null!;
        host.Start(scene =>
        {
            screen = AddCamera(scene, "Screen");
            map = AddCamera(scene, "Map");
            map.Target = new RenderTarget("Map", 64, 64);
            AddBox(scene, new Vector3(0, 0, 10), "North");
            AddBox(scene, new Vector3(0, 0, -10), "South");
        });
        host.Step();
        // Looking south from the origin, zoomed in: the box behind the screen camera is the one drawn.
        var lookingSouth = new Viewpoint(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), 30f);
        var plan = new RenderPlan();
        new RenderPlanner().Plan(host.Runtime.Rendering, Screen, plan, lookingSouth);

        var mapPass = Assert.Single(plan.Passes, p => p.Camera == map);
        var screenPass = Assert.Single(plan.Passes, p => p.Camera == screen);
        Assert.Equal(new Vector3(0, 0, 10), Assert.Single(mapPass.Opaque).World.Translation);
        Assert.Equal(new Vector3(0, 0, -10), Assert.Single(screenPass.Opaque).World.Translation);
        Assert.Equal(screen.ProjectionMatrix(Screen.X / Screen.Y, screen.FarClip, 30f), screenPass.Projection);
        Assert.Equal(Quaternion.Identity, screen.Transform.Rotation);
        Assert.Equal(60f, screen.FieldOfView);
    }

    [Fact]
    public void A_camera_turned_right_sees_to_its_right()
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            // A yaw of 90 degrees turns the view from +Z to +X, so the east box at x 10 is ahead
            // and the north one at z 10 is off to the side.
            AddCamera(scene, yaw: 90f);
            AddBox(scene, new Vector3(10, 0, 0), "East");
            AddBox(scene, new Vector3(0, 0, 10), "North");
        });
        var item = Assert.Single(Plan(host).Passes[0].Opaque);
        Assert.Equal(new Vector3(10, 0, 0), item.World.Translation);
    }

    /// <summary>
    /// Ordinary boxes: level 0 reaches 80, level 1 reaches 65 but not 80, and level 2 does not
    /// reach 50. Detail boxes follow the same levels, but at level 2 they are gone even at z 5,
    /// which distance alone could not explain.
    /// </summary>
    [Theory]
    [InlineData(0, 80, false, true)]
    [InlineData(1, 80, false, false)]
    [InlineData(1, 65, false, true)]
    [InlineData(2, 50, false, false)]
    [InlineData(0, 95, true, true)]
    [InlineData(1, 50, true, true)]
    [InlineData(2, 5, true, false)]
    public void Quality_levels_shorten_the_draw_distance_and_drop_detail(int level, float z, bool detail, bool drawn)
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            AddCamera(scene);
            AddBox(scene, new Vector3(0, 0, z)).IsDetail = detail;
        });
        // Set after the scene is built and before planning, so the level must be read when the
        // plan is made and not when the renderers are created.
        host.Runtime.Rendering.Quality.Level = level;
        Assert.Equal(drawn ? 1 : 0, Plan(host).Passes[0].Opaque.Count);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_camera_without_detail_draws_none_at_any_distance(bool showsDetail, int drawn)
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            AddCamera(scene).ShowsDetail = showsDetail;
            AddBox(scene, new Vector3(0, 0, 5), "Near detail").IsDetail = true;
            AddBox(scene, new Vector3(0, 0, 8), "Building");
        });
        Assert.Equal(drawn, Plan(host).Passes[0].Opaque.Count);
    }

    /// <summary>
    /// With FarDistance 40, level 0 keeps the full mesh at 30 and swaps it at 50. At level 2 the
    /// swap has already happened at 30, so the lower level must shorten the switching distance too.
    /// </summary>
    [Theory]
    [InlineData(0, 30, false)]
    [InlineData(0, 50, true)]
    [InlineData(2, 30, true)]
    public void Far_stand_in_meshes_take_over_with_distance_and_sooner_at_lower_quality(int level, float z, bool far)
    {
        using var host = new HeadlessHost();
        // Same size as UnitBox but a separate instance, since the assertion compares references.
        var farMesh = MeshShapes.Box(new Vector3(1, 1, 1), bottom: false);
        host.Start(scene =>
        {
            AddCamera(scene);
            var car = AddBox(scene, new Vector3(0, 0, z));
            car.FarMesh = farMesh;
            car.FarDistance = 40f;
        });
        host.Runtime.Rendering.Quality.Level = level;
        Assert.Same(far ? farMesh : UnitBox, Assert.Single(Plan(host).Passes[0].Opaque).Mesh);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(7, 2)]
    public void The_quality_level_stays_within_0_to_2(int asked, int kept) =>
        Assert.Equal(kept, new RenderQuality { Level = asked }.Level);

    [Theory]
    [InlineData(0f, -1f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(90f, 1f, true)]
    [InlineData(0f, 0f, true)]
    public void A_mesh_facing_one_way_is_left_out_when_seen_from_behind(float yaw, float facingZ, bool drawn)
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            AddCamera(scene);
            var box = AddBox(scene, new Vector3(0, 0, 10));
            box.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            box.Facing = facingZ == 0f ? null : new Vector3(0, 0, facingZ);
        });
        Assert.Equal(drawn ? 1 : 0, Plan(host).Passes[0].Opaque.Count);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, true)]
    [InlineData(1f, 0f, 0f, false)]
    [InlineData(0f, -1f, 0f, false)]
    public void A_map_looking_straight_down_sees_only_what_faces_up(float x, float y, float z, bool drawn)
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            var camera = AddCamera(scene);
            camera.Orthographic = true;
            camera.Transform.LocalPosition = new Vector3(30, 50, 0);
            camera.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            AddBox(scene, Vector3.Zero).Facing = new Vector3(x, y, z);
        });
        Assert.Equal(drawn ? 1 : 0, Plan(host).Passes[0].Opaque.Count);
    }

    [Fact]
    public void Layers_switched_objects_and_missing_meshes_are_left_out()
    {
        using var host = new HeadlessHost();
        MeshRenderer onMap = null!, off = null!;
        host.Start(scene =>
        {
            // Clears bit 8 and leaves the other bits set, so this camera skips layer 8, where the
            // "Route" box is put, and sees the rest.
            AddCamera(scene).CullingMask = ~(1u << 8);
            onMap = AddBox(scene, new Vector3(0, 0, 10), "Route");
            onMap.Entity.Layer = 8;
            off = AddBox(scene, new Vector3(0, 0, 10), "Off");
            AddBox(scene, new Vector3(0, 0, 10), "Empty").Mesh = null;
            AddBox(scene, new Vector3(0, 0, 10), "Seen");
        });
        host.Step();
        // The box has been through one active frame by now, so switching it off must also take out
        // a renderer that was already in use. That leaves only "Seen"; switching it on again
        // brings the count to 2.
        off.Entity.SetActive(false);
        var item = Assert.Single(Plan(host).Passes[0].Opaque);
        Assert.Equal(UnitBox, item.Mesh);

        off.Entity.SetActive(true);
        Assert.Equal(2, Plan(host).Passes[0].Opaque.Count);
    }

    [Fact]
    public void Solid_things_come_nearest_first_and_see_through_ones_furthest_first()
    {
        using var host = new HeadlessHost();
        var glass = new Material("Glass", new Color(1, 1, 1, 0.4f));
        host.Start(scene =>
        {
            AddCamera(scene);
            // Created in the order 30, 10, 20, so neither expected order can come from creation
            // order. Glass has alpha 0.4, which sends it to the transparent list, and its z is one
            // greater, giving 31, 21, 11.
            foreach (float z in new[] { 30f, 10f, 20f })
            {
                AddBox(scene, new Vector3(0, 0, z));
                AddBox(scene, new Vector3(1, 0, z + 1), "Glass", glass);
            }
        });
        var pass = Plan(host).Passes[0];
        Assert.Equal([10f, 20f, 30f], pass.Opaque.Select(i => i.World.Translation.Z));
        Assert.Equal([31f, 21f, 11f], pass.Transparent.Select(i => i.World.Translation.Z));
    }

    [Fact]
    public void A_map_refreshed_every_third_frame_draws_at_once_then_waits_and_draws_again_when_resized_switched_on_or_new()
    {
        // Created outside the scene builder, so a reload of "City" gives a new camera that draws
        // into the same target.
        var map = new RenderTarget("Map", 128, 128);
        using var host = new HeadlessHost(new SceneCatalog().Register("City", scene =>
        {
            AddCamera(scene, "Main");
            var top = AddCamera(scene, "Map");
            top.Target = map;
            top.RefreshEvery = 3;
        }));
        host.Start("City");
        // Kept for all the frames of this test, because the planner has to remember when the map
        // was last drawn.
        var planner = new RenderPlanner();
        var plan = new RenderPlan();
        // Applies the change, runs a frame and plans it, then joins the camera names in drawing
        // order, such as "Map+Main" when the map was refreshed and "Main" when it was not.
        string Frame(Action? before = null)
        {
            before?.Invoke();
            host.Step();
            planner.Plan(host.Runtime.Rendering, Screen, plan);
            return string.Join("+", plan.Passes.Select(p => p.Camera.Name));
        }
        var camera = host.Scene!.Find("Map")!;

        // Drawn on frame 1, the map is due again on frame 4; frame 5 is a waiting one, so the next
        // regular turn would be frame 7.
        Assert.Equal(["Map+Main", "Main", "Main", "Map+Main", "Main"], [Frame(), Frame(), Frame(), Frame(), Frame()]);
        // Frame 6 is ahead of that turn, so only the new width can cause the draw.
        Assert.Equal("Map+Main", Frame(() => map.Width = 64));
        Assert.Equal("Main", Frame(() => camera.SetActive(false)));
        // Last drawn on frame 6 and due on 9, the map draws on frame 8 because it was switched
        // back on.
        Assert.Equal("Map+Main", Frame(() => camera.SetActive(true)));
        // The load swaps the scene within this frame, so the map camera planned here is a new one
        // and draws at once; the following frame waits again.
        Assert.Equal("Map+Main", Frame(() => host.Runtime.Scenes.Load("City")));
        Assert.Equal("Main", Frame());
    }

    [Fact]
    public void Cameras_drawing_into_targets_go_first_then_the_screen_by_depth()
    {
        using var host = new HeadlessHost();
        var map = new RenderTarget("Map", 256, 128);
        host.Start(scene =>
        {
            AddCamera(scene, "Overlay").Depth = 5;
            AddCamera(scene, "Main").Depth = 0;
            var top = AddCamera(scene, "Map");
            top.Target = map;
            // The highest depth of the four, yet Map must come first: having a target outranks
            // depth, and depth orders the cameras that draw to the screen.
            top.Depth = 10;
            // A viewport without width covers no pixels, so this camera gets no pass.
            AddCamera(scene, "Hidden").Viewport = new ViewportRect(0, 0, 0, 1);
        });
        var plan = Plan(host);
        Assert.Equal(["Map", "Main", "Overlay"], plan.Passes.Select(p => p.Camera.Name));
        // The rectangle comes from the target's 256 by 128, not from the 1280 by 720 screen passed
        // to the planner.
        Assert.Equal((0, 0, 256, 128), plan.Passes[0].PixelRect);
        Assert.Same(map, plan.Passes[0].Target);
        Assert.Null(plan.Passes[1].Target);
    }

    /// <summary>
    /// The box at z 60 is dropped only when three things hold together: it is lit, the camera has
    /// fog, and the fog has the sky's colour. Past FogEnd 40 it would then look just like the sky
    /// behind it. Breaking any one of them, as the last three cases do, must bring it back.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 30f, true)]
    [InlineData(true, true, true, 60f, false)]
    [InlineData(false, true, true, 60f, true)]
    [InlineData(true, false, true, 60f, true)]
    [InlineData(true, true, false, 60f, true)]
    public void Lit_things_beyond_the_end_of_a_sky_coloured_fog_are_left_out(bool lit, bool fog, bool skyColouredFog, float z, bool drawn)
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            var lighting = scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
            lighting.FogStart = 10f;
            lighting.FogEnd = 40f;
            lighting.FogColor = skyColouredFog ? lighting.SkyColor : Color.White;
            AddCamera(scene).Fog = fog;
            AddBox(scene, new Vector3(0, 0, z), material: new Material("Box", Color.White) { Lit = lit });
        });
        Assert.Equal(drawn ? 1 : 0, Plan(host).DrawCount);
    }

    [Fact]
    public void The_sun_and_fog_reach_the_plan_and_each_camera_switches_fog()
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            var sun = scene.CreateEntity("Sun");
            // A pitch of 90 degrees points the light straight down, which is why the plan's
            // direction is compared with -Y, within a tolerance for rotation rounding.
            sun.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            sun.AddComponent<DirectionalLight>().Intensity = 0.5f;
            scene.CreateEntity("Lighting").AddComponent<WorldLighting>().FogStart = 33f;
            AddCamera(scene, "Main");
            AddCamera(scene, "Map").Fog = false;
        });
        var plan = Plan(host);
        Assert.True(Vector3.Distance(-Vector3.UnitY, plan.SunDirection) < 1e-4f);
        // The intensity of 0.5 is already multiplied into the colour the plan hands out.
        Assert.Equal(0.5f, plan.SunColor.R);
        Assert.Equal(33f, plan.FogStart);
        Assert.Equal([true, false], plan.Passes.Select(p => p.Fog));
    }
}
