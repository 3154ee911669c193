using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;

namespace CityCab.Engine.Hosting;

/// <summary>
/// Watching a recording, apart from any window: the player's controls set its <see cref="PlaybackPace"/>, its sound
/// and the view, and each shown frame runs the recorded frames due. The view is the recording's own screen camera or
/// the <see cref="FreeCamera"/>, which stands outside the played-back runtime: looking round never changes what the
/// recording does. Sound plays at ×1 and ×2 at its own pitch, so the engine note and the horn sound as they did, only
/// sooner at ×2; it is silent while paused and at ×4, where a drive's sounds would pile over each other.
/// </summary>
public sealed class PlaybackViewer(Runtime recorded, IFrameFeed feed, PlaybackAudio? sound = null)
{
    /// <summary>The fastest speed that is still heard.</summary>
    public const int LoudestSpeed = 2;

    /// <summary>Degrees the free camera turns for each pixel the pointer is dragged.</summary>
    public const float DragTurn = 0.2f;

    public Runtime Recorded => recorded;

    public PlaybackPace Pace { get; } = new();

    public FreeCamera FreeCamera { get; } = new();

    /// <summary>Whether the screen shows the free camera's view rather than the recording's own.</summary>
    public bool FreeView { get; private set; }

    /// <summary>The view the screen is drawn from instead of the recording's cameras; null draws theirs.</summary>
    public Viewpoint? ScreenView => FreeView ? FreeCamera.Viewpoint : null;

    /// <summary>
    /// Applies one shown frame's <paramref name="controls"/>, flies the free camera for the <paramref name="seconds"/>
    /// the frame took, and runs the recorded frames due. False once the player left or the recording ran out.
    /// </summary>
    public bool Advance(in PlaybackControls controls, float seconds)
    {
        if (controls.Leave)
        {
            return false;
        }
        if (controls.TogglePause)
        {
            Pace.Paused = !Pace.Paused;
        }
        if (controls.Speed is { } speed)
        {
            Pace.SetSpeed(speed);
        }
        if (controls.ToggleView)
        {
            ToggleView();
        }
        if (FreeView)
        {
            FreeCamera.Move(controls.Move, seconds);
            FreeCamera.Turn(controls.Turn * FreeCamera.TurnSpeed * seconds + controls.Drag.X * DragTurn, controls.Drag.Y * DragTurn);
            FreeCamera.Zoom(controls.Zoom);
        }
        Pace.Advance(recorded, feed, seconds);
        if (sound is not null)
        {
            sound.Muted = Pace.Paused || Pace.Speed > LoudestSpeed;
            sound.Elapse(seconds);
        }
        return !Pace.Ended;
    }

    /// <summary>Switches the view; the free camera starts from where the recording's screen camera stands.</summary>
    public void ToggleView()
    {
        if (!FreeView && ScreenCamera() is { } camera)
        {
            FreeCamera.LookFrom(camera.Viewpoint);
        }
        FreeView = !FreeView;
    }

    // The camera drawn last onto the screen: the one the player saw the drive through.
    private Camera? ScreenCamera()
    {
        Camera? shown = null;
        foreach (var camera in recorded.Rendering.Cameras)
        {
            if (camera.Target is null && (shown is null || camera.Depth >= shown.Depth))
            {
                shown = camera;
            }
        }
        return shown;
    }
}
