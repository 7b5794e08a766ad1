/*
 * Runs a small made-up story on the main scene in a headless host, to check how the quest screen
 * and the minigames pass control to each other. From Quest_0_0 four choices lead to a puzzle, to a
 * minigame id that does not exist, to a fight, and to a puzzle whose win and loss both give the
 * Key. The constructor lays out configuration and player and then loads the scene. A test calls
 * Settle, presses a choice, ends the game and compares the player's sub-quest, the views shown and
 * the screen's phase.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Minigames;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>The real main scene: the quest screen hands a minigame sub-quest to the puzzle and takes the story back.</summary>
public sealed class QuestScreenHandOverTests : FreshGameState
{
    private readonly TestPlatform _platform;
    private readonly LogCapture _log;
    private readonly HeadlessHost _host;
    /// <summary>
    /// Filled in by the scene builder that the constructor registers, so it can be used only once
    /// the scene has been built.
    /// </summary>
    private MainScene.Parts _parts = null!;

    public QuestScreenHandOverTests()
    {
        var world = new World();
        // Shown asks World.Current, so this must be the same world that the host steps.
        World.Current = world;
        _platform = TestPlatform.Install();
        MonetizationData.SetFromConfigHolder(new MonetizationData
        {
            SubscriptionSoft = new SubscriptionData(1f),
            SubscriptionEnergy = new SubscriptionData(1f),
        });
        // A fixed seed keeps random draws alike from run to run.
        GameRandom.Shared = new GameRandom(3);
        _log = Log.Capture();
        // The puzzle's tutorial, the intro and the story's hints count as seen, so none of them
        // comes between the key presses of a test.
        _platform.Preferences.SetInt(Lantern.Game.Minigames.Orb.PAQTutorialWindow.SeenKey, 1);
        ShellScreens.MarkIntroAndTutorialSeen(_platform.Preferences);

        // An action with a single result, so the sub-quest drawn from it is certain: taking
        // Start.Gate leads to Gate and nowhere else.
        static ActionSpec Go(string id, string to) => new(id, 0, 0, 0, [], [new SubQuestResult(to, 1)]);
        QuestManager.SetFromSerializedConfig([new QuestSpec("Quest_0", ["Quest_0_0"])],
        [
            new SubQuestSpec
            {
                // The order here decides the keys: Choose1 takes Start.Gate, Choose2 Start.Odd,
                // Choose3 Start.Arena and Choose4 Start.Vault. A new action belongs at the end, or
                // the tests press the wrong one.
                Id = "Quest_0_0",
                Actions = [Go("Start.Gate", "Gate"), Go("Start.Odd", "Odd"), Go("Start.Arena", MiniGameRig.FightSubQuest), Go("Start.Vault", "Vault")],
            },
            new SubQuestSpec { Id = "Gate", MiniGameId = MiniGameRig.PuzzleId, Actions = [Go("Gate.Win", "Won"), Go("Gate.Lose", "Lost")] },
            new SubQuestSpec { Id = "Vault", MiniGameId = MiniGameRig.PuzzleId, Actions = [Go("Vault.Win", "Found"), Go("Vault.Lose", "Found")] },
            new SubQuestSpec { Id = "Found", AddItems = [new ConfigItem("Key", 1)], Actions = [Go("Found.Go", "Quest_0_0")] },
            new SubQuestSpec { Id = "Odd", MiniGameId = "Nobody", Actions = [Go("Odd.Win", "Won"), Go("Odd.Lose", "Lost")] },
            new SubQuestSpec
            {
                Id = MiniGameRig.FightSubQuest,
                MiniGameId = MiniGameRig.FightId,
                Actions = [Go("Arena.Win", "Won"), Go("Arena.Lose", "Lost")],
            },
            new SubQuestSpec { Id = "Won", Actions = [Go("Won.Go", "Quest_0_0")] },
            new SubQuestSpec { Id = "Lost", Actions = [Go("Lost.Go", "Quest_0_0")] },
        ]);
        // The fight's damage of 12 is more than the 10 health the player gets below, so one blow
        // kills; the second chance test rests on that.
        MiniGamesManager.SetFromConfigHolder([], [MiniGameRig.FightSpec(damage: 12)], [new PAQSpec(MiniGameRig.PuzzleId, "paq_wick", false, 20, 2, new Vector2(6, 5),
            MiniGameRig.Kinds(), 100, 3, 10)], []);
        // The item that Found adds has to be known here, since its announcement is what one test
        // waits for.
        InventoryManager.SetFromHolder([new ItemSpec("Key", TypePurchase.Soft, 50)]);
        var player = PlayerManager.Instance.Player;
        player.SetFromConfig(new PlayerConfig.Data { HealthLimit = 10, EnergyLimit = 20 });
        // Written straight into the fields, so that each test begins with a living player at both
        // limits, 10 health and 20 energy.
        player._health = 10;
        player._energy = 20;
        player._death = false;

        _host = new HeadlessHost(world);
        // The scene must be registered before it is loaded, and both come after the configuration,
        // because the quest screen shows the player's sub-quest from it.
        world.RegisterScene(MainScene.SceneName, scene => _parts = MainScene.Build(scene));
        world.LoadScene(MainScene.SceneName);
        _host.Step();
    }

    public override void Dispose()
    {
        _log.Dispose();
        _platform.Dispose();
        base.Dispose();
    }

    private UIQuestController Quest => _parts.Quest;

    /// <summary>
    /// Takes the quest screen from a new sub-quest to open actions: it waits for the typing,
    /// presses Confirm and waits for Ready. Call it only when a new text is about to come; on a
    /// screen that is already Ready the first wait runs out and fails. Press a choice only after it
    /// returns.
    /// </summary>
    private void Settle()
    {
        Assert.True(_host.RunUntil(() => Quest.Phase == QuestScreenPhase.Typing, 300), "the text never started");
        _host.Press(InputAction.Confirm);
        Assert.True(_host.RunUntil(() => Quest.Phase == QuestScreenPhase.Ready, 300), "the actions never opened");
        _host.Advance(0.6f);
    }

    /// <summary>
    /// The category defaults to that of the main views; the win and lose windows live in
    /// MiniGameCategory, which has to be given.
    /// </summary>
    private bool Shown(string name, string category = MiniGameViews.MainCategory) => World.Current.UI.IsShown(category, name);

    [Fact]
    public void A_minigame_sub_quest_opens_the_puzzle_and_its_result_returns_to_the_story_on_the_drawn_sub_quest()
    {
        Settle();
        _host.Press(InputAction.Choose1);
        Assert.True(_host.RunUntil(() => _parts.MiniGames.Puzzle.Spec.Id == MiniGameRig.PuzzleId, 120), "the puzzle did not open: " + string.Join("\n", _log.Messages.TakeLast(30)));
        _host.Advance(0.5f);
        Assert.Equal(QuestScreenPhase.MiniGame, Quest.Phase);
        Assert.True(Shown(MiniGameViews.PAQ));
        Assert.False(Shown(MiniGameViews.Main));

        // Ends the puzzle as won without playing the board.
        _parts.MiniGames.Puzzle.Win();
        _host.Advance(0.5f);
        // The player is already on the next sub-quest while the result window is open; the quest
        // screen takes over only after Confirm closes it.
        Assert.Equal("Won", PlayerManager.Instance.Player.CurrentSubQuest);
        Assert.True(Shown(MiniGameViews.Win, MiniGameViews.MiniGameCategory));
        _host.Press(InputAction.Confirm);
        Settle();

        Assert.True(Shown(MiniGameViews.Main));
        Assert.False(Shown(MiniGameViews.PAQ));
        Assert.Equal("Won", Quest.Quest.Id);
        // Won has one action, so only the first button may be active; one left over from the four
        // of Quest_0_0 would show here.
        Assert.Equal([0], Quest._actions.Where(a => a.IsActive).Select(a => a.Index));
    }

    // whether the puzzle is won or lost; either result leads to the sub-quest that gives the item
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_item_the_result_leads_to_is_announced_after_the_result_window_is_closed(bool win)
    {
        Settle();
        _host.Press(InputAction.Choose4);
        // Both conditions are awaited, the phase and the view, so the puzzle is not ended before
        // the hand-over to it is complete.
        Assert.True(_host.RunUntil(() => Quest.Phase == QuestScreenPhase.MiniGame && Shown(MiniGameViews.PAQ), 120), "the puzzle did not open");
        _host.Advance(0.5f);
        var puzzle = _parts.MiniGames.Puzzle;
        string result = win ? MiniGameViews.Win : MiniGameViews.Lose;

        if (win)
        {
            puzzle.Win();
        }
        else
        {
            // The second chance is offered first; declining it makes the loss final.
            puzzle.Lose();
            // The offer needs a moment to come up, and SecondChancePopUp may be null until then.
            _host.Advance(0.5f);
            puzzle.SecondChancePopUp!.Close();
        }

        // The player reads the result for a while: long enough for the story behind it to have moved on.
        _host.Advance(10f);

        Assert.Equal("Found", PlayerManager.Instance.Player.CurrentSubQuest);
        Assert.True(Shown(result, MiniGameViews.MiniGameCategory));
        // The player already stands on Found, which adds the Key, yet the announcement has to wait
        // behind the result window.
        Assert.False(_parts.NewItem.IsOpen);

        _host.Press(InputAction.Confirm);
        Assert.True(_host.RunUntil(() => _parts.NewItem.IsOpen, 600), "the item was never announced");
        Assert.False(Shown(result, MiniGameViews.MiniGameCategory));
        Assert.Equal(QuestScreenPhase.Ready, Quest.Phase);
        // The item announced must be the one from Found, so another pop-up in its place would not
        // pass.
        Assert.Equal("Key", _parts.NewItem.Current?.IdItem);
    }

    [Fact]
    public void A_fight_that_takes_the_last_health_offers_its_second_chance_before_the_health_pop_up_can_revive_the_player()
    {
        // A fight left just before the enemy's blow, which comes as soon as the fight opens again, and kills.
        new SaveMiniGameManager().SaveMiniGame(new SaveMiniGameSpec(MiniGameRig.FightSubQuest,
            Lantern.Game.Tests.Minigames.Orb.BoardText.Parse(MiniGameRig.Layout), 10, 0, 0, 0, [70, 1]));
        // The save above carries the id of the fight's sub-quest, so it has to be written before
        // Choose3 opens that fight.
        Settle();
        _host.Press(InputAction.Choose3);
        var fight = _parts.MiniGames.Fight;
        var secondChance = _parts.MiniGames.FightSecondChance;
        Assert.True(_host.RunUntil(() => secondChance.IsOpen, 300), "no second chance offered");
        var player = PlayerManager.Instance.Player;
        Assert.True(player.Death);
        // Time enough for the health pop-up to appear if nothing held it back; without this wait
        // the next check would prove little.
        _host.Advance(3f);

        Assert.False(World.Current.UI.IsShown(Lantern.Engine.UI.Framework.UIFramework.PopUps, PopUpHealth.Window));
        Assert.True(secondChance.IsOpen);
        // While the offer is open the loss is not final, so the story has not moved to Lost.
        Assert.Equal(MiniGameRig.FightSubQuest, player.CurrentSubQuest);

        // Declined, the fight is lost for good, and the ways back from death are the health pop-up's again.
        secondChance.Close();
        Assert.True(fight.IsDecided);
        // Held tells whether the health pop-up is to stay back; once the fight is decided it must
        // answer false, or a dead player would be offered no way back.
        Assert.False(_parts.Economy.Health.Held!());
    }

    [Fact]
    public void A_minigame_id_that_names_nothing_keeps_the_quest_screen_with_the_sub_quests_actions()
    {
        Settle();
        _host.Press(InputAction.Choose2);
        // This second call is a check in itself: it passes only if Odd types its text and opens
        // its actions as a plain sub-quest does.
        Settle();

        Assert.Equal("Odd", Quest.Quest.Id);
        Assert.True(_log.Contains(LogLevel.Error, "Failed open mini game. No minigame has the id Nobody"));
        Assert.True(Shown(MiniGameViews.Main));
        Assert.False(Shown(MiniGameViews.PAQ));
        // Odd's actions for a win and for a loss are both offered as ordinary choices, so the
        // player is not stuck.
        Assert.Equal([0, 1], Quest._actions.Where(a => a.IsActive).Select(a => a.Index));
    }
}
