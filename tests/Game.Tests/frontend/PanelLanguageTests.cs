/*
 * Checks that the duel, chapter, garage and economy panels show their labels in the language
 * stored under the language key. The nested Panels class starts a headless host directly in a
 * developer scene with that key already written, and its Shown method opens a label's panel and
 * returns the text. In the expected strings 0 is English, 1 Turkish, 2 Russian and 3 German.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.scenes;
using CityCab.Game.scenes.dev;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.frontend;

/// <summary>The panels built after the front end speak the saved language, each family in its developer scene.</summary>
public sealed class PanelLanguageTests
{
    /// <summary>
    /// Owns one host for one scene and language; disposing it ends the host, so each test creates
    /// its own.
    /// </summary>
    private sealed class Panels : IDisposable
    {
        public Panels(string scene, int language)
        {
            Host = new HeadlessHost(GameScenes.Create(), 0.02f);
            // Has to run before Prefs is used, because that property looks the store up in the
            // runtime's services. Both keys are then written before the scene starts, so its
            // panels find the language in place.
            GameServices.InstallForTests(Host.Runtime);
            // A first start picks the desktop's language; these saves come from a run that already chose one.
            Prefs.SetInt("IsFirstEnered", 1);
            Prefs.SetInt("language", language);
            Host.Start(scene);
            Host.Step(2);
        }

        public HeadlessHost Host { get; }
        public SecurePrefs Prefs => Host.Runtime.Services.Get<SecurePrefs>();

        /// <summary>The text of the named label once its panel has been shown.</summary>
        public string Shown(string label)
        {
            var entity = Host.Runtime.Scene!.FindAllByPath(label, activeOnly: false).First();
            // Switches on the label and every ancestor up to the root, since a single inactive
            // parent would keep the label hidden.
            for (var e = entity; e is not null; e = e.Transform.Parent?.Entity)
            {
                e.SetActive(true);
            }
            // Gives the newly shown panel a frame to put its text in place before it is read.
            Host.Step();
            return entity.GetComponent<UIText>()!.Text;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The two stake labels pin amounts as well as wording: a prize of 10000 for the 5K stake and
    /// 4000 for the 2K one.
    /// </summary>
    [Theory]
    [InlineData(0, "DuelTitle", "Challenge")]
    [InlineData(1, "DuelTitle", "Meydan Okuma")]
    [InlineData(2, "ChallanceSelectText", "Найти соперника")]
    [InlineData(3, "Challance5KText", "5000$  →  Gewinn 10000$")]
    [InlineData(2, "Challance2KText", "За видео  →  приз 4000$")]
    [InlineData(3, "ChallancePulYoxduText", "Nicht genug Geld für diesen Einsatz")]
    public void The_duel_menu_speaks_the_saved_language(int language, string label, string expected)
    {
        using var panels = new Panels(DuelMenuTestScene.Name, language);
        Assert.Equal(expected, panels.Shown(label));
    }

    [Fact]
    public void A_panel_shown_again_after_a_language_change_speaks_the_new_one()
    {
        using var panels = new Panels(DuelMenuTestScene.Name, 0);
        Assert.Equal("Top drivers", panels.Shown("TopPlayersTitle"));
        var panel = panels.Host.Runtime.Scene!.FindAllByPath("DuelPanel", activeOnly: false).First();
        // Shown left the panel active, so it is hidden here and stays hidden for a frame; the
        // second call then really shows it again and the new language is picked up.
        panel.SetActive(false);
        panels.Prefs.SetInt("language", 2);
        panels.Host.Step();
        Assert.Equal("Лучшие водители", panels.Shown("TopPlayersTitle"));
    }

    /// <summary>
    /// Language 9 lies outside the four known ones and must fall back to English.
    /// </summary>
    [Theory]
    [InlineData(0, "ChappterTitle", "CAREER")]
    [InlineData(1, "ChapterName1", "Bölüm 1")]
    [InlineData(2, "StandartText", "Обычная")]
    [InlineData(3, "NotFuelText", "Kein Benzin mehr")]
    [InlineData(9, "NextEnableText", "Next >")]
    public void The_chapter_menu_speaks_the_saved_language(int language, string label, string expected)
    {
        using var panels = new Panels(ChapterMenuScene.Name, language);
        Assert.Equal(expected, panels.Shown(label));
    }

    /// <summary>
    /// One row per language, each with a different label, so a row covers both a translation and
    /// the wiring of its label.
    /// </summary>
    [Theory]
    [InlineData(0, "TuningEnableText", "Tuning")]
    [InlineData(1, "BrakesEnableText", "Frenler")]
    [InlineData(2, "FrontSuspenTitle", "Передние пружины")]
    [InlineData(3, "TuningNotEnoughDialog_Body", "Nicht genug Geld.")]
    public void The_garage_and_its_tuning_shop_speak_the_saved_language(int language, string label, string expected)
    {
        using var panels = new Panels(GarageTestScene.Name, language);
        Assert.Equal(expected, panels.Shown(label));
    }

    [Theory]
    [InlineData(0, "OffersTitle", "Offers")]
    [InlineData(1, "DailyBonusTitle", "Günlük bonus")]
    [InlineData(2, "Day3Name", "День 3")]
    [InlineData(3, "FacebookText", "Like unsere Seite: $300")]
    public void The_economy_panels_speak_the_saved_language(int language, string label, string expected)
    {
        using var panels = new Panels(EconomyTestScene.Name, language);
        Assert.Equal(expected, panels.Shown(label));
    }
}
