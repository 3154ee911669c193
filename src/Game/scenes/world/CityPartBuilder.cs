using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;

namespace CityCab.Game.scenes.world;

/// <summary>Makes the named, drawn pieces that models (cars, customers, markers) are put together from.</summary>
public static class CityPartBuilder
{
    /// <summary>A child of <paramref name="parent"/> at <paramref name="position"/> that draws <paramref name="mesh"/>.</summary>
    public static MeshRenderer Add(Entity parent, string name, MeshData mesh, Material material, Vector3 position)
    {
        var e = parent.CreateChild(name);
        e.Transform.LocalPosition = position;
        var r = e.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }
}
