using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with a material. The material is shared with every renderer given the same
/// one, until <see cref="InstanceMaterial"/> gives this renderer a copy of its own.
/// </summary>
public sealed class MeshRenderer : RenderComponent
{
    private Material? _material;
    private bool _ownsMaterial;
    private Bounds _worldBounds;
    private int _boundsVersion = -1;
    private MeshData? _boundsMesh;

    public MeshData? Mesh { get; set; }

    /// <summary>
    /// A simpler mesh drawn instead of <see cref="Mesh"/> beyond <see cref="FarDistance"/> metres (that distance
    /// shrinks with the quality level like the draw distance); null keeps the full mesh at every distance.
    /// </summary>
    public MeshData? FarMesh { get; set; }

    public float FarDistance { get; set; } = 40f;

    /// <summary>
    /// The one way, in the object's space, that every triangle of the mesh faces (a batch of walls on the same side of
    /// their buildings), or null when they face several ways. A mesh seen only from behind shows nothing, since back
    /// faces are not drawn, so it is left out of the frame.
    /// </summary>
    public Vector3? Facing { get; set; }

    /// <summary>The shared material; setting it also drops an instance made earlier.</summary>
    public Material? SharedMaterial
    {
        get => _ownsMaterial ? _material?.Origin : _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>What is drawn with: this renderer's own instance once it has one, else the shared material.</summary>
    public Material? Material => _material;

    public bool HasOwnMaterial => _ownsMaterial;

    /// <summary>
    /// Small things (kerbs, signs, litter) that lower quality levels stop drawing sooner; see
    /// <see cref="RenderQuality.DetailDistance"/>.
    /// </summary>
    public bool IsDetail { get; set; }

    /// <summary>
    /// This renderer's own copy of its material, made on the first call (the same copy after that); changes to it
    /// leave the shared material and the other renderers alone.
    /// </summary>
    /// <exception cref="InvalidOperationException">The renderer has no material.</exception>
    public Material InstanceMaterial()
    {
        if (!_ownsMaterial)
        {
            _material = (_material ?? throw new InvalidOperationException($"{this} has no material to copy.")).Copy();
            _ownsMaterial = true;
        }
        return _material!;
    }

    /// <summary>The mesh's box in world space; empty without a mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            int version = Transform.Version;
            if (version != _boundsVersion || _boundsMesh != Mesh)
            {
                _worldBounds = Mesh?.Bounds.Transform(Transform.LocalToWorld) ?? Bounds.Empty;
                _boundsVersion = version;
                _boundsMesh = Mesh;
            }
            return _worldBounds;
        }
    }
}
