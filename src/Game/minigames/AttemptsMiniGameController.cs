using System.Collections;
using Lantern.Engine.Logging;
using Lantern.Engine.Routines;
using Lantern.Game.Quests;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames;

/// <summary>
/// An orb-board minigame with a fixed number of moves ("attempts") and a target score, its attempt icons, the
/// puzzle's picture and title, and the restoring of saved progress.
/// </summary>
public abstract class AttemptsMiniGameController : MiniGameController
{
    /// <summary>The sub-quest whose puzzle starts from the packaged tutorial record.</summary>
    public const string TutorialSubQuest = "Quest_0_5.MiniGame";

    protected int _currentScore;
    protected int _useAttempts;

    /// <summary>The picture when it is shown stretched over the screen.</summary>
    public UIArtImage? StretchedArt { get; set; }

    /// <summary>The picture when it is shown in its frame.</summary>
    public UIArtImage? Art { get; set; }

    public ITextLabel? Title { get; set; }

    /// <summary>One icon per attempt, from the first to the last.</summary>
    public List<IAttemptIcon> Attempts { get; } = new();

    public abstract int CountAttempts { get; }

    public abstract int RequiredScore { get; }

    /// <summary>Name of the picture of the minigame.</summary>
    public abstract string ImageId { get; }

    public abstract bool IsStretchedImage { get; }

    public int CurrentScore => _currentScore;

    public int UsedAttempts => _useAttempts;

    /// <summary>Attempts left before the minigame is lost.</summary>
    public int AttemptsLeft => Math.Max(0, CountAttempts - _useAttempts);

    public override void InitGame(string id)
    {
        base.InitGame(id);
        _currentScore = 0;
        _useAttempts = 0;
        var shown = IsStretchedImage ? StretchedArt : Art;
        var other = IsStretchedImage ? Art : StretchedArt;
        if (other is not null)
            other.Visible = false;
        if (shown is not null)
        {
            shown.Visible = true;
            shown.Sprite = ArtHolderManager.Instance.MainArt.GetSprite(ImageId);
        }

        if (Title is { } title)
            title.Text = QuestManager.Instance?.CurrentSubQuest.GetTitleText ?? "";
        if (CountAttempts > Attempts.Count)
            Log.Warning($"[AttemptsMiniGameController] {id} has {CountAttempts} attempts but the screen shows {Attempts.Count} icons");
        for (int i = 0; i < Attempts.Count; i++)
        {
            Attempts[i].Visible = i < CountAttempts;
            Attempts[i].SetTrigger(IAttemptIcon.Reset);
        }

        StopRoutine(nameof(CheckSave));
        StartRoutine(nameof(CheckSave));
    }

    public override void AddScore(int value) =>
        _currentScore = (int)Math.Clamp((long)_currentScore + value, 0, Math.Max(0, RequiredScore));

    /// <summary>Counts the move, uses up an icon, saves, and wins or loses when it is time. Ignored once decided.</summary>
    public override void EndAttempt()
    {
        if (IsDecided || !_enabled)
            return;
        _play = false;
        _useAttempts++;
        _countAttempts++;
        if (Attempts.Count > 0)
            Attempts[Math.Clamp(CountAttempts - _useAttempts, 0, Attempts.Count - 1)].SetTrigger(IAttemptIcon.Lose);
        // A winning move's progress would only be deleted again by the win, whose save of the player's file moves the
        // story past the puzzle: a kill before that save resumes from the move before, the one it cut short.
        if (_currentScore < RequiredScore)
            SaveProgress(_currentScore, [_useAttempts]);
        if (_currentScore >= RequiredScore)
        {
            Win();
        }
        else if (_useAttempts >= CountAttempts)
        {
            Lose();
            Vibration.VibrateAtAttempt();
        }
    }

    public override void ApplySecondChance()
    {
        if (!CanApplySecondChance)
            return;
        base.ApplySecondChance();
        for (int i = 0; i < SecondChanceValue && i < Attempts.Count; i++)
            Attempts[i].SetTrigger(IAttemptIcon.Reset);
    }

    /// <summary>
    /// Restores saved progress of the current sub-quest, if there is any: board, score, used attempts and changes.
    /// It runs at the end of the opening frame, after the board's fill and before any input can reach the board.
    /// </summary>
    public IEnumerator CheckSave()
    {
        yield return WaitForEndOfFrame.Instance;
        string subQuest = CurrentSubQuestId;
        SaveMiniGameSpec? saved;
        if (subQuest == TutorialSubQuest)
        {
            saved = FindTutorialProgress();
            Log.Info("Load tutorial paq.0_5");
        }
        else
        {
            saved = FindSavedProgress(subQuest);
        }

        if (saved is null || saved.SubQuestId != subQuest || saved.ExtraValues.Count == 0)
            yield break;
        if (!Board.SetCurrentOrbs(saved.OrbSpecs))
            yield break;
        _currentScore = saved.Progress;
        _useAttempts = saved.ExtraValues[0];
        if (Resources is { } panel)
        {
            panel.Soft.SetValue(saved.DeltaSoft);
            panel.Energy.SetValue(saved.DeltaEnergy);
            panel.Health.SetValue(saved.DeltaHealth);
        }

        for (int i = Math.Max(0, CountAttempts - _useAttempts); i < Attempts.Count; i++)
            Attempts[i].SetTrigger(IAttemptIcon.Lose);
        OnProgressRestored();

        // Progress saved after the last move but before its outcome (the game was closed in between) is decided
        // now, rather than left with a move the puzzle no longer has.
        if (_currentScore >= RequiredScore || _useAttempts >= CountAttempts)
        {
            View?.ChangeState(Orb.PAQView.eSTATE.eS_NOTHING);
            if (_currentScore >= RequiredScore)
                Win();
            else
                Lose();
        }
    }

    /// <summary>The saved progress of this sub-quest that may be restored, if any.</summary>
    protected virtual SaveMiniGameSpec? FindSavedProgress(string subQuestId) => LoadPreviousProgress();

    /// <summary>The packaged tutorial record, if it may be used.</summary>
    protected virtual SaveMiniGameSpec? FindTutorialProgress() => LoadTutorialPAQ();

    /// <summary>Called after saved progress was restored, so the screen can show it at once.</summary>
    protected virtual void OnProgressRestored()
    {
    }
}
