/*
 * Opens the real menu through a MenuFixture, presses its buttons by name and checks which panels
 * are open, what was stored and which scene runs in the end. Every test builds its own fixture and
 * calls Open before the first press. The two loading tests then step the host frame by frame while
 * the garage scene is current, because the curtain and the bar belong to the menu and can only be
 * read as long as it lives.
 */
using CityCab.Engine.Storage;
using CityCab.Game.ads;
using CityCab.Game.frontend;
using CityCab.Game.garage;
using CityCab.Game.scenes;

namespace CityCab.Game.Tests.frontend;

/// <summary>The chapter menu, the duel menu and the garage inside the real front end.</summary>
public sealed class MenuWiringTests
{
    [Fact]
    public void The_menu_has_one_car_pick_and_one_fuel_stock_and_one_camera()
    {
        using var f = new MenuFixture();
        f.Open();
        var scene = f.Host.Runtime.Scene!;
        Assert.Single(scene.FindComponents<CarPickPanel>());
        Assert.Single(scene.FindComponents<FuelStock>());
        Assert.Single(scene.FindComponents<Engine.Rendering.Camera>());
        Assert.Single(scene.FindComponents<GarageShowroom>());
    }

    [Fact]
    public void Chapters_opens_the_chapter_menu_and_the_first_mission_loads_through_the_loading_bar()
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        f.Press("AnimationSkip");
        f.Press("ChappterEnable");
        Assert.True(f.IsOpen("ChappterPanel"));
        Assert.False(f.IsOpen("Loading"));
        f.Press("Standart");
        Assert.True(f.IsOpen("CarSelect"));
        f.Press("Car0");
        Assert.True(f.IsOpen("StartPanel"));
        f.Host.Find("ChaptterGame").GetComponent<Engine.UI.Button>()!.Click();
        var (curtain, bar) = (f.Part("Canvas/Loading"), f.Part("Loading/LoadingBar/Loading_Value").GetComponent<Engine.UI.UIImage>()!);
        var fills = new List<float>();
        // One fill is added per step while the menu lives, so the count also limits the frames: a
        // load that hangs leaves the loop after 400 and fails the scene check below.
        while (f.Host.Runtime.Scene!.Name == GarageScene.Name && fills.Count < 400)
        {
            f.Host.Step();
            // The step just taken may have changed the scene and destroyed the menu, so its
            // curtain and bar are read only while it still exists.
            if (!menu.Entity.IsDestroyed)
            {
                Assert.True(curtain.ActiveSelf);
                fills.Add(bar.FillAmount);
            }
        }
        Assert.Equal(MissionScene.Name, f.Host.Runtime.Scene.Name);
        // The failure panel's second chance is the scene's rewarded video.
        Assert.IsType<SecondChanceVideo>(f.Host.Runtime.Scene.FindComponent<Game.career.SecondChanceOffer>()!.RewardedAds);
        Assert.Contains(0.95f, fills);
        // Order sorts ascending, so a list equal to its own sorted copy shows that the bar never
        // moved back. Frames with the same fill are allowed.
        Assert.Equal(fills.Order(), fills);
        // Read after the menu is gone, so the picks must have reached storage and not just the
        // menu's own objects.
        Assert.Equal(9, f.Prefs.GetInt("Benzin"));
        Assert.Equal((1, 1), (f.Store.GetInt("Chapter"), f.Store.GetInt("RcTipeStandart")));
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void Duel_opens_the_duel_menu_and_a_paid_stake_loads_the_duel_behind_the_menus_curtain()
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        f.Press("AnimationSkip");
        // The stake is taken from this sum: 20,000 less 5,000 leaves the 15,000 that the label at
        // the top must show.
        f.Prefs.SetInt("Cash", 20_000);
        f.Press("ChallancePanel");
        Assert.True(f.IsOpen("DuelPanel"));
        f.Press("ChallanceSelect");
        f.Press("Challance5K");
        Assert.Equal("$15000", f.Host.Text("CashTextTop"));
        Assert.True(f.IsOpen("DuelLoading"));
        var loading = f.Part("Canvas/Loading");
        bool curtain = false;
        for (int frame = 0; frame < 1000 && f.Host.Runtime.Scene!.Name == GarageScene.Name; frame++)
        {
            f.Host.Step();
            // One frame with the curtain up is enough. The destroyed check comes first, so the
            // curtain is not read after the menu has gone.
            curtain |= !menu.Entity.IsDestroyed && loading.ActiveSelf;
        }
        Assert.True(curtain);
        Assert.Equal(MissionScene.Name, f.Host.Runtime.Scene!.Name);
        Assert.Equal(1, f.Host.Runtime.Services.Get<PersistentStore>().GetInt("ChalSelect"));
        Assert.True(f.Host.One<DeliveryAds>().IsDuel);
        Assert.Equal(0, f.Host.Runtime.Diagnostics.ExceptionCount);
    }

    [Theory]
    [InlineData("Garage", "GarageArea")]
    [InlineData("ChappterEnable", "ChappterPanel")]
    [InlineData("ChallancePanel", "DuelPanel")]
    public void Escape_closes_the_garage_the_chapter_menu_and_the_duel_menu_and_not_the_game(string button, string panel)
    {
        using var f = new MenuFixture();
        f.Open();
        f.Press("AnimationSkip");
        // Waits out the start panel, with half a second to spare, so that Escape meets the panel
        // under test.
        f.Host.StepSeconds(PlayerProfile.StartPanelSeconds + 0.5);
        f.Press(button);
        f.Host.Step(40);
        Assert.True(f.IsOpen(panel));
        f.Host.TapKey(Engine.Input.Key.Escape);
        f.Host.Step(40);
        Assert.False(f.IsOpen(panel));
        // With nothing open, Escape brings up the exit dialog; its absence shows that the panel
        // used up the key.
        Assert.False(f.IsOpen("Diaglog_Exit"));
    }

    [Fact]
    public void The_free_cash_video_and_the_free_mode_panel_are_on_the_menu()
    {
        using var f = new MenuFixture();
        f.Open();
        Assert.True(f.IsOpen("FreeCash"));
        Assert.True(f.IsOpen("FreeModLocked"));
        Assert.NotNull(f.Host.One<MobileAdsPlacement>().RefreshCash);
        // 6,000 with 500 left afterwards puts the price of free mode at 5,500.
        f.Prefs.SetInt("Cash", 6000);
        f.Press("AnimationSkip");
        f.Press("FreeModSatinAl");
        Assert.Equal("$500", f.Host.Text("CashTextTop"));
        Assert.True(f.IsOpen("FreeModUnlocked"));
    }
}
