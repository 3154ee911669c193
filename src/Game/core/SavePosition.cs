/*
 * Keeps the position and Euler rotation of its own entity as six floats in the plain store, beside
 * a "SaveT" flag. On start, a flag of 1 restores that pose; with any other value the flag is set
 * and the present pose becomes the first save. Later saves go through the public Save, reachable
 * by the static instance.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;
using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>Remembers where the player's car stood (after each delivery), so the next drive starts there.</summary>
[UpdateGroup(UpdateGroup.Controllers)]
public sealed class SavePosition : Component
{
    public static SavePosition? instance;

    public Vector3 playerPosition;
    public Vector3 playerRotation;
    public Vector3 rotationToSet;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted()
    {
        instance = this;
        if (Store.GetInt("SaveT") == 1)
        {
            Load();
        }
        else
        {
            // From the next start this flag leads to Load, so the six floats must be written along
            // with it.
            Store.SetInt("SaveT", 1);
            Save();
        }
    }

    protected override void OnDestroyed()
    {
        // A newer component may have taken the reference over in OnStarted; it must keep it.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void Save()
    {
        playerPosition = Transform.Position;
        playerRotation = Transform.EulerAngles;
        // Load reads these same names, so a changed spelling loses the saved pose.
        Store.SetFloat("Player Position X", playerPosition.X);
        Store.SetFloat("Player Position Y", playerPosition.Y);
        Store.SetFloat("Player Position Z", playerPosition.Z);
        Store.SetFloat("Player Rotation X", playerRotation.X);
        Store.SetFloat("Player Rotation Y", playerRotation.Y);
        Store.SetFloat("Player Rotation Z", playerRotation.Z);
    }

    public void Load()
    {
        playerPosition = new Vector3(Store.GetFloat("Player Position X"), Store.GetFloat("Player Position Y"), Store.GetFloat("Player Position Z"));
        rotationToSet = new Vector3(Store.GetFloat("Player Rotation X"), Store.GetFloat("Player Rotation Y"), Store.GetFloat("Player Rotation Z"));
        // One sum checks all six: NaN or infinity in any term leaves it non-finite, even Infinity
        // + -Infinity, which gives NaN.
        if (!float.IsFinite(playerPosition.X + playerPosition.Y + playerPosition.Z + rotationToSet.X + rotationToSet.Y + rotationToSet.Z))
        {
            // A damaged save must not throw the car into the void; it stays at its spawn.
            Log("saved car position is not a number; keeping the spawn");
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
