using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>One mesh to draw with one material at one place; <see cref="Distance"/> is from the camera, in metres.</summary>
public readonly record struct DrawItem(MeshData Mesh, Material Material, Matrix4x4 World, float Distance);
