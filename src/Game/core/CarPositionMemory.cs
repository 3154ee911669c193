using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;
using CityCab.Engine.Storage;
using CityCab.Game.scenes.data;

namespace CityCab.Game.core;

/// <summary>Remembers where the player's car stood (after each delivery), so the next drive starts there.</summary>
[UpdateGroup(UpdateGroup.Controllers)]
public sealed class CarPositionMemory : Component
{
    public Vector3 PlayerPosition;
    public Vector3 PlayerRotation;
    public Vector3 RotationToSet;

    /// <summary>The city's ground plan; a saved place outside it (or outside <see cref="MinHeight"/> to <see cref="MaxHeight"/>) is not used.</summary>
    public RectData? CityBounds;

    public float MinHeight = -20f;
    public float MaxHeight = 60f;

    private bool _restored;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted()
    {
        Restore();
    }

    /// <summary>
    /// Once a drive: puts the car at its saved place, or saves the starting place on the first drive. The taxi job
    /// calls it before it chooses the first customer, so that the customer waits near where the car really is,
    /// whichever of the two starts first.
    /// </summary>
    public void Restore()
    {
        if (_restored)
        {
            return;
        }
        _restored = true;
        if (SavedKeys.CarPositionSaved.Read(Store) == 1)
        {
            Load();
        }
        else
        {
            SavedKeys.CarPositionSaved.Write(Store, 1);
            Save();
        }
    }

    public void Save()
    {
        PlayerPosition = Transform.Position;
        PlayerRotation = Transform.EulerAngles;
        SavedKeys.PlayerPositionX.Write(Store, PlayerPosition.X);
        SavedKeys.PlayerPositionY.Write(Store, PlayerPosition.Y);
        SavedKeys.PlayerPositionZ.Write(Store, PlayerPosition.Z);
        SavedKeys.PlayerRotationX.Write(Store, PlayerRotation.X);
        SavedKeys.PlayerRotationY.Write(Store, PlayerRotation.Y);
        SavedKeys.PlayerRotationZ.Write(Store, PlayerRotation.Z);
    }

    private bool InCity(Vector3 p) =>
        p.Y >= MinHeight && p.Y <= MaxHeight && (CityBounds?.Contains(p.X, p.Z) ?? true);

    public void Load()
    {
        PlayerPosition = new Vector3(SavedKeys.PlayerPositionX.Read(Store), SavedKeys.PlayerPositionY.Read(Store), SavedKeys.PlayerPositionZ.Read(Store));
        RotationToSet = new Vector3(SavedKeys.PlayerRotationX.Read(Store), SavedKeys.PlayerRotationY.Read(Store), SavedKeys.PlayerRotationZ.Read(Store));
        if (!float.IsFinite(PlayerPosition.X + PlayerPosition.Y + PlayerPosition.Z + RotationToSet.X + RotationToSet.Y + RotationToSet.Z)
            || !InCity(PlayerPosition))
        {
            // A damaged save must not throw the car into the void or strand it in the sky; it starts at the spawn,
            // which replaces the bad save.
            Log($"saved car position {PlayerPosition} is outside the city; starting at the spawn");
            Save();
            return;
        }
        var rotation = Euler.ToQuaternion(RotationToSet);
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Teleport(PlayerPosition, rotation);
        }
        else
        {
            Transform.SetPositionAndRotation(PlayerPosition, rotation);
        }
    }
}
