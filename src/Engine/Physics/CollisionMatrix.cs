namespace CityCab.Engine.Physics;

/// <summary>
/// Which layers (0–31, the objects' <c>Layer</c>) collide with which. Everything collides with everything until told
/// otherwise; the matrix is symmetric. It also decides which layers a trigger volume notices.
/// </summary>
public sealed class CollisionMatrix
{
    private readonly uint[] _masks = new uint[32];

    public CollisionMatrix() => Array.Fill(_masks, uint.MaxValue);

    /// <summary>Switches contact between two layers off (<paramref name="ignore"/> true) or back on.</summary>
    public void Ignore(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        if (ignore)
        {
            _masks[layerA] &= ~(1u << layerB);
            _masks[layerB] &= ~(1u << layerA);
        }
        else
        {
            _masks[layerA] |= 1u << layerB;
            _masks[layerB] |= 1u << layerA;
        }
    }

    public bool Collides(int layerA, int layerB) => (_masks[layerA] & (1u << layerB)) != 0;

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public uint MaskOf(int layer) => _masks[layer];

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
