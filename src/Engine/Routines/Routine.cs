using System.Collections;

namespace Lantern.Engine.Routines;

/// <summary>A running resumable routine; the handle callers keep to stop or await it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal double ResumeAt;
    internal bool WaitsForEndOfFrame;
    internal Func<bool>? Until;
    internal Routine? WaitingOn;
    internal long LastSteppedFrame = -1;

    internal Routine(IEnumerator body, object? owner, string? name)
    {
        Frames.Push(body);
        Owner = owner;
        Name = name;
    }

    /// <summary>The component (or other object) the routine belongs to; stopping the owner stops it.</summary>
    public object? Owner { get; }

    /// <summary>The name it was started under, when started by name.</summary>
    public string? Name { get; }

    /// <summary>False once the routine returned or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}
