/*
 * Runs NetHttpClient against a LoopbackServer over real connections. Get and PostEmptyForm hand
 * back a request straight away, and Wait blocks until it has ended and returns the same kind of
 * object for checking. Failures are reported on the request through Succeeded, StatusCode and
 * Error rather than as exceptions.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using CityCab.Engine.Platform.Desktop;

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
}
