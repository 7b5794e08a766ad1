using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames.Inspect;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Shell;

namespace Lantern.Game.Autoplay;

/// <summary>
/// Plays the game as a player would, through the same keys: finishes the typing, closes pop-ups, picks one of the
/// actions it can afford with the shared (seeded) generator, presses the main button, plays the puzzle, and
/// waits (moving the virtual clock) while the player is dead or short of energy. It stops after a number of actions, or when nothing can be
/// done any more.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Frames to let the screen settle after each press.</summary>
    public const int SettleFrames = 6;

    /// <summary>Frames without any progress after which the run counts as stuck.</summary>
    public const int IdleLimit = 20_000;

    private int _settle;
    private int _idle;
    private int _pressedIndex = -1;
    private bool _wasDead;
    private bool _hooked;

    // Set once the refill pop-ups were asked for what is short, so the next time round the player waits instead.
    private bool _askedForRefill;

    private readonly MiniGameAutoPlayer _miniGames = new();

    // The minigames decided (a puzzle or a fight won or lost) and the searches left, in order; the minigame's
    // sub-quest entered last (a decided minigame has already moved the player on) and the hand's moves before it.
    private readonly List<MiniGamePlay> _played = [];
    private string _miniGameSubQuest = "";
    private int _movesBefore;

    public required int Target { get; init; }

    public required VirtualClock Clock { get; init; }

    /// <summary>Seeds the typing's own draws, so they never depend on how many frames a text took.</summary>
    public int CosmeticSeed { get; init; }

    /// <summary>Called once when the run is over.</summary>
    public System.Action? Finished { get; init; }

    /// <summary>Told of each action, wait and video of the run, for a record of it; none by default.</summary>
    public IAutoPlayObserver? Observer { get; init; }

    public int Taken { get; private set; }

    public int Deaths { get; private set; }

    /// <summary>How the run ended (meaningful once <see cref="Done"/>).</summary>
    public PlayThroughEnd End { get; private set; }

    /// <summary>Whether nothing more could be done, at an ending of the story or short of one.</summary>
    public bool Stuck => Done && End != PlayThroughEnd.ActionLimit;

    /// <summary>The quests entered, in the order they were first entered.</summary>
    public List<string> QuestsReached { get; } = [];

    /// <summary>Where the error lines of the run are counted; none when the host does not count them.</summary>
    public ErrorLineCounter? Errors { get; init; }

    public bool Done { get; private set; }

    /// <summary>What the run came to, for the balance report.</summary>
    public PlayThroughReport Report()
    {
        var report = new PlayThroughReport
        {
            Seed = CosmeticSeed,
            End = End,
            Actions = Taken,
            Deaths = Deaths,
            QuestsReached = [.. QuestsReached],
            MiniGames = [.. _played],
            Hours = (Clock.UtcNow - VirtualClock.Epoch).TotalHours,
            Errors = Errors is { } errors ? [.. errors.First] : [],
            ErrorCount = Errors?.Count ?? 0,
        };
        if (!PlayerManager.HasInstance)
            return report;
        var p = PlayerManager.Instance.Player;
        var items = InventoryManager.Instance;
        return report with
        {
            Quest = p.CurrentQuest,
            SubQuest = p.CurrentSubQuest,
            Soft = p.Purchaser.Soft,
            Energy = p.Energy,
            Health = p.Health,
            Items = p.Purchaser.Container.Purchases.Where(kv => items?.Items.ContainsKey(kv.Key) == true).Sum(kv => kv.Value),
        };
    }

    /// <summary>The last line of the run.</summary>
    public string Summary()
    {
        string quest = "none", subQuest = "none";
        if (PlayerManager.HasInstance)
        {
            var p = PlayerManager.Instance.Player;
            quest = p.CurrentQuest;
            subQuest = p.CurrentSubQuest;
        }

        string line = string.Create(CultureInfo.InvariantCulture, $"autoplay: {Taken} actions, quest {quest}, subquest {subQuest}, deaths {Deaths}");
        return Stuck ? line + ", stuck" : line;
    }

    protected override void Update()
    {
        if (Done)
            return;
        ConfirmPress();
        if (Taken >= Target)
        {
            Finish(PlayThroughEnd.ActionLimit);
            return;
        }

        if (++_idle > IdleLimit)
        {
            Log.Warning("[AutoPlayer] nothing has moved for a long while");
            Finish(PlayThroughEnd.Stuck);
            return;
        }

        if (MainScene.Current is not { } parts || parts.Quest.IsDestroyed)
            return;
        Hook(parts);
        if (_settle > 0)
        {
            _settle--;
            return;
        }

        var player = PlayerManager.Instance.Player;
        var quest = parts.Quest;
        if (!QuestsReached.Contains(player.CurrentQuest, StringComparer.Ordinal))
            QuestsReached.Add(player.CurrentQuest);

        if (parts.Video.IsOpen)
        {
            // A player watches the video to its end, then collects.
            if (GamePlatform.RewardedVideo is LocalRewardedVideo { CanFinish: true })
            {
                Press(InputAction.Confirm);
                Observer?.VideoWatched();
            }

            return;
        }

        // The intro of a first start and the tutorial's hints go on with Enter, as a player reading them would.
        if (parts.Shell.Intro.Controller.IsPlaying || World.UI.AnyShown(TutorialHints.Category))
        {
            Press(InputAction.Confirm);
            return;
        }

        if (World.UI.AnyShown(UIFramework.PopUps))
        {
            Press(PopUpKey(parts));
            return;
        }

        // A fight can take the player's last health: its second chance and its result come before any waiting.
        if (quest.Phase == QuestScreenPhase.MiniGame && parts.MiniGames.Screens.Active is not null)
        {
            PlayMiniGame(parts);
            return;
        }

        // The death block comes once the text of the deadly sub-quest is read; until then it is read as any other.
        if (player.Death && !quest.IsTelling)
        {
            // First the ways back the death block offers (its "What now?" is the confirm key), then the wait.
            if (!_askedForRefill)
            {
                _askedForRefill = true;
                Press(InputAction.Confirm);
                return;
            }

            _askedForRefill = false;
            WaitForHealth(player);
            return;
        }

        switch (quest.Phase)
        {
            case QuestScreenPhase.Typing:
                Press(InputAction.Confirm);
                return;
            case QuestScreenPhase.Ready:
                Choose(parts, player);
                return;
            case QuestScreenPhase.MiniGame:
                PlayMiniGame(parts);
                return;
            default:
                return;
        }
    }

    // A press that was taken hides its view; one that was refused leaves it up, and is not counted.
    private void ConfirmPress()
    {
        if (_pressedIndex < 0 || _settle > 0 || MainScene.Current is not { } parts)
            return;
        if (!parts.Quest._actions[_pressedIndex].IsShown)
            Progress(counted: true);
        _pressedIndex = -1;
    }

    private void Choose(MainScene.Parts parts, PlayerSpec player)
    {
        var quest = parts.Quest;
        if (quest.IsMainButtonActive)
        {
            Press(InputAction.Confirm);
            Progress(counted: true);
            return;
        }

        var shown = quest._actions.Where(a => a.IsActive && a.Spec is not null).ToList();
        var affordable = shown.Where(a => a.Spec!.IsAvailable()).ToList();
        if (affordable.Count > 0)
        {
            var pick = affordable[GameRandom.Shared.Range(0, affordable.Count)];
            _pressedIndex = pick.Index;
            Press(InputActions.Choose(pick.Index + 1));
            return;
        }

        // Nothing can be paid now: wait when time gives back what is short (energy, health), otherwise there is no way on.
        var waits = shown.Select(a => WaitFor(a.Spec!, player)).Where(w => w is not null).Select(w => w!.Value).ToList();
        if (waits.Count == 0)
        {
            Log.Info($"[AutoPlayer] no action of {quest.Quest.Id} can be taken");
            Finish(quest.Quest.IsEnding ? PlayThroughEnd.Ending : PlayThroughEnd.Stuck);
            return;
        }

        // Short of energy: the header's "+" first, to take a refill the energy pop-up offers; wait when it offers none.
        if (!_askedForRefill && shown.Any(a => (long)a.Spec!.Energy + player.Energy < 0))
        {
            _askedForRefill = true;
            parts.Header._addEnergy.Click();
            _settle = SettleFrames;
            return;
        }

        _askedForRefill = false;
        var shortest = waits.MinBy(w => w.Span);
        Wait(shortest.Span, shortest.Short, player);
    }

    /// <summary>
    /// The key for the pop-up on top: a refill on offer, a reward, or the coins' video is taken (Enter); anything
    /// else is closed (Escape).
    /// </summary>
    private static InputAction PopUpKey(MainScene.Parts parts)
    {
        var top = World.Current.UI.InCategory(UIFramework.PopUps).Where(v => v.IsShown).MaxBy(v => v.Element.SiblingIndex);
        var economy = parts.Economy;
        if (top is null)
            return InputAction.Back;
        if (top.Name is nameof(TypeReward.RewardSoft) or nameof(TypeReward.RewardEnergy) or PopUpSoft.View)
            return InputAction.Confirm;
        var refill = new[] { economy.Health._window, economy.Health._shopWindow, economy.Energy._window, economy.Energy._shopWindow }
            .FirstOrDefault(w => w.Name == top.Name);
        return refill?.Primary is { Interactable: true } ? InputAction.Confirm : InputAction.Back;
    }

    /// <summary>
    /// How long to wait for one more unit of what the action lacks, and which of the two that is; none when waiting
    /// cannot make it affordable.
    /// </summary>
    private static (TimeSpan Span, AutoPlayWait Short)? WaitFor(Game.Config.ActionSpec action, PlayerSpec player)
    {
        if (!action.IsAvailableAllItems() || (long)action.Cash + player.Purchaser.Soft < 0)
            return null;
        var wait = TimeSpan.Zero;
        var lacking = AutoPlayWait.Energy;
        if ((long)action.Energy + player.Energy < 0)
        {
            if ((long)action.Energy + player.LimitEnergy < 0 || player.DeltaEnergyRecovery <= 0)
                return null;
            wait = TimeSpan.FromHours(1.0 / player.DeltaEnergyRecovery);
        }

        if ((long)action.Health + player.Health < 0)
        {
            if ((long)action.Health + player.LimitHealth < 0 || player.DeltaHealthRecovery <= 0)
                return null;
            var unit = TimeSpan.FromHours(1.0 / player.DeltaHealthRecovery);
            if (wait == TimeSpan.Zero || unit < wait)
            {
                wait = unit;
                lacking = AutoPlayWait.Health;
            }
        }

        return (wait + TimeSpan.FromSeconds(1), lacking);
    }

    // The puzzle and the fight are played with the keyboard by the greedy hand, which also closes the tutorial, buys
    // a second chance it can pay for and takes the result; the result counts as the action the sub-quest took.
    private void PlayMiniGame(MainScene.Parts parts)
    {
        bool searching = parts.MiniGames.Screens.Active is InspectBoxController;
        var step = _miniGames.Play(parts.MiniGames, World.Canvas.Input, PlayerManager.Instance.Player);
        if (step == MiniGameAutoPlayer.Step.Waiting)
            return;
        _idle = 0;
        _settle = SettleFrames;
        if (step != MiniGameAutoPlayer.Step.Finished)
            return;
        Progress(counted: true);
        if (searching)
            Played("search", won: true);
    }

    private void WaitForHealth(PlayerSpec player)
    {
        int rate = player.DeltaHealthRecovery;
        if (rate <= 0)
        {
            Log.Info("[AutoPlayer] dead, and health does not come back");
            Finish(PlayThroughEnd.Stuck);
            return;
        }

        int missing = Math.Max(1, player.LimitHealth - player.Health);
        Wait(TimeSpan.FromHours(missing / (double)rate) + TimeSpan.FromSeconds(1), AutoPlayWait.Health, player);
    }

    private void Wait(TimeSpan span, AutoPlayWait lacking, PlayerSpec player)
    {
        Observer?.Waited(span, lacking);
        Clock.Advance(span);
        // The header asks for recovery once a second; asking now keeps the run short without changing what it gives.
        player.CheckRecoveryEnergy();
        player.CheckRecoveryHealth();
        _settle = SettleFrames;
        _idle = 0;
    }

    private void Press(InputAction action)
    {
        World.Canvas.Input.SendAction(action);
        _settle = SettleFrames;
    }

    private void Progress(bool counted)
    {
        _askedForRefill = false;
        if (counted)
        {
            Taken++;
            Observer?.ActionTaken();
        }

        _idle = 0;
    }

    private void Hook(MainScene.Parts parts)
    {
        if (_hooked)
            return;
        _hooked = true;
        parts.Quest._description.Random = new GameRandom(CosmeticSeed);
        parts.MiniGames.Puzzle.onDecided.AddListener(won => Played("puzzle", won));
        parts.MiniGames.Fight.onDecided.AddListener(won => Played("fight", won));
        var player = PlayerManager.Instance.Player;
        _wasDead = player.Death;
        EnteredMiniGame(player);
        player.onChange.AddListener(() =>
        {
            if (player.Death && !_wasDead)
                Deaths++;
            _wasDead = player.Death;
            EnteredMiniGame(player);
        });
    }

    private void EnteredMiniGame(PlayerSpec player)
    {
        if (PlayerSpec.Story.GetSubQuest(player.CurrentSubQuest).IsMiniGame)
            _miniGameSubQuest = player.CurrentSubQuest;
    }

    private void Played(string kind, bool won)
    {
        _played.Add(new MiniGamePlay(kind, won)
        {
            Id = PlayerSpec.Story.GetSubQuest(_miniGameSubQuest).MiniGameId,
            SubQuest = _miniGameSubQuest,
            Moves = _miniGames.Moves - _movesBefore,
        });
        _movesBefore = _miniGames.Moves;
    }

    private void Finish(PlayThroughEnd end)
    {
        if (Done)
            return;
        Done = true;
        End = end;
        if (PlayerManager.HasInstance)
            PlayerManager.Instance.SaveData();
        Finished?.Invoke();
    }
}
