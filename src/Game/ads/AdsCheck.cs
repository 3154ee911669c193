using CityCab.Engine.Core;
using CityCab.Engine.Platform.Http;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Game.platform;

namespace CityCab.Game.ads;

/// <summary>
/// The remote advertising switch: whether the game's web server offers this game's switch file, saved as "AdsCheck"
/// (1 found, 0 not). Asked once when the scene starts, polled frame by frame, never waited on. With no server
/// configured nothing is sent and the switch is off. Only https goes out, except plain http to this machine itself
/// (a developer's local server).
/// </summary>
public sealed class AdsCheck : Component
{
    public const string SwitchPath = "/game/5283_False.txt";

    /// <summary>Seconds the server has to answer before the switch counts as off.</summary>
    public float TimeoutSeconds = 5f;

    protected override void OnStarted()
    {
        string? address = Address(Runtime.Services.Get<GameConfig>().WebServer);
        if (address is null)
        {
            Record(found: false, "no web server to ask");
            return;
        }
        var request = Runtime.Services.Get<IHttpClient>().Get(address, TimeSpan.FromSeconds(TimeoutSeconds));
        StartSequence(Await(request));
    }

    /// <summary>The switch file's address on the server, or null when there is none to ask safely.</summary>
    public static string? Address(string? server)
    {
        if (string.IsNullOrWhiteSpace(server) || !Uri.TryCreate(server.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }
        bool safe = uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
        return safe ? new Uri(uri, SwitchPath).AbsoluteUri : null;
    }

    private IEnumerator<Wait> Await(HttpRequest request)
    {
        yield return Wait.Until(() => request.IsDone);
        if (request.Succeeded)
        {
            Log("Tapdi");
            Record(found: true, null);
        }
        else
        {
            Log("Tapmadi");
            Record(found: false, request.Error ?? $"status {request.StatusCode}");
        }
    }

    private void Record(bool found, string? why)
    {
        if (why is not null)
        {
            Log($"advertising switch: off ({why})");
        }
        Runtime.Services.Get<PersistentStore>().SetInt("AdsCheck", found ? 1 : 0);
    }
}
