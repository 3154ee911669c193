/*
 * Checks the player's profile in the menu: the panels of a first start, the avatar, the name and
 * the avatar drawn for a duel opponent. Calling Open again on the same fixture plays the part of a
 * restart, in which the menu is built anew while the stored values remain. Name cleaning is tested
 * on its own through PlayerNames.Clean, then again with an overlong name that is already saved.
 */
using CityCab.Game.core;
using CityCab.Game.duel;
using CityCab.Game.frontend;
using CityCab.Game.scenes.models;

namespace CityCab.Game.Tests.frontend;

public sealed class PlayerProfileTests
{
    /// <summary>
    /// Call it again after every Open, because a component found earlier belongs to the previous
    /// menu.
    /// </summary>
    private static PlayerProfile Profile(MenuFixture f) => f.Host.Runtime.Scene!.FindComponent<PlayerProfile>()!;

    [Fact]
    public void Skip_asks_again_next_start_while_play_shows_the_intro_once_and_then_neither_panel()
    {
        using var f = new MenuFixture();
        // The six snapshots are the first start, after skip, a restart, a restart after play, the
        // intro run out, and a last restart. Skip brings the start panel back next time; play
        // trades it for the intro once, and then neither opens.
        var seen = new List<(bool Start, bool Intro)>();
        f.Open();
        seen.Add((f.IsOpen("PanelStartP"), f.IsOpen("PanelAnimationP")));
        f.Press("AnimationSkip");
        f.Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.1);
        seen.Add((f.IsOpen("PanelStartP"), f.IsOpen("PanelAnimationP")));
        f.Open();
        seen.Add((f.IsOpen("PanelStartP"), f.IsOpen("PanelAnimationP")));
        f.Press("AnimationStart");
        f.Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.1);
        f.Open();
        seen.Add((f.IsOpen("PanelStartP"), f.IsOpen("PanelAnimationP")));
        f.Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.1);
        seen.Add((f.IsOpen("PanelStartP"), f.IsOpen("PanelAnimationP")));
        f.Open();
        seen.Add((f.IsOpen("PanelStartP"), f.IsOpen("PanelAnimationP")));
        Assert.Equal([(true, false), (false, false), (true, false), (false, true), (false, false), (false, false)], seen);
        Assert.Equal(1, f.Store.GetInt("IlkGirisintro"));
    }

    [Fact]
    public void The_player_card_opens_the_start_panel_again_in_place_after_it_slid_away()
    {
        using var f = new MenuFixture();
        f.Open();
        f.PastFirstStart();
        Assert.False(f.IsOpen("PanelStartP"));
        f.Press("PlayerButtonClick");
        f.Host.StepSeconds(1);
        Assert.True(f.IsOpen("PanelStartP"));
        // The panel leaves by sliding, so being active is not enough: its position has to be back
        // at zero too.
        Assert.Equal(0f, f.Host.Find("PanelStartP").Transform.LocalPosition.Y);
    }

    [Fact]
    public void Choosing_avatar_7_changes_all_five_pictures_and_survives_a_restart()
    {
        using var f = new MenuFixture();
        f.Open();
        var profile = Profile(f);
        // Kept to prove further down that picture 7 was not already the one on the card.
        var before = profile.DriverCardAvatar!.Sprite;
        f.Press("Avatar7");
        Assert.Equal(7, f.Store.GetInt("AvatarInt"));
        f.Open();
        profile = Profile(f);
        var pictures = new[] { profile.StartPanelAvatar, profile.DriverCardAvatar, profile.TaxiCardAvatar, profile.MenuDriverAvatar, profile.MenuTaxiAvatar };
        Assert.All(pictures, image => Assert.Same(AvatarPictures.Get(7), image!.Sprite));
        Assert.NotSame(before, AvatarPictures.Get(7));
        // 13 and 0 are both outside the range of avatars; each call must be ignored and leave the
        // stored 7 alone.
        profile.ChooseAvatar(13);
        profile.ChooseAvatar(0);
        Assert.Equal(7, f.Store.GetInt("AvatarInt"));
    }

    [Fact]
    public void Clearing_the_name_stores_player_and_shows_it_on_the_first_card_only()
    {
        using var f = new MenuFixture();
        f.Open();
        var profile = Profile(f);
        profile.NameText!.Text = "Ayla";
        profile.OnNameTextChanged();
        Assert.Equal("Ayla", f.Prefs.GetString("PlayerName"));
        Assert.Equal(("Ayla", "Ayla", "Ayla"), (profile.DriverCardName!.Text, profile.TaxiCardName!.Text, f.Menu.NameText!.Text));
        // An emptied field is stored as Player and shown on the driver card, while the taxi card
        // keeps the last real name, Ayla.
        profile.NameText.Text = "";
        profile.OnNameTextChanged();
        Assert.Equal("Player", f.Prefs.GetString("PlayerName"));
        Assert.Equal(("Player", "Ayla"), (profile.DriverCardName.Text, profile.TaxiCardName.Text));
    }

    /// <summary>
    /// Markup is kept as plain text and counts towards the limit: 11 characters of opening tag, 3
    /// of Bob and 6 of the closing tag make 20. Outer spaces go, inner ones stay, and null becomes
    /// an empty string.
    /// </summary>
    [Theory]
    [InlineData("Ayla", "Ayla")]
    [InlineData("  Mehmet  ", "Mehmet")]
    [InlineData("a\u0000b\tc\nd\u001be", "abcde")]
    [InlineData("\u202Eevil\u202C", "evil")]
    [InlineData("<color=red>Bob</color>", "<color=red>Bob</colo")]
    [InlineData("שלום עולם", "שלום עולם")]
    [InlineData("Ёжик 🚕 Taxi", "Ёжик 🚕 Taxi")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Names_lose_control_and_direction_characters_and_are_cut_to_twenty_letters(string? typed, string kept) =>
        Assert.Equal(kept, PlayerNames.Clean(typed));

    [Fact]
    public void A_saved_name_of_ten_thousand_letters_with_markup_is_cut_and_shown_literally_everywhere()
    {
        using var f = new MenuFixture();
        f.Open();
        // Written straight into the store, past the cleaning done on typed names, so the next Open
        // has to cope with the long value when it reads it.
        f.Prefs.SetString("PlayerName", "<color=red>" + new string('x', 10_000));
        f.Open();
        var profile = Profile(f);
        // The tag takes 11 of the 20 characters, which leaves room for nine letters.
        string shown = "<color=red>xxxxxxxxx";
        Assert.Equal(shown, f.Menu.NameText!.Text);
        foreach (var label in new[] { profile.DriverCardName, profile.TaxiCardName, profile.DrivingLicenceHolder, profile.TaxiLicenceSignature })
        {
            Assert.Equal(shown, label!.Text);
            // The runs are the pieces the label draws. Joined, they must still contain the tag,
            // which shows that it was not taken as formatting.
            Assert.Equal(shown, string.Concat(label.Runs.Select(r => r.Text)));
        }
        // Running the change handler writes the shortened name back over the long one in the
        // store.
        f.Menu.OnNameTextChanged();
        Assert.Equal(shown, f.Prefs.GetString("PlayerName"));
    }

    [Fact]
    public void The_duel_opponent_always_wears_an_odd_numbered_avatar()
    {
        using var f = new MenuFixture();
        f.Open();
        var draw = f.Host.One<OpponentAvatarDraw>();
        var drawn = new HashSet<int>();
        // With even chances, sixty draws miss one of the six avatars only about once in 10,000
        // runs.
        for (int i = 0; i < 60; i++)
        {
            draw.Draw();
            // Waits out the delay before the avatar is shown, with a little to spare, and reads
            // the number only then.
            f.Host.StepSeconds(OpponentAvatarDraw.ShowDelaySeconds + 0.05);
            drawn.Add(f.Store.GetInt("ChallAv"));
        }
        Assert.Equal([1, 3, 5, 7, 9, 11], drawn.Order());
        Assert.Same(AvatarPictures.Get(f.Store.GetInt("ChallAv")), draw.Avatar(f.Store.GetInt("ChallAv")));
    }
}
