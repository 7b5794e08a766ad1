using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Engine.Hosting;

/// <summary>
/// A host without a window: every frame covers the same fixed step of virtual time and runs as fast as the
/// machine allows; drawing goes to a <see cref="RecordingRenderer"/>. Input is whatever was queued.
/// </summary>
public sealed class HeadlessBackend : IHostBackend
{
    private readonly Queue<Action<UiCanvas>> _input = new();

    public HeadlessBackend(float frameSeconds = 1f / 60f, IFont? font = null)
    {
        FrameSeconds = frameSeconds;
        Font = font ?? new FixedMetricsFont();
    }

    public float FrameSeconds { get; set; }

    public RecordingRenderer Renderer { get; } = new();

    public IFont Font { get; }

    public bool ShouldClose { get; set; }

    public bool HasFocus { get; set; } = true;

    /// <summary>Queues input for the next frame (it runs in order before the world updates).</summary>
    public void Enqueue(Action<UiCanvas> input) => _input.Enqueue(input);

    public bool NeedsRepaint => false;

    IRenderer IHostBackend.Renderer => Renderer;

    public FrameTime NextFrameTime() => new(FrameSeconds);

    public void PollInput(UiCanvas canvas)
    {
        while (_input.Count > 0)
            _input.Dequeue()(canvas);
    }

    public IRenderer BeginDraw(Color clearColor)
    {
        Renderer.BeginFrame();
        return Renderer;
    }

    public void EndDraw()
    {
    }

    public void Present()
    {
    }

    // Virtual time: every frame is the next step, however little happens in it.
    public int WaitForEvents(double seconds) => 0;

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
