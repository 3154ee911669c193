/*
 * Plays input scripts against a small on-screen canvas and checks what the buttons under it
 * receive. FullScreenCanvas and Button build the scene, host.Play takes the parsed script, and
 * stepping the host carries out commands as their times come. ClickCounter records the pointer
 * events that arrive. Commands that can't be carried out end up in host.ScriptErrors instead of
 * stopping the run.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.UI;

namespace CityCab.Engine.Tests.Hosting;

public sealed class ScriptPlayerTests
{
    [Fact]
    public void Script_clicks_go_through_the_pointer_dispatcher_so_a_covering_panel_takes_them()
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            var canvas = FullScreenCanvas(scene);
            Button(canvas, "Play", new Vector2(0.5f, 0.5f));
            Button(canvas, "Quit", new Vector2(0.8f, 0.5f));
            // Drawn after Quit, so on top of it.
            Button(canvas, "Cover", new Vector2(0.8f, 0.5f));
        });
        host.Play(InputScript.Parse("at 0.5 click Play\nat 1 click Quit\nat 1.5 key Escape down\n"));
        // Runs past the last command at 1.5 s, so all three have been carried out before the
        // checks.
        host.StepSeconds(2);

        Assert.Equal(1, host.Get<ClickCounter>("Play").Clicks);
        // The script names Quit, but the press lands on whatever lies on top at that spot, so
        // Cover gets the click.
        Assert.Equal(0, host.Get<ClickCounter>("Quit").Clicks);
        Assert.Equal(1, host.Get<ClickCounter>("Cover").Clicks);
        // The script never releases Escape, so it must still be down at the end.
        Assert.True(host.Runtime.Input.IsDown(Key.Escape));
        Assert.Empty(host.ScriptErrors);
    }

    [Fact]
    public void Held_objects_get_fingers_of_their_own_so_two_can_be_held_at_once()
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            var canvas = FullScreenCanvas(scene);
            Button(canvas, "Gas", new Vector2(0.9f, 0.8f));
            Button(canvas, "Left", new Vector2(0.1f, 0.8f));
        });
        host.Play(InputScript.Parse("at 0 down Gas\nat 0.5 down Left\nat 1 up Left\n"));
        // Stops between the press on Left at 0.5 s and its release at 1 s, when both buttons
        // should be held. The next 0.5 s reaches 1.25 s, past the release.
        host.StepSeconds(0.75);
        Assert.True(host.Get<ClickCounter>("Gas").Held);
        Assert.True(host.Get<ClickCounter>("Left").Held);
        host.StepSeconds(0.5);
        // Lifting the finger on Left must not release the one on Gas.
        Assert.True(host.Get<ClickCounter>("Gas").Held);
        Assert.False(host.Get<ClickCounter>("Left").Held);
    }

    [Theory]
    [InlineData("at 0 click Nobody", "no active object is named 'Nobody'")]
    [InlineData("at 0 click Twin", "names 2 active objects")]
    [InlineData("at 0 up Solo", "'Solo' is not held down")]
    public void A_command_that_cannot_be_carried_out_is_reported_and_the_run_goes_on(string line, string expected)
    {
        using var host = new HeadlessHost();
        host.Start(scene =>
        {
            var canvas = FullScreenCanvas(scene);
            // The Twins sit under different parents and are both active, so the bare name fits two
            // objects. Solo exists but is never pressed, which makes its row fail on the missing
            // hold, not on the name.
            Button(canvas.CreateChild("A"), "Twin", new Vector2(0.2f, 0.2f));
            Button(canvas.CreateChild("B"), "Twin", new Vector2(0.4f, 0.2f));
            Button(canvas, "Solo", new Vector2(0.6f, 0.2f));
        });
        host.Play(InputScript.Parse(line));
        host.Step(3);
        // Three frames run but only one error appears, so a failed command is not tried again.
        var error = Assert.Single(host.ScriptErrors);
        Assert.StartsWith("line 1:", error);
        Assert.Contains(expected, error);
        Assert.Equal(3, host.Frames);
    }

    /// <summary>
    /// Gives the buttons a parent rect that fills the canvas, so their anchors, from 0 to 1, spread
    /// them over the whole area.
    /// </summary>
    private static Entity FullScreenCanvas(Scene scene)
    {
        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Fill();
        return canvas;
    }

    /// <summary>
    /// All buttons have the same size and pivot, so two with the same anchor under one parent cover
    /// each other exactly. CatchesPointer is set so that the rect takes part in pointer hits.
    /// </summary>
    private static void Button(Entity parent, string name, Vector2 anchor)
    {
        var e = parent.CreateChild(name);
        e.AddComponent<UIRect>().Place(anchor, Vector2.Zero, new Vector2(120, 60), new Vector2(0.5f, 0.5f)).CatchesPointer = true;
        e.AddComponent<ClickCounter>();
    }

    /// <summary>
    /// Held follows the latest press or release, while Clicks only grows, so a test can tell a
    /// button held down from one that was clicked.
    /// </summary>
    private sealed class ClickCounter : Component, IClickTarget, IPointerDownTarget, IPointerUpTarget
    {
        public int Clicks { get; private set; }
        public bool Held { get; private set; }
        public void OnClick(PointerEvent e) => Clicks++;
        public void OnPointerDown(PointerEvent e) => Held = true;
        public void OnPointerUp(PointerEvent e) => Held = false;
    }
}
