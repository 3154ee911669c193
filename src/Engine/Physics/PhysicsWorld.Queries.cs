using System.Numerics;
using Jitter2.Collision;

namespace CityCab.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private uint _rayMask;
    private RigidBody? _rayIgnore;

    /// <summary>
    /// The nearest solid collider on a layer of <paramref name="layerMask"/> along a ray, within
    /// <paramref name="maxDistance"/> metres (exclusive). Triggers are not hit. A ray that starts inside a collider hits
    /// it at distance 0 with a zero normal, so a body's own sensors pass the body as <paramref name="ignore"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, uint layerMask = AllLayers, RigidBody? ignore = null)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || layerMask == 0)
        {
            return false;
        }
        Flush();
        var unit = direction / length;
        _rayMask = layerMask;
        _rayIgnore = ignore;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), _rayFilter, null, out var proxy, out var normal, out float distance)
            : _world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayFilter, null, out proxy, out normal, out distance);
        _rayIgnore = null;
        if (!found || ColliderShape.ColliderOf(proxy) is not { } collider)
        {
            return false;
        }
        hit = new RaycastHit(collider, origin + unit * distance, normal.ToNumerics(), distance);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, uint layerMask = AllLayers) =>
        Raycast(origin, direction, maxDistance, out _, layerMask);

    /// <summary>The first solid collider on the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, uint layerMask = AllLayers, RigidBody? ignore = null) =>
        Raycast(from, to - from, (to - from).Length(), out hit, layerMask, ignore);

    private bool RayAccepts(IDynamicTreeProxy proxy) =>
        ColliderShape.ColliderOf(proxy) is { } collider
        && (_rayMask & (1u << collider.Entity.Layer)) != 0
        && (_rayIgnore is null || collider.AttachedBody != _rayIgnore);
}
