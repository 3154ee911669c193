/*
 * Turns button presses into state flags, button sprites, car lamps and repeating sequences.
 * Headlight, indicator and arcade presses first pass CanUseControls, so they do nothing while the
 * engine is off or still starting or stopping; the parking brake and the seat belt skip that
 * check. The indicators share one blink sequence, SignalIE, which loops until SignalButton or
 * StopSignals stops it. The ignition sequence TurnCarIE also calls in: FrontLightsButton and
 * SetArcadeAssist after a start, StopSignals after a stop.
 */
using CityCab.Engine.Sequences;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

// The buttons of the aids: headlights, indicators and warning flashers, parking brake, arcade handling, seat belt.
public sealed partial class DrivingAids
{
    private const int LeftSignal = 0;
    private const int RightSignal = 1;
    private const int QuadSignal = 2;

    /// <summary>The headlight button (engine on only).</summary>
    public void FrontLightsButton()
    {
        // TurnCarIE calls this too, and passes only because it has already set isCarTurned and
        // cleared isBusyIE.
        if (!CanUseControls)
        {
            return;
        }
        SetHeadlights(!_headlights);
        SetSprite(FrontLightButton, _headlights ? FrontLightButton_High : FrontLightButton_Normal);
    }

    public void LeftSignalButton() => SignalButton(LeftSignal);

    public void RightSignalButton() => SignalButton(RightSignal);

    /// <summary>The warning flashers: all four lamps.</summary>
    public void QuadSignalButton() => SignalButton(QuadSignal);

    private void SignalButton(int code)
    {
        if (!CanUseControls)
        {
            return;
        }
        // A second press of the active signal switches it off. Clearing its own flag is enough,
        // since starting a signal clears the other two.
        if (SignalFlag(code))
        {
            signals_source?.Stop();
            StopSequence(SignalIE);
            SignalIE = null;
            SetSprite(SignalImage(code), SignalSprite(code, lit: false));
            SetSignalFlag(code, false);
            SetSignalLamps(false, false);
            return;
        }
        // Leaves exactly one flag set and one button lit, so pressing right while left blinks
        // moves the signal over in one press.
        for (int other = 0; other < 3; other++)
        {
            SetSignalFlag(other, other == code);
            SetSprite(SignalImage(other), SignalSprite(other, lit: other == code));
        }
        // The old loop must end before SignalIE is overwritten; otherwise it could no longer be
        // stopped and both loops would write the same lamps.
        StopSequence(SignalIE);
        SetSignalLamps(false, false);
        SignalIE = StartSequence(Signals(code));
    }

    /// <summary>
    /// Blinks until stopped from outside. Each step lasts SignalSpeed, so the default 0.3 s gives a
    /// full blink of 0.6 s.
    /// </summary>
    public IEnumerator<Wait> Signals(int lightCode)
    {
        // Starts on the lit half whatever phase the previous signal ended in.
        isLightOpen = true;
        if (signals_source is not null)
        {
            signals_source.Play();
        }
        while (true)
        {
            SetSprite(SignalImage(lightCode), SignalSprite(lightCode, lit: isLightOpen));
            // Each side is lit unless the opposite signal is chosen: code 0 lights left only, code
            // 1 right only, and code 2 matches neither exclusion, so both light.
            SetSignalLamps(isLightOpen && lightCode != RightSignal, isLightOpen && lightCode != LeftSignal);
            isLightOpen = !isLightOpen;
            yield return Wait.Seconds(SignalSpeed);
        }
    }

    /// <summary>Stops the indicators: no sound, no lamp, no button lit, no flag set.</summary>
    private void StopSignals()
    {
        StopSequence(SignalIE);
        SignalIE = null;
        signals_source?.Stop();
        SetSignalLamps(false, false);
        // Clears all three codes without asking which is active. It has no CanUseControls check
        // because TurnCarIE calls it once the engine is off.
        for (int code = 0; code < 3; code++)
        {
            SetSprite(SignalImage(code), SignalSprite(code, lit: false));
            SetSignalFlag(code, false);
        }
    }

    private void SetSignalLamps(bool left, bool right)
    {
        // Without a car the buttons still blink and only the lamps are skipped; a car may also
        // lack single lamps.
        if (_car is not { } car)
        {
            return;
        }
        car.Front_LeftSignal?.SetActive(left);
        car.Back_LeftSignal?.SetActive(left);
        car.Front_RightSignal?.SetActive(right);
        car.Back_RightSignal?.SetActive(right);
    }

    /// <summary>
    /// Any code other than left or right counts as the warning flashers, here and in the three
    /// helpers below.
    /// </summary>
    private bool SignalFlag(int code) => code switch { LeftSignal => isLeftSignal, RightSignal => isRightSignal, _ => isQuadSignal };

    private void SetSignalFlag(int code, bool on)
    {
        switch (code)
        {
            case LeftSignal: isLeftSignal = on; break;
            case RightSignal: isRightSignal = on; break;
            default: isQuadSignal = on; break;
        }
    }

    private Engine.UI.UIImage? SignalImage(int code) => code switch { LeftSignal => LeftSignalBtn, RightSignal => RightSignalBtn, _ => QuadSignalBtn };

    private Engine.Rendering.Sprites.Sprite? SignalSprite(int code, bool lit) => code switch
    {
        LeftSignal => lit ? LeftSignalButton_Highlighted : LeftSignalButton_Normal,
        RightSignal => lit ? RightSignalButton_Highlighted : RightSignalButton_Normal,
        _ => lit ? QuadSignalButton_Highlighted : QuadSignalButton_Normal,
    };

    /// <summary>The parking-brake button, in every engine state; the button blinks while the brake holds.</summary>
    public void GripBrakeButttonClick()
    {
        isGripBrake = !isGripBrake;
        // GripBrakeAnim never ends by itself, so it is stopped on both paths. On release the
        // normal sprite is set afterwards, because the blink may have stopped on its highlighted
        // half.
        StopSequence(GripBrakeIE);
        GripBrakeIE = null;
        if (isGripBrake)
        {
            GripBrakeIE = StartSequence(GripBrakeAnim());
            SetSprite(GripBrakeButton, GripBrakeButton_High);
        }
        else
        {
            SetSprite(GripBrakeButton, GripBrakeButton_Normal);
        }
    }

    public IEnumerator<Wait> GripBrakeAnim()
    {
        while (true)
        {
            SetSprite(GripBrakeButton, GripBrakeButton_High);
            yield return Wait.Seconds(0.4f);
            SetSprite(GripBrakeButton, GripBrakeButton_Normal);
            yield return Wait.Seconds(0.4f);
        }
    }

    /// <summary>The arcade-handling switch (engine on only).</summary>
    public void AracadeButton()
    {
        if (CanUseControls)
        {
            SetArcade(!isArcade);
        }
    }

    /// <summary>
    /// Records the choice and shows it on the button, then passes it to the car.
    /// </summary>
    private void SetArcade(bool on)
    {
        isArcade = on;
        SetSprite(ArcadeButton, on ? ArcadeButton_Highlighted : ArcadeButton_Normal);
        SetArcadeAssist(on);
    }

    /// <summary>
    /// Touches only the car's component, not isArcade or the button. TurnCarIE needs this after
    /// enabling all driving components, which would otherwise leave the assist on regardless of the
    /// switch.
    /// </summary>
    private void SetArcadeAssist(bool on)
    {
        if (_car?.GetComponent<ArcadeAssist>() is { } assist)
        {
            assist.Enabled = on;
        }
    }

    /// <summary>The seat-belt button: fastened for the rest of the drive, and the warning is gone for good.</summary>
    public void SafetyBeltButtonClick()
    {
        isSeatBelt = true;
        SafetyBelt?.SetActive(false);
        if (SafetyBelt_source is not null)
        {
            // Destroys the child entity that holds the warning sound. Clearing the field makes a
            // second press harmless, and CheckSafetyBelt returns early on the null source as well
            // as on isSeatBelt.
            Destroy(SafetyBelt_source.Entity);
            SafetyBelt_source = null;
        }
    }
}
