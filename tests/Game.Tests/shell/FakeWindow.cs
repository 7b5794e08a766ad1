using Lantern.Game.Platform;

namespace Lantern.Game.Tests.Shell;

/// <summary>A window on a monitor of the given size that remembers whether it was asked to cover it.</summary>
public sealed class FakeWindow((int Width, int Height) monitor) : IGameWindow
{
    public (int Width, int Height) MonitorSize { get; } = monitor;

    public bool IsFullScreen { get; private set; }

    public List<bool> Requests { get; } = new();

    public void SetFullScreen(bool fullScreen)
    {
        Requests.Add(fullScreen);
        IsFullScreen = fullScreen;
    }
}
