using System.Text;
using CityCab.Engine.Platform.Http;

namespace CityCab.Engine.Platform.Desktop;

/// <summary>
/// The real client over the .NET HTTP stack: only addresses that keep the <see cref="WebAddressRule"/> (https, or
/// http to this machine), at most <see cref="MaxRedirects"/> redirects, each of them checked against the rule before
/// it is followed, bodies up to <see cref="MaxBodyBytes"/>, every failure turned into an ended request with an
/// <see cref="HttpRequest.Error"/>. The exchange runs off the caller's thread; nothing here waits.
/// </summary>
public sealed class NetHttpClient : IHttpClient, IDisposable
{
    /// <summary>The game fetches small text files; a bigger answer is refused.</summary>
    public const int MaxBodyBytes = 256 * 1024;

    /// <summary>How many redirects a request follows before it fails.</summary>
    public const int MaxRedirects = 3;

    private readonly HttpClient _client;

    public NetHttpClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed here, hop by hop, so that each one keeps the address rule.
            AllowAutoRedirect = false,
            ConnectTimeout = HttpRequest.DefaultTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public HttpRequest Get(string address, TimeSpan? timeout = null) => Send(HttpMethod.Get, address, timeout);

    public HttpRequest PostEmptyForm(string address, TimeSpan? timeout = null) => Send(HttpMethod.Post, address, timeout);

    private HttpRequest Send(HttpMethod method, string address, TimeSpan? timeout)
    {
        if (address is null || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return HttpRequest.Ended(address ?? "", 0, "", "not an http or https address");
        }
        if (!WebAddressRule.Allows(uri))
        {
            return HttpRequest.Ended(address, 0, "", "plain http goes only to this machine; other places need https");
        }
        return new HttpRequest(address, Task.Run(() => Exchange(method, uri, timeout ?? HttpRequest.DefaultTimeout)));
    }

    private async Task<HttpAnswer> Exchange(HttpMethod method, Uri uri, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var message = new HttpRequestMessage(method, uri);
                if (method == HttpMethod.Post)
                {
                    message.Content = new FormUrlEncodedContent([]);
                }
                using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                if (!IsRedirect(response))
                {
                    return await Read(response, cancel.Token).ConfigureAwait(false);
                }
                if (hop == MaxRedirects)
                {
                    return new HttpAnswer(0, "", $"more than {MaxRedirects} redirects");
                }
                if (response.Headers.Location is not { } location)
                {
                    return new HttpAnswer((int)response.StatusCode, "", "a redirect without a place to go");
                }
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!WebAddressRule.Allows(next))
                {
                    return new HttpAnswer(0, "", "redirected out of https or this machine; not followed");
                }
                // A form sent again is sent only where the code says to keep the method; else the next hop is read.
                if ((int)response.StatusCode is not (307 or 308))
                {
                    method = HttpMethod.Get;
                }
                uri = next;
            }
        }
        catch (OperationCanceledException)
        {
            return new HttpAnswer(0, "", $"no answer within {timeout.TotalSeconds:0.##} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new HttpAnswer(0, "", e.Message);
        }
    }

    private static bool IsRedirect(HttpResponseMessage response) => (int)response.StatusCode is 301 or 302 or 303 or 307 or 308;

    private static async Task<HttpAnswer> Read(HttpResponseMessage response, CancellationToken cancel)
    {
        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        byte[] buffer = new byte[MaxBodyBytes + 1];
        int length = 0;
        int read;
        while (length < buffer.Length && (read = await body.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0)
        {
            length += read;
        }
        int status = (int)response.StatusCode;
        return length > MaxBodyBytes
            ? new HttpAnswer(status, "", $"the answer is larger than {MaxBodyBytes} bytes")
            : new HttpAnswer(status, Encoding.UTF8.GetString(buffer, 0, length), null);
    }

    public void Dispose() => _client.Dispose();
}
