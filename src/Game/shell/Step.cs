using Lantern.Engine.Logging;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Analytics;
using Lantern.Game.Platform;

namespace Lantern.Game.Shell;

/// <summary>
/// One step of the tutorial, tied to a sub-quest: when the player reaches it, its hints show one after another, and
/// once the last is done the step is remembered on this device ("Tutorial_" + its id) and never shows again.
/// </summary>
public sealed class Step
{
    public const string KeyPrefix = "Tutorial_";

    private readonly UIFramework _ui;

    public Step(UIFramework ui, string stepId, string subQuestId, IReadOnlyList<(string Name, string Category)> uiElements)
    {
        _ui = ui;
        _stepId = stepId;
        _subQuestId = subQuestId;
        _uiElements = uiElements;
    }

    public string _stepId { get; }

    /// <summary>The sub-quest at which the step begins.</summary>
    public string _subQuestId { get; }

    /// <summary>The hint elements in the order they show, by name and category of the UI framework.</summary>
    public IReadOnlyList<(string Name, string Category)> _uiElements { get; }

    /// <summary>The hint shown now; the number of hints once the step is done in this run.</summary>
    public int _count { get; private set; }

    public string StepId => _stepId;

    public string SubQuestId => _subQuestId;

    /// <summary>Whether the step was finished on this device.</summary>
    public bool IsFinished => GamePlatform.Preferences.GetInt(KeyPrefix + _stepId, 0) == 1;

    /// <summary>Whether one of its hints is on screen now.</summary>
    public bool IsShowing => _count < _uiElements.Count && _started;

    private bool _started;

    /// <summary>Shows the first hint, unless the step is under way or was done in this run already.</summary>
    public void StartStep()
    {
        if (_count > 0 || _started)
            return;
        if (_uiElements.Count == 0)
        {
            Log.Error("Tutorial " + _stepId + " haven't ui elements");
            return;
        }

        _started = true;
        Show(0);
        _count = 0;
    }

    /// <summary>Hides the hint shown and shows the next; after the last the step is finished. Past the end it does nothing.</summary>
    public void NextStep()
    {
        if (!_started || _count >= _uiElements.Count)
            return;
        Hide(_count);
        _count++;
        if (_count >= _uiElements.Count)
            SetFinish();
        else
            Show(_count);
    }

    public void SetFinish()
    {
        AnalyticsManager.EventStepTutorial(_stepId);
        GamePlatform.Preferences.SetInt(KeyPrefix + _stepId, 1);
        GamePlatform.Preferences.Save();
    }

    /// <summary>Forgets that the step was finished; it shows again in a later run of the game.</summary>
    public void Reset()
    {
        GamePlatform.Preferences.SetInt(KeyPrefix + _stepId, 0);
        GamePlatform.Preferences.Save();
    }

    private void Show(int index) => _ui.Show(_uiElements[index].Category, _uiElements[index].Name);

    private void Hide(int index) => _ui.Hide(_uiElements[index].Category, _uiElements[index].Name);
}
