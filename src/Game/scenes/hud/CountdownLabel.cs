using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.scenes.hud;

/// <summary>A countdown text: from <see cref="Start"/> down to 0 at <see cref="UnitsPerSecond"/> units a second, after a fixed prefix number.</summary>
public sealed class CountdownLabel : Component
{
    public float Start = 10f;
    public float Prefix;
    public int UnitsPerSecond = 60;
    public UIText? Text;

    /// <summary>The units left; the text stands still once they reach 0.</summary>
    public float Left { get; private set; }

    protected override void OnStarted() => Left = Start;

    protected override void OnFrame()
    {
        if (Left <= 0f)
        {
            return;
        }
        // The last step stops at 0: a countdown that shows "-0.80" reads as nonsense.
        Left = Math.Max(0f, Left - Time.DeltaTime * UnitsPerSecond);
        if (Text is not null)
        {
            var text = new InPlaceText(stackalloc char[48]);
            text.Append("Time : ");
            text.Append(Prefix);
            text.Append(":");
            text.Append(Left, "F2");
            Text.SetText(text.Text);
        }
    }
}
