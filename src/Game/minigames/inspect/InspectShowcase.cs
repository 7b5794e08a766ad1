using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Shell;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>
/// A development scene of the inspect screen on the real main scene with the packaged configuration: the story's
/// first search, with the first few boxes the player can pay for opened by the keyboard, then left as it is.
/// </summary>
public static class InspectShowcase
{
    public const string SceneName = "InspectShowcase";

    /// <summary>Boxes opened before the scene waits.</summary>
    public const int BoxesToOpen = 5;

    public static void Register(World world) => world.RegisterScene(SceneName, scene => Build(scene));

    public static MainScene.Parts Build(Scene scene)
    {
        _ = SettingsManager.Instance;
        ConfigManager.LoadDefault();
        ConfigManager.UpdateManagers();
        var parts = MainScene.Build(scene);
        ShellScreens.MarkIntroAndTutorialSeen(GamePlatform.Preferences);
        scene.CreateObject(SceneName).AddComponent(new Director { Parts = parts });
        return parts;
    }

    /// <summary>Takes the player to the first inspect sub-quest and opens boxes through the keyboard.</summary>
    private sealed class Director : Component
    {
        private readonly MiniGameAutoPlayer _hand = new() { TakeResults = false };
        private int _settle;

        public required MainScene.Parts Parts { get; init; }

        protected override void Start()
        {
            var registry = MiniGamesManager.Instance;
            var search = QuestManager.Instance?.SubQuests.Values.FirstOrDefault(s => registry.HadInspectBox(s.MiniGameId));
            if (search is null)
            {
                Log.Error("[InspectShowcase] The configuration has no inspect sub-quest");
                return;
            }

            PlayerManager.Instance.Player.SetCurrentSubQuest(search.Id);
        }

        protected override void Update()
        {
            if (_settle-- > 0)
                return;
            // A find's pop-up (a new item) is taken as a player would, so the search stays in view.
            if (World.UI.AnyShown(UIFramework.PopUps))
            {
                World.Canvas.Input.SendAction(Engine.Input.InputAction.Back);
                _settle = 30;
                return;
            }

            if (_hand.Moves >= BoxesToOpen)
                return;
            if (_hand.Play(Parts.MiniGames, World.Canvas.Input, PlayerManager.Instance.Player) != MiniGameAutoPlayer.Step.Waiting)
                _settle = 12;
        }
    }
}
