namespace CityCab.Engine.Platform.Http;

/// <summary>
/// Web requests for small files. Each returns at once with a <see cref="HttpRequest"/> that the game polls (for
/// example from a sequence: <c>yield return Wait.Until(() =&gt; request.IsDone)</c>); nothing blocks a frame. A
/// request that outlives its timeout ends as failed.
/// </summary>
public interface IHttpClient
{
    /// <summary>GET of an http or https address.</summary>
    HttpRequest Get(string address, TimeSpan? timeout = null);

    /// <summary>POST of an empty form to an http or https address.</summary>
    HttpRequest PostEmptyForm(string address, TimeSpan? timeout = null);
}
