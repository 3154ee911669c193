using CityCab.Engine.Platform;
using CityCab.Engine.Storage;

namespace CityCab.Game.setup;

/// <summary>What the command line or a test may change about <see cref="GameServices.Install"/>.</summary>
public sealed record GameServicesOptions
{
    /// <summary>A language code ("ru", "tr_TR") that wins over the desktop's setting.</summary>
    public string? Language { get; init; }

    /// <summary>
    /// A language the player asked for by name (en, tr, ru, de), which becomes the game's language at once, rather
    /// than a desktop language that only a first start reads.
    /// </summary>
    public string? ChosenLanguage { get; init; }

    /// <summary>A configuration file other than "settings.json" in the data folder.</summary>
    public string? ConfigFile { get; init; }

    /// <summary>A clock other than the machine's (repeatable runs).</summary>
    public IDeviceClock? Clock { get; init; }

    /// <summary>Faults for the store to play (a full disk), for tests; none by default.</summary>
    public StoreFaults? StoreFaults { get; init; }

    /// <summary>How the host ends the application when the game quits.</summary>
    public Action? OnQuit { get; init; }
}
