using System.Net.NetworkInformation;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// Reachable while some network interface other than loopback is up, as a phone reports it. Checked about
/// once a second off the main thread, so the frame loop only reads a flag.
/// </summary>
internal sealed class NetworkWatch : IDisposable
{
    private readonly Timer? timer;
    private volatile bool reachable;

    public NetworkWatch(bool offline)
    {
        if (offline) return;
        reachable = Check();
        timer = new Timer(static state => ((NetworkWatch)state!).Poll(), this, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    public bool IsReachable => reachable;

    public void Dispose() => timer?.Dispose();

    private void Poll() => reachable = Check();

    private static bool Check()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
