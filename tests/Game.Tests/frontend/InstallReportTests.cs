/*
 * Checks how the menu reports an installation to a configured web address at start and remembers
 * success in the SendedDownloadEvent preference. The first tests put a StubHttpClient into the
 * runtime's services before Open, so that the start already talks to the stub, then step a few
 * frames and compare the recorded requests with the flag. The loopback test uses a real client and
 * LoopbackServer, a small TCP server run by a background task, and times the frames while the
 * server answers, misbehaves or stays silent.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using CityCab.Engine.Platform.Desktop;
using CityCab.Engine.Platform.Http;

namespace CityCab.Game.Tests.frontend;

public sealed class InstallReportTests
{
    private const string Endpoint = "http://reports.example/appsystem/Reziz.php";

    [Theory]
    [InlineData(200, "success", 1)]
    [InlineData(200, "<html>install success, thanks</html>", 1)]
    [InlineData(200, "failed", 0)]
    [InlineData(500, "", 0)]
    public void The_report_is_marked_sent_only_by_an_answer_containing_success(int status, string answer, int sent)
    {
        using var f = new MenuFixture(MenuFixture.WithInstallReport(Endpoint));
        var http = Stub(f).Answer(Endpoint, status, answer);
        f.Open();
        f.Host.Step(3);
        Assert.Equal(["POST " + Endpoint], http.Requests);
        Assert.Equal(sent, f.Prefs.GetInt("SendedDownloadEvent"));
    }

    [Fact]
    public void A_failed_report_is_sent_again_at_the_next_start_and_a_sent_one_never_again()
    {
        using var f = new MenuFixture(MenuFixture.WithInstallReport(Endpoint));
        var http = Stub(f).Fail(Endpoint, "refused");
        f.Open();
        f.Host.Step(3);
        http.Answer(Endpoint, 200, "success");
        f.Open();
        f.Host.Step(3);
        f.Open();
        f.Host.Step(3);
        // Three starts make two requests: the refused one leaves the flag at 0, the second is
        // answered with success and sets it to 1, and the third finds it set and sends nothing.
        Assert.Equal(2, http.Requests.Count);
        Assert.Equal(1, f.Prefs.GetInt("SendedDownloadEvent"));
    }

    [Fact]
    public void Without_a_configured_server_nothing_is_sent()
    {
        using var f = new MenuFixture();
        var http = Stub(f);
        f.Open();
        f.Host.Step(10);
        Assert.Empty(http.Requests);
        Assert.Equal(0, f.Prefs.GetInt("SendedDownloadEvent"));
    }

    // A real web client against a server on this machine: the menu's frames go on whatever the server does.
    [Theory]
    [InlineData("answers", 1)]
    [InlineData("garbage", 0)]
    [InlineData("hangs", 0)]
    [InlineData("refuses", 0)]
    public void Against_a_loopback_server_the_menu_stays_responsive(string behaviour, int sent)
    {
        // The using declarations are disposed in reverse order, so the client and the menu are
        // gone before the server closes its connections.
        using var server = new LoopbackServer(behaviour);
        using var f = new MenuFixture(MenuFixture.WithInstallReport($"http://127.0.0.1:{server.Port}/appsystem/Reziz.php"));
        using var http = new NetHttpClient();
        f.Host.Runtime.Services.Set<IHttpClient>(http);
        f.Open();
        var clock = Stopwatch.StartNew();
        double slowest = 0;
        // Runs at most 100 frames. After 1.5 s it goes on only while an expected success has not
        // yet reached the flag, so the failing cases still get time to show a blocked frame.
        for (int frame = 0; frame < 100 && (clock.Elapsed.TotalSeconds < 1.5 || (sent == 1 && f.Prefs.GetInt("SendedDownloadEvent") == 0)); frame++)
        {
            var before = clock.Elapsed.TotalSeconds;
            f.Host.Step();
            // The time is taken around Step alone, so the 10 ms sleep below does not count towards
            // the slowest frame.
            slowest = Math.Max(slowest, clock.Elapsed.TotalSeconds - before);
            Thread.Sleep(10);
        }
        Assert.True(slowest < 0.5, $"a frame took {slowest:F3} s");
        Assert.Equal(sent, f.Prefs.GetInt("SendedDownloadEvent"));
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }

    private static StubHttpClient Stub(MenuFixture f)
    {
        var http = new StubHttpClient();
        f.Host.Runtime.Services.Set<IHttpClient>(http);
        return http;
    }

    /// <summary>A one-connection-at-a-time web server on a free loopback port that answers, answers nonsense, never answers, or is closed.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, so the real number can be read only after
        /// Start.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();
        /// <summary>
        /// The serving task adds clients while Dispose may read them on the test's thread, hence a
        /// concurrent collection.
        /// </summary>
        private readonly System.Collections.Concurrent.ConcurrentBag<TcpClient> _held = [];

        public LoopbackServer(string behaviour)
        {
            _listener.Start();
            Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
            if (behaviour == "refuses")
            {
                // The port was free and is now closed again, so a connection to it finds no
                // listener.
                _listener.Stop();
                return;
            }
            // Nobody awaits this task; Serve itself swallows the exceptions that shutting down
            // causes.
            _ = Task.Run(() => Serve(behaviour));
        }

        public int Port { get; }

        private async Task Serve(string behaviour)
        {
            try
            {
                while (!_stop.IsCancellationRequested)
                {
                    var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                    if (behaviour == "hangs")
                    {
                        // Keeping the client undisposed holds the connection open without a reply
                        // until Dispose.
                        _held.Add(client);
                        continue;
                    }
                    using (client)
                    {
                        var stream = client.GetStream();
                        var buffer = new byte[4096];
                        // One read is enough, because the reply does not depend on what was asked.
                        _ = await stream.ReadAsync(buffer, _stop.Token);
                        byte[] reply = behaviour == "answers"
                            ? Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 7\r\nConnection: close\r\n\r\nsuccess")
                            : [0x16, 0x03, 0x01, 0xff, 0x00, 0x42, 0x13, 0x37];
                        await stream.WriteAsync(reply, _stop.Token);
                    }
                }
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or IOException)
            {
            }
        }

        public void Dispose()
        {
            // Cancelling first ends a pending accept or read, and the loop, before the listener
            // and the held clients are closed.
            _stop.Cancel();
            _listener.Stop();
            foreach (var client in _held)
            {
                client.Dispose();
            }
        }
    }
}
