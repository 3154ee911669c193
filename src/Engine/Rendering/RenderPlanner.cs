using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>
/// Decides what each camera draws this frame: orders the cameras, and for each keeps the meshes on its layers that lie
/// within the quality level's draw distance and inside its view, sorted for drawing. Pure logic; the backend only
/// carries the plan out.
/// </summary>
public sealed class RenderPlanner
{
    private static readonly Comparison<DrawItem> _nearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<DrawItem> _furthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly List<Camera> _cameras = [];

    /// <summary>
    /// Fills <paramref name="plan"/> for a screen of <paramref name="screenSize"/> pixels. Each call is a drawn frame:
    /// a camera that refreshes its target only every few frames (<see cref="Camera.RefreshEvery"/>) counts them. With
    /// a <paramref name="screenView"/> the cameras that draw to the screen see from there, their objects untouched;
    /// those drawing into targets (a minimap) keep their own view.
    /// </summary>
    public void Plan(RenderWorld world, Vector2 screenSize, RenderPlan plan, Viewpoint? screenView = null)
    {
        plan.Reset();
        PlanLighting(world, plan);
        OrderCameras(world.Cameras);
        foreach (var camera in _cameras)
        {
            var rect = camera.PixelRect(screenSize);
            if (rect.Width <= 0 || rect.Height <= 0 || !camera.TakeTurn())
            {
                continue;
            }
            var pass = plan.NextPass();
            var seenFrom = camera.Target is null && screenView is { } free ? free : camera.Viewpoint;
            PlanPass(world, camera, seenFrom, rect, pass, FoggedOut(plan, camera));
        }
        foreach (var image in world.TargetImages)
        {
            if (image.Target is not null)
            {
                plan.TargetImages.Add(image);
            }
        }
    }

    private static void PlanLighting(RenderWorld world, RenderPlan plan)
    {
        var sun = world.Sun;
        plan.SunDirection = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward);
        plan.SunColor = sun is null ? Color.Black : sun.Color * new Color(sun.Intensity, sun.Intensity, sun.Intensity);
        var lighting = world.Lighting;
        var defaults = lighting ?? new WorldLighting();
        plan.SkyColor = defaults.SkyColor;
        plan.AmbientSky = defaults.AmbientSky;
        plan.AmbientGround = defaults.AmbientGround;
        plan.FogColor = defaults.FogColor;
        plan.FogStart = defaults.FogStart;
        plan.FogEnd = MathF.Max(defaults.FogEnd, defaults.FogStart + 0.01f);
    }

    // Targets before the screen, then by depth; equal cameras keep the order they were switched on in.
    private void OrderCameras(IReadOnlyList<Camera> cameras)
    {
        _cameras.Clear();
        foreach (var camera in cameras)
        {
            int i = _cameras.Count;
            while (i > 0 && Key(_cameras[i - 1]).CompareTo(Key(camera)) > 0)
            {
                i--;
            }
            _cameras.Insert(i, camera);
        }
        static (int, int) Key(Camera c) => (c.Target is null ? 1 : 0, c.Depth);
    }

    /// <summary>
    /// How far away a lit surface still shows: where the fog is as thick as it gets and has the colour of the sky
    /// behind, what lies beyond its end is sky-coloured on sky, so it need not be drawn; infinity otherwise.
    /// </summary>
    private static float FoggedOut(RenderPlan plan, Camera camera) =>
        camera.Fog && camera.Clear == CameraClear.Sky && plan.FogColor == plan.SkyColor ? plan.FogEnd : float.PositiveInfinity;

    private static void PlanPass(RenderWorld world, Camera camera, Viewpoint seenFrom, (int X, int Y, int Width, int Height) rect,
        CameraPass pass, float foggedOut)
    {
        var quality = world.Quality;
        float aspect = (float)rect.Width / rect.Height;
        float drawDistance = camera.FarClip * quality.DrawDistanceScale;
        var view = seenFrom.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect, MathF.Max(drawDistance, camera.NearClip + 0.01f), seenFrom.FieldOfView);
        var eye = seenFrom.Position;
        var forward = seenFrom.Forward;
        var frustum = new Frustum(view * projection);
        pass.Camera = camera;
        pass.Target = camera.Target;
        pass.PixelRect = rect;
        pass.View = view;
        pass.Projection = projection;
        pass.CameraPosition = eye;
        pass.DrawDistance = drawDistance;
        pass.Fog = camera.Fog;
        uint mask = camera.CullingMask;

        foreach (var renderer in world.Meshes)
        {
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material || !OnLayers(mask, renderer.Entity.Layer))
            {
                continue;
            }
            var box = renderer.WorldBounds;
            float distance = DistanceTo(box, eye);
            if (distance > drawDistance || (renderer.IsDetail && (!camera.ShowsDetail || distance > quality.DetailDistance))
                || (material.Lit && distance > foggedOut) || SeenFromBehind(renderer, box, camera.Orthographic, forward, eye) || !frustum.Intersects(box))
            {
                continue;
            }
            var drawn = renderer.FarMesh is { } far && distance > renderer.FarDistance * quality.DrawDistanceScale ? far : mesh;
            var item = new DrawItem(drawn, material, renderer.Transform.LocalToWorld, distance);
            (material.IsTransparent ? pass.Transparent : pass.Opaque).Add(item);
        }
        pass.Opaque.Sort(_nearestFirst);
        pass.Transparent.Sort(_furthestFirst);

        foreach (var line in world.Polylines)
        {
            if (line.PositionCount >= 2 && OnLayers(mask, line.Entity.Layer))
            {
                pass.Polylines.Add(line);
            }
        }
        foreach (var text in world.Texts)
        {
            if (text.Text.Length > 0 && camera.ShowsDetail && OnLayers(mask, text.Entity.Layer)
                && Vector3.Distance(text.Transform.Position, eye) <= MathF.Min(drawDistance, quality.DetailDistance))
            {
                pass.Texts.Add(text);
            }
        }
    }

    /// <summary>
    /// Whether every triangle of a one-way mesh is seen from behind: the eye lies behind the plane through the box's
    /// corner that reaches furthest against the facing; an orthographic camera looks the same way at every point, so
    /// it sees them from behind (or edge on) whenever it looks along the facing.
    /// </summary>
    private static bool SeenFromBehind(MeshRenderer renderer, Bounds box, bool orthographic, Vector3 forward, Vector3 eye)
    {
        if (renderer.Facing is not { } facing)
        {
            return false;
        }
        var normal = Vector3.TransformNormal(facing, renderer.Transform.LocalToWorld);
        if (orthographic)
        {
            return Vector3.Dot(forward, normal) >= 0f;
        }
        float reach = Vector3.Dot(box.Center, normal) - Vector3.Dot(box.Extents, Vector3.Abs(normal));
        return Vector3.Dot(eye, normal) <= reach;
    }

    private static bool OnLayers(uint mask, int layer) => (mask & (1u << layer)) != 0;

    /// <summary>Metres from <paramref name="point"/> to the nearest point of the box; 0 inside.</summary>
    private static float DistanceTo(Bounds box, Vector3 point) =>
        Vector3.Distance(Vector3.Clamp(point, box.Min, box.Max), point);
}
