/*
 * Tests the timed duel against a scripted opponent, from the score curve to the prize. StartDuel
 * saves the stake (ChallnceFormat) and the pattern (WinScoreSave), builds the duel on an empty
 * canvas and sets its clock. The tests then change _delivered, step frames, and read the duel, the
 * named UI objects, the store and the counters. Most start with little time left, so that the end
 * of the duel comes within a few frames.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.duel;
using CityCab.Game.scenes;
using CityCab.Game.scenes.hud;
using CityCab.Game.scenes.models;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.career;

/// <summary>
/// xUnit creates a new instance for each test case, so the host, the log and the delivered count
/// start afresh every time.
/// </summary>
public sealed class ChallengeTests : IDisposable
{
    private const float FrameTime = 0.02f;

    private readonly StringWriter _logText = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Filled by StartDuel while the scene is built; a test must call that before it touches the
    /// duel.
    /// </summary>
    private Duel _duel = null!;
    private int _delivered;

    public ChallengeTests()
    {
        _host = new HeadlessHost(frameTime: FrameTime, log: new DiagnosticLog(_logText));
        // Has to run before Store or Prefs is used, since both look their service up in this
        // runtime.
        GameServices.InstallForTests(_host.Runtime);
    }

    public void Dispose() => _host.Dispose();

    private PersistentStore Store => _host.Runtime.Services.Get<PersistentStore>();
    private SecurePrefs Prefs => _host.Runtime.Services.Get<SecurePrefs>();

    /// <summary>A duel of <paramref name="format"/> and <paramref name="pattern"/> asked for from the menu, on a bare canvas, started with <paramref name="secondsLeft"/> on the clock.</summary>
    private void StartDuel(int format, int pattern, float secondsLeft = Duel.Duration)
    {
        // The choice is saved before the scene starts, as a menu would leave it for the duel to
        // find.
        Store.SetInt("ChallnceFormat", format);
        Store.SetInt("WinScoreSave", pattern);
        Store.SetInt("ChalSelect", 1);
        _host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            _duel = DuelSetup.Add(scene);
            // Replaces the clock after the duel is added and before its first frame.
            _duel.SecondsLeft = secondsLeft;
            // The lambda reads the field at each call, so a test can change _delivered while the
            // duel runs.
            _duel.DeliveriesSoFar = () => _delivered;
        });
    }

    // Found whether shown or not: the result panel and its marks sleep until the result.
    private Entity Object(string name) => _host.Scene!.AllEntities().Single(e => e.Name == name);

    /// <summary>
    /// Throws if the name is missing or used twice, or if the object has no text, so a renamed
    /// object fails the test at once.
    /// </summary>
    private string Text(string name) => Object(name).GetComponent<UIText>()!.Text;

    private Sprite? Picture(string name) => Object(name).GetComponent<UIImage>()!.Sprite;

    /// <summary>
    /// Seconds left and the score expected. A step counts from its own second on: 264.01 gives 0
    /// and 264 gives 1. At zero and below the last score of 8 stays.
    /// </summary>
    public static TheoryData<float, int> Format2Pattern0 => new()
    {
        { 300f, 0 }, { 264.01f, 0 }, { 264f, 1 }, { 230.5f, 1 }, { 230f, 2 }, { 100f, 5 }, { 64f, 7 }, { 37.01f, 7 }, { 37f, 8 }, { 0f, 8 }, { -0.5f, 8 },
    };

    [Theory]
    [MemberData(nameof(Format2Pattern0))]
    public void The_opponent_of_the_10K_stake_and_first_pattern_follows_its_curve(float secondsLeft, int score)
    {
        var plan = OpponentPlan.For(2, 0)!;

        Assert.Equal(score, plan.Script.Score(secondsLeft, 0));
        Assert.Equal(1, plan.Next);
    }

    [Fact]
    public void The_opponent_in_a_running_duel_has_nothing_for_the_first_36_seconds_and_eight_in_the_last_37()
    {
        StartDuel(format: 2, pattern: 0);
        // 35.9 s leave 264.1 on the clock, just above the first step at 264; the next 0.2 s cross
        // it.
        _host.StepSeconds(35.9);
        Assert.Equal(0, _duel.OpponentScore);
        _host.StepSeconds(0.2);
        Assert.Equal(1, _duel.OpponentScore);
        // Runs on until 36.9 s are left, just under the last step at 37.
        _host.StepSeconds(300 - 36.1 - 36.9);
        Assert.Equal(8, _duel.OpponentScore);
        Assert.Equal(8, (int)_host.Runtime.Counters.Get("duel.opponent"));
    }

    [Theory]
    // A clock past zero saves the next pattern where the cell says "at or below zero", not where it says "exactly zero".
    [InlineData(0, 2, 0.01f, 3)]
    [InlineData(0, 0, 0.01f, 0)]
    [InlineData(1, 1, 0.01f, 3)]
    [InlineData(4, 4, 0.01f, 4)]
    // One frame that lands on 0.0 exactly saves either kind.
    [InlineData(0, 0, FrameTime, 1)]
    [InlineData(4, 4, FrameTime, 0)]
    // The 50K stake's third pattern plays no script and saves nothing.
    [InlineData(3, 2, 0.01f, 2)]
    public void Time_over_saves_the_next_pattern_by_the_cell_of_the_stake_and_pattern(int format, int pattern, float secondsLeft, int saved)
    {
        // From 0.01 the first frame takes the clock to -0.01, so it never equals zero. Starting at
        // exactly one frame's length, it lands on 0.0. The pattern started with is already in the
        // store, so an unchanged value means nothing new was saved.
        StartDuel(format, pattern, secondsLeft);
        _host.Step(3);

        Assert.Equal(saved, Store.GetInt("WinScoreSave"));
    }

    [Fact]
    public void The_pattern_saved_at_the_end_does_not_change_the_opponent_of_the_running_duel()
    {
        // Pattern 2 of the free stake hands over to pattern 3, whose curve ends lower; the result must keep pattern 2's.
        StartDuel(format: 0, pattern: 2, secondsLeft: 0.01f);
        // Runs well past the end, so the score is read after the next pattern has been saved.
        _host.StepSeconds(2);

        Assert.Equal(3, Store.GetInt("WinScoreSave"));
        Assert.Equal(8, _duel.OpponentScore);
    }

    public static TheoryData<int, int, int, string, string, string, int> Results => new()
    {
        // format, pattern (its last score), player, result, player's texts, opponent's texts, cash added
        { 2, 2, 5, "Equal!", "10000$", "10000$", 10000 },
        { 4, 4, 9, "You Win!", "200000$", "0$", 200000 },
        { 0, 0, 3, "You Lose!", "0$", "4000$", 0 },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_result_shows_both_prizes_and_pays_the_players_once(int format, int pattern, int player, string result, string mine, string theirs, int paid)
    {
        // Starting with some cash shows that the prize is added and does not replace what was
        // there.
        Prefs.SetInt("Cash", 100);
        StartDuel(format, pattern, secondsLeft: 0.5f);
        _host.Step();
        _delivered = player;
        // Set again while the duel is running, so the 0 read below can only come from a later
        // frame clearing it.
        Store.SetInt("ChalSelect", 1);
        _host.StepUntil(() => _duel.Result is not null, maxFrames: 200);
        // One more frame lets the panels take up the result before their texts are read.
        _host.Step();

        Assert.Equal(result, Text("FinisText"));
        Assert.Equal([mine, mine, theirs, theirs], new[] { "PlayerCashText", "PlayerCashText2", "OppCashText", "OppCashText2" }.Select(Text));
        Assert.True(Object("FinisPanel").ActiveSelf);
        // On a tie both comparisons are false, so neither winner mark may be shown, although both
        // sides get the full prize.
        Assert.Equal(player > _duel.OpponentScore, Object("PlayerWinner").ActiveSelf);
        Assert.Equal(player < _duel.OpponentScore, Object("OppWinner").ActiveSelf);
        Assert.Equal("Time Over", Text("GameTimerText"));
        Assert.Equal(100 + paid, Prefs.GetInt("Cash"));
        Assert.Equal(0, Store.GetInt("ChalSelect"));

        // Asking for the end a hundred times more must not pay again. The counter below adds up
        // the amount paid, not the number of payments.
        for (int frame = 0; frame < 100; frame++)
        {
            _duel.FinalGame();
            _host.Step();
        }
        Assert.Equal(100 + paid, Prefs.GetInt("Cash"));
        Assert.Equal(paid, _host.Runtime.Counters.Get("duel.prize"));
    }

    /// <summary>
    /// Columns are the saved language, the player's score, and the two texts expected.
    /// </summary>
    [Theory]
    [InlineData(1, 9, "Kazandın!", "Süre Doldu")]
    [InlineData(2, 5, "Ничья!", "Время вышло")]
    [InlineData(3, 3, "Du verlierst!", "Zeit um")]
    [InlineData(6, 9, "You Win!", "Time Over")]
    public void The_result_and_the_time_over_are_written_in_the_saved_language(int language, int player, string result, string timeOver)
    {
        // Stake 2 pattern 2 ends at 5 for the opponent: 9 wins, 5 ties, 3 loses; an odd language plays as English.
        Prefs.SetInt("language", language);
        StartDuel(format: 2, pattern: 2, secondsLeft: 0.5f);
        _host.Step();
        _delivered = player;
        _host.StepUntil(() => _duel.Result is not null, maxFrames: 200);
        _host.Step();

        Assert.Equal(result, Text("FinisText"));
        Assert.Equal(timeOver, Text("GameTimerText"));
    }

    [Fact]
    public void Leaving_between_the_time_over_and_the_result_still_pays_once_and_leaving_the_result_panel_pays_nothing_more()
    {
        StartDuel(format: 1, pattern: 2, secondsLeft: 0.05f);
        _host.Step();
        _delivered = 6;
        // With the frame above this makes three frames, 0.06 s, so the clock of 0.05 s has run out
        // while the result is still pending.
        _host.Step(2);
        Assert.Null(_duel.Result);

        // Changing the scene ends the duel before its result is shown, and the prize has to be
        // paid on the way out. The 300 frames below give a late second payment six seconds to
        // appear.
        _host.Start(scene => scene.CreateEntity("Elsewhere"), "Elsewhere");
        Assert.Equal(10000, Prefs.GetInt("Cash"));
        _host.Step(300);
        Assert.Equal(10000, Prefs.GetInt("Cash"));
    }

    [Fact]
    public void The_score_bar_follows_both_scores_and_the_clock_and_the_notice_goes_after_five_seconds()
    {
        // Format 0, pattern 0 is S1: three customers with 100 s left, four from 67 s.
        StartDuel(format: 0, pattern: 0, secondsLeft: 100f);
        _host.Step();
        _delivered = 4;
        // With the first frame 4.82 s have passed: 95.18 s are left, shown as 1M : 35S, and the
        // notice is still up. Another 0.4 s makes 5.22 s, past its five seconds.
        _host.StepSeconds(4.8);

        Assert.Equal(("4", "3", "1M : 35S"), (Text("PlayerCustomText"), Text("RandomText"), Text("GameTimerText")));
        Assert.True(Object("TextWaiting").ActiveSelf);
        _host.StepSeconds(0.4);
        Assert.False(Object("TextWaiting").ActiveSelf);

        // 34.82 s in all leave 65.18 on the clock, below 67, so the opponent has its fourth
        // customer.
        _host.StepSeconds(29.6);
        Assert.Equal(("4", "4", "1M : 5S"), (Text("PlayerCustomText"), Text("RandomText"), Text("GameTimerText")));
    }

    [Theory]
    // saved name, language, avatar number of both drivers, the name shown, whether that avatar is put on
    [InlineData("", 0, 0, "Player", false)]
    [InlineData("", 1, 3, "Oyuncu", true)]
    [InlineData("Deniz", 0, 12, "Deniz", true)]
    [InlineData("Deniz", 0, 13, "Deniz", false)]
    [InlineData("Deniz", 0, -1, "Deniz", false)]
    public void Both_panels_show_the_drivers_and_an_avatar_number_that_names_none_keeps_the_picture(
        string name, int language, int avatar, string shown, bool dressed)
    {
        Prefs.SetString("PlayerName", name);
        Prefs.SetInt("language", language);
        Store.SetInt("AvatarInt", avatar);
        Store.SetInt("ChallAv", avatar);
        Store.SetString("ChallOpName", "Aroha Okafor");
        StartDuel(format: 0, pattern: 0);
        _host.Step();

        // An empty saved name is replaced by the word for a player in the saved language. Each
        // name appears in two places.
        Assert.Equal([shown, shown, "Aroha Okafor", "Aroha Okafor"], new[] { "PlayerName", "PlayerName2", "OppName", "OppName2" }.Select(Text));
        // All avatar pictures are gathered so that "not dressed" can be checked as none of them,
        // whatever picture the image had before.
        var avatars = Enumerable.Range(1, AvatarPictures.Count).Select(AvatarPictures.Get).ToList();
        foreach (var image in new[] { "TopAvatar", "DrAvatar", "ChallAvatar", "ChallAvatar2" })
        {
            var picture = Picture(image);
            Assert.True(dressed ? ReferenceEquals(picture, AvatarPictures.Get(avatar)) : !avatars.Contains(picture!), image);
        }
        Assert.Equal(0, _host.Runtime.Diagnostics.ExceptionCount);
    }

    /// <summary>
    /// Seconds are cut, not rounded, and have no leading zero: 61.5 gives 1M : 1S. A clock below
    /// zero reads as zero.
    /// </summary>
    [Theory]
    [InlineData(61.5f, "1M : 1S")]
    [InlineData(300f, "5M : 0S")]
    [InlineData(59.99f, "0M : 59S")]
    [InlineData(0.4f, "0M : 0S")]
    [InlineData(-0.01f, "0M : 0S")]
    public void The_clock_reads_whole_minutes_and_seconds(float secondsLeft, string text) =>
        Assert.Equal(text, DuelScoreDisplay.ClockText(secondsLeft));

    /// <summary>
    /// A value outside the range on either side falls back to the first stake and pattern. The log
    /// names the key and the bad value, and no exception is raised.
    /// </summary>
    [Theory]
    [InlineData(7, 0, "ChallnceFormat 7 is no stake")]
    [InlineData(-1, 0, "ChallnceFormat -1 is no stake")]
    [InlineData(0, -3, "WinScoreSave -3 is no pattern")]
    [InlineData(0, 5, "WinScoreSave 5 is no pattern")]
    public void A_damaged_stake_or_pattern_plays_the_first_of_each_and_says_so(int format, int pattern, string line)
    {
        StartDuel(format, pattern, secondsLeft: 100f);
        _host.Step(2);

        // Format 0, pattern 0 is S1: three customers with 100 s left.
        Assert.Equal(3, _duel.OpponentScore);
        Assert.Contains(line, _logText.ToString());
        Assert.Equal(0, _host.Runtime.Diagnostics.ExceptionCount);
    }
}
