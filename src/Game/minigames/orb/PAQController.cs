/*
 * Runs one orb puzzle on top of the attempts logic in its base class. InitGame fetches the
 * puzzle's record, and the overridden properties answer from it for as long as that puzzle is
 * played. Each finished move goes through EndAttempt, which schedules the next one after a pause
 * while the score is short and attempts remain. Score totals are passed on to the score bar, and a
 * second chance lowers the count of used attempts so that play can go on.
 */
using System.Numerics;
using Lantern.Engine.Logging;
using Lantern.Game.Config;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The orb puzzle: reach the required score within the attempts, each limited in time. Point orbs score; the
/// other kinds collect changes of health, energy and soft currency that a win pays out and a loss forfeits.
/// </summary>
public sealed class PAQController : AttemptsMiniGameController
{
    /// <summary>Seconds between the end of a move and the next move becoming possible.</summary>
    public const float NextAttemptDelay = 1f;

    private const string NextAttemptCall = "AvailableStartAttempt";

    /// <summary>
    /// Starts as a blank record, so the properties below can be read before InitGame without a null
    /// check.
    /// </summary>
    private PAQSpec _spec = new();

    public PAQScoreController? ScoreBar { get; set; }

    /// <summary>The record of the puzzle being played.</summary>
    public PAQSpec Spec => _spec;

    public override int SecondChancePrice => _spec.SecondChancePrice;

    public override int SecondChanceValue => _spec.SecondChanceValue;

    public override float TimeToAttempt => _spec.TimeToAttempt;

    public override Vector2 FieldSize => _spec.FieldSize;

    public override IReadOnlyList<OrbSpec> AvailableOrbs => _spec.AvailableOrbs;

    public override int CountAttempts => _spec.CountAttempts;

    public override int RequiredScore => _spec.RequiredScores;

    public override string ImageId => _spec.ImageId;

    public override bool IsStretchedImage => _spec.IsStretchedImage;

    public override void InitGame(string id)
    {
        Log.Info("Init mini game(PAQ) id: " + id);
        // Must come before SetTargetScore: RequiredScore reads _spec at each access and would
        // otherwise still give the previous puzzle's target.
        _spec = MiniGamesManager.Instance.GetPAQ(id);
        base.InitGame(id);
        ScoreBar?.SetTargetScore(RequiredScore);
        AvailableStartAttempt();
        World.UI.Show(MiniGameViews.MainCategory, MiniGameViews.PAQ);
        World.UI.Hide(MiniGameViews.MiniGameCategory, MiniGameViews.Lose, instant: true);
        World.UI.Hide(MiniGameViews.MiniGameCategory, MiniGameViews.Win, instant: true);
    }

    public override void AddScore(int value)
    {
        base.AddScore(value);
        // The bar takes the new total, not the gain, so the base call has to add the value first.
        ScoreBar?.UpdateScore(_currentScore);
    }

    public override void EndAttempt()
    {
        if (IsDecided || !_enabled)
            return;
        base.EndAttempt();
        View?.ChangeState(PAQView.eSTATE.eS_NOTHING);
        // The state is tested again because base.EndAttempt may have changed it. With
        // CountAttempts 5, a _useAttempts of 4 schedules another move and 5 does not.
        if (!IsDecided && _enabled && _currentScore < RequiredScore && _useAttempts < CountAttempts)
            Schedule(NextAttemptCall, AvailableStartAttempt, NextAttemptDelay);
    }

    public override void ApplySecondChance()
    {
        if (!CanApplySecondChance)
            return;
        base.ApplySecondChance();
        // Gives attempts back by lowering the used count: 5 used of 5 with a value of 3 becomes 2
        // used, leaving three moves.
        _useAttempts -= SecondChanceValue;
        AvailableStartAttempt();
    }

    public override void Lose()
    {
        if (IsDecided)
            return;
        base.Lose();
        Resources?.OpenAnimation(true);
    }

    public override void Win()
    {
        if (IsDecided)
            return;
        Resources?.OpenAnimation(false);
        base.Win();
    }

    protected override void PayOutOnWin() => PayOutDeltas();

    public override void HideWindow()
    {
        base.HideWindow();
        World.UI.Hide(MiniGameViews.MainCategory, MiniGameViews.PAQ);
    }

    protected override SaveMiniGameSpec? FindSavedProgress(string subQuestId) => SaveManager.LoadFor(subQuestId, _spec);

    protected override SaveMiniGameSpec? FindTutorialProgress() => SaveManager.LoadTutorialPAQFor(_spec);

    protected override void OnProgressRestored() => ScoreBar?.SetScoreAtOnce(_currentScore);
}
