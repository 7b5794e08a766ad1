using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Shell;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// A development scene of a minigame on the real main scene with the packaged configuration: the player is taken to
/// a minigame sub-quest of the story, which the greedy hand plays through the keyboard for a number of moves (or to
/// its result, which it leaves on screen). The same seed shows the same game.
/// </summary>
public static class MiniGameShowcase
{
    /// <param name="pick">Chooses the sub-quest to play among the story's sub-quests.</param>
    /// <param name="holdAPiece">After the moves, pick the next piece up and keep holding it.</param>
    /// <param name="prepare">Sets the game up for the chosen sub-quest before its minigame opens (a saved game to resume).</param>
    /// <param name="beforeFirstMove">Changes the opened game just before the hand's first move (a head start).</param>
    public static MainScene.Parts Build(Scene scene, int moves, Func<IEnumerable<SubQuestSpec>, SubQuestSpec?> pick, bool holdAPiece,
        Action<SubQuestSpec>? prepare = null, Action<MiniGameController>? beforeFirstMove = null)
    {
        // The settings come first, as in the loading scene: a first start takes the device's language there.
        _ = SettingsManager.Instance;
        ConfigManager.LoadDefault();
        ConfigManager.UpdateManagers();
        var parts = MainScene.Build(scene);
        GamePlatform.Preferences.SetInt(PAQTutorialWindow.SeenKey, 1);
        ShellScreens.MarkIntroAndTutorialSeen(GamePlatform.Preferences);
        scene.CreateObject("MiniGameShowcase").AddComponent(new Director
        {
            Parts = parts,
            MovesToPlay = moves,
            Pick = pick,
            HoldAPiece = holdAPiece,
            Prepare = prepare,
            BeforeFirstMove = beforeFirstMove,
        });
        return parts;
    }

    /// <summary>Takes the player to the chosen sub-quest and plays its minigame through the keyboard.</summary>
    private sealed class Director : Component
    {
        private readonly MiniGameAutoPlayer _hand = new() { TakeResults = false };
        private int _settle;
        private bool _held;
        private int _readyFrames;

        /// <summary>Frames a game is left to open, and to bring back what it keeps, before the hand changes it.</summary>
        private const int SettleFrames = 10;

        public required MainScene.Parts Parts { get; init; }

        public required int MovesToPlay { get; init; }

        public required Func<IEnumerable<SubQuestSpec>, SubQuestSpec?> Pick { get; init; }

        public bool HoldAPiece { get; init; }

        public Action<SubQuestSpec>? Prepare { get; init; }

        public Action<MiniGameController>? BeforeFirstMove { get; set; }

        protected override void Start()
        {
            if (Pick(QuestManager.Instance?.SubQuests.Values ?? []) is not { } subQuest)
            {
                Log.Error("[MiniGameShowcase] The configuration has no such minigame sub-quest");
                return;
            }

            Prepare?.Invoke(subQuest);
            PlayerManager.Instance.Player.SetCurrentSubQuest(subQuest.Id);
        }

        protected override void Update()
        {
            if (_settle-- > 0)
                return;
            if (_hand.Moves >= MovesToPlay)
            {
                if (HoldAPiece)
                    Hold();
                return;
            }

            // Once the game is open and any progress it keeps is back (a few frames after it opens).
            if (BeforeFirstMove is { } change && Parts.MiniGames.Screens.Active is MiniGameController { Element.Visible: true } game
                && game.View?.GetCurrentState() == PAQView.eSTATE.eS_READY)
            {
                if (++_readyFrames < SettleFrames)
                    return;
                BeforeFirstMove = null;
                change(game);
            }

            if (_hand.Play(Parts.MiniGames, World.Canvas.Input, PlayerManager.Instance.Player) != MiniGameAutoPlayer.Step.Waiting)
                _settle = 10;
        }

        /// <summary>Picks the next piece up with the keyboard and drags it one cell, and keeps holding it.</summary>
        private void Hold()
        {
            if (_held || (Parts.MiniGames.Screens.Active as MiniGameController)?.View?.GetCurrentState() != PAQView.eSTATE.eS_READY)
                return;
            _held = true;
            var input = World.Canvas.Input;
            input.SendAction(InputAction.Confirm);
            input.SendAction(InputAction.Up);
        }
    }
}
