using System.Diagnostics;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>
/// Opens http, https and mailto addresses with the desktop's opener program, started directly (no shell,
/// the address is one argument), so an address can never run a command. Anything else is refused.
/// </summary>
public sealed class DesktopAddressOpener : IAddressOpener
{
    private readonly Func<ProcessStartInfo, bool>? _start;

    /// <summary>An opener that starts the system's opener program. Nothing of the process library is loaded until
    /// the first address is opened.</summary>
    public DesktopAddressOpener()
    {
    }

    /// <param name="start">Starts the opener program (tests hand in their own); false when it did not start.</param>
    public DesktopAddressOpener(Func<ProcessStartInfo, bool> start) => _start = start;

    public bool Open(string address)
    {
        if (!AddressRules.IsAllowed(address, out var uri))
        {
            Log.Warning($"[OpenAddress] refused: {address}");
            return false;
        }

        var info = OpenerFor(uri!.AbsoluteUri);
        try
        {
            if (_start is null ? StartProcess(info) : _start(info))
                return true;
            Log.Warning($"[OpenAddress] could not open {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"[OpenAddress] could not open {uri.AbsoluteUri}: {e.Message}");
        }

        return false;
    }

    /// <summary>The opener program of this system, with the address as its only argument.</summary>
    public static ProcessStartInfo OpenerFor(string address)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p is not null;
    }
}
