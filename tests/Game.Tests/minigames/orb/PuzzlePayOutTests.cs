using System.Text.Json;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Player;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Minigames;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>What a won puzzle pays and what its combos are worth.</summary>
public sealed class PuzzlePayOutTests : IDisposable
{
    private readonly MiniGameRig _rig = new(requiredScore: 40, countAttempts: 3, soft: 50);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_won_puzzle_pays_the_changes_matched_on_its_board_to_the_player()
    {
        _rig.Open();
        // Dragging the soft stone of (3,2) to (2,2) lines up three soft stones (10 each) at the top of column 2.
        string[] rows = ["016305", "036507", "105670", "357135", "571357"];
        _rig.PrepareBoard(rows: rows);
        _rig.Play("3,2 2,2");
        Assert.Equal(30, _rig.Puzzle.Resources!.Soft.Delta);
        Assert.False(_rig.Puzzle.IsDecided);
        _rig.FramesUntil(() => _rig.View.GetCurrentState() == PAQView.eSTATE.eS_READY, "no second move");
        _rig.Puzzle.AddScore(40);
        _rig.Play("0,4 0,4");

        Assert.True(_rig.Puzzle.IsDecided);
        // 50 held, +7 from the sub-quest the win leads to, then the +30 collected.
        Assert.Equal(87, _rig.Player.Purchaser.Soft);
    }

    [Fact]
    public void A_win_writes_the_player_once_with_the_action_the_next_sub_quest_and_the_payout_in_it()
    {
        _rig.Open();
        var analytics = RecordingAnalytics.Install();
        int totalsSaved = _rig.Platform.Preferences.SaveCount;
        _rig.Puzzle.Resources!.Soft.SetValue(30);

        _rig.Puzzle.Win();

        // One profile report is one save of the player file; the totals of the two soft gains are saved once too.
        Assert.Single(analytics.Profiles);
        Assert.Equal(totalsSaved + 1, _rig.Platform.Preferences.SaveCount);
        string json = AES.Decrypt(File.ReadAllText(PlayerManager.PathPlayerManager));
        var saved = JsonDocument.Parse(json).RootElement.GetProperty("_player");
        Assert.Equal("Won", saved.GetProperty("_currentSubQuest").GetString());
        Assert.Equal(87, saved.GetProperty("_purchaser").GetProperty("_soft").GetInt32());
        Assert.Null(_rig.SavedProgress());
    }

    [Theory]
    // soft change, soft held → soft after; the sub-quest "Won" adds 7 first, and the wallet never goes below 0
    [InlineData(-70, 50, 0)]
    [InlineData(30, 50, 87)]
    [InlineData(0, 50, 57)]
    public void The_soft_change_goes_through_the_wallet_never_below_zero(int delta, int held, int after)
    {
        _rig.Open();
        _rig.Player.Purchaser._soft = held;
        _rig.Puzzle.Resources!.Soft.SetValue(delta);

        _rig.Puzzle.Win();

        Assert.Equal(after, _rig.Player.Purchaser.Soft);
    }

    [Theory]
    // energy change → energy after (10 held, limit 20); health change → health after (10 held, limit 10)
    [InlineData(-15, 0, 0, 10)]
    [InlineData(4, 14, -4, 6)]
    [InlineData(0, 10, -10, 0)]
    public void Energy_never_goes_below_zero_health_is_changed_as_it_is(int energy, int energyAfter, int health, int healthAfter)
    {
        _rig.Open();
        _rig.Puzzle.Resources!.Energy.SetValue(energy);
        _rig.Puzzle.Resources!.Health.SetValue(health);

        _rig.Puzzle.Win();

        Assert.Equal(energyAfter, _rig.Player.Energy);
        Assert.Equal(healthAfter, _rig.Player.Health);
        Assert.Equal(healthAfter == 0, _rig.Player.Death);
    }

    [Theory]
    // type, summed value, run length → score added; multipliers [1.5, 2, 3]
    [InlineData(Lantern.Game.Minigames.Orb.OrbDefinition.eTYPE.eT_POINTS_ADD, 9, 3, 9)]
    [InlineData(Lantern.Game.Minigames.Orb.OrbDefinition.eTYPE.eT_POINTS_ADD, 10, 4, 15)]
    [InlineData(Lantern.Game.Minigames.Orb.OrbDefinition.eTYPE.eT_POINTS_ADD, 7, 4, 11)]
    [InlineData(Lantern.Game.Minigames.Orb.OrbDefinition.eTYPE.eT_POINTS_ADD, 10, 9, 30)]
    [InlineData(Lantern.Game.Minigames.Orb.OrbDefinition.eTYPE.eT_POINTS_ADD, 100, 3, 40)]
    public void A_combo_adds_its_value_times_the_multiplier_rounded_up_never_past_the_target(OrbDefinition.eTYPE type, int value, int count, int score)
    {
        _rig.Open();

        _rig.Puzzle.AddCombo(type, value, count);

        Assert.Equal(score, _rig.Puzzle.CurrentScore);
    }

    [Fact]
    public void Removing_points_lower_the_score_never_below_zero_and_other_kinds_go_to_the_panel()
    {
        _rig.Open();
        _rig.Puzzle.AddCombo(OrbDefinition.eTYPE.eT_POINTS_ADD, 12, 3);
        _rig.Puzzle.AddCombo(OrbDefinition.eTYPE.eT_POINTS_REMOVE, -5, 3);
        Assert.Equal(7, _rig.Puzzle.CurrentScore);
        _rig.Puzzle.AddCombo(OrbDefinition.eTYPE.eT_POINTS_REMOVE, -30, 3);
        Assert.Equal(0, _rig.Puzzle.CurrentScore);

        _rig.Puzzle.AddCombo(OrbDefinition.eTYPE.eT_SOFT_REMOVE, -7, 4);
        _rig.Puzzle.AddCombo(OrbDefinition.eTYPE.eT_ENERGY_ADD, 3, 3);
        _rig.Puzzle.AddCombo(OrbDefinition.eTYPE.eT_HEALTH_REMOVE, -2, 3);
        _rig.Puzzle.AddCombo((OrbDefinition.eTYPE)42, 5, 3);

        var panel = _rig.Puzzle.Resources!;
        Assert.Equal((-10, 3, -2), (panel.Soft.Delta, panel.Energy.Delta, panel.Health.Delta));
        Assert.True(_rig.Log.Contains("Add combo: eT_SOFT_REMOVE value: -10 countINRow: 4"));
        _rig.Frames(1f);
        Assert.Equal("-10", _rig.Screens.Win.Controller!.Resources!.Soft.DeltaText!.Text!.Text);
    }

    [Theory]
    // seconds left, language → timer text: seconds with one decimal, rounded up, never minutes and seconds
    [InlineData(10f, LangCode.en, "10.0 s")]
    [InlineData(8.56f, LangCode.en, "8.6 s")]
    [InlineData(8.5f, LangCode.en, "8.5 s")]
    [InlineData(0.01f, LangCode.en, "0.1 s")]
    [InlineData(0f, LangCode.en, "0.0 s")]
    [InlineData(-3f, LangCode.en, "0.0 s")]
    [InlineData(float.NaN, LangCode.en, "0.0 s")]
    [InlineData(7.25f, LangCode.ru, "7,3 с")]
    public void The_timer_reads_seconds_with_one_decimal(float seconds, LangCode language, string text)
    {
        Localization.SetLanguage(language);
        Assert.Equal(text, MiniGameController.FormatTime(seconds));
    }
}
