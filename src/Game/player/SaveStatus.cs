using Lantern.Engine.Logging;

namespace Lantern.Game.Player;

/// <summary>
/// The saves that could not be written, each with the way to try it again. While any fails the main scene shows a
/// warning and retries them; the warning goes when every one has been written again.
/// </summary>
public static class SaveStatus
{
    public const string Player = "player";
    public const string Settings = "settings";
    public const string MiniGame = "minigame";
    public const string Preferences = "preferences";

    private static readonly List<(string Save, SaveFailure Failure, Action Retry)> Failing = new();

    /// <summary>Goes up at every change of the failing saves, so a view knows when to look again.</summary>
    public static int Version { get; private set; }

    /// <summary>The failure of the save that has failed longest; none while every save is written.</summary>
    public static SaveFailure? Failure => Failing.Count > 0 ? Failing[0].Failure : null;

    /// <summary>Notes that a save could not be written and how to write it again.</summary>
    public static void Failed(string save, Exception error, Action retry)
    {
        int at = Failing.FindIndex(f => f.Save == save);
        var entry = (save, SaveFailure.Of(error), retry);
        if (at >= 0)
            Failing[at] = entry;
        else
            Failing.Add(entry);
        Version++;
    }

    /// <summary>Notes that a save was written (or is no longer wanted).</summary>
    public static void Succeeded(string save)
    {
        if (Failing.RemoveAll(f => f.Save == save) > 0)
        {
            Version++;
            Log.Info($"[SaveStatus] the {save} save is written again");
        }
    }

    /// <summary>Tries every failing save again; each reports its own outcome.</summary>
    public static void Retry()
    {
        foreach (var (_, _, retry) in Failing.ToList())
            retry();
    }

    /// <summary>Forgets every failure, as at start.</summary>
    public static void Reset()
    {
        Failing.Clear();
        Version = 0;
    }
}
