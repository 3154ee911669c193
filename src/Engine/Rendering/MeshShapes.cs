using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>
/// Meshes made from primitives, centred on the origin unless said otherwise; sizes in metres. Round shapes take a
/// segment count (how many sides a circle has), which is where lower quality levels save triangles.
/// </summary>
public static class MeshShapes
{
    /// <summary>A box with flat faces; without <paramref name="bottom"/> it has no underside (a building on the ground), saving a sixth of its vertices.</summary>
    public static MeshData Box(Vector3 size, bool bottom = true)
    {
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size, bottom);
        return b.ToMesh("Box");
    }

    /// <summary>Adds a box with flat faces centred at <paramref name="center"/>.</summary>
    public static void AddBox(MeshBuilder b, Vector3 center, Vector3 size, bool bottom = true)
    {
        var h = size * 0.5f;
        Face(b, center, new(h.X, 0, 0), new(0, h.Y, 0), new(0, 0, h.Z));
        Face(b, center, new(-h.X, 0, 0), new(0, h.Y, 0), new(0, 0, h.Z));
        Face(b, center, new(0, h.Y, 0), new(h.X, 0, 0), new(0, 0, h.Z));
        if (bottom)
        {
            Face(b, center, new(0, -h.Y, 0), new(h.X, 0, 0), new(0, 0, h.Z));
        }
        Face(b, center, new(0, 0, h.Z), new(h.X, 0, 0), new(0, h.Y, 0));
        Face(b, center, new(0, 0, -h.Z), new(h.X, 0, 0), new(0, h.Y, 0));
    }

    /// <summary>
    /// A box whose edges and corners are rounded with radius <paramref name="bevel"/> (at most just under half the
    /// smallest side); one segment gives a plain chamfer.
    /// </summary>
    public static MeshData BevelledBox(Vector3 size, float bevel, int segments = 2)
    {
        var h = size * 0.5f;
        float r = Math.Clamp(bevel, 0.001f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.98f);
        segments = Math.Max(1, segments);
        var inner = h - new Vector3(r);
        var b = new MeshBuilder();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                int t1 = (axis + 1) % 3, t2 = (axis + 2) % 3;
                var c1 = BevelCoordinates(Get(h, t1), r, segments);
                var c2 = BevelCoordinates(Get(h, t2), r, segments);
                int start = b.VertexCount;
                foreach (float u in c1)
                {
                    foreach (float v in c2)
                    {
                        var p = Vector3.Zero;
                        Set(ref p, axis, sign * Get(h, axis));
                        Set(ref p, t1, u);
                        Set(ref p, t2, v);
                        var core = Vector3.Clamp(p, -inner, inner);
                        var n = Vector3.Normalize(p - core);
                        b.AddVertex(core + n * r, n, new Vector2((u / size.X) + 0.5f, (v / size.Y) + 0.5f));
                    }
                }
                int k = c2.Length;
                for (int i = 0; i + 1 < c1.Length; i++)
                {
                    for (int j = 0; j + 1 < k; j++)
                    {
                        int a = start + i * k + j;
                        b.AddQuad(a, a + k, a + k + 1, a + 1);
                    }
                }
            }
        }
        return b.ToMesh("BevelledBox");
    }

    /// <summary>
    /// A cylinder standing on the Y axis, centred, with flat caps; a cap nothing can see (on the ground, or inside
    /// another shape) is better left out.
    /// </summary>
    public static MeshData Cylinder(float radius, float height, int segments = 24, bool top = true, bool bottom = true)
    {
        var b = new MeshBuilder();
        AddRoundPrism(b, radius, height, segments, Axis.Y, null, (bottom, top));
        return b.ToMesh("Cylinder");
    }

    /// <summary>
    /// A wheel turning about the X axis (a car's axle), centred: a dark tyre and a lighter hub of
    /// <paramref name="hubFraction"/> of the radius on both sides, as vertex colours.
    /// </summary>
    public static MeshData Wheel(float radius, float width, int segments = 20, float hubFraction = 0.6f,
        Color? tyre = null, Color? hub = null)
    {
        var b = new MeshBuilder { CurrentColor = tyre ?? new Color(0.1f, 0.1f, 0.11f) };
        AddRoundPrism(b, radius, width, segments, Axis.X, (radius * hubFraction, hub ?? new Color(0.72f, 0.73f, 0.76f)), (true, true));
        return b.ToMesh("Wheel");
    }

    public static MeshData Sphere(float radius, int rings = 12, int segments = 24) => Capsule(radius, 2 * radius, rings, segments, "Sphere");

    /// <summary>A capsule standing on the Y axis: <paramref name="height"/> is end to end, at least twice the radius.</summary>
    public static MeshData Capsule(float radius, float height, int rings = 12, int segments = 24) =>
        Capsule(radius, height, rings, segments, "Capsule");

    /// <summary>A flat rectangle on the ground plane (X by Z), facing up.</summary>
    public static MeshData Quad(float width, float length)
    {
        var b = new MeshBuilder();
        float x = width * 0.5f, z = length * 0.5f;
        b.AddFlatQuad(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY);
        return b.ToMesh("Quad");
    }

    /// <summary>
    /// A prism: the simple polygon <paramref name="outline"/> (X, Z pairs, either winding, no repeated last point) on
    /// the ground, raised to <paramref name="height"/>, with flat walls and both caps.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than three points.</exception>
    public static MeshData Extrude(IReadOnlyList<Vector2> outline, float height)
    {
        if (outline.Count < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }
        var b = new MeshBuilder();
        float turn = SignedArea(outline) >= 0 ? 1f : -1f;
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            var d = q - p;
            var n = Vector3.Normalize(new Vector3(d.Y, 0, -d.X) * turn);
            b.AddFlatQuad(new(p.X, 0, p.Y), new(q.X, 0, q.Y), new(q.X, height, q.Y), new(p.X, height, p.Y), n);
        }
        var triangles = Triangulate(outline);
        foreach (float y in (ReadOnlySpan<float>)[0f, height])
        {
            var n = y == 0f ? -Vector3.UnitY : Vector3.UnitY;
            int start = b.VertexCount;
            foreach (var p in outline)
            {
                b.AddVertex(new Vector3(p.X, y, p.Y), n, p);
            }
            for (int i = 0; i < triangles.Count; i += 3)
            {
                b.AddTriangle(start + triangles[i], start + triangles[i + 1], start + triangles[i + 2]);
            }
        }
        return b.ToMesh("Extrusion");
    }

    /// <summary>Splits a simple polygon into triangles by cutting off ears; three indices per triangle.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var left = new List<int>(polygon.Count);
        bool ccw = SignedArea(polygon) >= 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            left.Add(ccw ? i : polygon.Count - 1 - i);
        }
        var result = new List<int>((polygon.Count - 2) * 3);
        int guard = 0;
        while (left.Count > 3 && guard++ < polygon.Count * polygon.Count)
        {
            for (int i = 0; i < left.Count; i++)
            {
                int a = left[(i + left.Count - 1) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                if (IsEar(polygon, left, a, b, c))
                {
                    result.AddRange([a, b, c]);
                    left.RemoveAt(i);
                    break;
                }
            }
        }
        result.AddRange(left.Take(3));
        return result;
    }

    private static bool IsEar(IReadOnlyList<Vector2> poly, List<int> left, int a, int b, int c)
    {
        if (Cross(poly[b] - poly[a], poly[c] - poly[b]) <= 0)
        {
            return false;
        }
        foreach (int i in left)
        {
            if (i != a && i != b && i != c && InTriangle(poly[i], poly[a], poly[b], poly[c]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float SignedArea(IReadOnlyList<Vector2> poly)
    {
        float area = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            area += Cross(poly[i], poly[(i + 1) % poly.Count]);
        }
        return area * 0.5f;
    }

    private static MeshData Capsule(float radius, float height, int rings, int segments, string name)
    {
        rings = Math.Max(2, rings + (rings & 1));
        segments = Math.Max(3, segments);
        float half = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        int perRow = segments + 1;
        // Two rows at the equator, one per hemisphere; the band between them is the straight part.
        for (int row = 0; row <= rings + 1; row++)
        {
            int ring = row <= rings / 2 ? row : row - 1;
            float phi = MathF.PI * ring / rings;
            float lift = row <= rings / 2 ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.AddVertex(n * radius + new Vector3(0, lift, 0), n, new Vector2((float)s / segments, (float)row / (rings + 1)));
            }
        }
        // The rows at the poles shrink to a point, and a sphere's straight part has no height: only the triangles
        // with an area are kept, as the others still cost their vertices at every draw.
        for (int row = 0; row <= rings; row++)
        {
            if (row == rings / 2 && half == 0f)
            {
                continue;
            }
            for (int s = 0; s < segments; s++)
            {
                int a = row * perRow + s;
                if (row == 0)
                {
                    b.AddTriangle(a, a + perRow + 1, a + perRow);
                }
                else if (row == rings)
                {
                    b.AddTriangle(a, a + 1, a + perRow);
                }
                else
                {
                    b.AddQuad(a, a + 1, a + perRow + 1, a + perRow);
                }
            }
        }
        return b.ToMesh(name);
    }

    private enum Axis { X, Y }

    // A round prism along an axis: the side, then the caps asked for; a hub splits each cap into an outer ring and a disc.
    private static void AddRoundPrism(MeshBuilder b, float radius, float length, int segments, Axis axis, (float Radius, Color Color)? hub,
        (bool Low, bool High) caps)
    {
        segments = Math.Max(3, segments);
        float h = length * 0.5f;
        Vector3 Point(float along, float angle, float r) => axis == Axis.Y
            ? new Vector3(MathF.Sin(angle) * r, along, MathF.Cos(angle) * r)
            : new Vector3(along, MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        var up = axis == Axis.Y ? Vector3.UnitY : Vector3.UnitX;
        int start = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float angle = 2 * MathF.PI * s / segments;
            var n = Vector3.Normalize(Point(0, angle, 1));
            b.AddVertex(Point(-h, angle, radius), n, new Vector2((float)s / segments, 0));
            b.AddVertex(Point(h, angle, radius), n, new Vector2((float)s / segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = start + s * 2;
            b.AddQuad(a, a + 1, a + 3, a + 2);
        }
        var sideColor = b.CurrentColor;
        foreach (float end in (ReadOnlySpan<float>)[-h, h])
        {
            if (!(end < 0 ? caps.Low : caps.High))
            {
                continue;
            }
            var n = end < 0 ? -up : up;
            float innerRadius = hub?.Radius ?? 0f;
            if (hub is not null)
            {
                int ring = b.VertexCount;
                for (int s = 0; s <= segments; s++)
                {
                    float angle = 2 * MathF.PI * s / segments;
                    b.AddVertex(Point(end, angle, radius), n);
                    b.AddVertex(Point(end, angle, innerRadius), n);
                }
                for (int s = 0; s < segments; s++)
                {
                    int a = ring + s * 2;
                    b.AddQuad(a, a + 1, a + 3, a + 2);
                }
                b.CurrentColor = hub.Value.Color;
            }
            int centre = b.AddVertex(Point(end, 0, 0), n, new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float angle = 2 * MathF.PI * s / segments;
                b.AddVertex(Point(end, angle, hub is null ? radius : innerRadius), n);
            }
            for (int s = 0; s < segments; s++)
            {
                b.AddTriangle(centre, centre + 1 + s, centre + 2 + s);
            }
            b.CurrentColor = sideColor;
        }
    }

    private static void Face(MeshBuilder b, Vector3 center, Vector3 normal, Vector3 u, Vector3 v)
    {
        var c = center + normal;
        b.AddFlatQuad(c - u - v, c + u - v, c + u + v, c - u + v, Vector3.Normalize(normal));
    }

    private static float[] BevelCoordinates(float half, float r, int segments)
    {
        var coords = new float[2 * (segments + 1)];
        for (int j = 0; j <= segments; j++)
        {
            coords[j] = -half + r * j / segments;
            coords[segments + 1 + j] = half - r + r * j / segments;
        }
        return coords;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else if (axis == 1)
        {
            v.Y = value;
        }
        else
        {
            v.Z = value;
        }
    }
}
