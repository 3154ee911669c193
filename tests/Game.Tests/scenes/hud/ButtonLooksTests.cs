/*
 * Opens the garage for a chosen car and measures, for each button with a caption, the contrast
 * between the caption's ink and the button's tint in three looks. Offending looks are collected by
 * name, so a failure lists all of them at once.
 */
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.Tests.garage;

namespace CityCab.Game.Tests.scenes.hud;

/// <summary>Every captioned button reads in all its looks: normal, held down and disabled.</summary>
public sealed class ButtonLooksTests
{
    /// <summary>The contrast ratio of two colours as screen readers measure it, 1 (the same) to 21 (black on white).</summary>
    private static double Contrast(Rgba a, Rgba b)
    {
        // Undoes the sRGB curve for one channel, giving 0 to 1: byte 255 becomes v = 1 and stays
        // 1, and values up to 0.03928 take the straight part of the curve.
        static double Channel(byte c) => c / 255.0 is var v && v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        static double Luminance(Rgba c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (x, y) = (Luminance(a), Luminance(b));
        // Putting the lighter colour on top makes the order of the arguments irrelevant. Black and
        // white give 1.05 / 0.05 = 21.
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    private static IEnumerable<(string Name, string Look, ButtonLook Value)> Looks(Button button) =>
    [
        (button.Entity.Name, "normal", button.Normal),
        (button.Entity.Name, "pressed", button.Pressed),
        (button.Entity.Name, "disabled", button.Disabled),
    ];

    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(5, false)]
    public void Every_caption_stands_out_from_its_button_in_every_look(int car, bool owned)
    {
        // Car 0 is marked as purchased in each case; the flag decides which car is selected. The
        // row (0, false) thus shows car 0 while car 1 is the selected one.
        using var rig = new GarageRig((prefs, _) =>
        {
            prefs.SetInt("IsFirstEnered", 1);
            prefs.SetInt("PurchasedCar0", 1);
            prefs.SetInt("SelectedCar", owned ? car : 1);
        });
        rig.Garage.ShowCar(car);
        rig.Host.Step(2);
        var buttons = new List<Button>();
        rig.Host.Runtime.Scene!.FindComponents(buttons);
        var captioned = buttons.Where(b => b.Caption is not null).ToList();
        Assert.NotEmpty(captioned);

        // A look without an ink colour counts as unreadable too, as does a ratio below 3.
        var unreadable = captioned.SelectMany(Looks)
            .Where(l => l.Value.Ink is not { } ink || Contrast(ink, l.Value.Tint) < 3.0)
            .Select(l => $"{l.Name} {l.Look}");
        Assert.Empty(unreadable);
        Assert.All(captioned, b => Assert.NotEqual(b.Normal.Tint, b.Disabled.Tint));
    }
}
