using System.Net.NetworkInformation;

namespace TabbyTray.Engine.Platform;

/// <summary>What the device says about its network; nothing here opens a connection.</summary>
public interface INetworkReport
{
    bool IsReachable { get; }
}

/// <summary>Asks the operating system whether any network interface is up.</summary>
public sealed class SystemNetworkReport : INetworkReport
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException e)
            {
                Log.Error($"The network state cannot be read ({e.Message}); taken as unreachable");
                return false;
            }
        }
    }
}

/// <summary>A network state that stays as set; tests use it.</summary>
public sealed class FixedNetworkReport(bool reachable) : INetworkReport
{
    public bool IsReachable { get; set; } = reachable;
}

/// <summary>The network state of the running game: the runtime's report when one is set, else the system's.</summary>
public static class Network
{
    private static readonly SystemNetworkReport System = new();

    public static bool IsReachable => (Runtime.CurrentOrNull?.FindService<INetworkReport>() ?? System).IsReachable;
}
