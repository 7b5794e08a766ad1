using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Engine.Hosting;

/// <summary>What a host gives the frame loop: time, input, a renderer, presenting the frame and waiting for events.</summary>
public interface IHostBackend : IDisposable
{
    /// <summary>True once the player closed the window.</summary>
    bool ShouldClose { get; }

    bool HasFocus { get; }

    /// <summary>
    /// True when the picture on screen must be drawn again even though nothing in it changed (the window was
    /// uncovered, resized or refocused); presenting a frame clears it.
    /// </summary>
    bool NeedsRepaint { get; }

    /// <summary>The time the next frame covers (real time for a window, a fixed step headless).</summary>
    FrameTime NextFrameTime();

    /// <summary>Feeds this frame's pointer and key input into the canvas.</summary>
    void PollInput(UiCanvas canvas);

    /// <summary>The renderer frames are drawn with; it is also asked for texture sizes while a frame is laid out.</summary>
    IRenderer Renderer { get; }

    /// <summary>Starts a frame and returns the renderer to draw it with.</summary>
    IRenderer BeginDraw(Color clearColor);

    /// <summary>Finishes drawing (before presenting, so a screenshot sees the frame).</summary>
    void EndDraw();

    /// <summary>Shows the frame (swaps buffers, waits for the frame rate).</summary>
    void Present();

    /// <summary>
    /// A frame with nothing new to show: waits up to that many seconds for input or a window event, then takes in
    /// what arrived. Returns how many frames at 60 a second went by while it waited; a backend on virtual time
    /// returns at once with 0.
    /// </summary>
    int WaitForEvents(double seconds);

    /// <summary>Saves the frame just drawn as a PNG; false when the backend has no pixels.</summary>
    bool SaveScreenshot(string path);

    /// <summary>The font layout measures with.</summary>
    IFont Font { get; }
}
