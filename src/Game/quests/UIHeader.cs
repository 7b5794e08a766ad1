/*
 * Keeps the header's counters in step with the player record and the rewards still pending. Start
 * reads the pending rewards, writes the first figures without counting and then listens for
 * changes. A change does not touch a counter directly: it goes through UpdateStats, which
 * schedules one short-delayed update per resource, and that update reads the player again when it
 * runs. Soft currency and energy are shown less their pending reward, so a reward is counted up
 * only once it stops being pending. Update then derives both bars from the counters' text in every
 * frame.
 */
using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Economy;
using Lantern.Game.Player;
using Lantern.Game.Text;

namespace Lantern.Game.Quests;

/// <summary>
/// The resource header: soft currency, energy and health, each counted up or down to its new value with a pulse,
/// the two bars following the energy and health counters, and the refill buttons while a resource is below its limit.
/// It also asks the player record for recovery once a second, as time gives health and energy back.
/// </summary>
public sealed class UIHeader : Component
{
    public const float StatsDelay = 0.1f;
    public const float RecoveryCheckSeconds = 1f;

    /// <summary>
    /// The last target given to the counter, with any pending reward taken off. It is not the
    /// number passing by during a count, and the next update compares against it to choose the
    /// pulse.
    /// </summary>
    private int _curentSoft;
    private int _curentEnergy;
    private int _curentHealth;
    /// <summary>
    /// Pending reward held back from the counter. With 150 soft and 50 pending the header shows
    /// 100; when the pending amount drops to 0 the next update shows 150, and as 100 &lt; 150 the
    /// increase pulse plays.
    /// </summary>
    private int _rewardSoft;
    private int _rewardEnergy;
    private bool _availableUpdate = true;

    public required UITextGrossing _money { get; init; }

    public required UITextGrossing _energy { get; init; }

    public required UITextGrossing _health { get; init; }

    public required Image _energyImg { get; init; }

    public required Image _healthImg { get; init; }

    public required Button _addEnergy { get; init; }

    public required Button _addHealth { get; init; }

    /// <summary>
    /// The pulse lists default to empty, in which case a change plays no pulse and the counter
    /// still moves.
    /// </summary>
    public List<CounterPulse> _moneyFXIncrease { get; init; } = [];

    public List<CounterPulse> _moneyFXDecrease { get; init; } = [];

    public List<CounterPulse> _energyFXIncrease { get; init; } = [];

    public List<CounterPulse> _energyFXDecrease { get; init; } = [];

    public List<CounterPulse> _healthFXIncrease { get; init; } = [];

    public List<CounterPulse> _healthFXDecrease { get; init; } = [];

    /// <summary>Opens the energy pop-up's shop window (the energy "+").</summary>
    public System.Action? OpenEnergyShop { get; set; }

    /// <summary>Opens the health pop-up's shop window (the health "+").</summary>
    public System.Action? OpenHealthShop { get; set; }

    public int ShownSoft => _curentSoft;

    public int ShownEnergy => _curentEnergy;

    public int ShownHealth => _curentHealth;

    private static PlayerSpec Player => PlayerManager.Instance.Player;

    public void CheckRewards()
    {
        var rewards = RewardController.Instance;
        _rewardSoft = rewards.Pending(TypeReward.RewardSoft);
        _rewardEnergy = rewards.Pending(TypeReward.RewardEnergy);
        // Drops an update already waiting. UpdateStats schedules a new one, except while updates
        // are stopped; then the counter stays as it is until ApplyStats.
        if (_rewardSoft != 0)
            CancelScheduled(nameof(UpdateSoft));
        if (_rewardEnergy != 0)
            CancelScheduled(nameof(UpdateEnergy));
        UpdateStats();
    }

    public void UpdateStats()
    {
        // Calls made while stopped are dropped, not queued.
        if (!_availableUpdate)
            return;
        Reschedule(nameof(UpdateSoft), UpdateSoft);
        Reschedule(nameof(UpdateEnergy), UpdateEnergy);
        Reschedule(nameof(UpdateHealth), UpdateHealth);
    }

    public void UpdateSoft()
    {
        int soft = Player.Purchaser.Soft;
        int shown = soft - _rewardSoft;
        // The text on screen decides whether to pulse, so an update that finds the figure already
        // there plays none.
        if (_money.Text?.Text != UtilFormating.GetMoneyString(shown))
            Restart(_curentSoft < soft ? _moneyFXIncrease : _moneyFXDecrease);
        _money.StartAnimation(shown, useFormatMoney: true);
        _curentSoft = shown;
    }

    public void UpdateEnergy()
    {
        var p = Player;
        int shown = p.Energy - _rewardEnergy;
        _addEnergy.Visible = shown < p.LimitEnergy;
        // The limit is part of the counter's text, so the comparison below must include it, and
        // FillOf has to cut it off again.
        string suffix = "/" + p.LimitEnergy.ToString(CultureInfo.InvariantCulture);
        if (_energy.Text?.Text != shown.ToString(CultureInfo.InvariantCulture) + suffix)
            Restart(_curentEnergy < p.Energy ? _energyFXIncrease : _energyFXDecrease);
        _energy.StartAnimation(shown, useFormatMoney: false, sufix: suffix);
        _curentEnergy = shown;
    }

    public void UpdateHealth()
    {
        var p = Player;
        // Health has no pending reward to hold back, so the player's value is shown as it stands.
        int shown = p.Health;
        _addHealth.Visible = shown < p.LimitHealth;
        string suffix = "/" + p.LimitHealth.ToString(CultureInfo.InvariantCulture);
        if (_health.Text?.Text != shown.ToString(CultureInfo.InvariantCulture) + suffix)
            Restart(_curentHealth < p.Health ? _healthFXIncrease : _healthFXDecrease);
        _health.StartAnimation(shown, useFormatMoney: false, sufix: suffix);
        _curentHealth = shown;
    }

    /// <summary>
    /// Blocks new scheduling only; an update already scheduled still runs.
    /// </summary>
    public void StopUpdateStats() => _availableUpdate = false;

    /// <summary>
    /// Schedules all three counters, because changes made during the stop left nothing behind to
    /// replay.
    /// </summary>
    public void ApplyStats()
    {
        _availableUpdate = true;
        UpdateStats();
    }

    /// <summary>The part of a bar that a counter's text shows: the number before "/" over the limit, 0 when the limit is 0 or less.</summary>
    public static float FillOf(string? counterText, int limit)
    {
        if (limit <= 0 || string.IsNullOrEmpty(counterText))
            return 0f;
        int slash = counterText.IndexOf('/');
        var number = slash >= 0 ? counterText.AsSpan(0, slash) : counterText.AsSpan();
        // Only plain digits with an optional leading sign parse; other text, such as a number with
        // group separators, gives an empty bar.
        if (!int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return 0f;
        // The cast avoids integer division, which would turn 7/10 into 0 instead of 0.7. The clamp
        // keeps "12/10" at a full bar and a negative number at an empty one.
        return Math.Clamp(value / (float)limit, 0f, 1f);
    }

    /// <summary>Shows the figures as they are, at once: entering the screen is no change to count up to.</summary>
    public void ShowStatsAtOnce()
    {
        var p = Player;
        // Setting the remembered figures here matters for later pulses: left at 0, they would make
        // a first loss look like a gain.
        _curentSoft = p.Purchaser.Soft - _rewardSoft;
        _curentEnergy = p.Energy - _rewardEnergy;
        _curentHealth = p.Health;
        _money.SetValue(_curentSoft, useFormatMoney: true);
        _energy.SetValue(_curentEnergy, useFormatMoney: false, sufix: "/" + p.LimitEnergy.ToString(CultureInfo.InvariantCulture));
        _health.SetValue(_curentHealth, useFormatMoney: false, sufix: "/" + p.LimitHealth.ToString(CultureInfo.InvariantCulture));
        _addEnergy.Visible = _curentEnergy < p.LimitEnergy;
        _addHealth.Visible = _curentHealth < p.LimitHealth;
    }

    protected override void Start()
    {
        var player = Player;
        _addEnergy.Clicked += () => OpenEnergyShop?.Invoke();
        _addHealth.Clicked += () => OpenHealthShop?.Invoke();
        // Must come before ShowStatsAtOnce, which subtracts the pending amounts stored here.
        CheckRewards();
        ShowStatsAtOnce();
        RewardController.Instance.onChange.AddListener(CheckRewards);
        player.onChange.AddListener(UpdateStats);
        player.Purchaser.onChange.AddListener(UpdateStats);
        Schedule("CheckRecovery", CheckRecovery, RecoveryCheckSeconds, RecoveryCheckSeconds);
    }

    protected override void Update()
    {
        var p = Player;
        // Reading the text rather than the player's energy makes the bar move along with the count
        // instead of jumping to its end.
        _energyImg.FillAmount = FillOf(_energy.Text?.Text, p.LimitEnergy);
        _healthImg.FillAmount = FillOf(_health.Text?.Text, p.LimitHealth);
    }

    private static void CheckRecovery()
    {
        var p = Player;
        p.CheckRecoveryEnergy();
        p.CheckRecoveryHealth();
    }

    /// <summary>
    /// Restarts the wait under that name, so several changes within StatsDelay end in one update.
    /// The name must be the one CheckRewards cancels by.
    /// </summary>
    private void Reschedule(string name, System.Action call)
    {
        CancelScheduled(name);
        Schedule(name, call, StatsDelay);
    }

    private static void Restart(List<CounterPulse> effects)
    {
        foreach (var fx in effects)
            fx.Restart();
    }
}
