/*
 * Checks `PlaybackViewer`, which takes the watcher's controls for each shown frame and passes them
 * on to the pace, the sound and the free camera. `Scene` builds a host with two cameras, and each
 * test then calls `Advance` with controls and a time. The return value says whether watching goes
 * on, and `ScreenView` is null unless the free camera is on.
 */
using System.Numerics;
using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering;

namespace CityCab.Engine.Tests.Hosting;

public sealed class PlaybackViewerTests
{
    private sealed class EndlessFrames : IFrameFeed
    {
        public bool NextFrame(Runtime runtime, out float frameTime)
        {
            frameTime = 1 / 60f;
            return true;
        }
    }

    private sealed class FiveFrames : IFrameFeed
    {
        private int _left = 5;

        public bool NextFrame(Runtime runtime, out float frameTime)
        {
            frameTime = 1 / 60f;
            // True for five calls, then false for each one after.
            return _left-- > 0;
        }
    }

    private static (HeadlessHost Host, Camera Screen) Scene()
    {
        var host = new HeadlessHost();
        Camera screen = null!;
        host.Start(scene =>
        {
            var map = scene.CreateEntity("Map").AddComponent<Camera>();
            // A camera that draws into a texture and has a higher depth than the screen's, so the
            // viewer must pick the eye camera and not this one.
            map.Target = new RenderTarget("Map", 32, 32);
            map.Depth = 5;
            screen = scene.CreateEntity("Eye").AddComponent<Camera>();
            screen.Transform.LocalPosition = new Vector3(1, 2, 3);
            screen.FieldOfView = 45f;
        });
        host.Step();
        return (host, screen);
    }

    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(false, 2, false)]
    [InlineData(false, 4, true)]
    [InlineData(true, 1, true)]
    public void The_sound_is_heard_at_one_and_two_times_and_silent_paused_or_at_four(bool paused, int speed, bool muted)
    {
        var (host, _) = Scene();
        // Here `_` is a real variable that disposes the host at the end of the test, unlike the
        // discard in the line above.
        using var _ = host;
        using var sound = new PlaybackAudio(new NullAudioDevice());
        var viewer = new PlaybackViewer(host.Runtime, new EndlessFrames(), sound);

        // A null speed leaves the speed as it is, so the paused case sends the pause alone.
        viewer.Advance(new PlaybackControls { Speed = paused ? null : speed, TogglePause = paused }, 1 / 60f);

        Assert.Equal(muted, sound.Muted);
        // One shown frame of 1/60 s runs as many recorded frames as the speed, or none when
        // paused.
        Assert.Equal(paused ? 0 : speed, viewer.Pace.Frames);
    }

    [Fact]
    public void The_free_camera_starts_at_the_screen_camera_flies_only_in_the_free_view_and_switches_back()
    {
        var (host, screen) = Scene();
        using var _ = host;
        var viewer = new PlaybackViewer(host.Runtime, new EndlessFrames());
        var ahead = new PlaybackControls { Move = Vector3.UnitZ };

        // A whole second of forward movement in the recorded view must leave no trace: the free
        // camera still starts at the eye's place below.
        viewer.Advance(ahead, 1f);
        Assert.Null(viewer.ScreenView);

        viewer.Advance(new PlaybackControls { ToggleView = true }, 0f);
        Assert.Equal(new Viewpoint(new Vector3(1, 2, 3), Quaternion.Identity, 45f), viewer.ScreenView);

        viewer.Advance(ahead with { Turn = 1f, Drag = new Vector2(50, 0), Zoom = 1f }, 0.5f);
        var flown = viewer.ScreenView!.Value;
        // The whole move is expected along Z, although the same call also turns the camera.
        Assert.Equal(3 + FreeCamera.Speed * 0.5f, flown.Position.Z, 3);
        // `Turn` is a rate and is multiplied by the 0.5 s; `Drag` is a distance and is not, and
        // neither is the zoom step below.
        Assert.Equal(FreeCamera.TurnSpeed * 0.5f + 50 * PlaybackViewer.DragTurn, viewer.FreeCamera.Yaw, 3);
        Assert.Equal(45f - FreeCamera.ZoomStep, flown.FieldOfView, 3);
        // Flying must leave the scene's own camera where it was, since it belongs to the recorded
        // run.
        Assert.Equal(new Vector3(1, 2, 3), screen.Transform.Position);

        viewer.Advance(new PlaybackControls { ToggleView = true }, 0f);
        Assert.Null(viewer.ScreenView);
    }

    [Fact]
    public void Watching_ends_when_the_player_leaves_or_the_recording_runs_out()
    {
        var (host, _) = Scene();
        using var _ = host;
        // Leaving ends the watching at once, even though this feed never runs out.
        Assert.False(new PlaybackViewer(host.Runtime, new EndlessFrames()).Advance(new PlaybackControls { Leave = true }, 0f));

        var viewer = new PlaybackViewer(host.Runtime, new FiveFrames());
        int shown = 0;
        while (viewer.Advance(new PlaybackControls { Speed = 2 }, 1 / 60f))
        {
            shown++;
        }
        // Two frames a call: the first two calls use four, the third runs the fifth, finds the
        // feed empty and returns false, so it is not counted.
        Assert.Equal(2, shown);
        Assert.Equal(5, viewer.Pace.Frames);
    }
}
