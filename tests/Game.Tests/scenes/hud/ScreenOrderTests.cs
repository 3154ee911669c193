/*
 * Checks that declared layers, not the order of building, decide which screen cover is drawn on
 * top and which one gets clicks and keys. Build starts a headless host with two covers on one
 * canvas, each with a button at the same centred spot that adds to its own counter, and opens the
 * lower cover before the upper. The tests then send clicks or Enter through the host and read the
 * counters. Build hands the running host back inside Covers, so each test disposes it.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.UI;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.Tests.scenes.hud;

/// <summary>Every pair of things that cover the screen, built in the wrong order on purpose: the declared order decides.</summary>
public sealed class ScreenOrderTests
{
    /// <summary>
    /// Declaration order is the expected stacking, bottom to top; Pairs relies on it, so a new
    /// cover must be inserted at its height.
    /// </summary>
    public enum Cover { Hud, Notice, Panel, Dialog, Pause, Curtain }

    private sealed record Covers(HeadlessHost Host, Dictionary<Cover, Entity> Roots, Dictionary<Cover, int> Clicks);

    // The higher one first, so that building order would put it underneath.
    private static Covers Build(Cover lower, Cover upper)
    {
        var roots = new Dictionary<Cover, Entity>();
        var clicks = new Dictionary<Cover, int>();
        var host = new HeadlessHost();
        host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            foreach (var cover in new[] { upper, lower })
            {
                var root = Shade(canvas, cover.ToString());
                // Hud has no case, so its root keeps whatever Shade gave it: it is the cover
                // without a layer call of its own.
                switch (cover)
                {
                    case Cover.Notice: Overlay(root, NoticeLayer); break;
                    case Cover.Panel: FocusPanel(root, PanelLayer); break;
                    case Cover.Dialog: Dialog(root, DialogLayer); break;
                    case Cover.Pause: Dialog(root, PauseLayer); break;
                    case Cover.Curtain: Overlay(root, CurtainLayer); break;
                }
                clicks[cover] = 0;
                // The foreach variable is new on each pass, so each callback counts for its own
                // cover.
                TextButton(root, cover + "Button", Center, Vector2.Zero, new Vector2(200, 60), "", () => clicks[cover]++);
                roots[cover] = root;
                root.SetActive(false);
            }
        });
        host.Step();
        // Opened one at a time with a step after each, so the lower cover is already up when the
        // upper one opens.
        roots[lower].SetActive(true);
        host.Step();
        roots[upper].SetActive(true);
        host.Step();
        return new Covers(host, roots, clicks);
    }

    public static TheoryData<Cover, Cover> Pairs()
    {
        var pairs = new TheoryData<Cover, Cover>();
        var all = Enum.GetValues<Cover>();
        // Starting high at low + 1 gives each pair once, lower first: six covers make 15 pairs.
        for (int low = 0; low < all.Length; low++)
        {
            for (int high = low + 1; high < all.Length; high++)
            {
                pairs.Add(all[low], all[high]);
            }
        }
        return pairs;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_higher_cover_is_on_top_and_takes_the_click(Cover lower, Cover upper)
    {
        var covers = Build(lower, upper);
        using var host = covers.Host;
        // Both buttons sit on the same spot: a click aimed at the lower one lands on whatever covers it.
        host.Click(lower + "Button");
        host.Click(upper + "Button");
        Assert.Equal(0, covers.Clicks[lower]);
        Assert.True(covers.Clicks[upper] >= 1);
    }

    [Theory]
    [InlineData(Cover.Panel, Cover.Dialog)]
    [InlineData(Cover.Dialog, Cover.Pause)]
    [InlineData(Cover.Panel, Cover.Pause)]
    public void Only_the_top_one_takes_the_keys(Cover lower, Cover upper)
    {
        var covers = Build(lower, upper);
        using var host = covers.Host;
        // Enter is sent with no button chosen first, so the upper cover must already hold the
        // focus by being open.
        host.TapKey(Key.Enter);
        Assert.Equal(1, covers.Clicks[upper]);
        Assert.Equal(0, covers.Clicks[lower]);
    }

    [Fact]
    public void A_dialog_lower_in_the_stack_takes_no_click_even_when_it_is_drawn_later()
    {
        var covers = Build(Cover.Dialog, Cover.Pause);
        using var host = covers.Host;
        // A second dialog on the pause's own layer, built after it, opened before it.
        covers.Roots[Cover.Pause].SetActive(false);
        host.Step();
        var later = Dialog(Shade(host.Find("Canvas"), "Later"), PauseLayer);
        int laterClicks = 0;
        TextButton(later, "LaterButton", Center, Vector2.Zero, new Vector2(200, 60), "", () => laterClicks++);
        host.Step();
        // Both dialogs now share a layer; the pause was built first but opened last, and the last
        // one opened must win the click.
        covers.Roots[Cover.Pause].SetActive(true);
        host.Step();
        host.Click("PauseButton");
        Assert.Equal(1, covers.Clicks[Cover.Pause]);
        Assert.Equal(0, laterClicks);
    }
}
