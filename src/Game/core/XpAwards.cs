using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>
/// The drive's experience points: every delivery, fill-up and rule kept or broken adds or takes some, never below 0,
/// and each change to pop up is raised with its comment for the HUD's XP display.
/// </summary>
public sealed class XpAwards : Component
{
    /// <summary>Raised for every XP change to pop up, saved already: the amount (negative when taken) and its comment.</summary>
    public event Action<int, string>? XpShown;

    /// <summary>The player's XP as saved.</summary>
    public int Xp => SavedKeys.Xp.Read(Prefs);

    private int _saved = -1;

    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    /// <summary>Adds (or takes, never below 0) XP and pops up the change with a comment.</summary>
    public void Award(int xp, string comment)
    {
        Add(xp);
        Show(xp, comment);
    }

    /// <summary>Adds (or takes) XP in the saved value only, never below 0 nor past the largest count.</summary>
    public void Add(int xp)
    {
        if (_saved == -1)
        {
            _saved = SavedKeys.Xp.Read(Prefs);
        }
        _saved = Math.Max(0, Saturating.Add(_saved, xp));
        SavedKeys.Xp.Write(Prefs, _saved);
    }

    /// <summary>Pops up an XP change already saved by <see cref="Add"/>, with a comment; a newer one replaces it.</summary>
    public void Show(int xp, string comment) => XpShown?.Invoke(xp, comment);
}
