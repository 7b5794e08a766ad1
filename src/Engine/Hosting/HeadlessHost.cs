using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Input;

namespace Lantern.Engine.Hosting;

/// <summary>
/// Runs a world without a window, for tests and scripted checks: step frames, advance virtual time,
/// tap canvas points and send actions, then read the tree or what the last frame drew.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World? world = null, float frameSeconds = 1f / 60f)
    {
        World = world ?? World.Current;
        Backend = new HeadlessBackend(frameSeconds);
        Loop = new GameLoop(World, Backend);
        Drawing.Fonts.Default = Backend.Font;
    }

    public World World { get; }

    public HeadlessBackend Backend { get; }

    public GameLoop Loop { get; }

    /// <summary>Text drawn in the last frame, in drawing order.</summary>
    public string DrawnText => Backend.Renderer.DrawnText;

    public HeadlessHost Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Loop.RunFrame();
        return this;
    }

    /// <summary>Runs frames until at least that much virtual time has passed.</summary>
    public HeadlessHost Advance(float seconds)
    {
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / Backend.FrameSeconds - 1e-4));
        return Step(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Loop.RunFrame();
        }

        return condition();
    }

    /// <summary>Taps a canvas point in the next frame and runs that frame.</summary>
    public HeadlessHost Tap(Vector2 canvasPoint)
    {
        Backend.Enqueue(c => c.Input.Tap(canvasPoint));
        return Step();
    }

    public HeadlessHost Press(InputAction action)
    {
        Backend.Enqueue(c => c.Input.SendAction(action));
        return Step();
    }

    public HeadlessHost PressKey(Key key)
    {
        Backend.Enqueue(c => c.Input.KeyDown(key));
        return Step();
    }
}
