using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Economy;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>
/// Blocks the quest screen while the player is dead: the block window covers it once the player has read how they
/// died (at once when the death comes from a minigame) and, after a while, the health pop-up is offered; the block
/// goes as soon as the player lives again.
/// </summary>
public sealed class UIDeathController : Component
{
    public const string BlockView = "DeathBlock";

    /// <summary>The health pop-up, offered after the delay and by the block's button.</summary>
    public required PopUpHealth _popUp { get; init; }

    /// <summary>The block's line on how and when the player comes back.</summary>
    public Label? _text { get; init; }

    /// <summary>Seconds before the health pop-up is offered.</summary>
    public float _delay { get; set; } = 15f;

    /// <summary>
    /// While this says so the block waits (the quest screen is still telling the deadly sub-quest); the quest screen
    /// opens it once the text is shown.
    /// </summary>
    public Func<bool>? Held { get; set; }

    public bool IsBlocking => World.UI.IsShown(UIFramework.Main, BlockView);

    /// <summary>The player died in the sub-quest being told: the block comes once its text is shown.</summary>
    public bool IsWaiting { get; private set; }

    public void OpenBlockWindow()
    {
        if (!SceneObject.Active)
            return;
        IsWaiting = Held?.Invoke() == true;
        if (IsWaiting)
            return;
        Log.Info("UIDeathController openWindow");
        if (_text is not null)
            _text.Text = DeathText(PlayerManager.Instance.Player);
        World.UI.Show(UIFramework.Main, BlockView);
        CancelScheduled(nameof(ForceOpenPopUp));
        Schedule(nameof(ForceOpenPopUp), ForceOpenPopUp, _delay);
    }

    public void ForceOpenPopUp()
    {
        CancelScheduled(nameof(ForceOpenPopUp));
        _popUp.OpenWindow();
    }

    /// <summary>The block's button: the player asks for the ways back at once.</summary>
    public void AskForPopUp()
    {
        CancelScheduled(nameof(ForceOpenPopUp));
        _popUp.OpenOnRequest();
    }

    /// <summary>How a dead player comes back, and when.</summary>
    public static string DeathText(PlayerSpec p)
    {
        int rate = p.DeltaHealthRecovery;
        string text = UIStrings.Format("DeadText", rate);
        var countdown = RecoveryCountdown.Of(p.Health, p.LimitHealth, p.LastTimeChangeHealth, rate, GamePlatform.Clock.UtcNow);
        return countdown.Remaining is { } left
            ? text + " " + UIStrings.Format("DeadFullIn", UIStrings.Duration(left))
            : UIStrings.Get("NoRecovery");
    }

    public void CloseBlockWindow()
    {
        if (!PlayerManager.Instance.Player.Death)
            IsWaiting = false;
        if (IsBlocking && !PlayerManager.Instance.Player.Death)
        {
            CancelScheduled(nameof(ForceOpenPopUp));
            World.UI.Hide(UIFramework.Main, BlockView);
        }
    }

    protected override void Start()
    {
        var player = PlayerManager.Instance.Player;
        player.onSubQuestDeath.AddListener(OpenBlockWindow);
        player.onChange.AddListener(CloseBlockWindow);
    }
}
