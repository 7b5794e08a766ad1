using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Notifications;

namespace Lantern.Game.Player;

/// <summary>Recovery with time, refills and revival.</summary>
public sealed partial class PlayerSpec
{
    /// <summary>Adds the energy regained since the recovery period began; the part of a unit already elapsed carries over.</summary>
    public void CheckRecoveryEnergy()
    {
        int rate = DeltaEnergyRecovery;
        int units = DueUnits(rate, _lastTimeSpendEnergy);
        if (units < 1)
            return;
        if (_energy < _limitEnergy && (long)_energy + units >= _limitEnergy)
        {
            NotificationManager.Instance.SetAllNotifications();
            AnalyticsManager.EventRefillEnergy();
        }

        _energy = Clamp((long)_energy + units, _limitEnergy);
        _lastTimeSpendEnergy = MovedStart(_lastTimeSpendEnergy, units, rate);
        onChange.Invoke();
    }

    /// <summary>Adds the health regained since the recovery period began; a dead player revives at full health.</summary>
    public void CheckRecoveryHealth()
    {
        if (_health <= 0)
            _death = true;
        int rate = _deltaHealthRecovery;
        int units = DueUnits(rate, _lastTimeChangeHealth);
        if (units < 1)
            return;
        _health = Clamp((long)_health + units, _limitHealth);
        _lastTimeChangeHealth = MovedStart(_lastTimeChangeHealth, units, rate);
        if (_death && _health >= _limitHealth)
        {
            _death = false;
            AnalyticsManager.EventRefillHealth();
            NotificationManager.Instance.SetAllNotifications();
            EnableDeathSubQuest();
            onRecoveryHealth.Invoke();
        }

        onChange.Invoke();
    }

    /// <summary>
    /// Whole units regained at <paramref name="ratePerHour"/> since <paramref name="start"/>: the per-second rate is
    /// taken in single precision, the product in double precision, truncated toward zero and saturated.
    /// </summary>
    internal static int DueUnits(int ratePerHour, DateTime start) => DueUnits(ratePerHour, (Now - start).TotalSeconds);

    internal static int DueUnits(int ratePerHour, double elapsedSeconds)
    {
        float perSecond = ratePerHour / 60f / 60f;
        double units = Math.Truncate(elapsedSeconds * perSecond);
        if (double.IsNaN(units))
            return 0;
        return units >= int.MaxValue ? int.MaxValue : units <= int.MinValue ? int.MinValue : (int)units;
    }

    /// <summary>The recovery start moved on by the time <paramref name="units"/> took, rounded to the nearest millisecond.</summary>
    internal static DateTime MovedStart(DateTime start, int units, int ratePerHour)
    {
        float minutes = units / (ratePerHour / 60f);
        double milliseconds = Math.Round((double)minutes * 60_000.0, MidpointRounding.AwayFromZero);
        long ticks = (long)Math.Clamp(milliseconds * TimeSpan.TicksPerMillisecond, (DateTime.MinValue - start).Ticks, (DateTime.MaxValue - start).Ticks);
        return start.AddTicks(ticks);
    }

    public void RestoreEnergy()
    {
        _energy = _limitEnergy;
        _lastTimeSpendEnergy = Now;
        AnalyticsManager.EventRefillEnergy();
        Log.Info("Restore energy");
        onChange.Invoke();
    }

    /// <summary>Uses one free energy refill (never fewer than 0 left) and refills energy.</summary>
    public void FreeRefillEnergy()
    {
        _freeRefillEnergy = Math.Max(_freeRefillEnergy - 1, 0);
        RestoreEnergy();
    }

    /// <summary>Refills health; a dead player revives into the revival sub-quest.</summary>
    public void RestoreHealth()
    {
        _health = _limitHealth;
        _lastTimeChangeHealth = Now;
        if (_death)
            EnableDeathSubQuest();
        NotificationManager.Instance.SetAllNotifications();
        _death = false;
        AnalyticsManager.EventRefillHealth();
        Log.Info("Restore health");
        onRecoveryHealth.Invoke();
        onChange.Invoke();
    }

    /// <summary>Uses one free health refill (never fewer than 0 left) and refills health.</summary>
    public void FreeRefillHealth()
    {
        _freeRefillHealth = Math.Max(_freeRefillHealth - 1, 0);
        RestoreHealth();
    }

    /// <summary>Brings the player back to life without touching health (a minigame's second chance adds it next).</summary>
    public void ForceSetAlive()
    {
        _lastTimeChangeHealth = Now;
        NotificationManager.Instance.SetAllNotifications();
        _death = false;
        onChange.Invoke();
    }

    /// <summary>
    /// Makes the revival sub-quest pending. On a sub-quest deadly enough the story moves on to a draw from its
    /// first action, free of cost: the deadly sub-quest names where the story resumes.
    /// </summary>
    public void EnableDeathSubQuest()
    {
        _isDeathSubQuest = true;
        var subQuest = Story.GetSubQuest(_currentSubQuest);
        if (subQuest.Health <= RevivalMovesOnHealth)
        {
            var action = subQuest.Actions.Count > 0 ? subQuest.Actions[0] : null;
            string next = action is { Results.Count: > 0 } ? Story.GenerateResult(action) : "";
            if (next.Length > 0)
                _currentSubQuest = next;
            else
                Log.Error($"[PlayerSpec] deadly sub-quest {_currentSubQuest} names no sub-quest to resume at; the player stays on it");
        }

        PlayerManager.OnUpdateQuest.Invoke();
        onChange.Invoke();
    }

    public void CompleteDeathSubQuest()
    {
        _isDeathSubQuest = false;
        Log.Info("CompleteDeathSubQuest");
        onChange.Invoke();
    }
}
