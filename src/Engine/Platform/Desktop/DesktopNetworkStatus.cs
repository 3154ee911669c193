using System.Net.NetworkInformation;

namespace CityCab.Engine.Platform.Desktop;

/// <summary>Reachable when some network interface other than loopback is up. Any error reads as unreachable.</summary>
public sealed class DesktopNetworkStatus : INetworkStatus
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(static n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}
