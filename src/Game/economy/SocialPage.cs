using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Game.platform;

namespace CityCab.Game.economy;

/// <summary>Opening the game's pages: a page that is not configured is not offered (its button is hidden).</summary>
public static class SocialPage
{
    public static bool IsConfigured(string? address) => !string.IsNullOrWhiteSpace(address);

    /// <summary>Opens <paramref name="address"/> when one is configured; a refusal is logged, never shown.</summary>
    public static void Open(Runtime runtime, string? address)
    {
        if (IsConfigured(address) && !runtime.Services.Get<IUrlOpener>().Open(address!))
        {
            runtime.Log.Write($"could not open {address}");
        }
    }

    /// <summary>Hides <paramref name="button"/> when <paramref name="address"/> is not configured.</summary>
    public static void HideUnlessConfigured(Entity? button, string? address)
    {
        if (!IsConfigured(address))
        {
            button?.SetActive(false);
        }
    }

    public static GameConfig Config(Runtime runtime) => runtime.Services.Get<GameConfig>();
}
