using System.Runtime.InteropServices;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// The sockets the window library opened to the display server, found by the descriptors that opening the window
/// added, so that a window with nothing to draw can sleep until the server has something to say (input, an
/// uncovered window, a resize, focus) instead of waking every few milliseconds. The events themselves are left on
/// the sockets for the window library to read.
/// </summary>
public sealed class DisplaySockets
{
    private const short PollIn = 0x001;
    private readonly int[] _fds;
    private readonly PollFd[] _poll;

    private DisplaySockets(int[] fds)
    {
        _fds = fds;
        _poll = new PollFd[fds.Length];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    /// <summary>True when a socket was found; without one the window falls back to short sleeps.</summary>
    public bool Found => _fds.Length > 0;

    /// <summary>The open socket descriptors of this process (empty where /proc cannot say).</summary>
    public static HashSet<int> Open()
    {
        var sockets = new HashSet<int>();
        try
        {
            foreach (var path in Directory.EnumerateFiles("/proc/self/fd"))
            {
                if (int.TryParse(Path.GetFileName(path), out int fd) && new FileInfo(path).LinkTarget is { } target
                    && target.StartsWith("socket:", StringComparison.Ordinal))
                    sockets.Add(fd);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            sockets.Clear();
        }

        return sockets;
    }

    /// <summary>The sockets to the X server's local socket that are open now and were not open before.</summary>
    public static DisplaySockets OpenedSince(HashSet<int> before) =>
        new(Open().Where(fd => !before.Contains(fd) && IsXServer(fd)).Order().ToArray());

    // The server end of a local X connection is bound to /tmp/.X11-unix/X<n> (or that name in the abstract space).
    private static unsafe bool IsXServer(int fd)
    {
        const int size = 110;
        byte* address = stackalloc byte[size];
        uint length = size;
        if (getpeername(fd, address, &length) != 0 || length <= 2)
            return false;
        var path = new ReadOnlySpan<byte>(address + 2, (int)Math.Min(length, size) - 2);
        return path.IndexOf("/tmp/.X11-unix/X"u8) >= 0;
    }

    /// <summary>Waits until one of the sockets has something to read or the time is up; true when one has.</summary>
    public unsafe bool Wait(double seconds)
    {
        int ms = (int)Math.Ceiling(Math.Clamp(seconds, 0, 10) * 1000);
        for (int i = 0; i < _fds.Length; i++)
            _poll[i] = new PollFd { Fd = _fds[i], Events = PollIn };
        fixed (PollFd* p = _poll)
        {
            // A signal that cuts the wait short counts as an event: the caller looks and waits again.
            return poll(p, (nuint)_poll.Length, ms) != 0;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern unsafe int getpeername(int fd, byte* address, uint* length);

    [DllImport("libc", SetLastError = true)]
    private static extern unsafe int poll(PollFd* fds, nuint count, int timeoutMs);
}
