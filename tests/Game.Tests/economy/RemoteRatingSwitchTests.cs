/*
 * Checks that RemoteRatingSwitch goes by whether the switch file exists and not by what is in it.
 * Each case prepares a stub HTTP client, runs one frame of a scene holding the component, then
 * compares the saved number, the log line and the requests sent. A found file saves 0; a missing
 * file, a failed request or no server saves 1.
 */
using CityCab.Engine.Platform.Http;
using CityCab.Game.economy;
using CityCab.Game.platform;

namespace CityCab.Game.Tests.economy;

public sealed class RemoteRatingSwitchTests
{
    private const string Server = "https://games.example";
    private const string File = Server + RemoteRatingSwitch.SwitchPath;

    public enum Answer { Found, FoundHuge, FoundBinary, Missing, Offline, NoServer }

    [Theory]
    [InlineData(Answer.Found, 0, "Tapdi")]
    [InlineData(Answer.FoundHuge, 0, "Tapdi")]
    [InlineData(Answer.FoundBinary, 0, "Tapdi")]
    [InlineData(Answer.Missing, 1, "Tapmadi")]
    [InlineData(Answer.Offline, 1, "Tapmadi")]
    [InlineData(Answer.NoServer, 1, "no web server to ask")]
    public void The_rating_is_offered_exactly_while_the_server_offers_the_switch_file_whatever_it_holds(Answer answer, int saved, string line)
    {
        var http = new StubHttpClient();
        // Offline and NoServer both leave the stub without an answer; they differ only in the
        // server address set below.
        _ = answer switch
        {
            Answer.Found => http.Answer(File, 200, "1"),
            Answer.FoundHuge => http.Answer(File, 200, new string('9', 1_000_000)),
            Answer.FoundBinary => http.Answer(File, 200, "\0\u00ff\ufffd\u0001PK\u0003\u0004"),
            Answer.Missing => http.Answer(File, 404, "not found"),
            _ => http,
        };
        using var rig = new EconomyRig(scene => scene.CreateEntity("RateCheck").AddComponent<RemoteRatingSwitch>(), r =>
        {
            // 5 is neither expected result, so reading 0 or 1 afterwards proves the component
            // wrote the value.
            r.Store.SetInt("RateCheck", 5);
            r.Host.Runtime.Services.Set<IHttpClient>(http);
            r.Host.Runtime.Services.Get<GameConfig>().WebServer = answer == Answer.NoServer ? null : Server;
        });
        rig.Host.Step();

        Assert.Equal(saved, rig.Store.GetInt("RateCheck"));
        Assert.Contains(line, rig.Log);
        // With no server configured the request list must stay empty; otherwise exactly one GET is
        // allowed.
        Assert.Equal(answer == Answer.NoServer ? [] : ["GET " + File], http.Requests);
        Assert.Equal(0, rig.Host.Runtime.Diagnostics.ExceptionCount);
    }
}
