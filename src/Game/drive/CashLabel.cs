using CityCab.Engine.Core;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.drive;

/// <summary>
/// Shows the player's cash during a drive, so a fare is seen landing: read from the saves twice a second of real time
/// and written only when it changes.
/// </summary>
public sealed class CashLabel : Component
{
    public UIText? Text;

    private int _shown = int.MinValue;

    protected override void OnStarted() => StartSequence(Watch());

    private IEnumerator<Wait> Watch()
    {
        while (true)
        {
            int cash = SavedKeys.Cash.Read(Runtime.Services.Get<SecurePrefs>());
            if (Text is not null && cash != _shown)
            {
                _shown = cash;
                Show(Text, cash);
            }
            yield return Wait.RealSeconds(0.5f);
        }
    }

    private static void Show(UIText label, int cash)
    {
        var text = new InPlaceText(stackalloc char[12]);
        text.Append("$");
        text.Append(cash);
        label.SetText(text.Text);
    }
}
