using CityCab.Engine.Platform.Http;
using CityCab.Game.frontend;

namespace CityCab.Game.Tests.frontend;

public sealed class NetworkNoticeTests
{
    private const string Probe = "https://www.example.com/";

    [Theory]
    [InlineData(200, "<!doctype html><title>Example Domain</title>", false)]
    [InlineData(298, "<title>Example Domain</title>", false)]
    [InlineData(299, "<title>Example Domain</title>", true)]
    [InlineData(404, "", true)]
    public void The_probe_hides_the_notices_when_the_page_carries_its_marker_and_shows_them_when_it_fails(int status, string body, bool shown)
    {
        using var f = new MenuFixture();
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
        Assert.Equal("short" + new string('\0', 75), InternetProbe.GetHtmlFromUri(http, Probe));
        Assert.Equal(new string('a', 80), InternetProbe.GetHtmlFromUri(http, "https://long/"));
        Assert.Equal("", InternetProbe.GetHtmlFromUri(http, "https://nowhere/"));

        using var f = new MenuFixture();
        f.Host.Runtime.Services.Set<IHttpClient>(new StubHttpClient().Answer(Probe, 200, "a page without the marker"));
        f.Open();
        var check = f.Host.Runtime.Scene!.FindComponent<InternetProbe>()!;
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
        Assert.Equal(shown, control.Online!.ActiveSelf);
    }

    [Fact]
    public void The_duel_menus_online_figure_looks_at_the_network_each_time_it_changes()
    {
        using var f = new MenuFixture();
        f.Host.Runtime.Services.Set<IHttpClient>(new StubHttpClient().Answer(Probe, 404, ""));
        f.Open();
        f.Press("AnimationSkip");
        f.Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.5);
        var check = f.Host.Runtime.Scene!.FindComponent<InternetProbe>()!;
        f.Press("ChallancePanel");
        f.Host.Step();
        Assert.False(check.Online!.ActiveSelf);

        f.Host.StepSeconds(12.5);
        Assert.True(check.Online.ActiveSelf);
    }
}
