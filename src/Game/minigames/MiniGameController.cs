using System.Globalization;
using System.Numerics;
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Text;

namespace Lantern.Game.Minigames;

/// <summary>
/// The play flow shared by the orb-board minigames: it times each move, turns every combo into score or a change
/// of health, energy or soft currency, saves the progress after each move, offers one second chance when the
/// minigame is lost, and on the final outcome carries the player on through the sub-quest's first action (a win)
/// or its second (a loss). Once decided, a minigame stays decided: later wins, losses, second chances and exits
/// are ignored until the next <see cref="InitGame"/>.
/// </summary>
public abstract partial class MiniGameController : Component, IMiniGameScreen
{
    private bool _wired;

    protected SaveMiniGameManager? _saveMiniGameManager;
    protected bool _usedSecondChance;
    protected bool _play;
    protected bool _enabled;
    protected double _startTime;
    protected int _countAttempts;
    private bool _decided;
    private bool _leaving;

    /// <summary>The minigame was won (true) or finally lost (false); raised before its result window shows.</summary>
    public readonly GameEvent<bool> onDecided = new("MiniGameController.onDecided");

    /// <summary>The minigame was opened and its board filled.</summary>
    public readonly GameEvent onInit = new("MiniGameController.onInit");

    /// <summary>The minigame screens that opened this minigame and close it.</summary>
    public UIMiniGameController? MiniGameScreens { get; set; }

    public PopUpSecondChanceGame? SecondChancePopUp { get; set; }

    /// <summary>The text showing the time left for the move.</summary>
    public ITextLabel? TimerText { get; set; }

    public TimerController? TimerBar { get; set; }

    /// <summary>The board model.</summary>
    public OrbBoard Board { get; set; } = new();

    /// <summary>The board's input states.</summary>
    public PAQView? View { get; set; }

    public DeltaResourcesController? Resources { get; set; }

    public VibrationController Vibration { get; set; } = new();

    public abstract int SecondChancePrice { get; }

    public abstract int SecondChanceValue { get; }

    /// <summary>Seconds per move.</summary>
    public abstract float TimeToAttempt { get; }

    /// <summary>Board columns and rows.</summary>
    public abstract Vector2 FieldSize { get; }

    public abstract IReadOnlyList<OrbSpec> AvailableOrbs { get; }

    /// <summary>Whether the minigame is being played (not yet lost, or given a second chance).</summary>
    public bool IsEnabled => _enabled;

    /// <summary>Whether a move is in progress and its time running.</summary>
    public bool IsPlaying => _play;

    /// <summary>Whether the minigame has been won or finally lost.</summary>
    public bool IsDecided => _decided;

    public bool UsedSecondChance => _usedSecondChance;

    /// <summary>Moves finished since the minigame was opened.</summary>
    public int CountAttemptsDone => _countAttempts;

    protected static PlayerSpec Player => PlayerManager.Instance.Player;

    protected static string CurrentSubQuestId => Player.CurrentSubQuest;

    protected override void Start() => Wire();

    /// <summary>Starts the minigame with the configured record of that id.</summary>
    public virtual void InitGame(string id)
    {
        Wire();
        CancelScheduled();
        _play = false;
        _startTime = 0;
        _countAttempts = 0;
        _enabled = true;
        _usedSecondChance = false;
        _decided = false;
        _leaving = false;
        SecondChancePopUp?.Hide();
        TimerBar?.ResetTimer();
        View?.ChangeState(PAQView.eSTATE.eS_NOTHING);
        if (!Board.Init(FieldSize, AvailableOrbs))
            Log.Error($"[MiniGameController] The board of {id} could not be filled");
        if (Resources is { } panel)
        {
            panel.Init();
            panel.Soft.Reset();
            panel.Energy.Reset();
            panel.Health.Reset();
        }

        World.UI.Show(MiniGameViews.MiniGameCategory, MiniGameViews.DeltaBar);
        World.UI.Hide(MiniGameViews.MiniGameCategory, MiniGameViews.Win, instant: true);
        World.UI.Hide(MiniGameViews.MiniGameCategory, MiniGameViews.Lose, instant: true);
        onInit.Invoke();
    }

    /// <summary>A move becomes possible: the board takes a grab and the timer shows the whole time.</summary>
    public void AvailableStartAttempt()
    {
        if (!_enabled || _decided)
            return;
        View?.ChangeState(PAQView.eSTATE.eS_READY);
        UpdateTimer(TimeToAttempt);
    }

    /// <summary>A piece was grabbed: the move's time starts.</summary>
    public virtual void StartAttempt()
    {
        _play = true;
        _startTime = World.Clock.Time;
        TimerBar?.StartTimer(TimeToAttempt);
    }

    /// <summary>The destroy pass after a drop has ended.</summary>
    public virtual void EndAttempt()
    {
        _play = false;
        _countAttempts++;
    }

    /// <summary>The move's time ran out: the held piece is put down for the player.</summary>
    public void ForceEndAttempt()
    {
        _play = false;
        View?.ChangeState(PAQView.eSTATE.eS_PUZZLING_DROP);
        Log.Info("ForceEndAttempt");
    }

    /// <summary>The piece was put down: the time stops.</summary>
    public void StopTime()
    {
        TimerBar?.StopTimer();
        _play = false;
    }

    protected override void Update()
    {
        if (!_play)
            return;
        float left = TimeToAttempt - (float)(World.Clock.Time - _startTime);
        if (left <= 0)
            ForceEndAttempt();
        UpdateTimer(left);
    }

    /// <summary>Shows the time left of the move in seconds with one decimal: 7.256 s reads "7.3 s".</summary>
    public virtual void UpdateTimer(float deltaTime)
    {
        if (TimerText is { } text)
            text.Text = FormatTime(deltaTime);
    }

    /// <summary>
    /// The time left as seconds with one decimal in the current language ("8.5 s", "8,5 с"), rounded up to the tenth
    /// so it reads 0 only when the time is over. It never reads as minutes and seconds.
    /// </summary>
    public static string FormatTime(float seconds)
    {
        double t = Math.Clamp(float.IsNaN(seconds) ? 0 : seconds, 0, 3600);
        double tenths = Math.Ceiling(Math.Round(t * 10, 4)) / 10;
        var numbers = Localization.CurrentLanguage == LangCode.ru ? RussianNumbers : NumberFormatInfo.InvariantInfo;
        return MiniGameStrings.Format("MiniGame.Seconds", tenths.ToString("0.0", numbers));
    }

    // Russian writes a decimal comma. Built by hand: the game runs without the system's culture data, where only the
    // invariant culture exists.
    private static readonly NumberFormatInfo RussianNumbers = NumberFormatInfo.ReadOnly(new NumberFormatInfo { NumberDecimalSeparator = "," });

    /// <summary>
    /// A run on the board: its value times the multiplier of its length, rounded up, goes to the score (point
    /// kinds) or to the panel's change of health, energy or soft currency.
    /// </summary>
    public virtual void AddCombo(OrbDefinition.eTYPE type, int value, int countInRow)
    {
        int amount = ComboAmountOf(type, value, countInRow);
        switch (type)
        {
            case OrbDefinition.eTYPE.eT_POINTS_ADD or OrbDefinition.eTYPE.eT_POINTS_REMOVE:
                AddScore(amount);
                break;
            case OrbDefinition.eTYPE.eT_HEALTH_ADD or OrbDefinition.eTYPE.eT_HEALTH_REMOVE:
                Resources?.Health.AddValue(amount);
                break;
            default:
                CollectResource(type, amount);
                break;
        }
    }

    /// <summary>What a run is worth: its value times the multiplier of its length, rounded up; logged.</summary>
    protected static int ComboAmountOf(OrbDefinition.eTYPE type, int value, int countInRow)
    {
        int amount = ComboAmount(value, MiniGamesManager.Instance.GetComboMultiplierPAQ(countInRow));
        Log.Info("Add combo: " + type + " value: " + amount + " countINRow: " + countInRow);
        return amount;
    }

    /// <summary>Energy and soft currency go to the panel's changes, paid out on a win; other kinds do nothing here.</summary>
    protected void CollectResource(OrbDefinition.eTYPE type, int amount)
    {
        switch (type)
        {
            case OrbDefinition.eTYPE.eT_ENERGY_ADD or OrbDefinition.eTYPE.eT_ENERGY_REMOVE:
                Resources?.Energy.AddValue(amount);
                break;
            case OrbDefinition.eTYPE.eT_SOFT_ADD or OrbDefinition.eTYPE.eT_SOFT_REMOVE:
                Resources?.Soft.AddValue(amount);
                break;
        }
    }

    /// <summary>
    /// The smallest whole number at or above value × multiplier. The multiplier is taken as the decimal it was
    /// written as (1.1, not 1.10000002), so a product that should be whole is not pushed up by one.
    /// </summary>
    public static int ComboAmount(int value, float multiplier)
    {
        if (float.IsNaN(multiplier) || float.IsInfinity(multiplier))
            return value;
        decimal product = Math.Ceiling(value * (decimal)multiplier);
        return (int)Math.Clamp(product, int.MinValue, int.MaxValue);
    }

    public virtual void AddScore(int value)
    {
    }

    /// <summary>Writes the progress of this sub-quest's minigame: board, progress, deltas and the extra values.</summary>
    public void SaveProgress(int progress, List<int> extraArgs)
    {
        var panel = Resources;
        var save = new SaveMiniGameSpec(CurrentSubQuestId, Board.GetCurrentOrbs(), progress, panel?.Health.Delta ?? 0,
            panel?.Soft.Delta ?? 0, panel?.Energy.Delta ?? 0, extraArgs);
        SaveManager.SaveMiniGame(save);
    }

    public SaveMiniGameSpec? LoadPreviousProgress() => SaveManager.Load();

    public SaveMiniGameSpec? LoadTutorialPAQ() => SaveManager.LoadTutorialPAQ();

    protected SaveMiniGameManager SaveManager => _saveMiniGameManager ??= new SaveMiniGameManager();

    private void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        _saveMiniGameManager ??= new SaveMiniGameManager();
        Board.onCombo.AddListener((type, value, count) =>
        {
            AddCombo(type, value, count);
            Play(MiniGameSounds.Match);
            Play(MiniGameSounds.MatchAdd);
        });
        if (View is not { } view)
            return;
        view.onGrab.AddListener(() =>
        {
            StartAttempt();
            Play(MiniGameSounds.Pick);
        });
        view.onDrop.AddListener(() =>
        {
            Play(MiniGameSounds.Release);
            StopTime();
        });
        view.onSwap.AddListener(() => Play(MiniGameSounds.Over));
        view.onFallEnd.AddListener(() => Play(MiniGameSounds.FallStop));
        view.onFallStart.AddListener(() => Play(MiniGameSounds.FallStart));
        view.onEndDestroy.AddListener(EndAttempt);
    }

    private static void Play(string sound) => Shell.SoundDatabase.Instance.Play(sound);
}
