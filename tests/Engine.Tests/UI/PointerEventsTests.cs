/*
 * Feeds pointer presses, moves and releases into a headless host and checks how buttons, sliders,
 * toggles and drag targets answer. Each test builds its controls in the callback of
 * UIFixture.Host, which has run one step by the time it returns, and subscribes to events only
 * after that. Input calls are followed by Step before the outcome is read, so the controls have
 * had a frame to react. Pointers are told apart by the id given first in each call. At the
 * fixture's default 1280 by 720 screen one layout unit is one pixel, so pointer positions can be
 * read straight off the rectangles.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.UI;

public sealed class PointerEventsTests
{
    /// <summary>A drag target that counts what it hears.</summary>
    private sealed class DragPanel : Component, IDragTarget
    {
        /// <summary>
        /// Only tested for being above zero, so the number of drag calls a single move produces is
        /// left open.
        /// </summary>
        public int Drags;
        /// <summary>
        /// Compared exactly, so a drag that ended twice would fail the test.
        /// </summary>
        public int Ends;
        public void OnDrag(PointerEvent e) => Drags++;
        public void OnDragEnd(PointerEvent e) => Ends++;
    }

    /// <summary>
    /// The button spans 100 to 300, so releases at both 153 and 190 are still over it. Only the
    /// distance moved can turn the second case into a drag.
    /// </summary>
    [Theory]
    [InlineData(3f, 0, 1, 0)]        // a wobble under the threshold is still a click
    [InlineData(40f, 1, 0, 1)]       // a real drag goes to the panel and is no click
    public void A_press_that_moves_far_becomes_a_drag_of_the_panel_not_a_click(float move, int dragged, int clicks, int dragEnds)
    {
        DragPanel panel = null!;
        Button button = null!;
        using var host = UIFixture.Host(canvas =>
        {
            var area = UIFixture.Rect(canvas, "Area", 0, 0, 600, 600);
            panel = area.With<DragPanel>();
            // The button is a child of the panel and takes the press, so the drag has to find its
            // target further up the tree.
            button = UIFixture.Rect(area.Entity, "Button", 100, 100, 200, 200).With<Button>();
        });
        int clicked = 0;
        button.Clicked += () => clicked++;

        // Press, move and release each get a step of their own, so they are handled in separate
        // frames.
        host.PointerDown(0, new Vector2(150, 150));
        host.Step();
        host.PointerMove(0, new Vector2(150 + move, 150));
        host.Step();
        host.PointerUp(0, new Vector2(150 + move, 150));
        host.Step();

        Assert.Equal(clicks, clicked);
        Assert.Equal(dragEnds, panel.Ends);
        Assert.Equal(dragged, panel.Drags > 0 ? 1 : 0);
    }

    [Fact]
    public void A_release_away_from_the_button_is_no_click_but_ends_the_pressed_look()
    {
        Button button = null!;
        using var host = UIFixture.Host(canvas =>
        {
            var rect = UIFixture.Rect(canvas, "Button", 0, 0, 100, 100);
            // The tint checks below read button.Image, so the entity needs an image beside the
            // button.
            rect.With<UIImage>();
            button = rect.With<Button>();
        });
        int clicked = 0;
        button.Clicked += () => clicked++;
        host.PointerDown(0, new Vector2(50, 50));
        host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.Pressed.Tint, button.Image!.Color);
        // The release lands far outside the 100 by 100 button, yet the button must still hear of
        // it to drop its pressed state.
        host.PointerUp(0, new Vector2(500, 500));
        host.Step();
        Assert.Equal(0, clicked);
        Assert.False(button.IsPressed);
        Assert.Equal(button.Normal.Tint, button.Image.Color);
    }

    [Fact]
    public void Two_fingers_work_two_controls_at_once()
    {
        Slider slider = null!;
        Button button = null!;
        using var host = UIFixture.Host(canvas =>
        {
            slider = UIFixture.Rect(canvas, "Slider", 100, 100, 400, 40).With<Slider>();
            button = UIFixture.Rect(canvas, "Button", 800, 100, 100, 100).With<Button>();
        });
        int clicked = 0;
        button.Clicked += () => clicked++;

        host.PointerDown(3, new Vector2(100, 120));          // finger 3 on the slider's left end
        host.PointerDown(7, new Vector2(850, 150));          // finger 7 on the button
        host.Step();
        host.PointerMove(3, new Vector2(400, 120));          // three quarters along
        // This release shares a step with the slider's move, so neither finger's event may swallow
        // the other's.
        host.PointerUp(7, new Vector2(850, 150));
        host.Step();

        // The slider starts at 100 and is 400 wide: (400 - 100) / 400 = 0.75 on its default range.
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(1, clicked);

        host.PointerUp(3, new Vector2(400, 120));
        host.Step();
        // A released pointer must leave the list, or it would linger as a finger that is still
        // down.
        Assert.Empty(host.Runtime.Input.Pointers);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_that_cannot_interact_ignores_presses(bool buttonDisabled, bool groupDisabled)
    {
        Button button = null!;
        OpacityGroup group = null!;
        using var host = UIFixture.Host(canvas =>
        {
            var panel = UIFixture.Rect(canvas, "Panel", 0, 0, 400, 400, catches: false);
            group = panel.With<OpacityGroup>();
            var rect = UIFixture.Rect(panel.Entity, "Button", 0, 0, 100, 100);
            rect.With<UIImage>();
            button = rect.With<Button>();
        });
        // Both switches are set after the host has stepped, so they must take effect on a live
        // button.
        button.Interactable = !buttonDisabled;
        group.Interactable = !groupDisabled;
        int clicked = 0;
        button.Clicked += () => clicked++;
        host.Click("Button");
        Assert.Equal(0, clicked);
        Assert.False(button.IsPressed);
        // Only the button's own switch changes its look. A group that is switched off blocks the
        // press but leaves the normal tint.
        Assert.Equal(buttonDisabled ? button.Disabled.Tint : button.Normal.Tint, button.Image!.Color);
    }

    [Fact]
    public void A_pressed_sprite_shows_while_held_and_the_own_sprite_comes_back()
    {
        var own = new SpritePainter(4, 4).ToSprite("own");
        var pressed = new SpritePainter(4, 4).ToSprite("pressed");
        Button button = null!;
        using var host = UIFixture.Host(canvas =>
        {
            var rect = UIFixture.Rect(canvas, "Button", 0, 0, 100, 100);
            rect.With<UIImage>().Sprite = own;
            button = rect.With<Button>();
            // Only the pressed look is given a sprite, so on release the button has to bring back
            // the one the image had before.
            button.Pressed = new ButtonLook(Rgba.White, pressed);
        });
        host.PointerDown(0, new Vector2(50, 50));
        host.Step();
        Assert.Same(pressed, button.Image!.Sprite);
        host.PointerUp(0, new Vector2(50, 50));
        host.Step();
        Assert.Same(own, button.Image.Sprite);
    }

    [Fact]
    public void A_sprite_put_on_the_image_after_creation_stays_through_presses_and_disabling()
    {
        var first = new SpritePainter(4, 4).ToSprite("first");
        var chosen = new SpritePainter(4, 4).ToSprite("chosen");
        var pressed = new SpritePainter(4, 4).ToSprite("pressed");
        Button button = null!;
        using var host = UIFixture.Host(canvas =>
        {
            var rect = UIFixture.Rect(canvas, "Button", 0, 0, 100, 100);
            rect.With<UIImage>().Sprite = first;
            button = rect.With<Button>();
            button.Pressed = new ButtonLook(Rgba.White, pressed);
        });
        // Replaces the sprite the button was created with. A button that remembered its sprite
        // only once would bring back "first" later on.
        button.Image!.Sprite = chosen;
        // Going inactive and active again must not put the earlier sprite back either.
        button.Entity.SetActive(false);
        host.Step();
        button.Entity.SetActive(true);
        host.PointerDown(0, new Vector2(50, 50));
        host.Step();
        Assert.Same(pressed, button.Image.Sprite);
        host.PointerUp(0, new Vector2(50, 50));
        host.Step();
        Assert.Same(chosen, button.Image.Sprite);
        button.Interactable = false;
        // Read without a step in between: the switch to the disabled look must not touch the
        // chosen sprite.
        Assert.Same(chosen, button.Image.Sprite);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark_only_while_on()
    {
        Toggle toggle = null!;
        using var host = UIFixture.Host(canvas =>
        {
            var rect = UIFixture.Rect(canvas, "Sound", 0, 0, 60, 60);
            toggle = rect.With<Toggle>();
            toggle.Checkmark = rect.Entity.CreateChild("Tick");
        });
        var seen = new List<bool>();
        toggle.ValueChanged += seen.Add;
        // The toggle starts off, so assigning the checkmark is enough to have it hidden before any
        // click.
        Assert.False(toggle.Checkmark!.ActiveSelf);
        host.Click("Sound");
        host.Click("Sound");
        Assert.Equal([true, false], seen);
        Assert.False(toggle.Checkmark.ActiveSelf);
    }

    [Fact]
    public void A_slider_clamps_rounds_and_moves_its_fill_and_handle()
    {
        Slider slider = null!;
        using var host = UIFixture.Host(canvas =>
        {
            var rect = UIFixture.Rect(canvas, "Level", 0, 0, 400, 40);
            slider = rect.With<Slider>();
            slider.FillImage = rect.Entity.CreateChild("Fill").AddComponent<UIImage>();
            slider.Handle = rect.Entity.CreateChild("Handle").AddComponent<UIRect>();
            slider.MinValue = 1;
            slider.MaxValue = 5;
            slider.WholeNumbers = true;
        });
        // Listening starts after the range is set, so value changes caused by the setup are not
        // recorded.
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        // Half of the way from 1 to 5 is 1 + 0.5 * 4 = 3.
        host.Click("Level");                        // the centre: 3
        slider.Value = 99;                          // clamped to 5
        slider.Value = 5;                           // no change, no event
        Assert.Equal([3f, 5f], seen);
        // At the maximum the share is (5 - 1) / (5 - 1) = 1, which fills the image and anchors the
        // handle at the right end.
        Assert.Equal(1f, slider.FillImage!.FillAmount);
        Assert.Equal(1f, slider.Handle!.AnchorMin.X);
    }
}
