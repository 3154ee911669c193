/*
 * Drives the chapter menu without a window, from turning pages to playing and winning a mission.
 * The nested Menu fixture starts the scene with chosen saved keys and opens the panel; the tests
 * then click entities by name and read the components and the store. Pages count from 0 in the
 * code and the store, while the entities are named from Chapter1. Two keys differ by one letter:
 * ChChance holds the page shown and ChChanc the number of steps won.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.career;
using CityCab.Game.frontend;
using CityCab.Game.garage;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.dev;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.frontend;

/// <summary>The chapter menu in its developer scene: pages, locked and unlocked missions, the choice and the start.</summary>
public sealed class ChapterMenuTests
{
    /// <summary>
    /// Owns the headless host, so each test must dispose of it. Host, Store and Log stay the same
    /// for the fixture's life, but Pages and Unlocked search the current scene at each use.
    /// </summary>
    private sealed class Menu : IDisposable
    {
        public Menu(Action<PersistentStore>? keys = null)
        {
            // Log can be used here already because property initialisers run before the
            // constructor body.
            Host = new HeadlessHost(GameScenes.Create(), 0.02f, new Engine.Diagnostics.DiagnosticLog(Log));
            GameServices.InstallForTests(Host.Runtime);
            Store = Host.Runtime.Services.Get<PersistentStore>();
            // The keys must be written after the services exist and before the scene starts,
            // because the menu reads them while it opens.
            keys?.Invoke(Store);
            Host.Start(ChapterMenuScene.Name);
            Host.Step();
            Host.Click("ChappterEnable");
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public PersistentStore Store { get; }
        public StringWriter Log { get; } = new();
        public ChapterPages Pages => Host.One<ChapterPages>();
        public bool Unlocked(string mission) => Host.Get<Button>(mission).Interactable;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Taken from the shipped content, so the page tests follow the real number of chapters.
    /// </summary>
    private static int Chapters => ContentLoader.Shipped.Career.Chapters;

    [Fact]
    public void Next_on_the_last_page_shows_the_first_and_back_on_the_first_stays_there()
    {
        using var menu = new Menu();
        Assert.True(menu.Host.Find("Chapter1").ActiveSelf);
        menu.Host.Click("BackEnable");
        Assert.Equal(0, menu.Pages.ShownPage);
        // Clicks one time fewer than there are chapters, which ends on the last page; the click
        // after the loop is the one that must wrap to the first.
        for (int page = 1; page < Chapters; page++)
        {
            menu.Host.Click("NextEnable");
        }
        Assert.Equal(Chapters - 1, menu.Host.One<MissionChoice>().Chapter);
        Assert.True(menu.Host.Find("Chapter" + Chapters).ActiveSelf);

        menu.Host.Click("NextEnable");
        Assert.Equal(0, menu.Host.One<MissionChoice>().Chapter);
        Assert.Equal(0, menu.Store.GetInt("ChChance"));
        Assert.True(menu.Pages.Pages[0].ActiveSelf);
        Assert.False(menu.Pages.Pages[Chapters - 1].ActiveSelf);
    }

    /// <summary>
    /// The cases rely on the shipped career having at least three chapters and fewer than 43: page
    /// 2 must exist and page 42 must not.
    /// </summary>
    [Theory]
    [InlineData(42, 0)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    public void A_saved_page_opens_that_chapter_and_one_past_the_pages_opens_the_first(int saved, int shown)
    {
        using var menu = new Menu(store => store.SetInt("ChChance", saved));
        Assert.Equal(shown, menu.Pages.ShownPage);
        Assert.Equal(shown, menu.Host.One<MissionChoice>().Chapter);
        Assert.True(menu.Host.Find("Chapter" + (shown + 1)).ActiveSelf);
        Assert.Equal(0, menu.Host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void A_new_player_has_only_the_first_mission_and_each_step_won_unlocks_the_next()
    {
        using (var fresh = new Menu())
        {
            Assert.True(fresh.Unlocked("Standart"));
            Assert.False(fresh.Unlocked("TimeTrail"));
            Assert.True(fresh.Host.Find("StandartCurrent").ActiveSelf);
        }
        // Two steps won open the first three missions, Standart, TimeTrail and RedLight, and leave
        // the fourth, Crash, locked.
        using var later = new Menu(store => store.SetInt("ChChanc", 2));
        Assert.True(later.Unlocked("TimeTrail") && later.Unlocked("RedLight"));
        Assert.False(later.Unlocked("Crash"));
    }

    [Fact]
    public void A_locked_mission_shows_a_padlock_and_the_mission_to_win_before_it()
    {
        using var menu = new Menu(store => store.SetInt("ChChanc", 2));
        // Counts only an active padlock, since the lock entity may exist while hidden. It searches
        // afresh at each call, so it also works after the page has turned.
        bool Locked(string mission) => menu.Host.Runtime.Scene!.FindAllByPath(mission + "/" + mission + "Lock", activeOnly: true).Any();

        Assert.False(Locked("Standart") || Locked("RedLight"));
        Assert.True(Locked("Crash"));
        Assert.Equal("Win “Red Light” to unlock", menu.Host.Text("Crash/CrashLock/CrashLockText"));

        // The first mission of the second chapter depends on the last one of the first. Its text
        // therefore names the chapter too, where a lock within the same chapter names just the
        // mission.
        menu.Host.Click("NextEnable");
        Assert.True(Locked("Standart"));
        Assert.Equal("Win “Chapter 1 · Duel” to unlock", menu.Host.Text("Standart/StandartLock/StandartLockText"));
    }

    /// <summary>
    /// Each row holds the mission's button, the code expected under Chapter, and the integer keys
    /// expected afterwards, written as key=value.
    /// </summary>
    public static TheoryData<string, int, string[]> Choices => new()
    {
        { "Standart", 1, ["RcTipeStandart=1", "StandartCheckInt=2"] },
        { "TimeTrail", 2, ["RcTipeTimeTrail=1", "StandartCheckInt=2"] },
        { "RedLight", 3, ["RcTipeRedLight=1", "StandartCheckInt=2", "RedLightCheckInt=3"] },
        { "Crash", 4, ["RcTipeCrash=1", "StandartCheckInt=2", "CrashCheckInt=3"] },
        // The earnings missions leave the customers' target as it was.
        { "Xp", 5, ["RcTipeXp=1", "XpCheckInt=900", "StandartCheckInt=77"] },
        { "Cash", 6, ["RcTipeCash=1", "CashCheckInt=300", "StandartCheckInt=77"] },
        { "Challance", 7, ["ChalSelect=1"] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Choosing_a_mission_of_the_second_chapter_writes_its_targets_and_opens_the_car_selection(string mission, int code, string[] keys)
    {
        // Page 1 is the second chapter. With seven missions to a chapter, 13 steps won cover the
        // first chapter and six of the second, so its last mission is open as well. The 77 is a
        // marker that shows whether a mission overwrote the customers' target.
        using var menu = new Menu(store =>
        {
            store.SetInt("ChChance", 1);
            store.SetInt("ChChanc", 13);
            store.SetInt("StandartCheckInt", 77);
        });
        menu.Host.Click(mission);
        menu.Host.Step();

        Assert.Equal(code, menu.Store.GetInt("Chapter"));
        foreach (string key in keys)
        {
            // Splits the expected text at the equals sign and rebuilds it from the store, so a
            // failure names the key along with both values.
            Assert.Equal(key, key[..key.IndexOf('=')] + "=" + menu.Store.GetInt(key[..key.IndexOf('=')]));
        }
        // This target is saved as a float, so it cannot go into the integer list above.
        if (mission == "TimeTrail")
        {
            Assert.Equal(420f, menu.Store.GetFloat("TimeTrailCheckInt"));
        }
        Assert.True(menu.Host.One<FuelStock>().CarSelect!.ActiveSelf);
        Assert.False(menu.Pages.Panel!.ActiveSelf);
    }

    /// <summary>
    /// Both names are passed straight to ChooseMission, starting from a saved mission 4. The cancel
    /// writes 0, the unknown name leaves 4, and in both cases the chapter panel stays open.
    /// </summary>
    [Theory]
    [InlineData("StandartChallance", 0)]
    [InlineData("Taxi", 4)]
    public void The_duel_cancel_clears_the_mission_and_an_unknown_name_changes_nothing(string name, int chapterAfter)
    {
        using var menu = new Menu(store => store.SetInt("Chapter", 4));
        menu.Host.One<MissionChoice>().ChooseMission(name);
        Assert.Equal(chapterAfter, menu.Store.GetInt("Chapter"));
        Assert.True(menu.Pages.Panel!.ActiveSelf);
    }

    [Fact]
    public void A_duel_request_left_from_before_is_cleared_when_the_menu_opens_and_a_bad_one_is_logged()
    {
        // 9 is no valid request: it must appear in the log with its value and still be reset to 0,
        // so that it cannot start a duel later.
        using var menu = new Menu(store => store.SetInt("ChalSelect", 9));
        Assert.Equal(0, menu.Store.GetInt("ChalSelect"));
        Assert.Contains("ChalSelect 9", menu.Log.ToString());
    }

    [Fact]
    public void A_new_player_chooses_the_first_mission_and_a_car_plays_and_wins_it_and_finds_the_next_mission_unlocked()
    {
        using var menu = new Menu();
        menu.Host.Click("Standart");
        menu.Host.Step();
        menu.Host.Click("Car0");
        menu.Host.Step();
        // Installed before the mission starts, so that the autopilot is there to drive it.
        Autopilot.Install(menu.Host.Runtime);
        menu.Host.Click("ChaptterGame");
        menu.Host.Step(2);
        Assert.Equal(MissionScene.Name, menu.Host.Runtime.Scene!.Name);
        Assert.Equal(9, menu.Host.Runtime.Services.Get<SecurePrefs>().GetInt("Benzin"));

        var chapter = menu.Host.One<CareerMission>();
        Assert.Equal(MissionType.Standart, chapter.Running);
        // The host advances 0.02 s a frame, so 50 frames make a second and the limit is 300
        // simulated seconds, or 15,000 frames.
        menu.Host.StepUntil(() => chapter.Decided, maxFrames: 50 * 300);
        Assert.True(chapter.Result);
        // The end panel appears after a delay; the extra 0.1 s makes sure its MainMenu button is
        // there to be clicked.
        menu.Host.StepSeconds(CareerMission.EndPanelDelay + 0.1);
        menu.Host.Click("MainMenu");
        menu.Host.Step(2);
        Assert.Equal(1, menu.Store.GetInt("ChChanc"));

        // Loads the chapter scene anew, so the unlocked second mission must come from the saved
        // step count and not from the state of the first menu.
        menu.Host.Runtime.Scenes.Load(ChapterMenuScene.Name);
        menu.Host.Step(2);
        menu.Host.Click("ChappterEnable");
        menu.Host.Step();
        Assert.True(menu.Unlocked("TimeTrail"));
        Assert.True(menu.Host.Find("TimeTrailCurrent").ActiveSelf);
        Assert.Equal(0, menu.Host.Runtime.Diagnostics.ExceptionCount);
    }
}
