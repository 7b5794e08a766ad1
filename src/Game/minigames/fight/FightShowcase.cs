using Lantern.Engine.Core;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Screens;

namespace Lantern.Game.Minigames.Fight;

/// <summary>
/// Development scenes of the fight: the story's strongest enemy a few exchanges in ("FightShowcase"), and its
/// weakest fought to the result ("FightResultShowcase").
/// </summary>
public static class FightShowcase
{
    public const string SceneName = "FightShowcase";
    public const string ResultSceneName = "FightResultShowcase";

    /// <summary>Moves the in-progress showcase plays before it waits.</summary>
    public const int MovesInProgress = 2;

    public static void Register(World world)
    {
        world.RegisterScene(SceneName, scene => MiniGameShowcase.Build(scene, MovesInProgress, s => ByEnemy(s).LastOrDefault(), holdAPiece: false));
        world.RegisterScene(ResultSceneName, scene => MiniGameShowcase.Build(scene, int.MaxValue, s => ByEnemy(s).FirstOrDefault(), holdAPiece: false));
    }

    private static IEnumerable<SubQuestSpec> ByEnemy(IEnumerable<SubQuestSpec> subQuests)
    {
        var registry = MiniGamesManager.Instance;
        return subQuests.Where(s => registry.HadFight(s.MiniGameId)).OrderBy(s => registry.GetFight(s.MiniGameId).EnemyHealth);
    }
}
