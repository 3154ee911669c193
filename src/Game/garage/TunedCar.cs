using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;

namespace CityCab.Game.garage;

/// <summary>
/// One car's tuning as the driving physics takes it: the model that carries the physics, its four wheel objects with
/// the meshes and materials of the ten wheel sets, and the values the shop sells.
/// </summary>
public class TunedCar
{
    public Entity? Vehicle;
    public RigidBody? Body;
    public Entity[] MeshStatic = [];
    public MeshData[] MeshReplace = [];
    public Material[] MaterialReplace = [];
    public int CarId;
    public float Power = 1f;
    public int MaxSpeed;
    public int Price;
    public float FrontMaximumBreakTorque = 6000f;
    public float RearMaximumBreakTorque = 6000f;
    public float FrontMaximumHandbreakBreakTorque = 6000f;
    public float RearMaximumHandbreakBreakTorque = 6000f;
    public float SuspensionFront = 20000f;
    public float SuspensionRear = 20000f;
    public float CamberFront = 0.5f;
    public float CamberRear = 0.5f;

    /// <summary>Takes the values the shop sells from <paramref name="other"/>; the model and its wheels stay.</summary>
    public void CopyTuningFrom(TunedCar other)
    {
        Power = other.Power;
        (FrontMaximumBreakTorque, RearMaximumBreakTorque) = (other.FrontMaximumBreakTorque, other.RearMaximumBreakTorque);
        (FrontMaximumHandbreakBreakTorque, RearMaximumHandbreakBreakTorque) = (other.FrontMaximumHandbreakBreakTorque, other.RearMaximumHandbreakBreakTorque);
        (SuspensionFront, SuspensionRear) = (other.SuspensionFront, other.SuspensionRear);
        (CamberFront, CamberRear) = (other.CamberFront, other.CamberRear);
    }
}
