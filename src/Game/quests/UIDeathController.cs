using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Player;

namespace Lantern.Game.Quests;

/// <summary>
/// Blocks the quest screen while the player is dead: the block window covers it at once and, after a while, the
/// health pop-up is offered; the block goes as soon as the player lives again.
/// </summary>
public sealed class UIDeathController : Component
{
    public const string BlockView = "DeathBlock";

    /// <summary>The health pop-up (until the refill pop-ups exist, the plain notice about health).</summary>
    public required PopUpResourceNotice _popUp { get; init; }

    /// <summary>The block's line on how and when the player comes back.</summary>
    public Label? _text { get; init; }

    /// <summary>Seconds before the health pop-up is offered.</summary>
    public float _delay { get; set; } = 15f;

    public bool IsBlocking => World.UI.IsShown(UIFramework.Main, BlockView);

    public void OpenBlockWindow()
    {
        if (!SceneObject.Active)
            return;
        Log.Info("UIDeathController openWindow");
        if (_text is not null)
            _text.Text = PopUpResourceNotice.DeathText(PlayerManager.Instance.Player);
        World.UI.Show(UIFramework.Main, BlockView);
        CancelScheduled(nameof(ForceOpenPopUp));
        Schedule(nameof(ForceOpenPopUp), ForceOpenPopUp, _delay);
    }

    public void ForceOpenPopUp()
    {
        CancelScheduled(nameof(ForceOpenPopUp));
        _popUp.OpenHealth();
    }

    public void CloseBlockWindow()
    {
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
