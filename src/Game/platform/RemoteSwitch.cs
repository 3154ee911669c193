using CityCab.Engine.Core;
using CityCab.Engine.Platform.Http;
using CityCab.Engine.Sequences;

namespace CityCab.Game.platform;

/// <summary>
/// A switch the game's web server sets by offering a file or not: asked once when the scene starts, polled frame by
/// frame, never waited on; only whether the file came matters, never what it holds. With no server configured
/// nothing is sent and the file counts as missing.
/// </summary>
public abstract class RemoteSwitch : Component
{
    /// <summary>Seconds the server has to answer before the file counts as missing.</summary>
    public float TimeoutSeconds = 5f;

    /// <summary>The file's path on the server.</summary>
    protected abstract string FilePath { get; }

    protected override void OnStarted()
    {
        string? address = WebServerFile.Address(Runtime.Services.Get<GameConfig>().WebServer, FilePath);
        if (address is null)
        {
            Record(found: false, "no web server to ask");
            return;
        }
        var request = Runtime.Services.Get<IHttpClient>().Get(address, TimeSpan.FromSeconds(TimeoutSeconds));
        StartSequence(Await(request));
    }

    /// <summary>Saves the switch; <paramref name="why"/> says why the file counts as missing.</summary>
    protected abstract void Record(bool found, string? why);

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
}
