/*
 * Writes the game clock into the UIText on the same entity, touching it only when the whole second
 * changes; without a UIText, OnFrame does nothing.
 */
using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.scenes.dev;

/// <summary>Shows how long the scene has run, in whole seconds of game time.</summary>
public sealed class UptimeLabel : Component
{
    private UIText? _text;
    /// <summary>
    /// Starts at -1, which no count from zero up can equal, so second 0 is written too.
    /// </summary>
    private int _shownSeconds = -1;

    protected override void OnCreated() => _text = GetComponent<UIText>();

    protected override void OnFrame()
    {
        int seconds = (int)Time.Time;
        if (seconds == _shownSeconds || _text is null)
        {
            return;
        }
        _shownSeconds = seconds;
        var text = new InPlaceText(stackalloc char[32]);
        text.Append("Running for ");
        text.Append(seconds);
        text.Append(" s");
        _text.SetText(text.Text);
        Runtime.Counters.Set("showcase.seconds", seconds);
    }
}
