using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.drive;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows the customer's greeting: the box at the conversation's place, its line, and the face of whoever says it.
/// Read after every component's frame and the sequences, so the box shows the conversation of this frame.
/// </summary>
public sealed class ConversationDisplay : Component
{
    public required CustomerConversation Conversation;

    // The box, its text and portrait, and the faces it shows: the customers' and the driver's.
    public Entity? Dialog;
    public UIText? Text;
    public UIImage? Portrait;
    public Sprite?[] CustomerPortraits = [];
    public Sprite? DriverPortrait;

    private int _shownLine;

    // Room in the box for the longest line, so that no boarding allocates.
    protected override void OnStarted() => Text?.Reserve(Conversation.LongestLine);

    protected override void OnAfterMovement()
    {
        if (Dialog is null)
        {
            return;
        }
        if (Dialog.ActiveSelf != Conversation.Shown)
        {
            Dialog.SetActive(Conversation.Shown);
        }
        if (!Conversation.Shown)
        {
            return;
        }
        // The interface lays out with y down; the conversation's places are given with y up.
        var at = Conversation.Position;
        Dialog.Transform.LocalPosition = new Vector3(at.X, -at.Y, 0f);
        if (_shownLine != Conversation.LineNumber)
        {
            _shownLine = Conversation.LineNumber;
            Text?.SetText(Conversation.Line);
            if (Portrait is not null)
            {
                Portrait.Sprite = Conversation.Speaker == CustomerConversation.Driver ? DriverPortrait : CustomerPortrait(Conversation.Speaker);
            }
        }
    }

    // Any customer but the first few shows the last portrait.
    private Sprite? CustomerPortrait(int index) =>
        CustomerPortraits.Length == 0 ? null : CustomerPortraits[index >= 0 && index < CustomerPortraits.Length ? index : ^1];
}
