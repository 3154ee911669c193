/*
 * Runs the remote advertising switch against a real socket server on this machine, and separately
 * checks its address rule and its behaviour with no server configured. The main test starts a
 * LoopbackServer in one of the Server modes, points the game's configuration at it, and steps a
 * headless host until the component writes "AdsCheck" to the PersistentStore. The server answers
 * on a background task while the test thread goes on stepping frames, so the outcome is polled for
 * rather than awaited. The request line the server recorded then shows what was asked for.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform.Desktop;
using CityCab.Engine.Platform.Http;
using CityCab.Engine.Storage;
using CityCab.Game.ads;
using CityCab.Game.platform;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.ads;

/// <summary>The remote advertising switch against a server on this machine, answering well, badly, slowly or not at all.</summary>
public sealed class RemoteAdsSwitchTests
{
    /// <summary>
    /// Slow accepts the request and never answers, so the switch has to give up by itself; Refused
    /// has no listener at all, so the connection itself fails.
    /// </summary>
    public enum Server { Found, Missing, Garbage, Slow, Refused }

    [Theory]
    [InlineData(Server.Found, 1)]
    [InlineData(Server.Missing, 0)]
    [InlineData(Server.Garbage, 0)]
    [InlineData(Server.Slow, 0)]
    [InlineData(Server.Refused, 0)]
    public void The_switch_records_whether_the_server_offers_the_file_without_holding_up_a_frame(Server server, int saved)
    {
        // The using declarations are disposed in reverse order: the host goes first, then the HTTP
        // client, and the server last, so the server outlives whatever may still be talking to it.
        using var loopback = new LoopbackServer(server);
        using var http = new NetHttpClient();
        using var host = new HeadlessHost(frameTime: 0.02f);
        GameServices.InstallForTests(host.Runtime, new GameConfig { SecurePrefsPassword = "p", SecurePrefsSalt = "s", WebServer = loopback.Address });
        // This has to follow InstallForTests, which registers a stub HTTP client; setting the
        // service again puts the real network client in its place.
        host.Runtime.Services.Set<IHttpClient>(http);
        var store = host.Runtime.Services.Get<PersistentStore>();
        // Seven is a marker that is neither of the two expected results, 0 and 1, so any other
        // value in the store means that the switch has made its decision.
        store.SetInt("AdsCheck", 7);

        // The one-second limit lets the Slow case end well inside the ten seconds of patience
        // below.
        host.Start(scene => scene.CreateEntity("AdsCheck").AddComponent(new RemoteAdsSwitch { TimeoutSeconds = 1f }));
        host.Step();
        // The answer takes real time to come; the frames go on meanwhile.
        if (server == Server.Slow)
        {
            // The server never answers in this mode, so after a single frame the marker must still
            // be there. Had the request blocked the frame until its time-out, the result would
            // already be written.
            Assert.Equal(7, store.GetInt("AdsCheck"));
        }
        // The deadline is in wall-clock time because the network does not follow the host's
        // simulated frames. It turns a switch that never decides into a failed assertion instead
        // of an endless loop.
        var patience = DateTime.UtcNow.AddSeconds(10);
        while (store.GetInt("AdsCheck") == 7 && DateTime.UtcNow < patience)
        {
            host.Step();
            // The short sleep gives the server and the client real time to work between frames.
            Thread.Sleep(2);
        }

        Assert.Equal(saved, store.GetInt("AdsCheck"));
        // With Refused nobody accepts the connection, so there is no request line to compare. In
        // the other modes it is recorded before any answer goes out.
        if (server != Server.Refused)
        {
            Assert.Equal("GET " + RemoteAdsSwitch.SwitchPath, loopback.RequestLine);
        }
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void With_no_server_configured_nothing_is_sent_and_the_switch_is_off()
    {
        using var host = new HeadlessHost();
        GameServices.InstallForTests(host.Runtime);
        host.Start(scene => scene.CreateEntity("AdsCheck").AddComponent<RemoteAdsSwitch>());
        host.Step();

        // The cast relies on InstallForTests having registered the stub, whose request list shows
        // that nothing was sent.
        Assert.Empty(((StubHttpClient)host.Runtime.Services.Get<IHttpClient>()).Requests);
        Assert.Equal(0, host.Runtime.Services.Get<PersistentStore>().GetInt("AdsCheck"));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("  ", null)]
    [InlineData("not an address", null)]
    [InlineData("https://games.example", "https://games.example/game/5283_False.txt")]
    [InlineData("https://games.example/any/base/", "https://games.example/game/5283_False.txt")]
    [InlineData("http://games.example", null)]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080/game/5283_False.txt")]
    [InlineData("ftp://games.example", null)]
    public void Only_https_or_this_machine_is_asked(string? server, string? address) => Assert.Equal(address, RemoteAdsSwitch.Address(server));

    /// <summary>A one-port web server on 127.0.0.1 that answers every request the same way.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so tests running side by side do not collide.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();

        public LoopbackServer(Server mode)
        {
            _listener.Start();
            // The chosen port can be read only after Start, and must be read before the Refused
            // branch stops the listener again.
            Address = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
            if (mode == Server.Refused)
            {
                // The address stays valid in form but nothing listens there any more, so
                // connecting to it fails.
                _listener.Stop();
                return;
            }
            // The task is not awaited. A client that connects before the first accept is not lost,
            // because the started listener queues it.
            _ = Task.Run(() => Serve(mode));
        }

        public string Address { get; }

        public string? RequestLine { get; private set; }

        private async Task Serve(Server mode)
        {
            try
            {
                while (!_stop.IsCancellationRequested)
                {
                    using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                    var stream = client.GetStream();
                    var head = new StringBuilder();
                    var buffer = new byte[1024];
                    // One read may return only part of the request, so the pieces are gathered
                    // until the blank line that ends the headers. A GET has no body to read after
                    // that.
                    while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                    {
                        int read = await stream.ReadAsync(buffer, _stop.Token);
                        // Zero bytes means that the client closed its side; without this exit the
                        // loop would spin on an unfinished head.
                        if (read == 0)
                        {
                            break;
                        }
                        head.Append(Encoding.ASCII.GetString(buffer, 0, read));
                    }
                    string[] first = head.ToString().Split("\r\n")[0].Split(' ');
                    // Drops the protocol version: "GET /a HTTP/1.1" becomes "GET /a". A first line
                    // without a space is kept with the whole head, which makes a failing
                    // comparison readable.
                    RequestLine = first.Length > 1 ? first[0] + " " + first[1] : head.ToString();
                    string? answer = mode switch
                    {
                        Server.Found => "HTTP/1.1 200 OK\r\nContent-Length: 5\r\nConnection: close\r\n\r\nFalse",
                        Server.Missing => "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n",
                        Server.Garbage => "\u0001\u0002 this is no answer at all\r\n\r\n",
                        _ => null,
                    };
                    if (answer is null)
                    {
                        // Holds the connection open until Dispose cancels the token. The
                        // cancellation throws out of the loop, so the write below is never reached
                        // with a null answer.
                        await Task.Delay(Timeout.Infinite, _stop.Token);
                    }
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(answer!), _stop.Token);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
            {
            }
        }

        /// <summary>
        /// Cancelling comes first so that a pending accept, read or delay ends; Serve swallows the
        /// exceptions this raises.
        /// </summary>
        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
            _stop.Dispose();
        }
    }
}
