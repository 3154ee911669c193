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
    public Vector3 playerPosition;
    public Vector3 playerRotation;
    public Vector3 rotationToSet;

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
        playerPosition = Transform.Position;
        playerRotation = Transform.EulerAngles;
        SavedKeys.PlayerPositionX.Write(Store, playerPosition.X);
        SavedKeys.PlayerPositionY.Write(Store, playerPosition.Y);
        SavedKeys.PlayerPositionZ.Write(Store, playerPosition.Z);
        SavedKeys.PlayerRotationX.Write(Store, playerRotation.X);
        SavedKeys.PlayerRotationY.Write(Store, playerRotation.Y);
        SavedKeys.PlayerRotationZ.Write(Store, playerRotation.Z);
    }

    private bool InCity(Vector3 p) =>
        p.Y >= MinHeight && p.Y <= MaxHeight && (CityBounds?.Contains(p.X, p.Z) ?? true);

    public void Load()
    {
        playerPosition = new Vector3(SavedKeys.PlayerPositionX.Read(Store), SavedKeys.PlayerPositionY.Read(Store), SavedKeys.PlayerPositionZ.Read(Store));
        rotationToSet = new Vector3(SavedKeys.PlayerRotationX.Read(Store), SavedKeys.PlayerRotationY.Read(Store), SavedKeys.PlayerRotationZ.Read(Store));
        if (!float.IsFinite(playerPosition.X + playerPosition.Y + playerPosition.Z + rotationToSet.X + rotationToSet.Y + rotationToSet.Z)
            || !InCity(playerPosition))
        {
            // A damaged save must not throw the car into the void or strand it in the sky; it starts at the spawn,
            // which replaces the bad save.
            Log($"saved car position {playerPosition} is outside the city; starting at the spawn");
            Save();
            return;
        }
        var rotation = Euler.ToQuaternion(rotationToSet);
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Teleport(playerPosition, rotation);
        }
        else
        {
            Transform.SetPositionAndRotation(playerPosition, rotation);
        }
    }
}
