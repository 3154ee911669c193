/*
 * Follows a black full-alpha image with an OpeningCurtain through its fade, checking when it stops
 * catching the pointer and when its entity switches off.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.scenes.hud;

namespace CityCab.Game.Tests.scenes.hud;

public sealed class OpeningCurtainTests
{
    [Fact]
    public void The_black_screen_lets_touches_through_at_half_fade_and_switches_off_when_clear()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        Entity curtain = null!;
        host.Start(scene =>
        {
            curtain = scene.CreateEntity("BlackScreen");
            curtain.AddComponent<UIRect>().CatchesPointer = true;
            curtain.AddComponent<UIImage>().Color = Rgba.Black;
            curtain.AddComponent<OpeningCurtain>();
        });
        // The checks fall at 0.9 s, 1.1 s and 2.1 s, so touches must get through from about one
        // second on, while the entity may stay active until the fade is over.
        host.StepSeconds(0.9);
        Assert.True(curtain.GetComponent<UIRect>()!.CatchesPointer);
        host.StepSeconds(0.2);
        Assert.False(curtain.GetComponent<UIRect>()!.CatchesPointer);
        Assert.True(curtain.ActiveSelf);
        host.StepSeconds(1.0);
        Assert.False(curtain.ActiveSelf);
    }
}
