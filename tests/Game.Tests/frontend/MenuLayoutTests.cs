/*
 * Measures the menu's screens at many window sizes, languages and interface scales, and fails when
 * texts pass their boxes, panels overlap or a page leaves the window. The saved settings and the
 * window size are set before the menu opens, then a few frames are stepped so that the layout is
 * in place when ScreenBoxes reads it. Most findings are gathered in a list across the screens
 * visited and asserted at the end, so one failure names them all. Text is measured with a
 * fixed-width measurer, so the results do not hang on a real font.
 */
using System.Numerics;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.history;

namespace CityCab.Game.Tests.frontend;

/// <summary>The menu, the garage and the tuning shop at the window sizes players use, in each language.</summary>
public sealed class MenuLayoutTests
{
    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (800, 450), (1000, 800), (1024, 768), (1280, 720), (1920, 1080), (2560, 1440)];

    /// <summary>Panels of the menu that must leave each other room.</summary>
    private static readonly (string A, string B)[] Apart = [("FreeModPanel", "CenterButtons"), ("PlayerCard", "Title"), ("FreeModPanel", "Title")];

    /// <summary>The smallest and the largest window again at the smallest and the largest interface scale.</summary>
    private static readonly (int Width, int Height, int Scale)[] Scaled = [(800, 600, 75), (800, 600, 150), (2560, 1440, 75), (2560, 1440, 150)];

    /// <summary>
    /// Seven sizes at 100 % plus the four scaled windows make 11 rows, and four languages each make
    /// 44 cases. The scale is added last, so the test parameters must keep the order width, height,
    /// language, scale.
    /// </summary>
    public static TheoryData<int, int, int, int> SizesAndLanguages()
    {
        var data = new TheoryData<int, int, int, int>();
        foreach (var (width, height, scale) in Sizes.Select(s => (s.Width, s.Height, 100)).Concat(Scaled))
        {
            for (int language = 0; language < 4; language++)
            {
                data.Add(width, height, language, scale);
            }
        }
        return data;
    }

    /// <summary>A returning player's menu settings before it opens: the interface scale, past the first start, the language.</summary>
    private static void Returning(MenuFixture f, int scale, int language)
    {
        // This must run before Open: with IsFirstEnered already 1 the menu keeps the saved
        // language instead of writing the device's.
        f.Host.Runtime.Services.Get<PlayerSettingsFile>().Change(s => s with { InterfaceScale = scale });
        f.Prefs.SetInt("IsFirstEnered", 1);
        f.Prefs.SetInt("PurchasedCar0", 1);
        f.Prefs.SetInt("language", language);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_purchase_notice_lies_over_no_control_of_the_menu_garage_or_tuning_shop(int width, int height)
    {
        using var f = new MenuFixture();
        f.Prefs.SetInt("IsFirstEnered", 1);
        f.Prefs.SetInt("PurchasedCar0", 1);
        f.Host.Runtime.ScreenSize = new Vector2(width, height);
        f.Open();
        f.Host.Step(3);
        // The notice is measured once, in the menu, and the same box is held against the garage
        // and the tuning shop. A layout that moved it between those screens would need a new
        // measurement after each step.
        var notice = ScreenBoxes.Of(f.Host.Find("RandomPurchase"));
        var covered = CoveredButtons(f, notice);
        f.Press("Garage");
        f.Host.StepSeconds(1);
        covered.AddRange(CoveredButtons(f, notice));
        f.Press("TuningEnable");
        f.Host.StepSeconds(1);
        covered.AddRange(CoveredButtons(f, notice));

        Assert.True(covered.Count == 0, $"at {width}×{height} the notice {ScreenBoxes.Show(notice)} covers:\n" + string.Join("\n", covered.Distinct()));
    }

    /// <summary>
    /// Only active buttons count, so a hidden page lying under the notice is no hit. The box is
    /// printed with the name because the list joins three screens.
    /// </summary>
    private static List<string> CoveredButtons(MenuFixture f, (Vector2 Min, Vector2 Max) notice) =>
        [.. f.Host.Runtime.Scene!.AllEntities()
            .Where(e => e.ActiveInHierarchy && e.GetComponent<Button>() is not null)
            .Where(e => ScreenBoxes.Overlap(ScreenBoxes.Of(e), notice))
            .Select(e => $"{e.Name} {ScreenBoxes.Show(ScreenBoxes.Of(e))}")];

    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void Every_text_fits_its_box_and_the_menus_panels_leave_each_other_room(int width, int height, int language, int scale)
    {
        using var f = new MenuFixture();
        Returning(f, scale, language);
        f.Host.Runtime.ScreenSize = new Vector2(width, height);
        f.Open();
        f.Host.Step(3);
        // Makes sure the saved language was really taken up; otherwise the 44 cases could all
        // measure the same words.
        Assert.Equal(language, f.Menu.CurLanguage);

        // Panels are compared on the menu only, before the garage opens.
        foreach (var (a, b) in Apart)
        {
            var (boxA, boxB) = (ScreenBoxes.Of(f.Host.Find(a)), ScreenBoxes.Of(f.Host.Find(b)));
            Assert.False(ScreenBoxes.Overlap(boxA, boxB), $"at {width}×{height} ({scale} %): {a} {ScreenBoxes.Show(boxA)} covers {b} {ScreenBoxes.Show(boxB)}");
        }
        var overflowing = Overflowing(f);
        // The garage and the tuning shop are reached in this order because the tuning button is
        // pressed from the garage. The extra second lets the change of screen finish before texts
        // are measured.
        f.Press("Garage");
        f.Host.StepSeconds(1);
        overflowing.AddRange(Overflowing(f));
        f.Press("TuningEnable");
        f.Host.StepSeconds(1);
        overflowing.AddRange(Overflowing(f));

        Assert.True(overflowing.Count == 0, $"at {width}×{height} ({scale} %) in language {language}:\n" + string.Join("\n", overflowing.Distinct()));
    }

    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void The_statistics_charts_and_bests_fit_on_screen_inside_their_plots(int width, int height, int language, int scale)
    {
        using var f = new MenuFixture();
        Returning(f, scale, language);
        var history = new DriveHistory();
        // Thirty drives with long figures put the charts under strain: the first amount falls from
        // 99999.99 to 70999.99, and the day wraps after 28, so drives 28 and 29 land on 1 and 2
        // January again and the dates stay valid.
        for (int i = 0; i < 30; i++)
        {
            history.Add(new DriveRecord(new DateTime(2026, 1, 1 + i % 28, 10, 0, 0), "PlayScenes", 1 + i % 7, 99999.99f - i * 1000f,
                12.5f, 7200, i % 3, 4500, 5 * (1 + i % 7), 3599f, 7199));
        }
        // The history goes into the store as formatted text before Open, so the page reads it the
        // way it would read a saved game.
        f.Store.SetString("DriveHistory", history.Format());
        f.Host.Runtime.ScreenSize = new Vector2(width, height);
        f.Open();
        f.PastFirstStart();
        f.Press("Stats");
        f.Host.Step(3);

        // A box is a pair of its smallest and largest corner, so the window runs from zero to its
        // size.
        var screen = (Vector2.Zero, new Vector2(width, height));
        var panel = ScreenBoxes.Of(f.Host.Find("Diaglog_StatsPanel"));
        Assert.True(ScreenBoxes.Inside(panel, screen), $"at {width}×{height} ({scale} %): the statistics {ScreenBoxes.Show(panel)}");
        foreach (var chart in (string[])["Stats_Fares", "Stats_Cash", "Stats_Customers"])
        {
            var plot = ScreenBoxes.Of(f.Host.Find(chart + "Plot"));
            Assert.True(ScreenBoxes.Inside(plot, panel), $"{chart} {ScreenBoxes.Show(plot)} leaves its panel");
            // Checks the marks directly under the plot and skips those switched off, whose boxes
            // say nothing about what the player sees.
            foreach (var mark in f.Host.Runtime.Scene!.Find(chart + "Plot")!.Transform.Children.Select(static c => c.Entity).Where(static c => c.ActiveSelf))
            {
                var box = ScreenBoxes.Of(mark);
                Assert.True(ScreenBoxes.Inside(box, plot), $"{mark.Name} {ScreenBoxes.Show(box)} leaves {chart} {ScreenBoxes.Show(plot)}");
            }
        }
        // Thirty drives are stored, but the chart must show exactly DrivesShown bars. Raising that
        // constant above 30 means storing more drives here.
        Assert.Equal(HistoryCharts.DrivesShown, f.Host.Runtime.Scene!.Find("Stats_FaresPlot")!.Transform.Children.Count(static c => c.Entity.ActiveSelf && c.Entity.Name.Contains("Bar")));
        var overflowing = Overflowing(f);
        Assert.True(overflowing.Count == 0, $"at {width}×{height} ({scale} %) in language {language}:\n" + string.Join("\n", overflowing.Distinct()));
    }

    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void The_settings_and_accessibility_pages_fit_the_window_and_their_buttons_leave_each_other_room(int width, int height, int language, int scale)
    {
        using var f = new MenuFixture();
        Returning(f, scale, language);
        f.Host.Runtime.ScreenSize = new Vector2(width, height);
        f.Open();
        f.PastFirstStart();
        f.Press("Settings");
        f.Press("Settings_Accessibility");

        var screen = (Vector2.Zero, new Vector2(width, height));
        // The accessibility page is opened from the settings without closing them, and both panels
        // are found and measured afterwards.
        var problems = Overflowing(f);
        foreach (var dialog in (string[])["Diaglog_Settings", "Diaglog_Access"])
        {
            var panel = f.Host.Find(dialog + "Panel");
            if (!ScreenBoxes.Inside(ScreenBoxes.Of(panel), screen))
            {
                problems.Add($"{dialog} {ScreenBoxes.Show(ScreenBoxes.Of(panel))} leaves the window");
            }
            var buttons = panel.SelfAndDescendants().Where(e => e.GetComponent<Button>() is not null).Select(e => (e.Name, Box: ScreenBoxes.Of(e))).ToList();
            // The ordinal comparison of names takes each pair once and keeps a button from being
            // compared with itself. Two buttons of the same name are therefore not compared with
            // each other.
            problems.AddRange(from a in buttons
                              from b in buttons
                              where string.CompareOrdinal(a.Name, b.Name) < 0 && ScreenBoxes.Overlap(a.Box, b.Box)
                              select $"{a.Name} {ScreenBoxes.Show(a.Box)} covers {b.Name} {ScreenBoxes.Show(b.Box)}");
        }
        Assert.True(problems.Count == 0, $"at {width}×{height} ({scale} %) in language {language}:\n" + string.Join("\n", problems.Distinct()));
    }

    /// <summary>The texts on screen now that pass their boxes, laid out as the headless host measures them.</summary>
    private static List<string> Overflowing(MenuFixture f) =>
        [.. f.Host.Runtime.Scene!.FindComponents<UIText>()
            .Where(text => text.Text.Length > 0 && text.GetComponent<UIRect>() is { } rect && Overflows(text, rect))
            .Select(text => $"{text.Entity.Name}: \"{text.Text}\" in {text.GetComponent<UIRect>()!.LocalRect.Size}")];

    /// <summary>
    /// Lay has to run first: it lays the text out in the given size, and Overflows then tells the
    /// result of that layout.
    /// </summary>
    private static bool Overflows(UIText text, UIRect rect)
    {
        TextLayout.Lay(text, rect.LocalRect.Size, FixedWidthTextMeasurer.Instance);
        return text.Overflows;
    }
}
