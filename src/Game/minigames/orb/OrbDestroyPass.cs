using System.Collections;
using Lantern.Engine.Routines;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The destroy pass with its timing, as a routine: detect and remove, give the view the end of the frame (and
/// the fade time) to show it, fall, raise the fall's end after the fall delay, wait for the pieces to land, and
/// go again until a detection finds no run. The board's state changes only at the calls, never in between.
/// </summary>
public static class OrbDestroyPass
{
    public static IEnumerator DestroyConnectionOrbs(this OrbBoard board)
    {
        var tuning = board.Definition;
        int cycles = 0;
        while (true)
        {
            if (cycles >= tuning.curOrbMaxCascadeCycles)
            {
                board.WarnCascadeLimit();
                break;
            }

            if (!board.DetectRuns())
                break;
            board.DestroyMatched();
            yield return WaitForEndOfFrame.Instance;
            if (tuning.curOrbDestroyDuration > 0)
                yield return new WaitForSeconds(tuning.curOrbDestroyDuration);
            board.FallTheRestOrbsAndNewOnes();
            yield return new WaitForSeconds(tuning.curOrbFallingDelay);
            board.OnFallEnd();
            yield return new WaitForSeconds(tuning.FallCycleSeconds - tuning.curOrbFallingDelay);
            cycles++;
        }

        board.ClearDestroyList();
    }
}
