/*
 * Checks that the question shown on leaving a minigame names the right loss, and that confirming
 * it brings that loss about. A test builds its own rig, sets the story with LossCosts before
 * opening the fight or the puzzle, and then clicks the leave button. The wording is read from the
 * Body label and the visibility of the LeaveCosts element; the real loss is read from the player
 * after confirming.
 */
using Lantern.Engine.UI;
using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;

namespace Lantern.Game.Tests.Minigames.Screens;

/// <summary>The question that confirms leaving a minigame says what leaving costs, and leaving does cost that.</summary>
public sealed class LeaveQuestionTests
{
    private const string PuzzleLoss = "What this game has collected will be lost.";
    private const string FightLoss = "Leaving loses the fight and your life: your health drops to zero, and what the fight has collected is lost.";

    /// <summary>
    /// Health starts at 60 of 100, so a fight that takes it to 0 and a puzzle that leaves it alone
    /// give clearly different results.
    /// </summary>
    private static MiniGameRig Rig() => new(fight: MiniGameRig.FightSpec(), health: 60, healthLimit: 100);

    // The rig's story, with the costs of both loss actions as given (the puzzle's -50 coins and -3 health by default).
    private static void LossCosts(int cash, int health)
    {
        // Builds an action with a single result, so it can lead to just one sub-quest and the
        // tests need not allow for chance.
        static ActionSpec Go(string id, string to, int cash = 0, int health = 0) => new(id, cash, 0, health, [], [new SubQuestResult(to, 1)]);
        QuestManager.SetFromSerializedConfig([new QuestSpec("Quest_0", ["Quest_0_0", MiniGameRig.PuzzleSubQuest, MiniGameRig.FightSubQuest, "Won", "Lost"])],
        [
            new SubQuestSpec { Id = "Quest_0_0", Actions = [Go("Start.Go", MiniGameRig.PuzzleSubQuest)] },
            new SubQuestSpec
            {
                Id = MiniGameRig.PuzzleSubQuest,
                MiniGameId = MiniGameRig.PuzzleId,
                Actions = [Go("Gate.Win", "Won"), Go("Gate.Lose", "Lost", cash, health)],
            },
            new SubQuestSpec
            {
                Id = MiniGameRig.FightSubQuest,
                MiniGameId = MiniGameRig.FightId,
                Actions = [Go("Arena.Win", "Won"), Go("Arena.Lose", "Lost", cash, health)],
            },
            new SubQuestSpec { Id = "Won", Actions = [Go("Won.Go", "Quest_0_0")] },
            new SubQuestSpec { Id = "Lost", Actions = [Go("Lost.Go", "Quest_0_0")] },
        ]);
    }

    private static Label Body(MiniGameRig rig) => rig.World.Canvas.Root.Find<Label>(MiniGameViews.LeaveQuestion + ".Body")!;

    // which minigame is left (a fight or the puzzle), whether its loss action costs coins and health, the language,
    // and the line under the question's title (none: the costs stand there alone)
    public static TheoryData<bool, bool, LangCode, string?> Questions => new()
    {
        { false, false, LangCode.en, PuzzleLoss },
        { false, true, LangCode.en, null },
        { false, false, LangCode.ru, "Собранное в этой игре будет потеряно." },
        { true, false, LangCode.en, FightLoss },
        { true, true, LangCode.en, FightLoss },
        { true, false, LangCode.ru, "Уйти — значит проиграть бой и погибнуть: здоровье упадёт до нуля, а собранное пропадёт." },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void The_question_says_what_leaving_costs(bool fight, bool costs, LangCode language, string? line)
    {
        using var rig = Rig();
        // Costs are set for both loss actions at once, so the same row works whichever minigame is
        // opened.
        LossCosts(costs ? -50 : 0, costs ? -3 : 0);
        Localization.SetLanguage(language);
        if (fight)
            rig.OpenFight();
        else
            rig.Open();

        rig.Screens.Exit.LeaveButton!.Click();

        Assert.True(rig.Screens.Exit.IsAsking);
        // Only the puzzle with costs expects no line: there the coins and health shown say it all.
        // A fight keeps its line even with costs, because losing one's life is not among them.
        Assert.Equal(line is not null, Body(rig).Visible);
        if (line is not null)
            Assert.Equal(line, Body(rig).Text);
        Assert.Equal(costs, rig.World.Canvas.Root.Find<Element>("LeaveCosts")!.Visible);
    }

    [Fact]
    public void A_puzzle_left_after_a_fight_warns_of_its_own_loss_again()
    {
        using var rig = Rig();
        LossCosts(0, 0);
        Localization.SetLanguage(LangCode.en);
        rig.OpenFight();
        rig.Screens.Exit.LeaveButton!.Click();
        rig.Screens.Exit.StayButton!.Click();
        // Ends the fight without going through its leave button, after its question has already
        // filled the label. The puzzle's question must then write its own text over the fight's.
        rig.Screens.Screens.EndMiniGame();
        rig.Player.SetCurrentSubQuest(MiniGameRig.PuzzleSubQuest);
        rig.Open();

        rig.Screens.Exit.LeaveButton!.Click();

        Assert.Equal(PuzzleLoss, Body(rig).Text);
    }

    // whether the player leaves a fight or the puzzle, and the health it leaves them (the rig's player has 60)
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 60)]
    public void Leaving_costs_what_the_question_said(bool fight, int health)
    {
        using var rig = Rig();
        // With both loss actions free of charge, a fall from 60 to 0 can come only from leaving
        // the fight itself.
        LossCosts(0, 0);
        if (fight)
            rig.OpenFight();
        else
            rig.Open();
        // Kept before leaving, so the check below is on the game that was left, whatever the rig
        // gives afterwards.
        var left = rig.Game;

        rig.Screens.Exit.LeaveButton!.Click();
        rig.Screens.Exit.ConfirmButton!.Click();
        rig.Frames(0.5f);

        Assert.True(left.IsDecided);
        Assert.Equal(health, rig.Player.Health);
        Assert.Equal(fight, rig.Player.Death);
        Assert.Equal("Lost", rig.Player.CurrentSubQuest);
    }
}
