/*
 * Reads the saved cash on each frame and rewrites the text of the UIText on its own entity only
 * when the amount differs from the last one shown.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.scenes.dev;

/// <summary>Shows the saved "Cash" whenever it changes.</summary>
public sealed class CashLabel : Component
{
    private UIText? _text;
    /// <summary>
    /// Starts at int.MinValue so that a first balance of 0 still counts as a change.
    /// </summary>
    private int _shown = int.MinValue;

    protected override void OnCreated() => _text = GetComponent<UIText>();

    protected override void OnFrame()
    {
        int cash = SavedKeys.Cash.Read(Runtime.Services.Get<SecurePrefs>());
        if (cash == _shown || _text is null)
        {
            return;
        }
        _shown = cash;
        _text.Text = "Cash: $" + cash;
    }
}
