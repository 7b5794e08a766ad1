namespace Lantern.Engine.Routines;

// What a routine may yield:
//   null                  -> resume next frame
//   WaitForSeconds        -> resume once that many seconds of frame time have passed
//   WaitForEndOfFrame     -> resume at the end of the current frame, after drawing
//   WaitUntil             -> resume on the first frame its condition holds
//   IEnumerator           -> run that routine to its end first (it starts at once)
//   Routine               -> wait until that already running routine has ended

/// <summary>Resume after the given number of seconds of frame time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Resume at the end of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume on the first frame the condition is true.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
