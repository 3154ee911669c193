/*
 * Stores a box as two corners and computes centre, size and extents from them on each read.
 * Encapsulate and Transform return a box instead of changing this one, so callers must keep the
 * result.
 */
using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>An axis-aligned box, in whatever space its corners are given.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Contains nothing; encapsulating a point into it gives that point.</summary>
    public static readonly Bounds Empty = new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public static Bounds FromCenter(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    /// <summary>
    /// X alone tells: Empty has Min.X at +∞ and Max.X at −∞, while a box of zero width still counts
    /// as a box.
    /// </summary>
    public bool IsEmpty => Min.X > Max.X;
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public Bounds Encapsulate(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) => other.IsEmpty ? this : new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z && point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;

    /// <summary>The box around this box after <paramref name="m"/> (row-vector matrix: point * m).</summary>
    public Bounds Transform(Matrix4x4 m)
    {
        // The centre of Empty would be ∞ − ∞, which is NaN.
        if (IsEmpty)
        {
            return this;
        }
        var center = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute values give the furthest reach of the eight corners along each axis: extents
        // (2, 1, 1) turned 90° about Y become (1, 1, 2).
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center - extents, center + extents);
    }
}
