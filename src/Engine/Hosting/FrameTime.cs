namespace Lantern.Engine.Hosting;

/// <summary>
/// The time a frame covers, as its backend measured it: <see cref="Delta"/> is the frame's own step, and
/// <see cref="Skipped"/> the time before it that a waiting window let pass until input woke it. The loop lets the
/// world catch up over that time first, so timers keep the time while an animation the input starts begins with one
/// frame's step.
/// </summary>
public readonly record struct FrameTime(float Delta, double Skipped = 0);
