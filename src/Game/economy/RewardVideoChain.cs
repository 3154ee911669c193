using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>
/// A chain of four timed reward buttons unlocked one after the other: each reward taken moves the chain on
/// ("NextEnable" 0 → 4); a chain found complete when it starts begins again with every chest running.
/// </summary>
public sealed class RewardVideoChain : Component
{
    public Entity? FirstVideo;
    public Entity? SecondVideo;
    public Entity? ThirdVideo;
    public Entity? FourthVideo;
    public int step;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    private Entity?[] Videos => [FirstVideo, SecondVideo, ThirdVideo, FourthVideo];

    protected override void OnStarted()
    {
        step = SavedKeys.RewardChainStep.Read(Store);
        Apply();
        if (SavedKeys.RewardChainStep.Read(Store) == 4)
        {
            SavedKeys.RewardChainStep.Write(Store, 0);
            step = 0;
            foreach (var video in Videos)
            {
                SetChest(video, true);
            }
        }
    }

    /// <summary>A reward button was used: the chain moves on by one.</summary>
    public void MoveOn()
    {
        step++;
        SavedKeys.RewardChainStep.Write(Store, step);
        Apply();
    }

    private void Apply()
    {
        int n = SavedKeys.RewardChainStep.Read(Store);
        if (n is < 0 or > 3)
        {
            return;
        }
        var videos = Videos;
        // The fourth button is the end of the chain: reaching it locks it rather than opening it.
        SetPressable(videos[n], n < 3);
        for (int i = 0; i <= n; i++)
        {
            SetChest(videos[i], true);
        }
    }

    private static void SetPressable(Entity? video, bool pressable)
    {
        if (video?.GetComponent<Button>() is { } button)
        {
            button.Interactable = pressable;
        }
    }

    private static void SetChest(Entity? video, bool on)
    {
        if (video?.GetComponent<ITimedChest>() is { } chest)
        {
            chest.Enabled = on;
        }
    }
}
