using CityCab.Engine.Platform;

namespace CityCab.Game.platform;

/// <summary>
/// The game's store addresses: "market://details?id=ID" (the rating and more-games buttons) opens the configured
/// store page with its "{id}" replaced by ID, and nothing when no store page is configured; every other address goes
/// to the host's opener as it is.
/// </summary>
public sealed class StorePageOpener(string? storePage, IUrlOpener opener) : IUrlOpener
{
    public const string StorePrefix = "market://details?id=";

    public bool Open(string address)
    {
        if (!address.StartsWith(StorePrefix, StringComparison.Ordinal))
        {
            return opener.Open(address);
        }
        return storePage is not null
            && opener.Open(storePage.Replace("{id}", Uri.EscapeDataString(address[StorePrefix.Length..]), StringComparison.Ordinal));
    }
}
