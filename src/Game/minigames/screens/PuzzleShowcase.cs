using Lantern.Engine.Core;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// Development scenes of the puzzle: the story's hardest puzzle one move in with a piece held ("PuzzleShowcase"),
/// and its easiest played to its result ("PuzzleResultShowcase").
/// </summary>
public static class PuzzleShowcase
{
    public const string SceneName = "PuzzleShowcase";
    public const string ResultSceneName = "PuzzleResultShowcase";

    /// <summary>Moves the in-progress showcase plays before it waits.</summary>
    public const int MovesInProgress = 1;

    public static void Register(World world)
    {
        world.RegisterScene(SceneName, scene => MiniGameShowcase.Build(scene, MovesInProgress, s => ByScore(s).LastOrDefault(), holdAPiece: true));
        world.RegisterScene(ResultSceneName, scene => MiniGameShowcase.Build(scene, int.MaxValue, s => ByScore(s).FirstOrDefault(), holdAPiece: false));
    }

    // The puzzle that asks for the highest score stays going after a move; the lowest is quickly decided.
    private static IEnumerable<Config.SubQuestSpec> ByScore(IEnumerable<Config.SubQuestSpec> subQuests)
    {
        var registry = MiniGamesManager.Instance;
        return subQuests.Where(s => registry.HadPAQ(s.MiniGameId)).OrderBy(s => registry.GetPAQ(s.MiniGameId).RequiredScores);
    }
}
