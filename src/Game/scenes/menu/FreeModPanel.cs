using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.economy;
using CityCab.Game.language;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.menu;

/// <summary>
/// The free-mode panel of the front end: the locked view with its price and buy button, the unlocked view with the
/// way into the city, and the two notices. Its root holds <see cref="FreeModeUnlock"/> and stays active, so that a
/// reward can unlock free mode while the panel is out of sight.
/// </summary>
public static class FreeModPanel
{
    /// <summary>Builds the panel at <paramref name="position"/> of <paramref name="parent"/>; <paramref name="play"/> enters free mode.</summary>
    public static Entity Build(Entity parent, Vector2 anchor, Vector2 position, Action play)
    {
        var root = Box(parent, "FreeModPanel", anchor, position, new Vector2(420, 260));
        var free = new FreeModeUnlock();

        var locked = View(root, "FreeModLocked", DuelTexts.FreeDrive, DuelTexts.FreeLocked);
        Label(locked, "FreeModPrice", Top, new Vector2(0, 130), new Vector2(380, 40), "", 28, Accent, style: FontStyle.Bold)
            .Speaks(LanguageText.Format(DuelTexts.UnlockFor, free.Price));
        TextButton(locked, "FreeModSatinAl", Bottom, new Vector2(0, -20), new Vector2(240, 64), "", free.Buy, new Rgba(40, 170, 90)).Speaks(DuelTexts.Unlock);

        var unlocked = View(root, "FreeModUnlocked", DuelTexts.FreeDrive, DuelTexts.FreeUnlocked);
        TextButton(unlocked, "FreeMod", Bottom, new Vector2(0, -20), new Vector2(240, 64), "", play, new Rgba(40, 170, 90)).Speaks(DuelTexts.Drive);
        unlocked.SetActive(false);

        free.A = locked;
        free.B = unlocked;
        free.NoCashNotice = MenuNotice.Build(parent, "FreeModPulYoxdu", DuelTexts.FreeNoCash, "ClosePulYoxdu", free.CloseNoCashNotice);
        free.UnlockedNotice = MenuNotice.Build(parent, "FreeModAlindi", DuelTexts.FreeBought, "CloseAlindi", free.CloseUnlockedNotice);
        root.AddComponent(free);
        return root;
    }

    private static Entity View(Entity root, string name, string[] title, string[] text)
    {
        var view = Panel(root, name, TopLeft, Vector2.Zero, new Vector2(420, 260));
        Label(view, name + "Title", Top, new Vector2(0, 16), new Vector2(380, 46), "", 36, Ink, style: FontStyle.Bold).Speaks(title);
        var line = Label(view, name + "Text", Top, new Vector2(0, 66), new Vector2(380, 60), "", 22, Dim).Speaks(text);
        line.WordWrap = true;
        return view;
    }

}
