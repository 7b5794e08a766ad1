using Lantern.Desktop.Platform;

namespace Lantern.Desktop.Hosting;

/// <summary>The platform services a run sets up before its first frame: what the loading screen and the pumps are given.</summary>
public sealed record DesktopServices(DesktopRemoteSettings RemoteSettings, DesktopDeviceInfo Device, DesktopSignals Signals) : IDisposable
{
    public void Dispose() => Signals.Dispose();
}
