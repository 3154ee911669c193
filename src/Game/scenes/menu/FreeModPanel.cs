using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.menu;

/// <summary>
/// The free-mode panel of the front end: the locked view with its price and buy button, the unlocked view with the
/// way into the city, and the two notices. Its root holds <see cref="FreeModEnable"/> and stays active, so that a
/// reward can unlock free mode while the panel is out of sight.
/// </summary>
public static class FreeModPanel
{
    /// <summary>Builds the panel at <paramref name="position"/> of <paramref name="parent"/>; <paramref name="play"/> enters free mode.</summary>
    public static Entity Build(Entity parent, Vector2 anchor, Vector2 position, Action play)
    {
        var root = Box(parent, "FreeModPanel", anchor, position, new Vector2(420, 260));
        var free = new FreeModEnable();

        var locked = View(root, "FreeModLocked", "Free drive", "Drive the city without customers or clock.");
        Label(locked, "FreeModPrice", Top, new Vector2(0, 130), new Vector2(380, 40), "Unlock for " + free.FreeFiyat + "$", 28, Accent, style: FontStyle.Bold);
        TextButton(locked, "FreeModSatinAl", Bottom, new Vector2(0, -20), new Vector2(240, 64), "Unlock", free.FreeModSatinAl, new Rgba(40, 170, 90));

        var unlocked = View(root, "FreeModUnlocked", "Free drive", "The city is yours: no customers, no clock.");
        TextButton(unlocked, "FreeMod", Bottom, new Vector2(0, -20), new Vector2(240, 64), "Drive", play, new Rgba(40, 170, 90));
        unlocked.SetActive(false);

        free.A = locked;
        free.B = unlocked;
        free.PulYoxdu = MenuNotice.Build(parent, "FreeModPulYoxdu", "Not enough cash to unlock free drive", "ClosePulYoxdu", free.ClosePulYoxdu);
        free.Alindi = MenuNotice.Build(parent, "FreeModAlindi", "Free drive unlocked!", "CloseAlindi", free.CloseAlindi);
        root.AddComponent(free);
        return root;
    }

    private static Entity View(Entity root, string name, string title, string text)
    {
        var view = Panel(root, name, TopLeft, Vector2.Zero, new Vector2(420, 260));
        Label(view, name + "Title", Top, new Vector2(0, 16), new Vector2(380, 46), title, 36, Ink, style: FontStyle.Bold);
        var line = Label(view, name + "Text", Top, new Vector2(0, 66), new Vector2(380, 60), text, 22, Dim);
        line.WordWrap = true;
        return view;
    }

}
