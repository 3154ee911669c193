namespace CityCab.Engine.Platform.Http;

/// <summary>
/// Which addresses the game may ask: https anywhere, and plain http only to this machine itself (a developer's local
/// server). Applied to every request and to every hop of a redirect.
/// </summary>
public static class WebAddressRule
{
    /// <summary>Whether <paramref name="address"/> is absolute and keeps the rule.</summary>
    public static bool Allows(Uri address) =>
        address.IsAbsoluteUri
        && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback))
        && string.IsNullOrEmpty(address.UserInfo);

    /// <summary>The text parsed as an address that keeps the rule, or null.</summary>
    public static Uri? Parse(string? address) =>
        !string.IsNullOrWhiteSpace(address) && Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) && Allows(uri) ? uri : null;
}
