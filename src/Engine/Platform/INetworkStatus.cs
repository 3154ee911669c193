namespace CityCab.Engine.Platform;

/// <summary>Whether the device has a network to reach, as the system sees it; asking sends no traffic.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}
