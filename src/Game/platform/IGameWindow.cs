namespace Lantern.Game.Platform;

/// <summary>The desktop window the game is shown in; none on a headless run.</summary>
public interface IGameWindow
{
    /// <summary>The size in pixels of the monitor the window is on (0 × 0 when unknown).</summary>
    (int Width, int Height) MonitorSize { get; }

    /// <summary>Whether the window covers its monitor without a frame.</summary>
    bool IsFullScreen { get; }

    /// <summary>
    /// Covers the whole monitor with a borderless window, or goes back to the framed window. The monitor keeps its
    /// mode: the game draws its portrait area letterboxed inside, whatever the monitor's shape.
    /// </summary>
    void SetFullScreen(bool fullScreen);
}
