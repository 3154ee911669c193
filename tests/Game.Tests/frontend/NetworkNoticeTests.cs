/*
 * Checks how the menu decides to show its offline notices. InternetProbe fetches a configured page
 * through IHttpClient and looks for a marker in it, while OfflineNotices follows the device's own
 * reachability flag. Tests that involve the probe put their client into the runtime's services
 * before opening the menu, then press a button or call CheckIn. One test uses the real client
 * against a local server that stays silent, to show that a press does not hold up the frames.
 */
using CityCab.Engine.Platform.Http;
using CityCab.Game.frontend;
using CityCab.Game.platform;

namespace CityCab.Game.Tests.frontend;

public sealed class NetworkNoticeTests
{
    /// <summary>
    /// Serves both as the configured page and as the address the stub answers for, so the two have
    /// to stay the same string.
    /// </summary>
    private const string Probe = "https://www.example.com/";

    /// <summary>
    /// 298 and 299 carry the same marker, yet only 298 hides the notice: the accepted statuses stop
    /// short of 299, not at the end of the 2xx range.
    /// </summary>
    [Theory]
    [InlineData(200, "<!doctype html><title>Example Domain</title>", false)]
    [InlineData(298, "<title>Example Domain</title>", false)]
    [InlineData(299, "<title>Example Domain</title>", true)]
    [InlineData(404, "", true)]
    public void The_probe_hides_the_notices_when_the_page_carries_its_marker_and_shows_them_when_it_fails(int status, string body, bool shown)
    {
        using var f = new MenuFixture(Probing());
        var http = new StubHttpClient().Answer(Probe, status, body);
        f.Host.Runtime.Services.Set<IHttpClient>(http);
        f.Open();
        f.Press("Multiplayer");
        Assert.True(f.IsOpen("Diaglog_Multiplayer"));
        Assert.Equal(shown, f.IsOpen("OfflineNotice"));
    }

    [Fact]
    public void The_page_is_read_into_80_characters_padded_with_zeros_and_any_other_text_changes_nothing()
    {
        var http = new StubHttpClient().Answer(Probe, 200, "short").Answer("https://long/", 200, new string('a', 200));
        // Five letters and 75 zeros make 80. The 200-letter page is cut to the same length, while
        // an address the stub has no answer for gives an empty string without padding.
        Assert.Equal("short" + new string('\0', 75), InternetProbe.Read(http.Get(Probe)));
        Assert.Equal(new string('a', 80), InternetProbe.Read(http.Get("https://long/")));
        Assert.Equal("", InternetProbe.Read(http.Get("https://nowhere/")));

        using var f = new MenuFixture(Probing());
        f.Host.Runtime.Services.Set<IHttpClient>(new StubHttpClient().Answer(Probe, 200, "a page without the marker"));
        f.Open();
        var check = f.Host.Runtime.Scene!.FindComponent<InternetProbe>()!;
        // Switched on by hand so that a check which wrongly hid it would be noticed. A page that
        // loads but lacks the marker must leave the notice as it was.
        check.Online!.SetActive(true);
        check.CheckIn();
        Assert.True(check.Online.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_reachability_notice_follows_the_device(bool reachable, bool shown)
    {
        using var f = new MenuFixture();
        f.Device.IsReachable = reachable;
        f.Open();
        var control = f.Host.Runtime.Scene!.FindComponent<OfflineNotices>()!;
        control.CheckIn();
        // Online is the object shown when there is no connection, so it must be active exactly
        // when the device is not reachable.
        Assert.Equal(shown, control.Online!.ActiveSelf);
    }

    [Fact]
    public void The_duel_menus_online_figure_looks_at_the_network_each_time_it_changes()
    {
        using var f = new MenuFixture(Probing());
        f.Host.Runtime.Services.Set<IHttpClient>(new StubHttpClient().Answer(Probe, 404, ""));
        f.Open();
        f.Press("AnimationSkip");
        f.Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.5);
        var check = f.Host.Runtime.Scene!.FindComponent<InternetProbe>()!;
        f.Press("ChallancePanel");
        f.Host.Step();
        Assert.False(check.Online!.ActiveSelf);

        // Opening the duel menu leaves the notice hidden at first. The failing look comes with a
        // change of the online figure, which has to fall within these 12.5 simulated seconds.
        f.Host.StepSeconds(12.5);
        Assert.True(check.Online.ActiveSelf);
    }

    // The player's own probe page; the game has none of its own.
    private static GameConfig Probing(string page = Probe)
    {
        // Starts from the fixture's own settings, so the probe page and its marker are the only
        // values set here.
        var config = MenuFixture.WithInstallReport(null);
        config.ProbePage = page;
        config.ProbeMarker = "<title>Example Domain</title>";
        return config;
    }

    [Fact]
    public void With_the_default_settings_no_address_is_contacted_and_the_device_alone_decides()
    {
        using var f = new MenuFixture();
        var http = new StubHttpClient();
        f.Host.Runtime.Services.Set<IHttpClient>(http);
        f.Device.IsReachable = true;
        f.Open();
        f.Press("AnimationSkip");
        f.Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.5);

        f.Press("Multiplayer");
        f.Press("Multiplayer_Okey");
        f.Press("ChallancePanel");
        // Well beyond the 12.5 seconds in which a configured probe reacts in the duel menu, so the
        // repeated looks are covered as well as those made by the buttons.
        f.Host.StepSeconds(30);

        Assert.Empty(http.Requests);
        Assert.False(f.Host.Runtime.Scene!.FindComponent<InternetProbe>()!.Online!.ActiveSelf);
    }

    /// <summary>
    /// The rows are plain http to another host, a scheme other than http on this machine, and text
    /// that is no address. Plain http to this machine is accepted, which the silent server test
    /// relies on.
    /// </summary>
    [Theory]
    [InlineData("http://example.org/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not an address")]
    public void A_probe_page_outside_https_or_this_machine_is_never_asked(string page)
    {
        using var f = new MenuFixture(Probing(page));
        var http = new StubHttpClient();
        f.Host.Runtime.Services.Set<IHttpClient>(http);
        f.Open();
        f.Press("Multiplayer");
        Assert.Empty(http.Requests);
    }

    [Fact]
    public void The_multiplayer_button_never_waits_on_the_network()
    {
        // A server on this machine that takes the request and never answers.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // Holds on to the accepted connections so that they stay open; closing one would end the
        // request early instead of leaving it unanswered.
        var accepted = new List<System.Net.Sockets.TcpClient>();
        _ = Task.Run(async () =>
        {
            while (true)
            {
                // Stopping the listener in the finally block makes the pending accept throw, and
                // that is how this task ends.
                try
                {
                    accepted.Add(await listener.AcceptTcpClientAsync());
                }
                catch (Exception e) when (e is System.Net.Sockets.SocketException or ObjectDisposedException)
                {
                    return;
                }
            }
        });
        try
        {
            // Port 0 asks the system for a free port, and the number is known only after the
            // listener has started.
            int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
            using var f = new MenuFixture(Probing($"http://127.0.0.1:{port}/"));
            using var http = new Engine.Platform.Desktop.NetHttpClient();
            f.Host.Runtime.Services.Set<IHttpClient>(http);
            f.Device.IsReachable = true;
            f.Open();

            // Measured in real time, since a blocked call would not show up in the host's
            // simulated seconds.
            var pressed = System.Diagnostics.Stopwatch.StartNew();
            f.Press("Multiplayer");
            var held = pressed.Elapsed;

            // The answer is still awaited, so nothing is shown yet; a probe that waited would have timed out by now.
            Assert.True(held < HttpRequest.ProbeTimeout, $"the press held the frames for {held.TotalSeconds:0.00} s");
            Assert.False(f.IsOpen("OfflineNotice"));
            // Then the probe's own time limit ends it, and the notice follows in a later frame.
            while (!f.IsOpen("OfflineNotice") && pressed.Elapsed < TimeSpan.FromSeconds(10))
            {
                f.Host.Step();
                // The request's time limit runs on the real clock, so each step is followed by a
                // short sleep. The loop gives up after ten seconds.
                Thread.Sleep(10);
            }
            Assert.True(f.IsOpen("OfflineNotice"));
        }
        finally
        {
            listener.Stop();
            accepted.ForEach(c => c.Dispose());
        }
    }
}
