using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Player;

namespace Lantern.Game.Economy;

/// <summary>
/// The bonus for coming back: a player who returns after a day, two days or five days away is given the soft
/// currency the economy authors for that absence (the largest one reached), presented as a reward. The time the
/// player was last here is kept enciphered under "TimeLastSessionStarted": set at each start and return, when the
/// window loses focus, and every few minutes while the game runs, so an absence is measured from when the player left.
/// </summary>
public sealed class DailyBonusController : Component
{
    public const string TimeKey = "TimeLastSessionStarted";
    public const float CheckDelay = 0.1f;
    public const float SeenSeconds = 300f;

    private readonly TimeSave _timeLastSessionStarted = new(TimeKey);

    /// <summary>The bonus for an absence of that length: the hours it counts as (24, 48 or 120) and the soft currency; none below a day.</summary>
    public static (int Hours, int Soft) ReturnBonus(TimeSpan away, MonetizationData economy) => away.TotalHours switch
    {
        >= 120 => (120, economy.SoftCount120Hours),
        >= 48 => (48, economy.SoftCount48Hours),
        >= 24 => (24, economy.SoftCount24Hours),
        _ => (0, 0),
    };

    /// <summary>Grants the bonus an absence has earned, then records that the player is here.</summary>
    public void Check()
    {
        if (_timeLastSessionStarted.HasPrevSave)
        {
            var (hours, soft) = ReturnBonus(_timeLastSessionStarted.GetDeltaTime(), MonetizationData.Instance);
            if (soft > 0)
            {
                Log.Info($"[DailyBonusController] back after {hours} hours or more");
                GetSoft(soft);
                Report(hours);
            }
        }

        _timeLastSessionStarted.SaveTime();
    }

    /// <summary>Grants soft currency through the reward list, so it is presented.</summary>
    public void GetSoft(int count)
    {
        RewardController.Instance.Grant(TypeReward.RewardSoft, count);
        Log.Info("GetSoft");
    }

    protected override void Start()
    {
        Schedule(nameof(Check), Check, CheckDelay);
        Schedule(nameof(Seen), Seen, SeenSeconds, SeenSeconds);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            Schedule(nameof(Check), Check, CheckDelay);
        else
            Seen();
    }

    private void Seen() => _timeLastSessionStarted.SaveTime();

    private static void Report(int hours)
    {
        if (hours == 120)
            AnalyticsManager.EventGet120hReward();
        else if (hours == 48)
            AnalyticsManager.EventGet48hReward();
        else
            AnalyticsManager.EventGet24hReward();
    }
}
