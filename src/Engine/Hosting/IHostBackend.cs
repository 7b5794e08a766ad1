using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Engine.Hosting;

/// <summary>What a host gives the frame loop: time, input, a renderer, and presenting the frame.</summary>
public interface IHostBackend : IDisposable
{
    /// <summary>True once the player closed the window.</summary>
    bool ShouldClose { get; }

    bool HasFocus { get; }

    /// <summary>Seconds the next frame covers (real time for a window, a fixed step headless).</summary>
    float NextDeltaTime();

    /// <summary>Feeds this frame's pointer and key input into the canvas.</summary>
    void PollInput(UiCanvas canvas);

    /// <summary>Starts a frame and returns the renderer to draw it with.</summary>
    IRenderer BeginDraw(Color clearColor);

    /// <summary>Finishes drawing (before presenting, so a screenshot sees the frame).</summary>
    void EndDraw();

    /// <summary>Shows the frame (swaps buffers, waits for the frame rate).</summary>
    void Present();

    /// <summary>Saves the frame just drawn as a PNG; false when the backend has no pixels.</summary>
    bool SaveScreenshot(string path);

    /// <summary>The font layout measures with.</summary>
    IFont Font { get; }
}
