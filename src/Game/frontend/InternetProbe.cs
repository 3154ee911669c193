using CityCab.Engine.Core;
using CityCab.Engine.Platform.Http;
using CityCab.Engine.Sequences;
using CityCab.Game.platform;

namespace CityCab.Game.frontend;

/// <summary>
/// Tells whether the internet answers by fetching the page the player configured (<see cref="GameConfig.ProbePage"/>;
/// none by default, and then nothing is asked and the device's own reachability decides), and shows or hides two
/// offline notices. The request is polled from a sequence: no frame ever waits on the network. A page outside the
/// <see cref="WebAddressRule"/> is never asked.
/// </summary>
public sealed class InternetProbe : Component
{
    /// <summary>The page's text is read into a buffer of this many characters.</summary>
    public const int BufferLength = 80;

    public Entity? Online;
    public Entity? Purchase;

    /// <summary>
    /// An ended probe as the check reads it: with a status from 200 to 298, the first 80 characters of the body padded
    /// with zero characters to 80; otherwise, on any failure and while it is under way, the empty text.
    /// </summary>
    public static string Read(HttpRequest request)
    {
        if (!request.IsDone || request.Error is not null || request.StatusCode is < 200 or > 298)
        {
            return "";
        }
        var buffer = new char[BufferLength];
        string body = request.Text;
        body.AsSpan(0, Math.Min(body.Length, BufferLength)).CopyTo(buffer);
        return new string(buffer);
    }

    /// <summary>The configured probe page when it keeps the address rule; null asks nothing.</summary>
    public static string? ProbeAddress(GameConfig config) => WebAddressRule.Parse(config.ProbePage)?.AbsoluteUri;

    /// <summary>Starts the check (the multiplayer button, the duel menu's figure); the notices follow when the answer comes.</summary>
    public void CheckIn()
    {
        if (ProbeAddress(Runtime.Services.Get<GameConfig>()) is not { } page)
        {
            return;
        }
        var request = Runtime.Services.Get<IHttpClient>().Get(page, HttpRequest.ProbeTimeout);
        StartSequence(ShowWhenDone(request));
    }

    private IEnumerator<Wait> ShowWhenDone(HttpRequest request)
    {
        yield return Wait.Until(() => request.IsDone);
        Show(Read(request));
    }

    private void Show(string html)
    {
        if (html.Length == 0)
        {
            Log("Connection Not Found");
            Online?.SetActive(true);
            Purchase?.SetActive(true);
        }
        else if (html.Contains(Runtime.Services.Get<GameConfig>().ProbeMarker, StringComparison.Ordinal))
        {
            Log("Connection Found");
            Online?.SetActive(false);
            Purchase?.SetActive(false);
        }
    }
}
