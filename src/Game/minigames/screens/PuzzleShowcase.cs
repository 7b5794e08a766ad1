using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Shell;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// Development scenes of the puzzle on the real main scene with the packaged configuration: the first puzzle of the
/// story played a couple of moves in ("PuzzleShowcase"), or played to its result ("PuzzleResultShowcase"). The
/// moves are the greedy player's, so the same seed shows the same game.
/// </summary>
public static class PuzzleShowcase
{
    public const string SceneName = "PuzzleShowcase";
    public const string ResultSceneName = "PuzzleResultShowcase";

    /// <summary>Moves the in-progress showcase plays before it waits.</summary>
    public const int MovesInProgress = 1;

    public static void Register(World world)
    {
        world.RegisterScene(SceneName, scene => Build(scene, MovesInProgress, hardest: true));
        world.RegisterScene(ResultSceneName, scene => Build(scene, int.MaxValue, hardest: false));
    }

    /// <param name="hardest">Take the puzzle that asks for the highest score (so a move leaves it going), else the lowest.</param>
    public static MainScene.Parts Build(Scene scene, int moves, bool hardest)
    {
        // The settings come first, as in the loading scene: a first start takes the device's language there.
        _ = SettingsManager.Instance;
        ConfigManager.LoadDefault();
        ConfigManager.UpdateManagers();
        var parts = MainScene.Build(scene);
        GamePlatform.Preferences.SetInt(PAQTutorialWindow.SeenKey, 1);
        scene.CreateObject("PuzzleShowcase").AddComponent(new Director { Parts = parts, MovesToPlay = moves, Hardest = hardest });
        return parts;
    }

    /// <summary>Takes the player to the first puzzle sub-quest and plays it through the keyboard.</summary>
    private sealed class Director : Component
    {
        private readonly MiniGameAutoPlayer _hand = new() { TakeResults = false };
        private int _settle;

        public required MainScene.Parts Parts { get; init; }

        public required int MovesToPlay { get; init; }

        public bool Hardest { get; init; }

        protected override void Start()
        {
            var registry = MiniGamesManager.Instance;
            var puzzles = QuestManager.Instance?.SubQuests.Values.Where(s => registry.HadPAQ(s.MiniGameId))
                .OrderBy(s => registry.GetPAQ(s.MiniGameId).RequiredScores).ToList() ?? [];
            var puzzle = Hardest ? puzzles.LastOrDefault() : puzzles.FirstOrDefault();
            if (puzzle is null)
            {
                Log.Error("[PuzzleShowcase] The configuration has no puzzle sub-quest");
                return;
            }

            PlayerManager.Instance.Player.SetCurrentSubQuest(puzzle.Id);
        }

        protected override void Update()
        {
            if (_settle-- > 0)
                return;
            if (_hand.Moves >= MovesToPlay)
            {
                HoldAPiece();
                return;
            }

            if (_hand.Play(Parts.MiniGames, World.Canvas.Input, PlayerManager.Instance.Player) != MiniGameAutoPlayer.Step.Waiting)
                _settle = 10;
        }

        /// <summary>Picks the next piece up with the keyboard and drags it one cell, and keeps holding it.</summary>
        private void HoldAPiece()
        {
            if (_held || Parts.MiniGames.Puzzle.View?.GetCurrentState() != PAQView.eSTATE.eS_READY)
                return;
            _held = true;
            var input = World.Canvas.Input;
            input.SendAction(Engine.Input.InputAction.Confirm);
            input.SendAction(Engine.Input.InputAction.Up);
        }

        private bool _held;
    }
}
