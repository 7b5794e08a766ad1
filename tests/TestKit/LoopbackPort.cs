using System.Net;
using System.Net.Sockets;

namespace Lantern.TestKit;

/// <summary>A port of 127.0.0.1 that nothing listens on at the moment, for a test's own loopback server.</summary>
public static class LoopbackPort
{
    public static int Free()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
