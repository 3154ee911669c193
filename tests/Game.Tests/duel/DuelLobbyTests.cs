/*
 * Tests the duel lobby in the menu, from choosing a stake to loading the duel scene or giving the
 * money back. Three small scenes are registered: the menu with the lobby, the duel, and another
 * place to leave for. `OpenStakes` saves the cash, starts the menu and clicks through to the
 * stakes, and each test goes on from there. Cash lies in the secure preferences, while the chosen
 * format, the request for a duel and the opponent lie in the plain store, so most tests check
 * both.
 */
using System.Numerics;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Scenes;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.duel;
using CityCab.Game.scenes.menu;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.duel;

public sealed class DuelLobbyTests : IDisposable
{
    private const float FrameTime = 0.02f;

    /// <summary>
    /// A marker line says what kind of name follows it.
    /// </summary>
    private static readonly string[] Names = ["FirstNames:", "Aiko", "Bruno", "SurNames:", "Okafor", "Lindqvist"];

    private readonly StringWriter _logText = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Read when the menu scene is built, so a test that wants other names must set them before
    /// `OpenStakes`.
    /// </summary>
    private IReadOnlyList<string> _names = Names;
    private DuelLobby _garage = null!;

    public DuelLobbyTests()
    {
        var catalog = new SceneCatalog()
            .Register("Menu", scene =>
            {
                var canvas = scene.CreateEntity("Canvas");
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<UIRect>().Fill();
                var menu = DuelMenu.Build(canvas, _names);
                DuelMenu.Opener(canvas, menu, new Vector2(0f, 0f), Vector2.Zero);
                _garage = menu.GetComponent<DuelLobby>()!;
            })
            .Register("PlayScenesMission", scene => scene.CreateEntity("Duel"))
            .Register("Elsewhere", scene => scene.CreateEntity("Elsewhere"));
        _host = new HeadlessHost(catalog, FrameTime, new DiagnosticLog(_logText));
        GameServices.InstallForTests(_host.Runtime);
    }

    public void Dispose() => _host.Dispose();

    private PersistentStore Store => _host.Runtime.Services.Get<PersistentStore>();
    private SecurePrefs Prefs => _host.Runtime.Services.Get<SecurePrefs>();

    /// <summary>
    /// The cash is saved before the scene starts, so the lobby opens with the balance under test.
    /// </summary>
    private void OpenStakes(int cash)
    {
        Prefs.SetInt("Cash", cash);
        _host.Start("Menu");
        _host.Step();
        _host.Click("ChallancePanel");
        _host.Click("ChallanceSelect");
    }

    [Theory]
    [InlineData("Challance5K", 5000, 0, 1)]
    [InlineData("Challance10K", 25000, 15000, 2)]
    [InlineData("Challance50K", 50000, 0, 3)]
    [InlineData("Challance100K", 100000, 0, 4)]
    [InlineData("Challance2K", 0, 0, 0)]
    public void A_stake_the_cash_covers_is_paid_and_asks_for_the_duel(string stake, int cash, int left, int format)
    {
        // The rows include exact balances: 5000 is enough for the 5K stake and leaves 0. The 2K
        // stake is free and has format 0, so only `ChalSelect` shows that it was taken.
        OpenStakes(cash);
        _host.Click(stake);

        Assert.Equal(left, Prefs.GetInt("Cash"));
        Assert.Equal(format, Store.GetInt("ChallnceFormat"));
        Assert.Equal(1, Store.GetInt("ChalSelect"));
        Assert.True(_garage.DuelLoading!.ActiveSelf);
        Assert.False(_garage.NoCashNotice!.ActiveSelf);
    }

    [Theory]
    [InlineData("Challance100K", 99999)]
    [InlineData("Challance5K", 4999)]
    [InlineData("Challance50K", 0)]
    public void A_stake_the_cash_does_not_cover_shows_the_notice_and_takes_nothing(string stake, int cash)
    {
        OpenStakes(cash);
        _host.Click(stake);

        Assert.Equal(cash, Prefs.GetInt("Cash"));
        Assert.True(_garage.NoCashNotice!.ActiveSelf);
        Assert.False(_garage.DuelLoading!.ActiveSelf);
        Assert.Equal(0, Store.GetInt("ChalSelect"));
        // Clicking here closes the notice.
        _host.Click("ChallanceLoading");
        Assert.False(_garage.NoCashNotice.ActiveSelf);
        // Longer than an accepted stake needs to reach its curtain, about 7 s, so a load started
        // by mistake would have had time to show.
        _host.StepSeconds(10);
        Assert.Equal("Menu", _host.Scene!.Name);
    }

    [Fact]
    public void The_top_drivers_are_listed_richest_first_with_their_names()
    {
        OpenStakes(0);
        var rows = Enumerable.Range(1, 5).Select(i => (Name: _host.Text("TopName" + i), Cash: _host.Text("User" + i))).ToArray();

        Assert.Equal("1. Kemal Y.", rows[0].Name);
        Assert.Equal("$186,400", rows[0].Cash);
        Assert.Equal("5. Aroha N.", rows[4].Name);
        Assert.Equal("$179", rows[4].Cash);
        // Turned into numbers because text would sort wrongly: "$179" must come after "$186,400"
        // here.
        var figures = rows.Select(r => int.Parse(r.Cash.TrimStart('$').Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(figures.OrderDescending(), figures);
    }

    [Theory]
    [InlineData(0, new[] { true, false, false, false, false })]
    [InlineData(10000, new[] { true, true, true, false, false })]
    [InlineData(100000, new[] { true, true, true, true, true })]
    public void Stakes_the_cash_does_not_cover_are_greyed(int cash, bool[] affordable)
    {
        OpenStakes(cash);
        var greyed = Game.duel.DuelStake.Formats.Select(stake => _host.Get<Button>(stake.Event).Image!.Color == StakeButtonsView.Unaffordable);
        // Both lists follow the order of `Formats`, starting with the free stake. With 10000 the
        // first three are affordable, the third one exactly.
        Assert.Equal(affordable.Select(a => !a), greyed);
    }

    [Fact]
    public void The_free_stake_waits_for_its_video_to_be_watched()
    {
        OpenStakes(0);
        Action? watched = null;
        // Keeps the callback without calling it, so the test decides when the video has been
        // watched.
        _garage.ShowRewardedVideo = done => watched = done;
        _host.Click("Challance2K");
        Assert.Equal(0, Store.GetInt("ChalSelect"));
        Assert.False(_garage.DuelLoading!.ActiveSelf);

        watched!();
        Assert.Equal(1, Store.GetInt("ChalSelect"));
        Assert.True(_garage.DuelLoading.ActiveSelf);
    }

    [Fact]
    public void A_stake_pressed_twice_or_a_second_stake_is_paid_once()
    {
        // 20000 is exactly enough for all three presses (5000 + 5000 + 10000), so a lack of cash
        // cannot be what stops the later ones.
        OpenStakes(20000);
        // The $5000 stake twice, then the $10000 one.
        _garage.ChooseStake(1);
        _garage.ChooseStake(1);
        _garage.ChooseStake(2);

        Assert.Equal(15000, Prefs.GetInt("Cash"));
        Assert.Equal(1, Store.GetInt("ChallnceFormat"));
    }

    [Fact]
    public void An_accepted_stake_draws_the_opponent_then_loads_the_duel_behind_the_bar()
    {
        // An old name is saved first, to prove that the draw replaces it.
        Store.SetString("ChallOpName", "Old Name");
        OpenStakes(5000);
        _host.Click("Challance5K");
        _host.StepSeconds(4.1);

        // Two first names and two surnames allow four full names.
        Assert.Contains(Store.GetString("ChallOpName"), new[] { "Aiko Okafor", "Aiko Lindqvist", "Bruno Okafor", "Bruno Lindqvist" });
        Assert.Equal(Store.GetString("ChallOpName"), _host.Text("OpponentName"));
        int avatar = Store.GetInt("ChallAv");
        Assert.True(avatar is 1 or 3 or 5 or 7 or 9 or 11, $"avatar {avatar}");

        _host.StepSeconds(3);
        Assert.True(_garage.Screen!.Curtain!.ActiveSelf);
        // About 7.1 s have passed and the curtain is up; the load may take up to 200 more frames,
        // or 4 s.
        _host.StepUntil(() => _host.Scene!.Name == "PlayScenesMission", maxFrames: 200);
        // Changing to the duel also leaves the menu, but must not count as leaving early: the
        // stake stays paid and the request stays set for the duel scene.
        Assert.Equal(0, Prefs.GetInt("Cash"));
        Assert.Equal(1, Store.GetInt("ChalSelect"));
    }

    [Theory]
    [InlineData("Challance10K")]
    [InlineData("Challance2K")]
    public void Leaving_the_menu_before_the_duel_loads_gives_the_stake_back_and_drops_the_request(string stake)
    {
        // 12000 covers the 10K stake, so 2000 is left until the refund. The free stake has nothing
        // to give back, but its request must still be dropped.
        OpenStakes(12000);
        _host.Click(stake);
        // Two seconds is well before the duel loads, so the stake is paid but not yet used.
        _host.StepSeconds(2);
        _host.Runtime.Scenes.Load("Elsewhere");
        _host.Step(2);

        Assert.Equal(12000, Prefs.GetInt("Cash"));
        Assert.Equal(0, Store.GetInt("ChalSelect"));
    }

    [Fact]
    public void The_opponent_picture_is_always_an_odd_avatar()
    {
        OpenStakes(0);
        var draw = _garage.OpponentAvatar!;
        var seen = new HashSet<int>();
        // With 300 draws for six pictures, one missing by chance is very unlikely.
        for (int i = 0; i < 300; i++)
        {
            draw.Draw();
            draw.Show();
            seen.Add(Store.GetInt("ChallAv"));
        }
        _host.StepSeconds(5);

        Assert.Equal([1, 3, 5, 7, 9, 11], seen.Order());
        // The picture on screen must be the one for the saved number. No stake was chosen, so the
        // loading box is inactive and must be searched for as such.
        Assert.Same(draw.Avatar(Store.GetInt("ChallAv")), _host.Runtime.Scene!.FindAllByPath("DuelLoadingBox/ChallAvatar", activeOnly: false).Single().GetComponent<UIImage>()!.Sprite);
    }

    /// <summary>
    /// The second case has a blank line after the surname marker, which does not count as a name.
    /// One kind of name without the other is not enough to make an opponent.
    /// </summary>
    public static TheoryData<string[], string> EmptyNames => new()
    {
        { [], "Names holds 0 first names and 0 surnames" },
        { ["FirstNames:", "Aiko", "SurNames:", " "], "Names holds 1 first names and 0 surnames" },
        { ["SurNames:", "Okafor"], "Names holds 0 first names and 1 surnames" },
    };

    [Theory]
    [MemberData(nameof(EmptyNames))]
    public void Without_names_the_opponent_keeps_the_saved_name_and_the_log_says_why(string[] names, string line)
    {
        _names = names;
        Store.SetString("ChallOpName", "Old Name");
        OpenStakes(0);
        _garage.OpponentAvatar!.Names!.NameScreen();

        // Null means that no name could be made; the saved one is then shown unchanged.
        Assert.Null(_garage.OpponentAvatar.Names.generateName());
        Assert.Equal("Old Name", Store.GetString("ChallOpName"));
        Assert.Equal("Old Name", _host.Runtime.Scene!.FindAllByPath("DuelLoadingBox/OpponentName", activeOnly: false).Single().GetComponent<UIText>()!.Text);
        Assert.Contains(line, _logText.ToString());
    }

    [Fact]
    public void Names_sort_into_first_names_and_surnames_by_their_markers()
    {
        // Names before the first marker count as first names, the empty line is skipped, and the
        // markers may come in either order.
        _names = ["Aiko", "SurNames:", "Okafor", "", "FirstNames:", "Bruno"];
        OpenStakes(0);
        var names = _garage.OpponentAvatar!.Names!;

        Assert.Equal(["Aiko", "Bruno"], names.firstnames);
        Assert.Equal(["Okafor"], names.surnames);
        // With a single surname only the first name can vary.
        Assert.Matches("^(Aiko|Bruno) Okafor$", names.generateName());
    }
}
