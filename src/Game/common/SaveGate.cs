using Lantern.Engine.Logging;

namespace Lantern.Game.Common;

/// <summary>
/// Whether the game may still write its saves. A reset of the whole installation closes it just before the game
/// quits, so that nothing still held in memory (the player, the settings, the preferences) is written back and the
/// next start is a first start. Every save goes through <see cref="AtomicFile"/>, which asks here first.
/// </summary>
public static class SaveGate
{
    private static string? _closedBecause;

    /// <summary>Stops every save from now on; <paramref name="reason"/> is logged with each write left out.</summary>
    public static void Close(string reason)
    {
        _closedBecause = reason;
        Log.Info("[SaveGate] saving stops: " + reason);
    }

    /// <summary>Lets saves be written again (a reset that could not be done, and a fresh process).</summary>
    public static void Open() => _closedBecause = null;

    /// <summary>True, with a log line, when a write of <paramref name="path"/> must be left out.</summary>
    internal static bool Refuses(string path)
    {
        if (_closedBecause is not { } reason)
            return false;
        Log.Debug($"[SaveGate] {path} is not written: {reason}");
        return true;
    }
}
