namespace CityCab.Engine.Platform;

/// <summary>
/// What every opener does before opening: a store address "market://details?id=ID" becomes the configured store
/// page (its "{id}" replaced by ID), and only absolute http and https addresses without control characters pass.
/// </summary>
public abstract class UrlOpenerBase(string? storePage) : IUrlOpener
{
    private const string StorePrefix = "market://details?id=";

    public bool Open(string address)
    {
        string? target = Resolve(address);
        return target is not null && Launch(target);
    }

    /// <summary>The address to open, or null when it must not be opened.</summary>
    public string? Resolve(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            return null;
        }
        if (address.StartsWith(StorePrefix, StringComparison.Ordinal))
        {
            if (storePage is null)
            {
                return null;
            }
            address = storePage.Replace("{id}", Uri.EscapeDataString(address[StorePrefix.Length..]), StringComparison.Ordinal);
        }
        bool safe = Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && !address.Any(char.IsControl);
        return safe ? uri!.AbsoluteUri : null;
    }

    protected abstract bool Launch(string address);
}
