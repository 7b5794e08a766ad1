using System.Diagnostics;
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Logging;

namespace Lantern.Engine.Hosting;

/// <summary>
/// The frame loop shared by the window and the headless host: input, world update, drawing, end of frame,
/// present. It stops when the window closes or after a given number of frames.
/// </summary>
/// <remarks>
/// Every frame the tree is drawn into a <see cref="DrawList"/>; only a list that differs from the one on screen
/// (or a window that lost its picture) reaches the backend and is presented. A frame with nothing new waits for
/// input instead: until the next frame while anything moves or the world has work due (<see cref="World.NextWorkAt"/>),
/// else up to <see cref="IdleSeconds"/> or the next scheduled time.
/// </remarks>
public sealed class GameLoop
{
    /// <summary>One frame at the 60 frames a second the game runs at while anything moves.</summary>
    public const double FrameSeconds = 1.0 / 60;

    /// <summary>
    /// After the picture last changed, frames keep coming this long, so a screen that changes every few frames
    /// by itself (a text typed letter by letter, a countdown of seconds) stays smooth.
    /// </summary>
    public const double AwakeSeconds = 1.1;

    /// <summary>The longest wait while nothing moves: what components watch by themselves is looked at this often.</summary>
    public const double IdleSeconds = 0.25;

    private readonly World _world;
    private readonly IHostBackend _backend;
    private readonly Stopwatch _sinceStart;
    private readonly Stopwatch _phase = new();
    private readonly Stopwatch _frame = new();
    private DrawList _recording = new();
    private DrawList _shown = new();
    private double _lastChangeAt;

    public GameLoop(World world, IHostBackend backend, FrameProfiler? profiler = null, Stopwatch? sinceStart = null)
    {
        _world = world;
        _backend = backend;
        Profiler = profiler;
        _sinceStart = sinceStart ?? Stopwatch.StartNew();
    }

    public FrameProfiler? Profiler { get; }

    /// <summary>
    /// Whether frames are drawn. A run that nobody watches (a play-through for a report) leaves drawing out, and with
    /// it the comparison with the picture on screen; the elements are then laid out only when something asks for them.
    /// </summary>
    public bool Draws { get; init; } = true;

    /// <summary>Frames run, counting the ones a waiting window let pass at 60 a second.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Frames that were drawn and presented.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Runs until the window closes or <paramref name="maxFrames"/> frames have run; saves the last one when asked.</summary>
    public int Run(long? maxFrames = null, string? screenshotPath = null)
    {
        Fonts.Default = _backend.Font;
        while (!_backend.ShouldClose && (maxFrames is null || FramesRun < maxFrames))
            Frame(maxFrames, screenshotPath);

        if (screenshotPath is not null && maxFrames is null)
            Log.Warning("[Host] --screenshot is only taken together with --frames");
        return 0;
    }

    /// <summary>One frame; with a path, the frame is drawn and saved before it is presented.</summary>
    public void RunFrame(string? screenshotPath = null) => Frame(null, screenshotPath);

    private void Frame(long? maxFrames, string? screenshotPath)
    {
        _frame.Restart();
        _phase.Restart();
        var time = _backend.NextFrameTime();
        if (time.Skipped > 0)
            _world.Tick((float)time.Skipped);
        if (maxFrames is { } max && FramesRun < max - 1)
            screenshotPath = null;
        _world.SetFocus(_backend.HasFocus);
        _backend.PollInput(_world.Canvas);
        _world.Tick(time.Delta);
        AudioService.Current.Update();
        double update = _phase.Elapsed.TotalMilliseconds;

        _phase.Restart();
        bool draw = Draws && Draw(screenshotPath);
        double drawMs = _phase.Elapsed.TotalMilliseconds;
        if (screenshotPath is not null)
        {
            if (_backend.SaveScreenshot(screenshotPath))
                Log.Info($"[Host] screenshot saved to {screenshotPath}");
            else
                Log.Warning($"[Host] this backend cannot save a screenshot ({screenshotPath})");
        }

        _phase.Restart();
        if (draw)
        {
            _backend.Present();
            if (++FramesDrawn == 1 && Profiler is not null)
                Profiler.FirstFrameMs = _sinceStart.Elapsed.TotalMilliseconds;
        }

        // The run's last frame: the window was closed (seen while presenting) or the count is reached.
        if (_backend.ShouldClose || maxFrames is { } count && FramesRun + 1 >= count)
            _world.MarkEnding();
        _world.EndFrame();
        FramesRun++;
        // A drawn frame was paced by presenting it; while nothing but a for-ever animation moves, the loop waits after
        // it too, so that animation is drawn at its low rate.
        if (!_backend.ShouldClose && (maxFrames is null || FramesRun < maxFrames) && (!draw || !Awake()))
        {
            FramesRun += _backend.WaitForEvents(WaitSeconds());
            // The last frame of a counted run is still run, so that it can be saved.
            if (maxFrames is { } last)
                FramesRun = Math.Min(FramesRun, last - 1);
        }

        Profiler?.Add(update, drawMs, _phase.Elapsed.TotalMilliseconds, draw);
    }

    // Draws the tree into the recording and hands it to the backend when it differs from the picture on screen;
    // whether it did.
    private bool Draw(string? screenshotPath)
    {
        var canvas = _world.Canvas;
        _recording.Sizes = _backend.Renderer;
        _recording.Begin(canvas.ClearColor);
        canvas.Draw(_recording, _backend.Font);
        bool same = _recording.SameAs(_shown, out bool onlyAmbient);
        // Only a change outside the for-ever animations keeps frames coming at full rate.
        if (!same && !onlyAmbient || FramesDrawn == 0)
            _lastChangeAt = _world.Clock.Time;
        bool draw = !same || FramesDrawn == 0 || screenshotPath is not null || _backend.NeedsRepaint;
        if (draw)
        {
            _recording.Replay(_backend.BeginDraw(_recording.ClearColor), canvas.Size);
            _backend.EndDraw();
            (_shown, _recording) = (_recording, _shown);
        }

        return draw;
    }

    // How long a frame that drew nothing waits for input before the next one. A wait for work that falls due ends
    // a frame early, so the frame that does it covers one frame's step (an animation it starts does not jump).
    private double WaitSeconds()
    {
        double restOfFrame = Math.Max(0, FrameSeconds - _frame.Elapsed.TotalSeconds);
        if (Awake())
            return restOfFrame;
        double untilDue = _world.NextWorkAt() - _world.Clock.Time;
        return Math.Max(restOfFrame, Math.Min(IdleSeconds, untilDue - FrameSeconds));
    }

    // Whether the next frame is wanted at once: the world has work now, or the picture changed a moment ago.
    private bool Awake() =>
        _world.NextWorkAt() <= _world.Clock.Time || _world.Clock.Time - _lastChangeAt < AwakeSeconds;
}
