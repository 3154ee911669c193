using System.Numerics;
using CityCab.Engine.Rendering;

namespace CityCab.Engine.Tests.Rendering;

public sealed class MeshShapesTests
{
    /// <summary>
    /// Each row holds a name for failure messages, the mesh and its expected size. Sizes are full
    /// extents: a wheel of radius 0.34 is 0.68 in Y and Z, with its width 0.26 along X, and a
    /// capsule's 3 includes its round ends.
    /// </summary>
    public static TheoryData<string, MeshData, Vector3> ConvexShapes() => new()
    {
        { "box", MeshShapes.Box(new Vector3(2, 3, 4)), new Vector3(2, 3, 4) },
        { "bevelled box", MeshShapes.BevelledBox(new Vector3(1.8f, 0.6f, 4.4f), 0.12f, 3), new Vector3(1.8f, 0.6f, 4.4f) },
        { "chamfered box", MeshShapes.BevelledBox(new Vector3(1, 1, 1), 0.2f, 1), new Vector3(1, 1, 1) },
        { "cylinder", MeshShapes.Cylinder(0.5f, 2f, 12), new Vector3(1, 2, 1) },
        { "wheel", MeshShapes.Wheel(0.34f, 0.26f, 16), new Vector3(0.26f, 0.68f, 0.68f) },
        { "sphere", MeshShapes.Sphere(1.5f, 10, 16), new Vector3(3, 3, 3) },
        { "capsule", MeshShapes.Capsule(0.5f, 3f, 8, 12), new Vector3(1, 3, 1) },
    };

    [Theory]
    [MemberData(nameof(ConvexShapes))]
    public void Convex_shapes_face_outwards_and_have_their_size(string shape, MeshData mesh, Vector3 size)
    {
        var indices = mesh.Indices;
        var p = mesh.Positions;
        var n = mesh.Normals;
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = p[indices[i]], b = p[indices[i + 1]], c = p[indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A triangle squeezed to almost no area has no dependable direction, so it is passed
            // over.
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }
            var centroid = (a + b + c) / 3f;
            // This holds because the shapes are convex and centred on the origin, so the way from
            // the origin to any face is outwards.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{shape}: triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(n[indices[i]], centroid) > 0f, $"{shape}: a normal of triangle {i / 3} points inwards");
        }
        foreach (var normal in n)
        {
            Assert.Equal(1f, normal.Length(), 3);
        }
        AssertClose(size, mesh.Bounds.Size, shape);
        AssertClose(Vector3.Zero, mesh.Bounds.Center, shape);
    }

    [Theory]
    [InlineData(4, 8, 48)]
    [InlineData(6, 10, 100)]
    [InlineData(5, 7, 70)]
    public void Spheres_have_no_triangles_without_area(int rings, int segments, int triangles)
    {
        var sphere = MeshShapes.Sphere(1f, rings, segments);

        Assert.Equal(triangles, sphere.TriangleCount);
        Assert.Equal(0, ZeroAreaTriangles(sphere));
        Assert.Equal(0, ZeroAreaTriangles(MeshShapes.Capsule(0.5f, 3f, rings, segments)));
    }

    [Theory]
    [InlineData(true, true, 24)]
    [InlineData(true, false, 18)]
    [InlineData(false, false, 12)]
    public void A_cylinder_leaves_out_the_caps_it_is_told_to(bool top, bool bottom, int triangles)
    {
        var cylinder = MeshShapes.Cylinder(1f, 2f, 6, top, bottom);

        Assert.Equal(triangles, cylinder.TriangleCount);
        Assert.Equal(top, cylinder.Normals.ToArray().Any(n => n.Y > 0.99f));
        Assert.Equal(bottom, cylinder.Normals.ToArray().Any(n => n.Y < -0.99f));
    }

    private static int ZeroAreaTriangles(MeshData mesh)
    {
        var p = mesh.Positions;
        var indices = mesh.Indices;
        int count = 0;
        for (int i = 0; i < indices.Length; i += 3)
        {
            count += Vector3.Cross(p[indices[i + 1]] - p[indices[i]], p[indices[i + 2]] - p[indices[i]]).LengthSquared() < 1e-12f ? 1 : 0;
        }
        return count;
    }

    [Fact]
    public void A_wheel_turns_about_the_x_axis_with_a_lighter_hub()
    {
        var wheel = MeshShapes.Wheel(0.34f, 0.26f, 16);
        var colors = wheel.Colors.ToArray();
        // Red alone separates the dark tyre, below 0.2, from the light hub, above 0.6.
        Assert.Contains(colors, c => c.R < 0.2f);
        Assert.Contains(colors, c => c.R > 0.6f);
        Assert.True(wheel.Bounds.Size.X < wheel.Bounds.Size.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_extruded_outline_has_caps_of_its_area_and_walls_facing_out(bool clockwise)
    {
        // An L-shaped building: concave, so a naive fan would spill outside it.
        Vector2[] outline = [new(0, 0), new(10, 0), new(10, 4), new(4, 4), new(4, 8), new(0, 8)];
        // The outline may run either way round; reversing it must not turn the faces inside out.
        if (clockwise)
        {
            Array.Reverse(outline);
        }
        var mesh = MeshShapes.Extrude(outline, 6f);

        float top = 0f, bottom = 0f;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = p[idx[i]], b = p[idx[i + 1]], c = p[idx[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // Three corners at one height make a cap triangle, anything else belongs to a wall.
            if (a.Y == b.Y && b.Y == c.Y)
            {
                // Caps above zero must face up and the rest down. Half the cross product's length
                // is the triangle's area, added to the matching total.
                Assert.Equal(a.Y > 0 ? 1 : -1, MathF.Sign(face.Y));
                (a.Y > 0 ? ref top : ref bottom) += face.Length() * 0.5f;
            }
            else
            {
                // Walls face away from the inside point (2, 2).
                var mid = (a + b + c) / 3f - new Vector3(2, 3, 2);
                // Height is left out, so only the sideways direction from the inside point counts.
                Assert.True(Vector3.Dot(face, new Vector3(mid.X, 0, mid.Z)) > 0f, $"wall triangle {i / 3} faces in");
            }
        }
        // The L is a 10 by 4 bar plus a 4 by 4 block, 56 in all. Triangles spilling over the notch
        // would make the total larger.
        Assert.Equal(10 * 4 + 4 * 4, top, 3);
        Assert.Equal(top, bottom, 3);
        AssertClose(new Vector3(10, 6, 8), mesh.Bounds.Size, "extrusion");
    }

    [Fact]
    public void A_flat_quad_faces_up()
    {
        var quad = MeshShapes.Quad(4, 2);
        var p = quad.Positions;
        var i = quad.Indices;
        // Looks at the first triangle only: its front must point towards positive Y.
        Assert.True(Vector3.Cross(p[i[1]] - p[i[0]], p[i[2]] - p[i[0]]).Y > 0);
        AssertClose(new Vector3(4, 0, 2), quad.Bounds.Size, "quad");
    }

    [Fact]
    public void Appending_through_a_mirror_keeps_faces_outward()
    {
        var b = new MeshBuilder();
        // The matrices apply from left to right, so the box is mirrored first and then moved to
        // (5, 0, 0). Mirroring reverses the winding, which Append has to undo by swapping corners.
        b.Append(MeshShapes.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0));
        var mesh = b.ToMesh();
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            // The box no longer sits at the origin, so its new centre is subtracted before the
            // direction is compared.
            Assert.True(Vector3.Dot(face, (p[idx[i]] + p[idx[i + 1]] + p[idx[i + 2]]) / 3f - new Vector3(5, 0, 0)) > 0f);
        }
    }

    [Fact]
    public void Bad_meshes_are_refused_with_their_name()
    {
        // With one vertex the only valid index is 0, so index 1 is refused.
        var e = Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], null, [0, 0, 1], "Kerb"));
        Assert.Contains("Kerb", e.Message);
        // The second mesh has a position without a normal; the counts must match.
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [], [Vector2.Zero], null, [], "Kerb"));
        // Two points enclose no area, so there is nothing to extrude.
        Assert.Throws<ArgumentException>(() => MeshShapes.Extrude([Vector2.Zero, Vector2.One], 1f));
    }

    /// <summary>
    /// Allows the two vectors to lie up to 0.001 apart, which absorbs rounding in the generated
    /// positions.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
}
