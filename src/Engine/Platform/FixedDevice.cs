namespace CityCab.Engine.Platform;

/// <summary>Device answers set by hand, for tests and repeatable headless runs.</summary>
public sealed class FixedDevice : IDeviceLanguage, INetworkStatus
{
    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public bool IsReachable { get; set; }
}
