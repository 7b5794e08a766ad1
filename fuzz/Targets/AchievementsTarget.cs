/*
 * Plants the input as the achievements file in a fresh game folder, makes the manager read it by
 * asking about one achievement, then unlocks another. Unreadable bytes must be found kept aside;
 * otherwise the new unlock must show.
 */
using Lantern.Game.Analytics;

namespace Lantern.Fuzz.Targets;

/// <summary>The achievements record, Achievements.json: read on the first question, then one more unlocked.</summary>
public sealed class AchievementsTarget : FuzzTarget
{
    public override string Name => "achievements";

    public override string Reads => "the record of unlocked achievements";

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        string path = folder.DataFile(AchievementsManager.FileName);
        File.WriteAllBytes(path, input);
        _ = AchievementsManager.IsUnlocked("hid.win");
        // Taken before the unlock, so that only lines logged up to the first read decide which
        // check applies.
        bool unreadable = folder.Log.Contains("[Achievements] ");
        AchievementsManager.FightWin();
        if (unreadable)
            folder.ExpectKeptAside(path, input);
        else if (!AchievementsManager.IsUnlocked("fight.win"))
            throw new FuzzFault("an achievement unlocked after the read is not recorded");
    }
}
