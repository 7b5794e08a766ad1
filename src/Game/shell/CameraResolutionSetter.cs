using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Game.Shell;

/// <summary>
/// The screen's shape for the portrait design: the design's aspect reduced (720 : 1280 is 9 : 16), and the area of
/// that aspect a full screen gives the game. On a desktop the full screen is a borderless window over the whole
/// monitor, never a change of its mode: the game's area is the largest 9 : 16 rectangle that fits the monitor, with
/// bars beside (or above and below) it.
/// </summary>
public sealed class CameraResolutionSetter : Component
{
    public int screenWidth { get; init; } = 720;

    public int screenHeight { get; init; } = 1280;

    /// <summary>Kept for the layout's units; the desktop does not use it.</summary>
    public int pixelPerUnit { get; init; } = 32;

    /// <summary>The design's aspect in lowest terms.</summary>
    public (int Width, int Height) Aspect { get; private set; } = (9, 16);

    /// <summary>The game's area of the last full screen asked for.</summary>
    public (int Width, int Height) Area { get; private set; }

    /// <summary>The aspect in lowest terms (a side of 0 or less counts as the portrait design's).</summary>
    public static (int Width, int Height) Reduce(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return (9, 16);
        // Euclid's steps on the two sides (the big-number library, a megabyte of pages, is not worth it for this).
        var (a, b) = (width, height);
        while (b != 0)
            (a, b) = (b, a % b);
        return (width / a, height / a);
    }

    /// <summary>
    /// The largest area of the aspect inside the monitor: the monitor's full width when the aspect's height fits
    /// (a portrait phone), else its full height. Never larger than the monitor on either side.
    /// </summary>
    public static (int Width, int Height) FitArea(int monitorWidth, int monitorHeight, (int Width, int Height) aspect)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return (0, 0);
        int tall = (int)(aspect.Height * (float)monitorWidth / aspect.Width);
        if (tall <= monitorHeight)
            return (monitorWidth, tall);
        int wide = (int)(aspect.Width * (float)monitorHeight / aspect.Height);
        return (Math.Min(wide, monitorWidth), monitorHeight);
    }

    /// <summary>Covers the monitor (letterboxed) or goes back to the window; nothing happens without a window.</summary>
    public void Apply(bool fullScreen) => Area = ApplyTo(GamePlatform.Window, fullScreen, Aspect);

    /// <summary>
    /// Puts the window in full screen or back, and returns the game's area of a full screen ((0, 0) for a window or
    /// when there is none).
    /// </summary>
    public static (int Width, int Height) ApplyTo(IGameWindow? window, bool fullScreen, (int Width, int Height) aspect)
    {
        if (window is null)
            return (0, 0);
        var area = (0, 0);
        if (fullScreen)
        {
            var (w, h) = window.MonitorSize;
            area = FitArea(w, h, aspect);
            Log.Info($"[Screen] full screen on a {w}x{h} monitor: the game's area is {area.Item1}x{area.Item2}");
        }

        if (window.IsFullScreen != fullScreen)
            window.SetFullScreen(fullScreen);
        return area;
    }

    protected override void Awake() => Aspect = Reduce(screenWidth, screenHeight);
}
