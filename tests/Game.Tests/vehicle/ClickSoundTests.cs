/*
 * Clicks a button whose ClickSound has no clip and checks that the source is there but silent and
 * that no exception was recorded.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.vehicle;

namespace CityCab.Game.Tests.vehicle;

public sealed class ClickSoundTests
{
    [Fact]
    public void A_click_sound_without_a_clip_does_nothing()
    {
        using var host = new HeadlessHost();
        ClickSound sound = null!;
        host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            var button = canvas.CreateChild("Button");
            button.AddComponent<UIRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
            button.AddComponent<Button>();
            sound = button.AddComponent<ClickSound>();
        });
        host.Click("Button");
        Assert.Equal("_sound", sound._source!.Entity.Name);
        Assert.False(sound._source.IsPlaying);
        // The host counts exceptions in its diagnostics, so a failure in the click handler would
        // show up here.
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }
}
