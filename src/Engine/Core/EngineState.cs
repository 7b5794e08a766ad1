using Lantern.Engine.Audio;
using Lantern.Engine.Drawing;
using Lantern.Engine.Haptics;
using Lantern.Engine.Logging;

namespace Lantern.Engine.Core;

/// <summary>
/// The engine's process-wide values in one place: the current world, audio, haptics, the layout font and the log.
/// <see cref="ResetAll"/> puts every one back as a fresh process has it; the game's own reset calls it.
/// </summary>
public static class EngineState
{
    public static void ResetAll()
    {
        World.ResetCurrent();
        AudioService.Reset();
        HapticsService.Reset();
        Fonts.Reset();
        Log.Reset();
    }
}
