/*
 * Runs three sequences side by side while the sensor is on: SenseObstacles casts a ray each frame
 * and paints the bars, BeepObstacles plays the beeps, and BlinkSensorButton flashes the button.
 * The first two share ParkSensorSoundDuration, which sensing writes and beeping reads, with 0
 * meaning silence. TakeBarColours must run before the first painting, as OnStarted ensures,
 * because painting overwrites the colours it saves.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;

namespace CityCab.Game.vehicle;

// The parking sensor: a ray from the watched end of the car, five bars at each end and a beeper that hurries as the
// obstacle comes closer.
public sealed partial class DrivingAids
{
    /// <summary>The parking-sensor button, in every engine state.</summary>
    public void ParkingSensorButtonClick()
    {
        isParking = !isParking;
        if (isParking)
        {
            StopSequence(ParkSensorIE);
            StopSequence(ParkSensorIEPlaySound);
            ParkSensorObject?.SetActive(true);
            PaintBars(Front, 0);
            PaintBars(Back, 0);
            // Silent until the first ray has been judged.
            ParkSensorSoundDuration = 0f;
            ParkSensorIE = StartSequence(SenseObstacles());
            ParkSensorIEPlaySound = StartSequence(BeepObstacles());
            ParkSensorIEImageChangator = StartSequence(BlinkSensorButton());
        }
        else
        {
            // The sequences loop forever, so they are stopped before the sprite and the sound are
            // reset; a running one could light the button or beep again.
            StopSequence(ParkSensorIE);
            StopSequence(ParkSensorIEPlaySound);
            StopSequence(ParkSensorIEImageChangator);
            ParkSensorIE = ParkSensorIEPlaySound = ParkSensorIEImageChangator = null;
            ParkSensorObject?.SetActive(false);
            SetSprite(ParkSensorButton, ParkSensorButton_Normal);
            ParkSensor_source?.Stop();
            ParkSensorSoundDuration = 0f;
        }
    }

    /// <summary>How many bars a distance lights (from the far end, bar 5, inwards) and the beep interval that goes with it.</summary>
    public (int Lit, float Interval) Band(float distance) =>
        distance <= sensorNearest ? (5, duration1)
        : distance <= sensorNear ? (4, duration2)
        : distance <= sensorMiddle ? (3, duration3)
        : distance <= sensorFar ? (2, duration4)
        : (1, duration5);

    private IEnumerator<Wait> SenseObstacles()
    {
        while (true)
        {
            // Read anew each frame, so a change of the drive/reverse selector takes effect without
            // restarting the sensor.
            var sensor = parking_isForward ? _car?.FrontSensor : _car?.BackSensor;
            var (watched, other) = parking_isForward ? (Front, Back) : (Back, Front);
            // Darkens the end no longer watched, which would otherwise keep its last bars after a
            // change of direction.
            PaintBars(other, 0);
            if (sensor is not null && Cast(sensor, out float distance))
            {
                // With the default bands, 0.8 m is beyond 0.7 but within 1.0, giving three bars
                // and a beep every 0.3 s. Upper limits are inclusive, so exactly 0.7 m gives four
                // bars.
                var (lit, interval) = Band(distance);
                ParkSensorSoundDuration = interval;
                PaintBars(watched, lit);
            }
            else
            {
                ParkSensorSoundDuration = 0f;
                PaintBars(watched, 0);
            }
            yield return Wait.NextFrame;
        }
    }

    private bool Cast(Transform sensor, out float distance)
    {
        var body = _car?.GetComponent<RigidBody>();
        bool hit = Runtime.Physics.Raycast(sensor.Position, sensor.Forward, SensorLength, out var found, SensorLayers, body);
        // A miss also yields 0, which Band would take for the nearest obstacle, so callers must
        // check the result before using the distance.
        distance = hit ? found.Distance : 0f;
        return hit;
    }

    private IEnumerator<Wait> BeepObstacles()
    {
        while (true)
        {
            if (ParkSensorSoundDuration != 0f)
            {
                ParkSensor_source?.Play();
                // The interval runs from the start of one beep to the next and is fixed once the
                // wait begins: an obstacle closing in during a 0.7 s wait is heard only after that
                // wait.
                yield return Wait.Seconds(ParkSensorSoundDuration);
            }
            else
            {
                // Silence still has to yield, or this loop would spin without ever giving the
                // frame back.
                yield return Wait.NextFrame;
            }
        }
    }

    private IEnumerator<Wait> BlinkSensorButton()
    {
        while (true)
        {
            // Takes its phase from the sprite now shown, so no separate flag is kept; a full blink
            // takes 0.9 s.
            SetSprite(ParkSensorButton, ParkSensorButton?.Sprite == ParkSensorButton_High ? ParkSensorButton_Normal : ParkSensorButton_High);
            yield return Wait.Seconds(0.45f);
        }
    }

    // The bars of each end with their lit colours, nearest band first; taken when the scene starts.
    private (UIImage? Bar, Rgba Lit)[] Front = [];
    /// <summary>
    /// Empty until TakeBarColours fills it, so painting before then does nothing.
    /// </summary>
    private (UIImage? Bar, Rgba Lit)[] Back = [];

    /// <summary>Lights the last <paramref name="lit"/> bars of an end (bar 5 first) in their own colours; the rest go dark.</summary>
    private void PaintBars((UIImage? Bar, Rgba Lit)[] bars, int lit)
    {
        for (int i = 0; i < bars.Length; i++)
        {
            if (bars[i].Bar is { } bar)
            {
                // With five bars and lit 2, indexes 3 and 4 pass, so bars 4 and 5 light; lit 0
                // lights none and lit 5 lights all.
                bar.Color = i >= bars.Length - lit ? bars[i].Lit : DefaultColor;
            }
        }
    }

    /// <summary>
    /// Saves the colours the bars have in the scene as their lit colours. A missing bar gets
    /// DefaultColor, which is never painted because PaintBars skips it.
    /// </summary>
    private void TakeBarColours()
    {
        Front1Color = Front1?.Color ?? DefaultColor;
        Front2Color = Front2?.Color ?? DefaultColor;
        Front3Color = Front3?.Color ?? DefaultColor;
        Front4Color = Front4?.Color ?? DefaultColor;
        Front5Color = Front5?.Color ?? DefaultColor;
        Back1Color = Back1?.Color ?? DefaultColor;
        Back2Color = Back2?.Color ?? DefaultColor;
        Back3Color = Back3?.Color ?? DefaultColor;
        Back4Color = Back4?.Color ?? DefaultColor;
        Back5Color = Back5?.Color ?? DefaultColor;
        // Must stay in order from bar 1 to bar 5, since PaintBars counts lit bars from the end of
        // the array.
        Front = [(Front1, Front1Color), (Front2, Front2Color), (Front3, Front3Color), (Front4, Front4Color), (Front5, Front5Color)];
        Back = [(Back1, Back1Color), (Back2, Back2Color), (Back3, Back3Color), (Back4, Back4Color), (Back5, Back5Color)];
    }
}
