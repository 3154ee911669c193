using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>
/// Makes its object a modal dialog: while it is open it is the only dialog the keyboard, the pad and the pointer
/// reach (see <see cref="ModalDialogs"/>), the one drawn above it excepted. A dialog opened by something other than
/// the player (a prompt at start-up, a bonus) <see cref="WaitsTurn"/>: it stays hidden until no other dialog is open,
/// and dialogs waiting together open by <see cref="Turn"/>, lowest first. Put it first on the dialog's root.
/// </summary>
public sealed class ModalDialog : Component
{
    /// <summary>Whether the dialog waits until no other dialog is open (for a dialog that opens by itself).</summary>
    public bool WaitsTurn { get; set; }

    /// <summary>Among dialogs waiting at once, the lower turn opens first; equal turns open in the order they asked.</summary>
    public int Turn { get; set; }

    /// <summary>What the back key does while this dialog is on top (close it, as its own close button would); null: nothing.</summary>
    public Action? Close { get; set; }

    /// <summary>The button the keyboard focus starts on: the choice that changes nothing (No, Cancel, Close).</summary>
    public Button? SafeChoice { get; set; }

    /// <summary>Whether the dialog is waiting for its turn, hidden.</summary>
    public bool IsWaiting { get; internal set; }

    /// <summary>Fading out: its opacity group has stopped catching the pointer, so it no longer holds the input.</summary>
    public bool IsLeaving => GetComponent<OpacityGroup>() is { BlocksPointers: false };

    // Set while the dialogs open this one in its turn, so that its enabling is not taken for a new request.
    internal bool Admitting { get; set; }

    protected override void OnEnabled() => Runtime.Dialogs.Opened(this);

    protected override void OnDisabled() => Runtime.Dialogs.Closed(this);

    protected override void OnDestroyed() => Runtime.Dialogs.Forget(this);
}
