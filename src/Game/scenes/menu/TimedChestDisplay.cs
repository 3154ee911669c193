using CityCab.Engine.UI;
using CityCab.Game.economy;

namespace CityCab.Game.scenes.menu;

/// <summary>
/// Shows a timed chest on its button: the button takes a press only while the chest is usable, and its timer counts
/// the wait down, then says what the ready chest gives.
/// </summary>
public sealed class TimedChestDisplay
{
    private readonly TimedChest _chest;
    private readonly Button _button;
    private readonly UIText _timer;

    private TimedChestDisplay(TimedChest chest, Button button, UIText timer) => (_chest, _button, _timer) = (chest, button, timer);

    /// <summary>Makes <paramref name="button"/> and <paramref name="timer"/> follow <paramref name="chest"/> from its start on.</summary>
    public static void Follow(TimedChest chest, Button button, UIText timer)
    {
        var display = new TimedChestDisplay(chest, button, timer);
        chest.UsableChanged += display.ShowUsable;
        chest.ReadyShown += display.ShowReady;
        chest.CountingDown += display.ShowCountdown;
    }

    private void ShowUsable() => _button.Interactable = _chest.IsUsable;

    private void ShowReady() => _timer.Text = _chest.ReadyText;

    private void ShowCountdown(double secondsLeft)
    {
        // Every frame the menu is open: written in place, so the ticking clock makes no strings.
        var text = new InPlaceText(stackalloc char[TimedChest.CountdownLength]);
        TimedChest.WriteCountdown(ref text, secondsLeft);
        _timer.SetText(text.Text);
    }
}
