using System.Numerics;
using BenchmarkDotNet.Attributes;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Raylib.Rendering;
using CityCab.Engine.Raylib.Ui;
using CityCab.Engine.Rendering;
using CityCab.Engine.UI;
using CityCab.Game.cameras;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.setup;
using CityCab.Game.taxi;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Transform = CityCab.Engine.Core.Transform;

namespace CityCab.Bench;

/// <summary>
/// The city's taxi scene with full traffic and the autopilot driving, drawn in a 1280x720 window (run under a virtual
/// X server) from three fixed camera places: the chase view the player has, a view down the street ahead from above its middle, and the
/// city from high up. <see cref="GameFrame"/> is the game's whole frame as its window runs it (simulation, the
/// renderer's passes, the HUD); <see cref="RaylibAlone"/> draws the meshes that frame submitted, recorded once, with
/// plain DrawMesh calls, raylib's default material and the same cameras (the minimap's pass in every frame, though
/// the game redraws it every other one), so the Ratio column is the game's frame over the bare cost of its draw list. In process, as the window's GL context belongs to the thread that opened it.
/// </summary>
[InProcess]
[WarmupCount(10)]
[IterationCount(20)]
public class DrawnCityBenchmark
{
    public enum Place { Chase, Street, High }

    private static readonly Raylib_cs.Color _background = new(30, 34, 40, 255);

    private HeadlessHost _host = null!;
    private RaylibRenderer _renderer = null!;
    private UiPainter _ui = null!;
    private Transform _camera = null!;
    private Vector3 _eye, _lookAt;
    private GpuMeshes _meshes = null!;
    private Raylib_cs.Material _plain;
    private readonly List<RecordedPass> _passes = [];

    [Params(Place.Chase, Place.Street, Place.High)]
    public Place Camera { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(0);
        InitWindow(1280, 720, "Drawn city benchmark");
        SetTargetFPS(0);
        _host = new HeadlessHost(GameScenes.Create(), 1f / 60f);
        var scene = StartDrive(_host);
        _renderer = new RaylibRenderer();
        _ui = new UiPainter(_host.Runtime);
        _renderer.TextFont = _ui.FontFor(64, FontStyle.Bold);
        _ui.Pictures = _renderer.PictureOf;
        _host.Runtime.ScreenSize = new Vector2(1280, 720);
        // Past the fade-in, with the autopilot under way; the same run every time, so the places are the same too.
        _host.Step(600);

        // The places are laid out from the chase view at this moment, which the rig then stops following.
        var rig = scene.FindComponent<DrivingCameraRig>()!;
        _camera = rig.Entity.Transform.FindChild("MainCamera")!;
        rig.Enabled = false;
        (_eye, _lookAt) = ViewFrom(Camera, _camera);
        for (int i = 0; i < 30; i++)
        {
            GameFrame();
        }
        // The minimap is not redrawn every frame: two frames give a pass for each surface, and raylib alone draws
        // all of them in every frame.
        for (int i = 0; i < 2; i++)
        {
            GameFrame();
            Record(_renderer.Plan);
        }
        _meshes = new GpuMeshes();
        _plain = LoadMaterialDefault();
        for (int i = 0; i < 30; i++)
        {
            RaylibAlone();
        }
    }

    /// <summary>The taxi scene with the test services and the autopilot driving, its countdown held off.</summary>
    public static Scene StartDrive(HeadlessHost host)
    {
        GameServices.InstallForTests(host.Runtime);
        Autopilot.Install(host.Runtime);
        var scene = host.Start(PlayScene.Name);
        scene.FindComponent<TaxiJob>()!.Countdown.SecondsLeft = 1e6f;
        return scene;
    }

    /// <summary>The eye and the point looked at of <paramref name="place"/>, laid out from the chase view <paramref name="chase"/>.</summary>
    public static (Vector3 Eye, Vector3 LookAt) ViewFrom(Place place, Transform chase)
    {
        var eye = chase.Position;
        var ahead = Vector3.Normalize(chase.Forward with { Y = 0f });
        return place switch
        {
            Place.Chase => (eye, eye + chase.Forward * 20f),
            Place.Street => (eye + ahead * 10f + Vector3.UnitY * 25f, eye + ahead * 80f),
            _ => (eye - ahead * 150f + Vector3.UnitY * 120f, eye + ahead * 120f),
        };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var pass in _passes)
        {
            if (pass.Texture is { } texture)
            {
                UnloadRenderTexture(texture);
            }
        }
        _passes.Clear();
        UnloadMaterial(_plain);
        _meshes.Dispose();
        _ui.Dispose();
        _renderer.Dispose();
        _host.Dispose();
        CloseWindow();
    }

    /// <summary>One frame as the game's window runs it.</summary>
    [Benchmark]
    public void GameFrame()
    {
        _host.Step();
        _camera.Position = _eye;
        _camera.LookAt(_lookAt);
        BeginDrawing();
        ClearBackground(_background);
        _renderer.DrawWorld(_host.Runtime);
        _ui.Draw();
        EndDrawing();
        _renderer.EndFrame();
    }

    /// <summary>The recorded meshes, each with one DrawMesh, through the recorded cameras.</summary>
    [Benchmark(Baseline = true)]
    public void RaylibAlone()
    {
        BeginDrawing();
        ClearBackground(_background);
        foreach (var pass in _passes)
        {
            if (pass.Texture is { } texture)
            {
                BeginTextureMode(texture);
                DrawPass(pass, texture.Texture.Width, texture.Texture.Height);
                EndTextureMode();
            }
            else
            {
                DrawPass(pass, GetRenderWidth(), GetRenderHeight());
            }
        }
        foreach (var pass in _passes)
        {
            if (pass.Texture is { } texture)
            {
                var size = new Vector2(texture.Texture.Width, texture.Texture.Height);
                DrawTexturePro(texture.Texture, new Rectangle(0, 0, size.X, -size.Y), new Rectangle(1280 - 20 - size.X, 20, size.X, size.Y),
                    Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
        }
        EndDrawing();
    }

    private unsafe void DrawPass(RecordedPass pass, int surfaceWidth, int surfaceHeight)
    {
        Rlgl.DrawRenderBatchActive();
        var (x, y, w, h) = pass.PixelRect;
        Rlgl.Viewport(x, surfaceHeight - (y + h), w, h);
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(RaylibSpace.ToRaylib(pass.Projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ToRaylib(pass.View));
        Rlgl.EnableDepthTest();
        Rlgl.ClearScreenBuffers();
        foreach (var (mesh, color, world) in pass.Items)
        {
            _meshes.TryGet(mesh, out var gpu);
            _plain.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            DrawMesh(gpu, _plain, world);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, surfaceWidth, surfaceHeight);
    }

    /// <summary>
    /// Keeps what each of the frame's passes drew (its camera, its place on its surface and its meshes), for surfaces
    /// not recorded yet; the passes into targets stay before the screen's.
    /// </summary>
    private void Record(RenderPlan plan)
    {
        foreach (var pass in plan.Passes)
        {
            if (_passes.Exists(p => p.Surface == pass.Target))
            {
                continue;
            }
            var items = pass.Opaque.Concat(pass.Transparent)
                .Select(i => (i.Mesh, RaylibSpace.ToRaylib(i.Material.Color), RaylibSpace.ToRaylib(i.World)))
                .ToList();
            RenderTexture2D? texture = pass.Target is { } t ? LoadRenderTexture(t.Width, t.Height) : null;
            _passes.Insert(pass.Target is null ? _passes.Count : 0, new RecordedPass(pass.Target, pass.PixelRect, pass.View, pass.Projection, items, texture));
        }
    }

    private sealed record RecordedPass(
        RenderTarget? Surface, (int X, int Y, int Width, int Height) PixelRect, Matrix4x4 View, Matrix4x4 Projection,
        List<(MeshData Mesh, Raylib_cs.Color Color, Matrix4x4 World)> Items, RenderTexture2D? Texture);
}
