using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.economy;

namespace CityCab.Game.modes;

/// <summary>
/// A chain of four timed reward buttons unlocked one after the other: each reward taken moves the chain on
/// ("NextEnable" 0 → 4); a chain found complete when it starts begins again with every chest running.
/// </summary>
public sealed class RewardVideoChain : Component
{
    public Entity? Video1;
    public Entity? Video2;
    public Entity? Video3;
    public Entity? Video4;
    public int step;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    private Entity?[] Videos => [Video1, Video2, Video3, Video4];

    protected override void OnStarted()
    {
        step = Store.GetInt("NextEnable");
        Apply();
        if (Store.GetInt("NextEnable") == 4)
        {
            Store.SetInt("NextEnable", 0);
            step = 0;
            foreach (var video in Videos)
            {
                SetChest(video, true);
            }
        }
    }

    /// <summary>A reward button was used: the chain moves on by one.</summary>
    public void InterPlus()
    {
        step++;
        Store.SetInt("NextEnable", step);
        Apply();
    }

    private void Apply()
    {
        int n = Store.GetInt("NextEnable");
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
