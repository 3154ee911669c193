using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.platform;

namespace CityCab.Game.economy;

/// <summary>
/// The remote rating switch: the rating reward is offered ("RateCheck" = 0) while the game's web server offers the
/// switch file, and withdrawn (1) when it does not, cannot be reached or none is configured. Only whether the file
/// came counts, so an answer of any size or content changes nothing else. Takes effect at the next front-end load.
/// </summary>
public sealed class RemoteRatingSwitch : RemoteSwitch
{
    public const string SwitchPath = "/game/VuvIzedeZadoz0427/rate_enable.txt";

    protected override string FilePath => SwitchPath;

    protected override void Record(bool found, string? why)
    {
        if (why is not null)
        {
            Log($"rating switch: off ({why})");
        }
        SavedKeys.RatingRewardOff.Write(Runtime.Services.Get<PersistentStore>(), found ? 0 : 1);
    }
}
