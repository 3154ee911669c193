using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.garage;

/// <summary>
/// Steps through a row of tyre display objects, showing one at a time, and remembers the choice under "TiresPref"
/// (shared by every such row): the tuning shop has three rows, seasons, treads and walls.
/// </summary>
public sealed class TireDisplaySelector : Component
{
    /// <summary>The row's display objects, one shown at a time.</summary>
    public Entity[] Choices = [];

    /// <summary>The index of the one shown.</summary>
    public int Current;

    protected override void OnStarted()
    {
        Current = SavedKeys.TyreDisplay.Read(Runtime.Services.Get<PersistentStore>());
        Activate();
    }

    public void Activate()
    {
        if (Choices.Length == 0)
        {
            return;
        }
        if (Current >= Choices.Length)
        {
            Current = 0;
        }
        else if (Current < 0)
        {
            Current = Choices.Length - 1;
        }
        for (int i = 0; i < Choices.Length; i++)
        {
            Choices[i].SetActive(i == Current);
        }
        SavedKeys.TyreDisplay.Write(Runtime.Services.Get<PersistentStore>(), Current);
    }

    public void ShowNext()
    {
        Current++;
        Activate();
    }

    public void ShowPrevious()
    {
        Current--;
        Activate();
    }
}
