using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>
/// The open modal dialogs of the running scene, the last opened on top, and the ones waiting their turn. Only the top
/// dialog takes input: the pointer dispatcher hands presses only to it and to what is drawn above it, and a
/// <see cref="KeyboardFocus"/> listens only inside it. A waiting dialog opens at the end of the frame in which the last
/// open one closed, before that frame is drawn, so that there is never a frame with both or with neither.
/// </summary>
public sealed class ModalDialogs
{
    // Room for every dialog of a scene from the start: opening one in the middle of a drive does not grow them.
    private const int Room = 16;

    private readonly List<ModalDialog> _open = new(Room);
    private readonly List<ModalDialog> _waiting = new(Room);

    internal ModalDialogs()
    {
    }

    /// <summary>
    /// The dialog on top, or null while none is open. A dialog fading out (its opacity group no longer catches the
    /// pointer) is leaving: it takes no input any more, so a click meant for what it uncovers is not lost under it.
    /// </summary>
    public ModalDialog? Top
    {
        get
        {
            for (int i = _open.Count - 1; i >= 0; i--)
            {
                if (!_open[i].IsLeaving)
                {
                    return _open[i];
                }
            }
            return null;
        }
    }

    /// <summary>The open dialogs, the top one last.</summary>
    public IReadOnlyList<ModalDialog> Open => _open;

    /// <summary>Whether input may reach <paramref name="entity"/>: no dialog is open, or it lies inside the top one.</summary>
    public bool Reaches(Entity entity) => Top is not { } top || entity.Transform.IsChildOf(top.Entity.Transform);

    internal void Opened(ModalDialog dialog)
    {
        if (dialog.Admitting)
        {
            dialog.Admitting = false;
        }
        else if (dialog.WaitsTurn)
        {
            // Every self-opening dialog waits for the frame's end: the lowest turn asked for in the frame opens first,
            // whichever asked first.
            Wait(dialog);
            return;
        }
        _open.Remove(dialog);
        _open.Add(dialog);
    }

    internal void Closed(ModalDialog dialog) => _open.Remove(dialog);

    internal void Forget(ModalDialog dialog)
    {
        _open.Remove(dialog);
        _waiting.Remove(dialog);
    }

    /// <summary>Opens the next waiting dialog when none is open.</summary>
    internal void AdmitWaiting(Scene? scene)
    {
        while (_open.Count == 0 && _waiting.Count > 0)
        {
            var next = _waiting[0];
            _waiting.RemoveAt(0);
            next.IsWaiting = false;
            if (next.IsDestroyed || next.Entity.IsDestroyed || next.Entity.Scene != scene)
            {
                continue;
            }
            next.Admitting = true;
            next.Entity.SetActive(true);
            next.Admitting = false;
        }
    }

    private void Wait(ModalDialog dialog)
    {
        if (!_waiting.Contains(dialog))
        {
            int at = 0;
            while (at < _waiting.Count && _waiting[at].Turn <= dialog.Turn)
            {
                at++;
            }
            _waiting.Insert(at, dialog);
        }
        dialog.IsWaiting = true;
        dialog.Entity.SetActive(false);
    }
}
