/*
 * Sends GET and empty POST requests in the background for the game. Both go through Send, which
 * checks the address on the caller's thread, then starts Exchange on the thread pool and wraps its
 * task in the returned HttpRequest. Exchange turns a reply, a timeout or a network failure into an
 * HttpAnswer. One HttpClient and its connection pool serve all requests until Dispose.
 */
using System.Text;
using CityCab.Engine.Platform.Http;

namespace CityCab.Engine.Platform.Desktop;

/// <summary>
/// The real client over the .NET HTTP stack: http and https only, at most three redirects, bodies up to
/// <see cref="MaxBodyBytes"/>, every failure turned into an ended request with an <see cref="HttpRequest.Error"/>.
/// </summary>
public sealed class NetHttpClient : IHttpClient, IDisposable
{
    /// <summary>The game fetches small text files; a bigger answer is refused.</summary>
    public const int MaxBodyBytes = 256 * 1024;

    private readonly HttpClient _client;

    public NetHttpClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 3,
            ConnectTimeout = HttpRequest.DefaultTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // The client's own limit is off because Exchange sets one per request; left at its
        // default, it would cut short any longer timeout a caller passes.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public HttpRequest Get(string address, TimeSpan? timeout = null) => Send(HttpMethod.Get, address, timeout);

    public HttpRequest PostEmptyForm(string address, TimeSpan? timeout = null) => Send(HttpMethod.Post, address, timeout);

    private HttpRequest Send(HttpMethod method, string address, TimeSpan? timeout)
    {
        // A null address fails TryCreate too, so it ends here as a request with an empty address
        // instead of throwing.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return HttpRequest.Ended(address ?? "", 0, "", "not an http or https address");
        }
        var message = new HttpRequestMessage(method, uri);
        if (method == HttpMethod.Post)
        {
            message.Content = new FormUrlEncodedContent([]);
        }
        return new HttpRequest(address, Task.Run(() => Exchange(message, timeout ?? HttpRequest.DefaultTimeout)));
    }

    private async Task<HttpAnswer> Exchange(HttpRequestMessage message, TimeSpan timeout)
    {
        // One timer covers connecting, redirects, headers and the whole body, since the same token
        // goes to each await.
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            // The spare byte tells a full body from an oversized one: 262,144 bytes pass, while a
            // 262,145th fills the buffer, stops the loop and is refused with the rest unread.
            byte[] buffer = new byte[MaxBodyBytes + 1];
            int length = 0;
            int read;
            while (length < buffer.Length && (read = await body.ReadAsync(buffer.AsMemory(length), cancel.Token).ConfigureAwait(false)) > 0)
            {
                length += read;
            }
            int status = (int)response.StatusCode;
            return length > MaxBodyBytes
                ? new HttpAnswer(status, "", $"the answer is larger than {MaxBodyBytes} bytes")
                : new HttpAnswer(status, Encoding.UTF8.GetString(buffer, 0, length), null);
        }
        catch (OperationCanceledException)
        {
            // Status 0 means no complete answer came; an HTTP error such as 404 keeps its status
            // and body, with a null error.
            return new HttpAnswer(0, "", $"no answer within {timeout.TotalSeconds:0.##} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new HttpAnswer(0, "", e.Message);
        }
        finally
        {
            message.Dispose();
        }
    }

    public void Dispose() => _client.Dispose();
}
