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
public sealed class GameLoop
{
    private readonly World _world;
    private readonly IHostBackend _backend;
    private readonly Stopwatch _sinceStart;

    public GameLoop(World world, IHostBackend backend, FrameProfiler? profiler = null, Stopwatch? sinceStart = null)
    {
        _world = world;
        _backend = backend;
        Profiler = profiler;
        _sinceStart = sinceStart ?? Stopwatch.StartNew();
    }

    public FrameProfiler? Profiler { get; }

    public long FramesRun { get; private set; }

    /// <summary>Runs until the window closes or <paramref name="maxFrames"/> frames have run; saves the last one when asked.</summary>
    public int Run(long? maxFrames = null, string? screenshotPath = null)
    {
        Fonts.Default = _backend.Font;
        while (!_backend.ShouldClose && (maxFrames is null || FramesRun < maxFrames))
        {
            bool last = maxFrames is not null && FramesRun == maxFrames - 1;
            RunFrame(last ? screenshotPath : null);
        }

        if (screenshotPath is not null && maxFrames is null)
            Log.Warning("[Host] --screenshot is only taken together with --frames");
        return 0;
    }

    /// <summary>One frame; with a path, the frame is saved before it is presented.</summary>
    public void RunFrame(string? screenshotPath = null)
    {
        var w = Stopwatch.StartNew();
        float dt = _backend.NextDeltaTime();
        _world.SetFocus(_backend.HasFocus);
        _backend.PollInput(_world.Canvas);
        _world.Tick(dt);
        AudioService.Current.Update();
        double update = w.Elapsed.TotalMilliseconds;

        w.Restart();
        var renderer = _backend.BeginDraw(_world.Canvas.ClearColor);
        _world.Canvas.Draw(renderer, _backend.Font);
        _backend.EndDraw();
        double draw = w.Elapsed.TotalMilliseconds;
        if (screenshotPath is not null)
        {
            if (_backend.SaveScreenshot(screenshotPath))
                Log.Info($"[Host] screenshot saved to {screenshotPath}");
            else
                Log.Warning($"[Host] this backend cannot save a screenshot ({screenshotPath})");
        }

        w.Restart();
        _backend.Present();
        _world.EndFrame();
        double present = w.Elapsed.TotalMilliseconds;
        FramesRun++;
        if (FramesRun == 1 && Profiler is not null)
            Profiler.FirstFrameMs = _sinceStart.Elapsed.TotalMilliseconds;
        Profiler?.Add(update, draw, present);
    }
}
