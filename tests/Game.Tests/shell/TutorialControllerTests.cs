/*
 * Drives a TutorialController through two calls: CheckStep, which starts the steps of the player's
 * current sub-quest, and NextStep, which moves a named step on to its next hint. A test builds its
 * steps with Controller, sets the sub-quest with At, and reads the outcome from the UI framework,
 * the preferences, the log and the recorded analytics. Field initialisers run from top to bottom,
 * so _ui is taken from the world that is current once the context has been built.
 */
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Player;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Quests;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>The tutorial's steps over plain hint elements: when they start, how they advance and what they remember.</summary>
public sealed class TutorialControllerTests : IDisposable
{
    private const string Category = "Hints";
    private readonly QuestTestContext _context = new();
    private readonly RecordingAnalytics _analytics = RecordingAnalytics.Install();
    private readonly UIFramework _ui = Lantern.Engine.Core.World.Current.UI;

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// Hints are named by step id and index, so ("Doors", "Quest_0_3", 3) gives Doors0, Doors1 and
    /// Doors2, while a count of 0 gives a step without elements.
    /// </summary>
    private TutorialController Controller(params (string Id, string SubQuest, int Hints)[] steps)
    {
        var list = steps.Select(s => new Step(_ui, s.Id, s.SubQuest,
            Enumerable.Range(0, s.Hints).Select(i => (s.Id + i, Category)).ToList())).ToList();
        foreach (var (name, _) in list.SelectMany(s => s._uiElements))
        {
            // A second controller in the same test names the same hints again. They keep their
            // first registration, so both controllers act on the same elements.
            if (_ui.Get(Category, name) is null)
                _ui.Register(Category, name, Lantern.Engine.Core.World.Current.Canvas.Root.Add(new Element(name)), ViewTransition.Instant, ViewTransition.Instant);
        }

        return Lantern.Engine.Core.World.Current.CreateObject("Tutorial").AddComponent(new TutorialController { _steps = list });
    }

    private static void At(string subQuest) => PlayerManager.Instance.Player._currentSubQuest = subQuest;

    private List<string> Reported => _analytics.BuiltIn.Where(e => e.StartsWith("Tutorial", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Sorted by name, so the expected lists don't depend on the order of registration.
    /// </summary>
    private List<string> Shown => _ui.InCategory(Category).Where(v => v.IsShown).Select(v => v.Name).Order().ToList();

    [Fact]
    public void A_step_of_three_hints_advances_one_hint_a_call_and_is_remembered_once_done()
    {
        var tutorial = Controller(("Doors", "Quest_0_3", 3));
        At("Quest_0_3");

        tutorial.CheckStep();
        Assert.Equal(["Doors0"], Shown);
        tutorial.NextStep("Doors");
        Assert.Equal(["Doors1"], Shown);
        tutorial.NextStep("Doors");
        Assert.Equal(["Doors2"], Shown);
        tutorial.NextStep("Doors");
        Assert.Empty(Shown);
        Assert.Equal(1, _context.Platform.Preferences.GetInt("Tutorial_Doors"));
        Assert.Equal(["TutorialSteps: Step=Doors"], Reported);

        // Past the last hint nothing happens: no hint, no second report.
        tutorial.NextStep("Doors");
        Assert.Empty(Shown);
        Assert.Single(Reported);

        // Back at its sub-quest later, a finished step shows nothing, in this run and in the next.
        tutorial.CheckStep();
        Assert.Empty(Shown);
        // A new controller stands for the next run: its steps are fresh, and only the stored
        // preference can tell it that Doors is done.
        Controller(("Doors", "Quest_0_3", 3)).CheckStep();
        Assert.Empty(Shown);
    }

    [Fact]
    public void Steps_of_one_sub_quest_start_together_and_only_at_it()
    {
        var tutorial = Controller(("First", "Quest_0_1", 1), ("Second", "Quest_0_1", 2), ("Elsewhere", "Quest_0_2", 1));

        At("Quest_0_0");
        tutorial.CheckStep();
        Assert.Empty(Shown);
        At("Quest_0_1");
        tutorial.CheckStep();
        Assert.Equal(["First0", "Second0"], Shown);
        // Raised again while they are up, nothing starts twice.
        tutorial.CheckStep();
        tutorial.NextStep("Second");
        // NextStep moves only the step it names, so First stays on its first hint while Second
        // goes from 0 to 1.
        Assert.Equal(["First0", "Second1"], Shown);
    }

    [Fact]
    public void Faults_are_logged_and_change_nothing()
    {
        // Both steps share a sub-quest, so the check has to get past the one without elements to
        // show Real0.
        var tutorial = Controller(("Empty", "Quest_0_4", 0), ("Real", "Quest_0_4", 1));
        At("Quest_0_4");

        tutorial.CheckStep();
        tutorial.NextStep("Nobody");

        Assert.True(_context.Log.Contains("Tutorial Empty haven't ui elements"));
        Assert.True(_context.Log.Contains("Haven't tutorial step Nobody"));
        Assert.Equal(["Real0"], Shown);
        Assert.Equal(0, _context.Platform.Preferences.GetInt("Tutorial_Empty"));
    }

    [Fact]
    public void A_reset_shows_the_steps_again_only_in_a_later_run()
    {
        var tutorial = Controller(("Once", "Quest_0_2", 1));
        At("Quest_0_2");
        tutorial.CheckStep();
        tutorial.NextStep("Once");

        // The reset clears the stored mark, but this controller still treats the step as finished;
        // only the new controller below starts it again.
        tutorial.ResetAll();
        Assert.Equal(0, _context.Platform.Preferences.GetInt("Tutorial_Once"));
        tutorial.CheckStep();
        Assert.Empty(Shown);

        Controller(("Once", "Quest_0_2", 1)).CheckStep();
        Assert.Equal(["Once0"], Shown);
    }
}
