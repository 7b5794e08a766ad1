using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Player;
using Lantern.Game.Quests;

namespace Lantern.Game.Minigames;

// Deciding a minigame: the win, the loss with its one second chance, the exit, and what they pay.
public abstract partial class MiniGameController
{
    /// <summary>The index of the sub-quest action taken on a win.</summary>
    public const int WinAction = 0;

    /// <summary>The index of the sub-quest action taken on a loss.</summary>
    public const int LoseAction = 1;

    private const string PresentCall = "Present";

    /// <summary>Won: the sub-quest's first action is taken, the progress deleted and the "Win" window shown.</summary>
    public virtual void Win()
    {
        if (!Decide())
            return;
        string subQuest = CurrentSubQuestId;
        AnalyticsManager.EventWinMiniGame(subQuest, _countAttempts);
        var panel = Resources;
        AnalyticsManager.EventResourcesMiniGame(subQuest, panel?.Soft.Delta ?? 0, panel?.Health.Delta ?? 0, panel?.Energy.Delta ?? 0);
        // The achievement, the action and the payout are one change of the player, written once; the progress is
        // deleted only after it is on disk.
        using (SaveBatch.Begin())
        {
            AchievementsManager.HidWin();
            TakeAction(WinAction);
            PayOutOnWin();
        }

        SaveManager.DeleteSave();
        Log.Info("Win minigame");
        Present(() =>
        {
            onDecided.Invoke(true);
            World.UI.Show(MiniGameViews.MiniGameCategory, MiniGameViews.Win);
        });
    }

    /// <summary>
    /// Lost. The first time the second chance is offered and nothing else happens; after that (or when no second
    /// chance can be offered) the loss is final: the second action is taken, the progress deleted and the "Lose"
    /// window shown.
    /// </summary>
    public virtual void Lose()
    {
        if (_decided)
            return;
        _play = false;
        _enabled = false;
        if (!_usedSecondChance)
        {
            _usedSecondChance = true;
            if (SecondChancePopUp is { } popUp && SecondChanceValue > 0)
            {
                Present(() => popUp.Show(SecondChancePrice, SecondChanceValue, ApplySecondChance, Lose));
                return;
            }
        }

        Decide();
        Log.Info("Lose minigame");
        AnalyticsManager.EventLoseMiniGame(CurrentSubQuestId, _countAttempts);
        Vibration.VibrateAtLose();
        using (SaveBatch.Begin())
            TakeAction(LoseAction);
        SaveManager.DeleteSave();
        Present(() =>
        {
            onDecided.Invoke(false);
            World.UI.Show(MiniGameViews.MiniGameCategory, MiniGameViews.Lose);
        });
    }

    /// <summary>The second chance was bought: the minigame is played again with the changes collected so far.</summary>
    public virtual void ApplySecondChance()
    {
        if (!CanApplySecondChance)
            return;
        _enabled = true;
        if (Resources is { } panel)
        {
            panel.Init();
            panel.Soft.AddValue(0);
            panel.Energy.AddValue(0);
            panel.Health.AddValue(0);
        }
    }

    /// <summary>Whether a second chance may be applied now: the minigame was lost once and is not decided.</summary>
    protected bool CanApplySecondChance => !_decided && !_enabled && _usedSecondChance;

    /// <summary>The exit button: leaving is a final loss at once, and the screens close.</summary>
    public virtual void ExitGame()
    {
        if (_decided)
            return;
        _usedSecondChance = true;
        _play = false;
        _enabled = false;
        _leaving = true;
        TimerBar?.StopTimer();
        View?.ChangeState(PAQView.eSTATE.eS_NOTHING);
        Lose();
        ApplyResult();
    }

    /// <summary>The continue button of the result windows.</summary>
    public virtual void ApplyResult() => MiniGameScreens?.EndMiniGame();

    public virtual void HideWindow()
    {
        World.UI.Hide(MiniGameViews.MiniGameCategory, MiniGameViews.Win);
        World.UI.Hide(MiniGameViews.MiniGameCategory, MiniGameViews.Lose);
    }

    /// <summary>What a win pays besides its action, taken with it as one change (the board minigames' collected changes).</summary>
    protected virtual void PayOutOnWin()
    {
    }

    /// <summary>
    /// Pays the collected changes after a win: soft currency through the wallet (a loss never below 0), energy
    /// never below 0, health as it is.
    /// </summary>
    protected void PayOutDeltas()
    {
        var panel = Resources;
        if (panel is null)
            return;
        var player = Player;
        int cost = (int)Math.Min(-(long)panel.Soft.Delta, player.Purchaser.Soft);
        if (cost != 0)
            player.Purchaser.Buy(new PurchaseSpec("", TypePurchase.Soft, cost), 1);
        if (panel.Energy.Delta != 0)
            player.ChangeEnergy((int)Math.Max(panel.Energy.Delta, -(long)player.Energy));
        if (panel.Health.Delta != 0)
            player.ChangeHealth(panel.Health.Delta);
    }

    /// <summary>Seconds from an outcome to its window (a fight lets its last blow be seen to land first).</summary>
    protected virtual float ResultDelay => 0f;

    /// <summary>
    /// Shows what an outcome opens (a result window, the second-chance offer) now, or after <see cref="ResultDelay"/>
    /// unless the player is leaving or the screens have closed in between.
    /// </summary>
    private void Present(Action show)
    {
        if (ResultDelay <= 0 || _leaving)
        {
            show();
            return;
        }

        Schedule(PresentCall, () =>
        {
            if (MiniGameScreens is not { } screens || ReferenceEquals(screens.Active, this))
                show();
        }, ResultDelay);
    }

    /// <summary>Marks the minigame decided; false when it already was.</summary>
    private bool Decide()
    {
        if (_decided)
            return false;
        _decided = true;
        _play = false;
        _enabled = false;
        CancelScheduled();
        SecondChancePopUp?.Hide();
        TimerBar?.StopTimer();
        World.UI.Hide(MiniGameViews.MiniGameCategory, MiniGameViews.ExitMiniGame);
        return true;
    }

    /// <summary>Takes the sub-quest's action of that index and moves the player to the sub-quest it draws.</summary>
    private static void TakeAction(int index)
    {
        var player = Player;
        var subQuest = QuestManager.Instance?.CurrentSubQuest;
        if (subQuest is null || index >= subQuest.Actions.Count)
        {
            Log.Error($"[MiniGameController] The minigame sub-quest {player.CurrentSubQuest} has no action {index}; the player stays on it");
            return;
        }

        var action = subQuest.Actions[index];
        if (!action.Invoke())
            Log.Warning($"[MiniGameController] The action {action.Id} of {subQuest.Id} could not be charged; the story goes on");
        player.SetCurrentSubQuest(action.OpenSubQuest);
        player.GetSubQuestResources();
    }
}
