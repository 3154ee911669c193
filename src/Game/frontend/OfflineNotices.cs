using CityCab.Engine.Core;
using CityCab.Engine.Platform;

namespace CityCab.Game.frontend;

/// <summary>Shows three offline notices while the device reports no network, and hides them when it has one.</summary>
public sealed class OfflineNotices : Component
{
    public Entity? Online;
    public Entity? Purchase;
    public Entity? TopUser;

    public void CheckIn()
    {
        bool reachable = Runtime.Services.Get<INetworkStatus>().IsReachable;
        Log(reachable ? "Net Var" : "Net Yoxdu");
        Online?.SetActive(!reachable);
        Purchase?.SetActive(!reachable);
        TopUser?.SetActive(!reachable);
    }
}
