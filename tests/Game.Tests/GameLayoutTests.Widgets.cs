using System.Text.RegularExpressions;

namespace CityCab.Game.Tests;

/// <summary>
/// The HUD reads the game: gameplay components publish their readings and the displays under scenes/hud show them,
/// so no gameplay component holds a widget. The files listed here still declare one, each for its reason; the list
/// must match the sources, so it only ever shrinks.
/// </summary>
public sealed partial class GameLayoutTests
{
    private const string Control = "an on-screen control or the pointer's and keys' way to it: the widget is its input";
    private const string Screen = "a front-end screen's controller writing its own panels; waits for the menu's split into state and view";

    private static readonly Dictionary<string, string> WidgetHoldersWaiting = new()
    {
        ["core/ButtonPressFeedback.cs"] = Control,
        ["economy/SliderStepButtons.cs"] = Control,
        ["frontend/KeyRebinding.cs"] = Control,
        ["frontend/MenuNavigation.cs"] = Control,
        ["garage/SliderReading.cs"] = Control,
        ["vehicle/controls/DesktopDriving.cs"] = Control,
        ["vehicle/controls/HudSteeringWheel.cs"] = Control,
        ["vehicle/controls/PressHoldControl.cs"] = Control,

        ["frontend/CareerStepDisplay.cs"] = Screen,
        ["frontend/MenuScreen.cs"] = Screen,
        ["frontend/PlayerProfile.cs"] = Screen,
        ["garage/FuelStock.cs"] = Screen,
        ["garage/GarageShowroom.cs"] = Screen,
        ["garage/TuningShop.ShopCar.cs"] = Screen,
        ["garage/TuningStatsPanel.cs"] = Screen,
        ["garage/VehicleSelector.cs"] = Screen,
    };

    [Fact]
    public void No_gameplay_component_holds_a_widget_but_the_listed_ones()
    {
        string game = Path.Combine(RepositoryRoot(), "src", "Game");
        var found = GameplayFiles(game)
            .Where(file => File.ReadLines(Path.Combine(game, file)).Any(DeclaresWidget))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.Equal(WidgetHoldersWaiting.Keys.Order(StringComparer.Ordinal), found);
    }

    [Theory]
    [InlineData("    public UIText? Countdown;", true)]
    [InlineData("    private readonly Button _button = null!;", true)]
    [InlineData("    public Engine.UI.UIImage? FuelNeedle;", true)]
    [InlineData("    public List<(UIText Label, string[] Texts)> ExtraLabels = [];", true)]
    [InlineData("    private (UIImage? Bar, Rgba Lit)[] Front = [];", true)]
    [InlineData("    public required OpacityGroup Loading { get; init; }", true)]
    [InlineData("    public MeterReading? Meter { get; private set; }", false)]
    [InlineData("    private void Show(UIText? text, int slot, int value, string prefix = \"\")", false)]
    [InlineData("    private Engine.UI.UIImage? SignalImage(int code) => code switch", false)]
    [InlineData("    public UIText? Caption => _caption;", false)]
    [InlineData("        var text = new UIText();", false)]
    [InlineData("    public PressHoldControl? Handbrake;", false)]
    public void The_scan_tells_a_widget_field_from_a_reading(string line, bool widget) =>
        Assert.Equal(widget, DeclaresWidget(line));

    private static bool DeclaresWidget(string line) =>
        MemberDeclaration().Match(line) is { Success: true } member
        && !MethodName().IsMatch(member.Groups["type"].Value)
        && WidgetType().IsMatch(member.Groups["type"].Value);

    // A field or an auto-property: modifiers, a type, a name, then the end, an initialiser or a getter.
    [GeneratedRegex(@"^\s*(?:(?:public|private|protected|internal|static|readonly|required)\s+)+(?<type>[\w.<>\[\](),?\s]+?)\s+_?\w+\s*(?:;|=(?!>)|\{\s*get)")]
    private static partial Regex MemberDeclaration();

    // A method's name with its parameter list, which the loose type above would swallow.
    [GeneratedRegex(@"\w\(")]
    private static partial Regex MethodName();

    [GeneratedRegex(@"\b(UIText|UIImage|UIRect|Button|Slider|Toggle|TextInput|OpacityGroup|Canvas|ModalDialog|KeyboardFocus|UILayer)\b")]
    private static partial Regex WidgetType();
}
