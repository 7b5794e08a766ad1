using Lantern.Engine.Drawing;
using Lantern.Engine.Hosting;
using Lantern.Engine.UI;

namespace Lantern.Desktop.Hosting;

/// <summary>A backend that the game itself can close, as the player closes a window (autoplay ends the run so).</summary>
public sealed class StoppableBackend(IHostBackend inner) : IHostBackend
{
    public bool Stopped { get; private set; }

    public bool ShouldClose => Stopped || inner.ShouldClose;

    public bool HasFocus => inner.HasFocus;

    public IFont Font => inner.Font;

    public void Stop() => Stopped = true;

    public bool NeedsRepaint => inner.NeedsRepaint;

    public IRenderer Renderer => inner.Renderer;

    public FrameTime NextFrameTime() => inner.NextFrameTime();

    public void PollInput(UiCanvas canvas) => inner.PollInput(canvas);

    public IRenderer BeginDraw(Color clearColor) => inner.BeginDraw(clearColor);

    public void EndDraw() => inner.EndDraw();

    public void Present() => inner.Present();

    // A stopped run ends at once instead of waiting for input that will not come.
    public int WaitForEvents(double seconds) => Stopped ? 0 : inner.WaitForEvents(seconds);

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public void Dispose() => inner.Dispose();
}
