using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.language;
using CityCab.Game.scenes;
using CityCab.Game.setup;
using CityCab.Game.Tests.frontend;

namespace CityCab.Game.Tests.language;

/// <summary>
/// Every fixed label of the real menu, garage and drive speaks the player's language, hidden or not: in the menu as
/// the player switches through the four languages, in a drive in the language it was started in.
/// </summary>
public sealed class LabelLanguageTests
{
    [Fact]
    public void Every_label_of_the_menu_and_the_garage_follows_each_switch_of_language()
    {
        using var f = new MenuFixture();
        f.Prefs.SetInt("language", 0);
        f.Open();
        AssertEveryLabelSpeaks(f.Host, 0);
        // The settings page goes round the languages: Turkish, Russian, German, then English again.
        foreach (int language in new[] { 1, 2, 3, 0 })
        {
            f.Host.One<SettingsPage>().NextLanguage();
            f.Host.Step();
            AssertEveryLabelSpeaks(f.Host, language);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_label_of_a_drive_speaks_the_saved_language(int language)
    {
        using var host = Drive(language);
        AssertEveryLabelSpeaks(host, language);
    }

    // Labels by their objects' names, written out as the player reads them, so that a label wired to another text
    // (a Turkish "OK" where the dialog says "Tamam", a lost trailing space or full stop) shows.
    [Theory]
    [InlineData("Top_CashText", 1, "Para")]
    [InlineData("MultiplayerText", 3, "Mehrspieler")]
    [InlineData("StatsText", 1, "İstatistikler")]
    [InlineData("ExitDialog_Body", 3, "Sind Sie sicher, dass Sie aufhören wollen?")]
    [InlineData("SettingsDialog_SoundsText", 2, "Звуки ")]
    [InlineData("Settings_SaveCloseText", 3, "Speichern & Schließen")]
    [InlineData("Stats_OkeyText", 2, "ОК.")]
    [InlineData("Rating_RateText", 1, "Puan ver")]
    [InlineData("LoadingText", 2, "загрузка")]
    [InlineData("Garage_BackText", 3, "Zurück")]
    [InlineData("Features_MaxSpeedTitle", 1, "Max Hız")]
    [InlineData("Diaglog_Garage_NotEnoughCash_Body", 3, "Nicht genug Geld.")]
    [InlineData("Garage_NonPurchasedDiaglog_OkeyText", 2, "ОК")]
    public void A_menu_label_shows_its_own_words(string label, int language, string shown)
    {
        using var f = new MenuFixture();
        f.Prefs.SetInt("language", language);
        f.Open();
        Assert.Equal(shown, TextOf(f.Host, label));
    }

    [Theory]
    [InlineData("Pause_Title", 1, "Durduruldu")]
    [InlineData("Pause_SoundText", 3, "Klingen")]
    [InlineData("Pause_MainMenuText", 2, "Главное меню")]
    [InlineData("GameOver_Title", 3, "Die Zeit ist um")]
    [InlineData("ChooseSteeringMode", 1, "Kontrol Seç")]
    [InlineData("Pause_Control3Label", 2, "Наклон")]
    [InlineData("FirstDialog_Title", 3, "Tor")]
    [InlineData("FirstDiaglog_okayText", 1, "Tamam")]
    [InlineData("Fuel_BuyFuelButton", 1, "Satın al")]
    [InlineData("Unit", 3, "TEMPO")]
    [InlineData("LoadingText2", 2, "Посадка")]
    public void A_drive_label_shows_its_own_words(string label, int language, string shown)
    {
        using var host = Drive(language);
        Assert.Equal(shown, TextOf(host, label));
    }

    private static HeadlessHost Drive(int language)
    {
        var host = new HeadlessHost(GameScenes.Create(), MenuFixture.FrameTime);
        GameServices.InstallForTests(host.Runtime);
        host.Runtime.Services.Get<SecurePrefs>().SetInt("language", language);
        host.Start(PlayScene.Name);
        host.Step(5);
        return host;
    }

    private static string TextOf(HeadlessHost host, string name) =>
        host.Runtime.Scene!.FindAllByPath(name, activeOnly: false).Single().GetComponent<UIText>()!.Text;

    private static void AssertEveryLabelSpeaks(HeadlessHost host, int language)
    {
        var speakers = host.Runtime.Scene!.FindComponents<LanguageText>(includeInactive: true).ToList();
        Assert.NotEmpty(speakers);
        var wrong = speakers
            .Select(s => (Path: PathOf(s.Entity), Shown: s.GetComponent<UIText>()!.Text, Expected: s.Texts[language]))
            .Where(s => s.Shown != s.Expected)
            .Select(s => $"{s.Path}: \"{s.Shown}\", not \"{s.Expected}\"")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private static string PathOf(Entity e) => e.Parent is null ? e.Name : PathOf(e.Parent) + "/" + e.Name;
}
