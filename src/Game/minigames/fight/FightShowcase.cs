using Lantern.Engine.Core;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Player;
using Lantern.Game.Quests;

namespace Lantern.Game.Minigames.Fight;

/// <summary>
/// Development scenes of the fight, each resumed from a fight saved halfway so it shows its bars already drained:
/// the story's strongest enemy a move later ("FightShowcase"), and its weakest enemy, nearly beaten, fought to the
/// result ("FightResultShowcase").
/// </summary>
public static class FightShowcase
{
    public const string SceneName = "FightShowcase";
    public const string ResultSceneName = "FightResultShowcase";

    /// <summary>Moves the in-progress showcase plays before it waits.</summary>
    public const int MovesInProgress = 1;

    /// <summary>The player's health in both scenes.</summary>
    public const int PlayerHealth = 64;

    public static void Register(World world)
    {
        world.RegisterScene(SceneName, scene => MiniGameShowcase.Build(scene, MovesInProgress, s => ByEnemy(s).LastOrDefault(), holdAPiece: false,
            subQuest => SaveHalfway(subQuest, enemyShare: 0.8f)));
        world.RegisterScene(ResultSceneName, scene => MiniGameShowcase.Build(scene, int.MaxValue, s => ByEnemy(s).FirstOrDefault(WinGivesNoItem), holdAPiece: false,
            subQuest => SaveHalfway(subQuest, enemyShare: 0.1f)));
    }

    private static IEnumerable<SubQuestSpec> ByEnemy(IEnumerable<SubQuestSpec> subQuests)
    {
        var registry = MiniGamesManager.Instance;
        return subQuests.Where(s => registry.HadFight(s.MiniGameId)).OrderBy(s => registry.GetFight(s.MiniGameId).EnemyHealth);
    }

    private static bool WinGivesNoItem(SubQuestSpec subQuest) =>
        subQuest.Actions.FirstOrDefault()?.Results.All(r => QuestManager.Instance?.GetSubQuest(r.SubQuest).AddItems.Count == 0) == true;

    /// <summary>A fight of this sub-quest saved on the player's move, the enemy with that share of its health left.</summary>
    private static void SaveHalfway(SubQuestSpec subQuest, float enemyShare)
    {
        var fight = MiniGamesManager.Instance.GetFight(subQuest.MiniGameId);
        var board = new OrbBoard(GameRandom.Shared);
        if (!board.Init(fight.FieldSize, fight.AvailableOrbs))
            return;
        var player = PlayerManager.Instance.Player;
        player.ChangeHealth(PlayerHealth - player.Health);
        int enemy = Math.Max(1, (int)(fight.EnemyHealth * enemyShare));
        var save = new SaveMiniGameSpec(subQuest.Id, board.GetCurrentOrbs(), player.Health, 0, 6, 2,
            [enemy, (int)FightMiniGameController.Players.Player]);
        new SaveMiniGameManager().SaveMiniGame(save);
    }
}
