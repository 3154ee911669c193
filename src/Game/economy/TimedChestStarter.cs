using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>
/// The starter chest: like any timed chest, except that on the very first start the game opens it once by itself,
/// so it begins locked with a full countdown. "TimedChestStarter" counts that opening.
/// </summary>
public sealed class TimedChestStarter : TimedChest
{
    public int Openings = 1;

    protected override void OnStarted()
    {
        Openings = SavedKeys.StarterChestOpenings.Read(Store);
        base.OnStarted();
    }

    protected override void OnFrame()
    {
        if (Openings == 0)
        {
            using (Store.Batch())
            {
                Open();
                Openings = 1;
                SavedKeys.StarterChestOpenings.Write(Store, Openings);
            }
        }
        base.OnFrame();
    }
}
