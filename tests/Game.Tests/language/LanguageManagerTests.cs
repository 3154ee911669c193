using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.language;

namespace CityCab.Game.Tests.language;

public sealed class LanguageManagerTests
{
    [Theory]
    [InlineData(0, "Paused", "Main Menu")]
    [InlineData(1, "Durduruldu", "Ana Menü")]
    [InlineData(2, "Приостановлена", "Главное меню")]
    [InlineData(3, "Pausiert", "Hauptmenü")]
    public void The_gameplay_set_is_written_in_the_current_language(int language, string pauseTitle, string mainMenu)
    {
        using var host = new HeadlessHost();
        var m = Manager(host);
        m.CurLanguage = language;
        m.SetTexts(isMainMenu: false);
        Assert.Equal(pauseTitle, m.Pause_Title!.Text);
        Assert.Equal(mainMenu, m.GameOver_MainMenu!.Text);
        Assert.Equal("untouched", m.CenterButtons_Stats!.Text);
    }

    [Fact]
    public void German_front_end_speaks_german_on_the_social_buttons_and_stats()
    {
        using var host = new HeadlessHost();
        var m = Manager(host);
        m.CurLanguage = 3;
        m.SetTexts(isMainMenu: true);
        Assert.Equal("Statistik", m.CenterButtons_Stats!.Text);
        Assert.Equal("Gib uns ein Like auf Facebook", m.GiftPanel_LikeUsOnFacebook!.Text);
        Assert.Equal("Bewerte das Spiel", m.GiftPanel_RateTheGame!.Text);
        Assert.Equal("Einstellungen", m.CenterButtons_Settings!.Text);
        Assert.Equal("untouched", m.Pause_Title!.Text);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_language_out_of_range_rewrites_nothing(int language)
    {
        using var host = new HeadlessHost();
        var m = Manager(host);
        m.CurLanguage = language;
        m.SetTexts(isMainMenu: true);
        m.SetTexts(isMainMenu: false);
        Assert.Equal("untouched", m.Pause_Title!.Text);
        Assert.Equal("untouched", m.CenterButtons_Garage!.Text);
    }

    [Fact]
    public void Texts_keep_their_spacing_and_full_stops()
    {
        using var host = new HeadlessHost();
        var m = Manager(host);
        m.CurLanguage = 2;
        m.SetTexts(isMainMenu: true);
        Assert.Equal("Звуки ", m.SettingsDialog_SoundsText!.Text);
        Assert.Equal("ОК.", m.StatsDialog_Okay!.Text);
        Assert.Equal("ОК", m.Garage_NotEnoughDialog_Okay!.Text);
    }

    /// <summary>A manager with every label field wired to a text reading "untouched".</summary>
    private static LanguageManager Manager(HeadlessHost host)
    {
        LanguageManager manager = null!;
        host.Start(scene =>
        {
            var e = scene.CreateEntity("LanguageManager");
            manager = e.AddComponent<LanguageManager>();
            foreach (var field in typeof(LanguageManager).GetFields().Where(f => f.FieldType == typeof(UIText)))
            {
                var label = e.CreateChild(field.Name).AddComponent<UIText>();
                label.Text = "untouched";
                field.SetValue(manager, label);
            }
        });
        return manager;
    }
}
