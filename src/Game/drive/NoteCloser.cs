using CityCab.Engine.Core;

namespace CityCab.Game.drive;

/// <summary>
/// Lets the keyboard close the drive's notes, the tutorial card and the first delivery's request and congratulation,
/// which otherwise only their own buttons close: the key's binding (Enter by default) does what the button of every
/// open note does. All of them at once, because the career's request comes back while its mission asks, and would
/// otherwise stand in front of the card for good. While a dialog is open (the pause panel, the help) the key is the
/// dialog's.
/// </summary>
public sealed class NoteCloser : Component
{
    private readonly List<(Entity Note, Action Close)> _notes = [];

    /// <summary>The named button that closes the notes.</summary>
    public required string Binding;

    /// <summary>Adds a note and what its own close button does.</summary>
    public void Add(Entity note, Action close) => _notes.Add((note, close));

    protected override void OnFrame()
    {
        if (Runtime.Dialogs.Top is not null || !Runtime.Input.GetButtonDown(Binding))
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
