/*
 * Times the same picture drawn by the engine and by plain raylib calls. Setup opens the window
 * first, since the GPU objects need its context, then starts the scene from BuildCity, plans it
 * once and keeps the two camera passes with their merged city meshes. Engine steps and draws the
 * live scene, while RaylibAlone replays the kept passes through DrawPass. The cars are the moving
 * part: both sides get their places from CarCircuit.Place, each on its own clock.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CityCab.Engine.Core;
using CityCab.Engine.Raylib.Rendering;
using CityCab.Engine.Rendering;
using CityCab.Engine.Scenes;
using CityCab.Engine.UI;
using CityCab.Game.scenes.models;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = CityCab.Engine.Rendering.Color;
using Material = CityCab.Engine.Rendering.Material;

namespace CityCab.Bench;

/// <summary>
/// One drawn frame in a 1280x720 window (run under a virtual X server): a city of 3,000 boxes merged into static
/// meshes, 60 cars driving round, a chase view and a 256x256 minimap from above. <see cref="Engine"/> runs the
/// engine's frame and renderer; <see cref="RaylibAlone"/> draws the same GPU meshes with the same shader, its drawing
/// call and matrices, with no scene, planning or culling, so the ratio is the engine's overhead. In process, as the window's GL context belongs to
/// the thread that opened it.
/// </summary>
[InProcess]
[WarmupCount(10)]
[IterationCount(20)]
public class RenderFrameBenchmark
{
    private const int Boxes = 3000;
    private const int Cars = 60;
    /// <summary>
    /// BuildCity gives this distance to the car renderers and DrawPass compares with it, so one
    /// value keeps both benchmarks changing meshes at the same range.
    /// </summary>
    private const float FarDistance = 30f;

    private Runtime _runtime = null!;
    private RaylibRenderer _renderer = null!;
    private GpuMeshes _meshes = null!;
    private LitShader _shader = null!;
    private RenderTexture2D _minimap;
    /// <summary>
    /// Filled once in Setup and replayed unchanged, which holds only while the cameras and the city
    /// stand still.
    /// </summary>
    private readonly List<DrawItem> _cityMain = [], _cityMap = [];
    private readonly List<MeshRenderer> _cars = [];
    private CameraPass _mainPass = null!, _mapPass = null!;
    private RenderPlan _plan = null!;
    /// <summary>
    /// RaylibAlone's own clock, moved 1/60 s per call. It is separate from the runtime's time, so
    /// the cars need not stand at the same angles in both benchmarks.
    /// </summary>
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(0);
        InitWindow(1280, 720, "Render benchmark");
        // Zero means no frame rate cap; with one, EndDrawing would wait and the wait would be
        // measured.
        SetTargetFPS(0);
        _runtime = new Runtime(new SceneCatalog().Register("City", BuildCity));
        _runtime.Scenes.Start("City");
        _runtime.Frame(1f / 60f);
        _renderer = new RaylibRenderer();
        _meshes = new GpuMeshes();
        _shader = new LitShader();
        _minimap = LoadRenderTexture(256, 256);

        // The fixed views and the static meshes they keep after culling, taken once from the engine's plan for raylib
        // alone to replay; the cars it places itself, choosing near or far meshes by the same rule.
        _plan = new RenderPlan();
        new RenderPlanner().Plan(_runtime.Rendering, new Vector2(1280, 720), _plan);
        // These indices rely on the planner putting the minimap's pass before the window's,
        // although BuildCity creates the main camera first. If that order changed, the two views
        // and their city lists would be swapped.
        _mapPass = _plan.Passes[0];
        _mainPass = _plan.Passes[1];
        foreach (var r in _runtime.Rendering.Meshes)
        {
            // A far mesh is what tells cars from the city here, as BuildCity sets one on cars
            // alone.
            if (r.FarMesh is not null)
            {
                _cars.Add(r);
            }
        }
        // The name prefix picks out the merged city meshes. Cars must stay out of these lists,
        // because DrawPass adds them itself at their current places.
        _cityMain.AddRange(_mainPass.Opaque.Where(i => i.Mesh.Name.StartsWith("Merged", StringComparison.Ordinal)));
        _cityMap.AddRange(_mapPass.Opaque.Where(i => i.Mesh.Name.StartsWith("Merged", StringComparison.Ordinal)));
        // Thirty rounds of both paths keep first-call costs, such as JIT compilation, out of the
        // measured runs.
        for (int i = 0; i < 30; i++)
        {
            Engine();
            RaylibAlone();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // CloseWindow comes last because it destroys the GL context that the releases above it
        // need.
        UnloadRenderTexture(_minimap);
        _shader.Dispose();
        _meshes.Dispose();
        _renderer.Dispose();
        _runtime.Dispose();
        CloseWindow();
    }

    /// <summary>
    /// The scene's update is timed along with the drawing. The step is a fixed 1/60 s, so the cars
    /// move equally far per call however fast the machine is.
    /// </summary>
    [Benchmark]
    public void Engine()
    {
        _runtime.Frame(1f / 60f);
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(30, 34, 40, 255));
        _renderer.DrawWorld(_runtime);
        EndDrawing();
        _renderer.EndFrame();
    }

    /// <summary>
    /// As the baseline, this is what Engine's ratio is measured against. The minimap is drawn first
    /// because the last draw call reads its texture.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void RaylibAlone()
    {
        _time += 1f / 60f;
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(30, 34, 40, 255));
        BeginTextureMode(_minimap);
        DrawPass(_mapPass, _cityMap, 256, 256);
        EndTextureMode();
        DrawPass(_mainPass, _cityMain, 1280, 720);
        // The negative source height flips the picture, as OpenGL keeps render textures bottom row
        // first. The left edge is 1280 - 20 - 256 = 1004, matching the inset BuildCity places.
        DrawTexturePro(_minimap.Texture, new Rectangle(0, 0, 256, -256), new Rectangle(1004, 20, 256, 256), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndDrawing();
    }

    private void DrawPass(CameraPass pass, List<DrawItem> city, int width, int height)
    {
        // Flushes what raylib has queued; otherwise it would be drawn later with this pass's
        // viewport and matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        ClearBackground(new Raylib_cs.Color(150, 190, 230, 255));
        var projection = Rlgl.GetMatrixProjection();
        // System.Numerics matrices are laid out for row vectors and raylib's for column vectors,
        // hence the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        Rlgl.EnableDepthTest();
        _shader.BeginPass(_plan, pass);
        foreach (var item in city)
        {
            Draw(item.Mesh, item.Material, item.World);
        }
        for (int i = 0; i < _cars.Count; i++)
        {
            var place = CarCircuit.Place(i, _time);
            // A car at exactly 30 keeps its near mesh. The map camera hangs 60 above the ground,
            // so in that pass the far mesh is chosen.
            bool far = Vector3.Distance(place.Translation, pass.CameraPosition) > FarDistance;
            Draw(far ? _cars[i].FarMesh! : _cars[i].Mesh!, _cars[i].Material!, place);
        }
        // Flushes again before the saved projection returns, which the 2D minimap quad drawn after
        // the main pass depends on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// The material is set just before the draw, which is given only the mesh and its matrix. The
    /// view comes from the BeginPass call in DrawPass.
    /// </summary>
    private void Draw(MeshData data, Material material, Matrix4x4 world)
    {
        _meshes.TryGet(data, out var mesh);
        _shader.Use(material);
        _shader.Draw(mesh, world);
    }

    private static void BuildCity(Scene scene)
    {
        scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
        var sun = scene.CreateEntity("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var city = scene.CreateEntity("City");
        // A fixed seed gives the same city on each run. Height, x and z are drawn in that order
        // for each box, so adding or moving a draw changes the whole layout.
        var random = new Random(3);
        var box = MeshShapes.Box(Vector3.One, bottom: false);
        var ground = city.CreateChild("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = MeshShapes.Quad(140f, 140f);
        ground.SharedMaterial = new Material("Ground", Color.FromBytes(90, 120, 80));
        var facades = Enumerable.Range(0, 8).Select(i => new Material($"Facade {i}", new Color(0.4f + i * 0.07f, 0.5f, 0.8f - i * 0.05f))).ToArray();
        for (int i = 0; i < Boxes; i++)
        {
            var r = city.CreateChild("Box").AddComponent<MeshRenderer>();
            // Heights run from 1 up to 9, and lifting a box by half its height stands it on the
            // ground.
            float h = 1f + (float)random.NextDouble() * 8f;
            r.Transform.LocalPosition = new Vector3((float)random.NextDouble() * 120f - 60f, h * 0.5f, (float)random.NextDouble() * 120f - 60f);
            r.Transform.LocalScale = new Vector3(1.5f, h, 1.5f);
            r.Mesh = box;
            r.SharedMaterial = facades[i % facades.Length];
        }
        // Merging has to follow the loop that adds the boxes. The cars are created outside the
        // city entity, so they stay separate and can move.
        StaticGeometryMerger.Merge(city, cellSize: 40f);

        var carMesh = ShowcaseCarModel.CarMesh();
        var farMesh = ShowcaseCarModel.CarFarMesh();
        var paint = new Material("Paint", Color.FromBytes(250, 196, 32));
        for (int i = 0; i < Cars; i++)
        {
            var car = scene.CreateEntity("Car").AddComponent<MeshRenderer>();
            car.Mesh = carMesh;
            car.FarMesh = farMesh;
            car.FarDistance = FarDistance;
            car.SharedMaterial = paint;
            car.Entity.AddComponent<CarCircuit>().Index = i;
        }

        var main = scene.CreateEntity("MainCamera");
        main.Transform.LocalPosition = new Vector3(0f, 25f, -75f);
        main.Transform.LookAt(Vector3.Zero);
        main.AddComponent<Camera>().FarClip = 400f;

        // One target links the map camera, which draws into it, with the canvas inset, which shows
        // it. Its size equals that of RaylibAlone's texture, so both fill as many pixels.
        var map = new RenderTarget("Minimap", 256, 256);
        var top = scene.CreateEntity("MinimapCamera");
        top.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
        top.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var mapCamera = top.AddComponent<Camera>();
        mapCamera.Orthographic = true;
        mapCamera.OrthographicHeight = 60f;
        mapCamera.FarClip = 200f;
        mapCamera.Target = map;
        mapCamera.Fog = false;

        var ui = scene.CreateEntity("Canvas");
        ui.AddComponent<Canvas>();
        ui.AddComponent<UIRect>().Fill();
        var inset = ui.CreateChild("Minimap");
        inset.AddComponent<UIRect>().Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(256, 256));
        inset.AddComponent<RenderTargetImage>().Target = map;
    }

    /// <summary>Drives car <see cref="Index"/> round its own circle through the middle of the city.</summary>
    private sealed class CarCircuit : Component
    {
        public int Index { get; set; }

        /// <summary>
        /// Depends only on index and time, so both benchmarks share it. Radii run from 8 to 44 in
        /// steps of 4, and dividing 6 by the radius gives each car a speed of 6 units per second.
        /// Car 13 has radius 8 + 3 * 4 = 20, starts at 9.1 radians and turns 0.3 radians per
        /// second.
        /// </summary>
        public static Matrix4x4 Place(int index, float time)
        {
            float radius = 8f + index % 10 * 4f;
            float angle = index * 0.7f + time * (6f / radius);
            var position = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
            // Rotation comes first, so the car turns about its own origin before it is moved out.
            // The quarter turn points local +Z along the direction of travel: at angle 0 the car
            // sits on +Z and faces +X.
            return Matrix4x4.CreateRotationY(angle + MathF.PI / 2f) * Matrix4x4.CreateTranslation(position);
        }

        protected override void OnFrame()
        {
            // The matrix holds no scale, so its translation and rotation carry the whole
            // placement.
            var m = Place(Index, (float)Time.Time);
            Transform.SetPositionAndRotation(m.Translation, Quaternion.CreateFromRotationMatrix(m));
        }
    }
}
