using System.Numerics;
using EngineColor = CityCab.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace CityCab.Engine.Raylib.Rendering;

/// <summary>
/// The one place where the engine's conventions meet raylib's. The engine uses System.Numerics row-vector matrices
/// (point * matrix) and builds its own left-handed view and projection, so no axis is flipped: a matrix only needs
/// transposing into raylib's column-vector layout. Triangles are the other difference: the engine's front faces run
/// clockwise as seen, OpenGL's counter-clockwise, so uploaded triangles swap two corners.
/// </summary>
internal static class RaylibSpace
{
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static RlColor ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>Writes the engine's triangle list as raylib's 16-bit indices, front faces turned to OpenGL's winding.</summary>
    public static void ToRaylibTriangles(ReadOnlySpan<int> indices, Span<ushort> into)
    {
        for (int i = 0; i < indices.Length; i += 3)
        {
            into[i] = (ushort)indices[i];
            into[i + 1] = (ushort)indices[i + 2];
            into[i + 2] = (ushort)indices[i + 1];
        }
    }
}
