using CityCab.Engine.Core;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.drive;

/// <summary>
/// Lets the keyboard close the drive's notes, the tutorial card and the first delivery's request and congratulation,
/// which otherwise only their own buttons close: the "CloseNote" binding (Enter) does what the button of every open
/// note does. All of them at once, because the career's request comes back while its mission asks, and would
/// otherwise stand in front of the card for good. While a dialog is open (the pause panel, the help) the key is the
/// dialog's.
/// </summary>
public sealed class NoteCloser : Component
{
    private readonly List<(Entity Note, Action Close)> _notes = [];

    /// <summary>Adds a note and what its own close button does.</summary>
    public void Add(Entity note, Action close) => _notes.Add((note, close));

    protected override void OnFrame()
    {
        if (Runtime.Dialogs.Top is not null || !Runtime.Input.GetButtonDown(DrivingBindings.CloseNote))
        {
            return;
        }
        foreach (var (note, close) in _notes)
        {
            if (note.ActiveInHierarchy)
            {
                close();
            }
        }
    }
}
