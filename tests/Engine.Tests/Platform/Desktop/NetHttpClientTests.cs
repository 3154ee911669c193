using System.Net;
using System.Net.Sockets;
using System.Text;
using CityCab.Engine.Platform.Desktop;
using CityCab.Engine.Platform.Http;

namespace CityCab.Engine.Tests.Platform.Desktop;

public sealed class NetHttpClientTests
{
    /// <summary>
    /// Keeps the wait short where a server never answers.
    /// </summary>
    private static readonly TimeSpan _short = TimeSpan.FromMilliseconds(400);

    public enum Reply { Ok, ServerError, NotHttp, Silent, TooLarge, ClosedAtOnce }

    /// <summary>
    /// Error is set only when no usable answer arrived. A 500 answer fails but keeps its text and
    /// has no Error, while a body over the limit keeps its status 200, loses its text and has one.
    /// </summary>
    [Theory]
    [InlineData(Reply.Ok, true, 200, "hello", false)]
    [InlineData(Reply.ServerError, false, 500, "broken", false)]
    [InlineData(Reply.NotHttp, false, 0, "", true)]
    [InlineData(Reply.Silent, false, 0, "", true)]
    [InlineData(Reply.TooLarge, false, 200, "", true)]
    [InlineData(Reply.ClosedAtOnce, false, 0, "", true)]
    public void Answers_and_failures_end_the_request_without_throwing(Reply reply, bool succeeded, int status, string text, bool error)
    {
        // The last arm serves ClosedAtOnce: an empty array sends nothing, and the connection then
        // closes. TooLarge is 10 bytes over the limit, as each 'x' is one byte.
        using var server = new LoopbackServer(_ => reply switch
        {
            Reply.Ok => LoopbackServer.Http(200, "hello"),
            Reply.ServerError => LoopbackServer.Http(500, "broken"),
            Reply.NotHttp => Encoding.ASCII.GetBytes("SMTP READY\r\n\r\n"),
            Reply.Silent => null,
            Reply.TooLarge => LoopbackServer.Http(200, new string('x', NetHttpClient.MaxBodyBytes + 10)),
            _ => [],
        });
        using var client = new NetHttpClient();

        // Only the silent server should run into the time limit; the others get room to answer on a busy machine.
        var request = client.Get(server.Address, reply == Reply.Silent ? _short : TimeSpan.FromSeconds(10)).Wait();

        Assert.Equal((succeeded, status, text, error), (request.Succeeded, request.StatusCode, request.Text, request.Error is not null));
    }

    [Fact]
    public void A_request_returns_before_its_answer_comes()
    {
        using var server = new LoopbackServer(_ => null);
        using var client = new NetHttpClient();
        var request = client.Get(server.Address, _short);
        // The server never answers, so the request can only end through its 400 ms limit, well
        // after this line.
        Assert.False(request.IsDone);
        Assert.Contains("no answer", request.Wait().Error);
    }

    [Fact]
    public void A_refused_connection_fails()
    {
        // Opening a listener and stopping it again yields a port number on which nothing listens,
        // so the connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var client = new NetHttpClient();
        var request = client.Get($"http://127.0.0.1:{port}/", _short).Wait();
        Assert.False(request.Succeeded);
        Assert.NotNull(request.Error);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void Only_web_addresses_are_fetched(string address)
    {
        using var client = new NetHttpClient();
        var request = client.Get(address);
        // The request is already done without a Wait, since an address of the wrong kind is turned
        // down up front.
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
    }

    [Fact]
    public void An_empty_form_is_posted()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Http(200, "success"));
        using var client = new NetHttpClient();
        var request = client.PostEmptyForm(server.Address, _short).Wait();
        Assert.Equal("success", request.Text);
        // Single also proves that the form was sent only once.
        string head = Assert.Single(server.Heads);
        Assert.StartsWith("POST /file.txt ", head);
        Assert.Contains("Content-Type: application/x-www-form-urlencoded", head);
        // A post without a body still has to state its length as zero.
        Assert.Contains("Content-Length: 0", head);
    }

    [Theory]
    [InlineData("https://example.org/file", true)]
    [InlineData("http://127.0.0.1:8080/file", true)]
    [InlineData("http://localhost/file", true)]
    [InlineData("http://[::1]/file", true)]
    [InlineData("http://example.org/file", false)]
    [InlineData("http://10.0.0.1/file", false)]
    [InlineData("http://user:secret@127.0.0.1/file", false)]
    [InlineData("ftp://127.0.0.1/file", false)]
    [InlineData("file:///etc/hostname", false)]
    public void Only_https_or_plain_http_to_this_machine_keeps_the_rule(string address, bool allowed) =>
        Assert.Equal(allowed, WebAddressRule.Allows(new Uri(address)));

    [Fact]
    public void Plain_http_elsewhere_is_refused_before_anything_is_sent()
    {
        using var client = new NetHttpClient();
        var request = client.Get("http://elsewhere.invalid/file.txt");
        Assert.True(request.IsDone);
        Assert.Contains("only to this machine", request.Error);
    }

    [Theory]
    [InlineData("/second", 302, "GET", true)]
    [InlineData("/second", 301, "GET", true)]
    [InlineData("/second", 307, "GET", true)]
    [InlineData("{server}second", 308, "GET", true)]
    [InlineData("http://elsewhere.invalid/second", 302, "GET", false)]
    [InlineData("http://elsewhere.invalid/second", 307, "POST", false)]
    [InlineData("ftp://127.0.0.1/second", 302, "GET", false)]
    public void Each_redirect_is_followed_only_where_the_rule_allows(string location, int status, string method, bool followed)
    {
        LoopbackServer? server = null;
        server = new LoopbackServer(head => head.Contains(" /second ", StringComparison.Ordinal)
            ? LoopbackServer.Http(200, "arrived")
            : Redirect(status, location.Replace("{server}", server!.Address.Replace("file.txt", ""))));
        using (server)
        using (var client = new NetHttpClient())
        {
            var request = (method == "POST" ? client.PostEmptyForm(server.Address, TimeSpan.FromSeconds(10)) : client.Get(server.Address, TimeSpan.FromSeconds(10))).Wait();

            Assert.Equal(followed, request.Succeeded);
            Assert.Equal(followed ? "arrived" : "", request.Text);
            Assert.Equal(followed ? 2 : 1, server.Heads.Count);
            if (!followed)
            {
                Assert.NotNull(request.Error);
            }
        }
    }

    [Fact]
    public void A_post_redirected_with_303_reads_the_next_place_and_one_with_307_posts_again()
    {
        foreach (var (status, next) in new[] { (303, "GET /second "), (307, "POST /second ") })
        {
            using var server = new LoopbackServer(head => head.Contains(" /second ", StringComparison.Ordinal)
                ? LoopbackServer.Http(200, "arrived") : Redirect(status, "/second"));
            using var client = new NetHttpClient();
            Assert.Equal("arrived", client.PostEmptyForm(server.Address, TimeSpan.FromSeconds(10)).Wait().Text);
            Assert.StartsWith(next, server.Heads[1]);
        }
    }

    [Fact]
    public void A_request_redirected_more_than_three_times_fails()
    {
        int hops = 0;
        using var server = new LoopbackServer(_ => Redirect(302, $"/hop{Interlocked.Increment(ref hops)}"));
        using var client = new NetHttpClient();

        var request = client.Get(server.Address, TimeSpan.FromSeconds(10)).Wait();

        Assert.Contains("more than 3 redirects", request.Error);
        Assert.Equal(NetHttpClient.MaxRedirects + 1, server.Heads.Count);
    }

    private static byte[] Redirect(int status, string location) =>
        Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
}
