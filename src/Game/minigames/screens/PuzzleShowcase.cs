using Lantern.Engine.Core;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// Development scenes of the puzzle: the story's last puzzle one move in with a piece held ("PuzzleShowcase"), and
/// its first played to its result from three fifths of its target ("PuzzleResultShowcase").
/// </summary>
public static class PuzzleShowcase
{
    public const string SceneName = "PuzzleShowcase";
    public const string ResultSceneName = "PuzzleResultShowcase";

    /// <summary>Moves the in-progress showcase plays before it waits.</summary>
    public const int MovesInProgress = 1;

    /// <summary>The share of the target the result showcase starts from, so its result comes within a few seconds.</summary>
    public const float ResultHeadStart = 0.6f;

    public static void Register(World world)
    {
        world.RegisterScene(SceneName, scene => MiniGameShowcase.Build(scene, MovesInProgress, s => Puzzles(s).LastOrDefault(), holdAPiece: true));
        world.RegisterScene(ResultSceneName, scene => MiniGameShowcase.Build(scene, int.MaxValue, s => Puzzles(s).FirstOrDefault(),
            holdAPiece: false, beforeFirstMove: HeadStart));
    }

    // The puzzle sub-quests in the order of the story's sheets: the last has the biggest board, which one move leaves
    // going; the first is the story's first puzzle.
    private static IEnumerable<Config.SubQuestSpec> Puzzles(IEnumerable<Config.SubQuestSpec> subQuests) =>
        subQuests.Where(s => MiniGamesManager.Instance.HadPAQ(s.MiniGameId));

    private static void HeadStart(MiniGameController game)
    {
        if (game is AttemptsMiniGameController puzzle)
            puzzle.AddScore((int)(puzzle.RequiredScore * ResultHeadStart));
    }
}
