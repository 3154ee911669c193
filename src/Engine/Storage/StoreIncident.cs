namespace CityCab.Engine.Storage;

/// <summary>What befell the saves that the player must be told, once: see <see cref="PersistentStore.TryTakeIncident"/>.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Aside">Where the old file was kept, for <see cref="StoreIncidentKind.SetAside"/>; else null.</param>
public readonly record struct StoreIncident(StoreIncidentKind Kind, string? Aside = null);

public enum StoreIncidentKind
{
    /// <summary>The file was damaged: it was set aside whole (with its journal) and a fresh store started.</summary>
    SetAside,

    /// <summary>The file could not be opened at all (no access, no room): this run keeps its saves in memory only.</summary>
    Unopened,

    /// <summary>The file or its folder can only be read: the saves are shown, and this run's changes stay in memory.</summary>
    ReadOnly,

    /// <summary>
    /// The journal of a run that did not close (killed, crashed) was lost or damaged: the saves are as the file last
    /// held them, without the changes only the journal had.
    /// </summary>
    JournalLost,
}
