using CityCab.Engine.Core;
using CityCab.Engine.Platform.Http;
using CityCab.Engine.Sequences;
using CityCab.Game.platform;

namespace CityCab.Game.frontend;

/// <summary>Tells whether the internet answers by fetching a well-known page, and shows or hides two offline notices.</summary>
public sealed class InternetProbe : Component
{
    /// <summary>The page's text is read into a buffer of this many characters.</summary>
    public const int BufferLength = 80;

    public Entity? Online;
    public Entity? Purchase;

    /// <summary>
    /// A waited-for GET (bounded by the short probe timeout): with a status from 200 to 298, the first 80 characters
    /// of the body padded with zero characters to 80; otherwise, and on any failure, the empty text.
    /// </summary>
    public static string GetHtmlFromUri(IHttpClient http, string resource) => Padded(http.Get(resource, HttpRequest.ProbeTimeout).Wait());

    // The answer as the check reads it: the first characters of a good page, padded; nothing for anything else.
    private static string Padded(HttpRequest request)
    {
        if (request.Error is not null || request.StatusCode is < 200 or > 298)
        {
            return "";
        }
        var buffer = new char[BufferLength];
        string body = request.Text;
        body.AsSpan(0, Math.Min(body.Length, BufferLength)).CopyTo(buffer);
        return new string(buffer);
    }

    public void CheckIn()
    {
        var config = Runtime.Services.Get<GameConfig>();
        Show(config.ProbePage is { Length: > 0 } page ? GetHtmlFromUri(Runtime.Services.Get<IHttpClient>(), page) : "");
    }

    /// <summary>
    /// The same check without waiting on the network: the request is polled from a sequence, so a check that
    /// repeats (the duel menu's) never holds a frame.
    /// </summary>
    public void CheckInPolled()
    {
        if (Runtime.Services.Get<GameConfig>().ProbePage is not { Length: > 0 } page)
        {
            Show("");
            return;
        }
        var request = Runtime.Services.Get<IHttpClient>().Get(page, HttpRequest.ProbeTimeout);
        StartSequence(ShowWhenDone(request));
    }

    private IEnumerator<Wait> ShowWhenDone(HttpRequest request)
    {
        yield return Wait.Until(() => request.IsDone);
        Show(Padded(request));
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
