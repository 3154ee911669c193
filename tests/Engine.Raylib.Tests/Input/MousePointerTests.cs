/*
 * Feeds made-up mouse states to MousePointer and checks what the engine's input makes of them.
 * Each frame is one Feed, giving position, button state and whether a press came since the last
 * frame, followed by one host Step. One test counts clicks on a real button; the other reads the
 * pointer's phases directly.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Raylib.Input;
using CityCab.Engine.UI;

namespace CityCab.Engine.Raylib.Tests.Input;

public sealed class MousePointerTests
{
    private static readonly Vector2 _onButton = new(50, 50);

    /// <summary>A headless host with one button over the top-left corner, and the clicks it heard.</summary>
    private static (HeadlessHost Host, Func<int> Clicks) ButtonHost()
    {
        var host = new HeadlessHost();
        host.Runtime.ScreenSize = new Vector2(1280, 720);
        int clicks = 0;
        host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            var rect = canvas.CreateChild("Button").AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
            rect.CatchesPointer = true;
            rect.Entity.AddComponent<Button>().Clicked += () => clicks++;
        });
        // One frame runs before the host is handed over, so the tests feed a scene that is already
        // up. The caller must dispose the host.
        host.Step();
        return (host, () => clicks);
    }

    // One letter a frame: the button down (D) or up (U), with a press since the last frame (upper case) or without
    // (lower case). "U" is a click let go before the frame read the button.
    [Theory]
    [InlineData("U", 1, false)]
    [InlineData("UU", 2, false)]
    [InlineData("Ddddu", 1, false)]
    [InlineData("DdDu", 2, false)]
    [InlineData("DdUu", 2, false)]
    [InlineData("DdD", 1, true)]
    [InlineData("uuu", 0, false)]
    public void Every_press_clicks_once_however_short(string frames, int clicks, bool heldAtEnd)
    {
        var (host, heard) = ButtonHost();
        using var _ = host;
        var mouse = new MousePointer();
        foreach (char frame in frames)
        {
            // For "DdUu" the frames are (down, press), (down), (up, press), (up). The third says
            // the button was released and pressed again unseen, so two clicks are expected
            // although the button never reads up in between.
            mouse.Feed(host.Runtime.Input, _onButton, char.ToLowerInvariant(frame) == 'd', char.IsUpper(frame));
            host.Step();
        }
        Assert.Equal(clicks, heard());
        // Pointer 0 remains only while the button is held: "DdD" gives one finished click and a
        // second press still under way.
        Assert.Equal(heldAtEnd, host.Runtime.Input.FindPointer(0) is not null);
    }

    [Fact]
    public void A_held_button_goes_down_moves_and_comes_up_as_finger_zero()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        var mouse = new MousePointer();
        var phases = new List<(PointerPhase, Vector2)>();
        (Vector2 At, bool Down, bool Pressed)[] frames = [(new(10, 10), true, true), (new(30, 10), true, false), (new(30, 40), false, false)];
        foreach (var (at, down, pressed) in frames)
        {
            mouse.Feed(input, at, down, pressed);
            // Read after Feed and before Step, while the pointer shows this frame's phase; on the
            // last frame it is still listed, as Ended.
            var finger = Assert.Single(input.Pointers);
            phases.Add((finger.Phase, finger.Position));
            host.Step();
        }
        Assert.Equal([(PointerPhase.Began, frames[0].At), (PointerPhase.Moved, frames[1].At), (PointerPhase.Ended, frames[2].At)], phases);
    }
}
