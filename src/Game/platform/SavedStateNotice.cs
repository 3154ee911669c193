using CityCab.Engine.Storage;

namespace CityCab.Game.platform;

/// <summary>
/// What the player must be told once about their saves, and whether they cannot be saved right now. The services
/// post what they met at start-up (the keys to the saves lost) and hand over the store, whose own incidents (a
/// damaged file set aside, a file that could not be opened or only read, a lost journal) are taken from it as they
/// come, at start-up or later; a screen that can show a notice takes them (<see cref="Take"/>), and they are gone.
/// </summary>
public sealed class SavedStateNotice
{
    /// <summary>What happened to the saves.</summary>
    public enum Topic
    {
        /// <summary>The keys to the saved progress were lost: the old saves were kept aside and the game starts afresh.</summary>
        KeysLost,

        /// <summary>The saves were damaged: they were kept aside and the game starts afresh.</summary>
        Damaged,

        /// <summary>The saves could not be opened: nothing is saved this run.</summary>
        Unopened,

        /// <summary>The data folder can only be read: the progress is shown but not saved.</summary>
        ReadOnly,

        /// <summary>The journal of a run that did not close was lost: its last changes are gone.</summary>
        JournalLost,

        /// <summary>A duel was cut short by the game closing: its stake (the place names the amount) was given back.</summary>
        DuelRefunded,
    }

    /// <summary>One thing to tell, and the place it names (the file kept aside, the folder).</summary>
    public readonly record struct Entry(Topic Topic, string Where);

    private readonly List<Entry> _pending = [];
    private PersistentStore? _store;
    private string _folder = "";

    /// <summary>
    /// Takes the store's incidents from now on; <paramref name="folder"/> is named where an incident names no file.
    /// </summary>
    public void Watch(PersistentStore store, string folder)
    {
        _store = store;
        _folder = folder;
        Collect();
    }

    /// <summary>Whether something is waiting to be told.</summary>
    public bool IsPending
    {
        get
        {
            Collect();
            return _pending.Count > 0;
        }
    }

    /// <summary>Whether the saves cannot be written right now (the disk full): changes wait in memory meanwhile.</summary>
    public bool CannotSaveNow => _store is { IsWriteFailing: true };

    /// <summary>Posts a thing to tell; the same thing about the same place is told once.</summary>
    public void Post(Topic topic, string where = "")
    {
        var entry = new Entry(topic, where);
        if (!_pending.Contains(entry))
        {
            _pending.Add(entry);
        }
    }

    /// <summary>Every entry posted and not yet shown, oldest first; each is given once.</summary>
    public IReadOnlyList<Entry> Take()
    {
        Collect();
        var taken = _pending.ToArray();
        _pending.Clear();
        return taken;
    }

    private void Collect()
    {
        while (_store is not null && _store.TryTakeIncident(out var incident))
        {
            switch (incident.Kind)
            {
                case StoreIncidentKind.SetAside:
                    Post(Topic.Damaged, incident.Aside ?? _folder);
                    break;
                case StoreIncidentKind.Unopened:
                    Post(Topic.Unopened, _store.Path ?? _folder);
                    break;
                case StoreIncidentKind.ReadOnly:
                    Post(Topic.ReadOnly, _folder);
                    break;
                case StoreIncidentKind.JournalLost:
                    Post(Topic.JournalLost, _store.Path ?? _folder);
                    break;
            }
        }
    }
}
