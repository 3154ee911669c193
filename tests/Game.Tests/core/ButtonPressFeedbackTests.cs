/*
 * Sends a pointer press and release to a button on a headless host, with a step after each, and
 * checks the scale that ButtonPressFeedback gives it.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.Tests.core;

public sealed class ButtonPressFeedbackTests
{
    [Fact]
    public void A_pressed_button_shrinks_by_its_scale_power_and_grows_back_on_release()
    {
        using var host = new HeadlessHost();
        Entity button = null!;
        host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            button = canvas.CreateChild("Press");
            button.AddComponent<UIRect>().Size = new Vector2(200, 100);
            button.AddComponent<Button>();
            button.AddComponent<ButtonPressFeedback>();
        });
        // Taken once before the press, so that the release lands on the same point while the
        // button is smaller.
        var centre = button.GetComponent<UIRect>()!.ScreenCenter;
        host.PointerDown(0, centre);
        host.Step();
        // The scale is divided by 1.15, not reduced by 0.15: 1 / 1.15 is about 0.8696, compared to
        // four decimals.
        Assert.Equal(1f / 1.15f, button.Transform.LocalScale.X, 4);
        host.PointerUp(0, centre);
        host.Step();
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
    }
}
