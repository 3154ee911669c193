namespace CityCab.Engine.Platform;

/// <summary>What every opener checks before opening: only absolute http and https addresses without control characters pass.</summary>
public abstract class UrlOpenerBase : IUrlOpener
{
    public bool Open(string address)
    {
        string? target = Resolve(address);
        return target is not null && Launch(target);
    }

    /// <summary>The address to open, or null when it must not be opened.</summary>
    private static string? Resolve(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            return null;
        }
        bool safe = Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && !address.Any(char.IsControl);
        return safe ? uri!.AbsoluteUri : null;
    }

    protected abstract bool Launch(string address);
}
