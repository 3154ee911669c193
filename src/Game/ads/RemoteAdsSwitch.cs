using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.platform;

namespace CityCab.Game.ads;

/// <summary>
/// The remote advertising switch: whether the game's web server offers this game's switch file, saved as "AdsCheck"
/// (1 found, 0 not). With no server configured the switch is off.
/// </summary>
public sealed class RemoteAdsSwitch : RemoteSwitch
{
    public const string SwitchPath = "/game/5283_False.txt";

    protected override string FilePath => SwitchPath;

    /// <summary>The switch file's address on the server, or null when there is none to ask safely.</summary>
    public static string? Address(string? server) => WebServerFile.Address(server, SwitchPath);

    protected override void Record(bool found, string? why)
    {
        if (why is not null)
        {
            Log($"advertising switch: off ({why})");
        }
        SavedKeys.RemoteAdsChecked.Write(Runtime.Services.Get<PersistentStore>(), found ? 1 : 0);
    }
}
