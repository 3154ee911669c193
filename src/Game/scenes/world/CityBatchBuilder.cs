using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.data;

namespace CityCab.Game.scenes.world;

/// <summary>
/// Gathers the city's still geometry straight into a few meshes per look and 100-metre ground cell, each part's
/// colour baked into its vertices. It groups as the engine's static merger does (by look and by the merger's cell
/// size), but straight from the shapes, so the city's tens of thousands of walls, windows and stripes never become
/// objects of their own first. The windows are further grouped by the way they face, so that a batch seen only from
/// behind is not drawn at all (walls gain too little for the draws they would add: most of their cells show a side),
/// and round things (towers, tree crowns) keep batches of their own that turn coarser far off. <see cref="Emit"/>
/// hangs one renderer per batch under the city.
/// </summary>
public sealed class CityBatchBuilder
{
    /// <summary>Ground cell of a batch, matching the merger's, so far cells can still be culled.</summary>
    public const float CellSize = 100f;

    /// <summary>
    /// Beyond this many metres (scaled by the quality level like the draw distance) a batch of round things draws
    /// their coarser shapes: a cell that far off has no curve big enough on screen to show the difference.
    /// </summary>
    public const float RoundFarDistance = 60f;

    // Below the 16-bit limit with room for the largest single part.
    private const int FlushVertices = 60000;

    private readonly Dictionary<BatchKey, MeshBuilder> _open = [];
    private readonly Dictionary<BatchKey, MeshBuilder> _openFar = [];
    private readonly List<(BatchKey Key, MeshData Mesh, MeshData? Far)> _done = [];

    /// <summary>The builder collecting <paramref name="look"/> around the ground point <paramref name="at"/>.</summary>
    public MeshBuilder At(Look look, Vector3 at) => Open(KeyOf(look, at, Vector3.Zero, round: false));

    private static BatchKey KeyOf(Look look, Vector3 at, Vector3 facing, bool round) =>
        new(look, (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize), facing, round);

    private MeshBuilder Open(BatchKey key)
    {
        if (!_open.TryGetValue(key, out var b))
        {
            _open[key] = b = new MeshBuilder();
            if (key.Round)
            {
                _openFar[key] = new MeshBuilder();
            }
        }
        else if (b.VertexCount > FlushVertices)
        {
            Close(key, b);
        }
        return b;
    }

    private void Close(BatchKey key, MeshBuilder b)
    {
        var far = key.Round ? _openFar[key] : null;
        _done.Add((key, b.ToMesh(key.Look.Name), far?.ToMesh(key.Look.Name + " far")));
    }

    /// <summary>A box of one colour; without a bottom when it stands on something.</summary>
    public void Box(Look look, Vector3 center, Vector3 size, Color color, bool bottom = false)
    {
        var b = At(look, center);
        b.CurrentColor = color;
        MeshShapes.AddBox(b, center, size, bottom);
    }

    /// <summary>A box turned about the vertical by <paramref name="yaw"/> degrees.</summary>
    public void Box(Look look, Vector3 center, Vector3 size, float yaw, Color color)
    {
        if (yaw == 0f)
        {
            Box(look, center, size, color);
            return;
        }
        Mesh(look, UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(center), color);
    }

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>.</summary>
    public void Ground(Look look, RectData area, float y, Color color)
    {
        var b = At(look, new Vector3((area.MinX + area.MaxX) / 2, y, (area.MinZ + area.MaxZ) / 2));
        b.CurrentColor = color;
        b.AddFlatQuad(new(area.MinX, y, area.MinZ), new(area.MaxX, y, area.MinZ), new(area.MaxX, y, area.MaxZ), new(area.MinX, y, area.MaxZ), Vector3.UnitY);
    }

    /// <summary>A flat rectangle facing up, <paramref name="length"/> along <paramref name="direction"/>.</summary>
    public void Stripe(Look look, Vector3 center, Vector3 direction, float length, float width, Color color)
    {
        var along = direction * (length / 2);
        var across = CityGeometry.RightOf(direction) * (width / 2);
        var b = At(look, center);
        b.CurrentColor = color;
        b.AddFlatQuad(center - along - across, center + along - across, center + along + across, center - along + across, Vector3.UnitY);
    }

    /// <summary>An upright rectangle facing <paramref name="normal"/>, centred at <paramref name="center"/>.</summary>
    public void Panel(Look look, Vector3 center, Vector3 normal, float width, float height, Color color)
    {
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal)) * (width / 2);
        var up = new Vector3(0, height / 2, 0);
        var b = Open(KeyOf(look, center, look.ByFacing && AlongAxis(normal) ? normal : Vector3.Zero, round: false));
        b.CurrentColor = color;
        b.AddFlatQuad(center - side - up, center + side - up, center + side + up, center - side + up, normal);
    }

    /// <summary>A whole mesh, moved and tinted.</summary>
    public void Mesh(Look look, MeshData mesh, Matrix4x4 transform, Color tint) =>
        At(look, transform.Translation).Append(mesh, transform, tint);

    /// <summary>
    /// A round mesh, moved and tinted, drawn as <paramref name="far"/> (the same shape with fewer segments) from
    /// <see cref="RoundFarDistance"/> on.
    /// </summary>
    public void Round(Look look, MeshData near, MeshData far, Matrix4x4 transform, Color tint)
    {
        var key = KeyOf(look, transform.Translation, Vector3.Zero, round: true);
        Open(key).Append(near, transform, tint);
        _openFar[key].Append(far, transform, tint);
    }

    /// <summary>An upright cone (a conifer's crown) with its base centred at <paramref name="baseCenter"/>.</summary>
    public void Cone(Look look, Vector3 baseCenter, float radius, float height, int segments, Color color)
    {
        var b = At(look, baseCenter);
        b.CurrentColor = color;
        var tip = baseCenter + new Vector3(0, height, 0);
        float slope = radius / height;
        for (int s = 0; s < segments; s++)
        {
            float a0 = 2 * MathF.PI * s / segments, a1 = 2 * MathF.PI * (s + 1) / segments, am = (a0 + a1) / 2;
            var p0 = baseCenter + new Vector3(MathF.Sin(a0) * radius, 0, MathF.Cos(a0) * radius);
            var p1 = baseCenter + new Vector3(MathF.Sin(a1) * radius, 0, MathF.Cos(a1) * radius);
            var n0 = Vector3.Normalize(new Vector3(MathF.Sin(a0), slope, MathF.Cos(a0)));
            var n1 = Vector3.Normalize(new Vector3(MathF.Sin(a1), slope, MathF.Cos(a1)));
            var nm = Vector3.Normalize(new Vector3(MathF.Sin(am), slope, MathF.Cos(am)));
            int i = b.AddVertex(p0, n0);
            b.AddVertex(p1, n1);
            b.AddVertex(tip, nm);
            b.AddTriangle(i, i + 1, i + 2);
        }
    }

    /// <summary>Hangs one renderer per batch under <paramref name="parent"/>, each with its look's shared material.</summary>
    public void Emit(Entity parent)
    {
        foreach (var (key, b) in _open)
        {
            if (b.VertexCount > 0)
            {
                Close(key, b);
            }
        }
        _open.Clear();
        _openFar.Clear();
        var materials = new Dictionary<Look, Material>();
        foreach (var (key, mesh, far) in _done)
        {
            var look = key.Look;
            if (!materials.TryGetValue(look, out var material))
            {
                materials[look] = material = look.ToMaterial();
            }
            var renderer = parent.CreateChild(look.Name).AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.FarMesh = far;
            renderer.FarDistance = RoundFarDistance;
            renderer.SharedMaterial = material;
            renderer.IsDetail = look.Detail;
            renderer.Facing = key.Facing == Vector3.Zero ? null : key.Facing;
        }
        _done.Clear();
    }

    // Facing is zero for parts that face every way; round parts keep batches of their own, with coarser far shapes.
    private readonly record struct BatchKey(Look Look, int X, int Z, Vector3 Facing, bool Round);

    // The windows of the city's blocks face along the ground axes; only those share a facing batch.
    private static bool AlongAxis(Vector3 normal) =>
        normal.Y == 0f && (MathF.Abs(normal.X) == 1f || MathF.Abs(normal.Z) == 1f);

    private static readonly MeshData UnitBox = MeshShapes.Box(Vector3.One, bottom: false);

    /// <summary>
    /// How a batch looks apart from its baked colours; details are what lower quality levels drop, and a look
    /// <see cref="ByFacing"/> keeps its upright panels in one batch per way they face.
    /// </summary>
    public sealed record Look(string Name, bool Lit = true, float Shininess = 8f, Color? Specular = null, Color? Reflection = null, bool Detail = false,
        bool ByFacing = false)
    {
        /// <summary>Painted walls, pavement, asphalt, bark: no highlight.</summary>
        public static readonly Look Matte = new("City matte");
        public static readonly Look MatteDetail = new("City detail", Detail: true);
        /// <summary>Windows and water: they catch the sun and mirror the sky.</summary>
        public static readonly Look Glass = new("City glass", Shininess: 60f, Specular: new Color(0.55f, 0.55f, 0.5f), Reflection: new Color(0.35f, 0.4f, 0.45f), ByFacing: true);
        public static readonly Look Water = new("City water", Shininess: 40f, Specular: new Color(0.7f, 0.7f, 0.65f), Reflection: new Color(0.3f, 0.4f, 0.5f));
        /// <summary>Lamps and signs glow at any light.</summary>
        public static readonly Look Glow = new("City glow", Lit: false, Detail: true);
        public static readonly Look Sign = new("City sign", Lit: false);
        /// <summary>Painted metal (pumps, rails, lamp posts).</summary>
        public static readonly Look Metal = new("City metal", Shininess: 30f, Specular: new Color(0.3f, 0.3f, 0.3f), Detail: true);

        public Material ToMaterial()
        {
            var material = new Material(Name, Color.White) { Lit = Lit, Shininess = Shininess };
            material.SetColor(Material.SpecularColorProperty, Specular ?? Color.Black);
            material.SetColor(Material.ReflectionColorProperty, Reflection ?? Color.Black);
            return material;
        }
    }
}
