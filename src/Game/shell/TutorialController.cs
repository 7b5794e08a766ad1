using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Player;

namespace Lantern.Game.Shell;

/// <summary>
/// The tutorial of the main screen: a list of steps, each starting when the player's current sub-quest is the one it
/// is tied to and it was never finished on this device. The hints' own controls call <see cref="NextStep"/> with their
/// step's id. While <see cref="Paused"/> says so (the intro is on screen) no step starts; the intro's end checks again.
/// </summary>
public sealed class TutorialController : Component
{
    public required IReadOnlyList<Step> _steps { get; init; }

    /// <summary>While true, steps wait (the intro of a first start is up).</summary>
    public Func<bool>? Paused { get; init; }

    /// <summary>The step whose hint is on screen, if any.</summary>
    public Step? Showing => _steps.FirstOrDefault(s => s.IsShowing);

    /// <summary>Starts every unfinished step tied to the current sub-quest, in list order.</summary>
    public void CheckStep()
    {
        if (Paused?.Invoke() == true)
            return;
        string current = PlayerManager.Instance.Player.CurrentSubQuest;
        foreach (var step in _steps)
        {
            if (step._subQuestId == current && !step.IsFinished)
                step.StartStep();
        }
    }

    /// <summary>Moves the named step to its next hint.</summary>
    public void NextStep(string stepId)
    {
        var step = _steps.FirstOrDefault(s => s._stepId == stepId);
        if (step is null)
        {
            Log.Error("Haven't tutorial step " + stepId);
            return;
        }

        step.NextStep();
    }

    /// <summary>Forgets every step's stored flag; the steps show again from the next run of the game.</summary>
    public void ResetAll()
    {
        foreach (var step in _steps)
            step.Reset();
    }

    protected override void Start()
    {
        PlayerManager.OnUpdateQuest.AddListener(CheckStep);
        // The sub-quest shown at start was made current before this screen existed.
        CheckStep();
    }
}
