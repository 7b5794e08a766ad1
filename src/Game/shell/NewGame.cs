using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Sheets;

namespace Lantern.Game.Shell;

/// <summary>
/// Starts the story over from its first chapter, as a first start would: the old progress is put aside (kept, never
/// deleted), what belonged to the old game is forgotten, and the main scene is built anew around a new player.
/// </summary>
public static class NewGame
{
    /// <summary>
    /// Puts the progress aside and, when that worked, rebuilds the main scene on the next frame. A failure changes
    /// nothing: the result says why, and the story goes on where it was.
    /// </summary>
    public static ProgressResetResult Start(World world)
    {
        var result = ProgressReset.Run(GamePlatform.Clock.UtcNow);
        if (!result.Succeeded)
            return result;

        // The old game's pending rewards and the old screens' listeners go with it; the texts are read again.
        RewardController.Reset();
        Localization.Reset();
        if (ConfigManager.ConfigHolder is { } holder)
            ConfigManager.PlayerDataReceiver?.Invoke(holder.PlayerData.Copy());
        _ = PlayerManager.Instance;
        Log.Info("[NewGame] the story starts over");
        // Not now: the press that asked for it is still being handled by the scene about to go.
        world.Scheduler.Schedule(world, nameof(NewGame), () => world.LoadScene(MainScene.SceneName), 0);
        return result;
    }
}
