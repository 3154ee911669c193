/*
 * Counts up in game time and writes the reading to the text on its own object, while a separate
 * fade drives that text's alpha. OnFrame does the work in order: a press may start the clock and
 * toggles the fade, then the reading is refreshed while go is set, then one running fade moves on.
 * Counting and fading share no state beyond the clock, so the count goes on while the text is
 * transparent.
 */
using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// A stopwatch text (minutes'seconds"tenths) that a tap starts and that fades in and out with each tap; it needs a
/// text on its own object.
/// </summary>
public sealed class TapStopwatch : Component
{
    public int minutes;
    public int seconds;
    public int fraction;
    public float startTime;
    public float FadeStartTime;
    public float FadeTime;
    public float playTime;
    public float FadeSpeed;
    public Rgba TimerColor = new(255, 255, 255, 0);
    public bool go;
    public bool fadeIn;
    public bool fadeOut;

    private UIText? _text;

    private float Now => (float)Time.Time;

    private float Alpha => _text is null ? 0f : _text.Color.A / 255f;

    protected override void OnStarted()
    {
        _text = GetComponent<UIText>();
        if (_text is null)
        {
            Log("This timer requires a GUIText component");
            Enabled = false;
            return;
        }
        // Zero is treated as unset; ToggleFade divides by this speed.
        if (FadeSpeed == 0f)
        {
            FadeSpeed = 1f;
        }
        _text.Color = TimerColor;
    }

    protected override void OnFrame()
    {
        if (_text is null)
        {
            return;
        }
        if (Tapped())
        {
            if (!go)
            {
                StartTimer();
            }
            ToggleFade();
        }
        if (go)
        {
            playTime = Now - startTime;
            // The casts cut, never round, and nothing is padded: a playTime of 65.38 gives 1, 5
            // and 3, shown as 1'5"3.
            minutes = (int)(playTime / 60f);
            seconds = (int)(playTime % 60f);
            fraction = (int)(playTime * 10f) % 10;
            _text.Text = minutes.ToString(CultureInfo.InvariantCulture) + "'" + seconds.ToString(CultureInfo.InvariantCulture) + "\""
                + fraction.ToString(CultureInfo.InvariantCulture);
        }
        if (fadeIn)
        {
            Fade(0f, 1f, ref fadeIn);
        }
        else if (fadeOut)
        {
            Fade(1f, 0f, ref fadeOut);
        }
    }

    public void StartTimer()
    {
        startTime = FadeStartTime = Now;
        go = true;
        fadeIn = true;
    }

    public void StopTimer() => go = false;

    private bool Tapped()
    {
        // Indexed: a foreach over the read-only list would box its enumerator every frame a pointer is down.
        var pointers = Runtime.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].PressedThisFrame)
            {
                return true;
            }
        }
        return false;
    }

    private void ToggleFade()
    {
        // Example at speed 1: turned round at FadeTime 0.3, the start is set 0.7 s back. The ease
        // curve is symmetric, so fading out at 0.7 gives the same opacity, 0.216, as fading in at
        // 0.3.
        if (fadeIn || fadeOut)
        {
            // The opposite fade carries on from the opacity reached.
            FadeStartTime = Now - (1f - FadeTime) / FadeSpeed;
            (fadeIn, fadeOut) = (fadeOut, fadeIn);
            return;
        }
        FadeStartTime = Now;
        // The exact comparison works because a finished fade-in writes 255, and 255 / 255f is
        // exactly 1.
        if (Alpha != 1f)
        {
            _text!.Enabled = true;
            fadeIn = true;
        }
        else
        {
            fadeOut = true;
        }
    }

    private void Fade(float from, float to, ref bool running)
    {
        FadeTime = (Now - FadeStartTime) * FadeSpeed;
        float t = Math.Clamp(FadeTime, 0f, 1f);
        float alpha = from + (to - from) * t * t * (3f - 2f * t);
        var c = _text!.Color;
        _text.Color = new Rgba(c.R, c.G, c.B, (byte)MathF.Round(alpha * 255f));
        if (t >= 1f)
        {
            running = false;
        }
    }
}
