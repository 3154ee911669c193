using CityCab.Engine.Platform.Http;

namespace CityCab.Game.platform;

/// <summary>
/// Addresses of small files on the game's web server. Only https goes out, except plain http to this machine itself
/// (a developer's local server).
/// </summary>
public static class WebServerFile
{
    /// <summary>The address of <paramref name="path"/> on <paramref name="server"/>, or null when there is none to ask safely.</summary>
    public static string? Address(string? server, string path)
    {
        return WebAddressRule.Parse(server) is { } uri ? new Uri(uri, path).AbsoluteUri : null;
    }
}
