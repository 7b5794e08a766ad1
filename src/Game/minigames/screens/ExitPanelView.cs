using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.Text;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// Builds the exit panel "ExitMiniGame": a leave button with what leaving costs beside it, and a small question
/// that confirms the leave, since leaving loses the minigame for good.
/// </summary>
public sealed class ExitPanelView : Component
{
    private Element? _question;
    private Element[] _costs = [];
    private Label? _free;

    /// <summary>Leaves the minigame (the active controller's exit); set by the screens.</summary>
    public Action? OnLeave { get; set; }

    public Button? LeaveButton { get; private set; }

    public Button? ConfirmButton { get; private set; }

    public Button? StayButton { get; private set; }

    public bool IsAsking => _question?.Visible == true;

    /// <param name="overlay">Where the question goes: over everything, the resource header included.</param>
    public static ExitMiniGameController Build(Scene scene, Element parent, Element overlay, out ExitPanelView view)
    {
        var root = new Element(MiniGameViews.ExitMiniGame).Stretch();
        var obj = scene.CreateObject(MiniGameViews.ExitMiniGame, root, parent);
        view = obj.AddComponent<ExitPanelView>();
        var panel = obj.AddComponent<ExitMiniGameController>();
        var self = view;

        var leave = root.Add(MiniGameLocalizedLabel.Bind(scene, MiniGameStyle.SecondaryButton("Leave", ""), "MiniGame.Exit"));
        leave.Place(Vector2.Zero, new Vector2(24, Orb.PAQScreen.TopBarY), new Vector2(150, 60), Vector2.Zero);
        leave.Label.FontSize = 28;
        leave.Shortcut = InputAction.Back;
        leave.Clicked += self.Ask;
        view.LeaveButton = leave;

        var question = overlay.Add(MiniGameStyle.Backdrop("LeaveQuestion"));
        question.Stretch();
        question.Visible = false;
        view._question = question;
        var card = question.Add(MiniGameStyle.Card("LeaveQuestion.Card", 28));
        card.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(580, 400));
        card.Add(MiniGameLocalizedLabel.Bind(scene, new Label("LeaveQuestion.Text")
        {
            FontSize = 34,
            Color = UITheme.Parchment,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        }, "MiniGame.LeaveQuestion")).Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(500, 110), new Vector2(0.5f, 0));

        var costs = card.Add(new GridLayout("LeaveCosts")
        {
            Columns = 3,
            CellSize = new Vector2(158, 64),
            Spacing = new Vector2(12, 0),
            CenterHorizontally = true,
        });
        costs.Place(new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(500, 64), new Vector2(0.5f, 0));
        panel.SoftRow = Row(scene, costs, ResourceKind.Soft, 0);
        panel.EnergyRow = Row(scene, costs, ResourceKind.Energy, 1);
        panel.HealthRow = Row(scene, costs, ResourceKind.Health, 2);
        var free = card.Add(MiniGameLocalizedLabel.Bind(scene, new Label("LeaveFree")
        {
            FontSize = 26,
            Color = UITheme.Muted,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        }, "MiniGame.Leave.Free"));
        free.Place(new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(500, 64), new Vector2(0.5f, 0));
        view._costs = [panel.SoftRow.Root, panel.EnergyRow.Root, panel.HealthRow.Root];
        view._free = free;

        var stay = card.Add(MiniGameLocalizedLabel.Bind(scene, MiniGameStyle.SecondaryButton("Stay", ""), "MiniGame.Stay"));
        stay.Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(236, 84), new Vector2(0, 1));
        stay.Shortcut = InputAction.Back;
        stay.Clicked += self.Dismiss;
        view.StayButton = stay;
        var confirm = card.Add(MiniGameLocalizedLabel.Bind(scene, MiniGameStyle.PrimaryButton("ConfirmLeave", ""), "MiniGame.LeaveConfirm"));
        confirm.Place(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(236, 84), new Vector2(1, 1));
        confirm.Shortcut = InputAction.Confirm;
        confirm.Clicked += () =>
        {
            self.Dismiss();
            self.OnLeave?.Invoke();
        };
        view.ConfirmButton = confirm;
        card.Add(MiniGameStyle.KeyHint("LeaveQuestion.StayKey", "Esc")).Place(new Vector2(0, 1), new Vector2(40, -10), new Vector2(236, 26), new Vector2(0, 1));
        card.Add(MiniGameStyle.KeyHint("LeaveQuestion.LeaveKey", "Enter")).Place(new Vector2(1, 1), new Vector2(-40, -10), new Vector2(236, 26), new Vector2(1, 1));

        scene.World.UI.Register(MiniGameViews.MiniGameCategory, MiniGameViews.ExitMiniGame, root);
        // A question left open when the panel goes (the minigame was decided) goes with it.
        scene.World.UI.Shown += v =>
        {
            if (v.Element == root)
                self.Dismiss();
        };
        scene.World.UI.Hidden += v =>
        {
            if (v.Element == root)
                self.Dismiss();
        };
        return panel;
    }

    /// <summary>Opens the question that confirms the leave.</summary>
    public void Ask()
    {
        if (_question is null)
            return;
        // Leaving that costs nothing still loses what the game has collected; that is said instead of the costs.
        if (_free is not null)
            _free.Visible = !_costs.Any(c => c.Visible);
        _question.Visible = true;
        _question.Alpha = 0;
        World.Tweens.KillAll(_question);
        World.Tweens.To(() => _question.Alpha, a => _question.Alpha = a, 1f, 0.2f, _question);
    }

    public void Dismiss()
    {
        if (_question is null)
            return;
        World.Tweens.KillAll(_question);
        _question.Visible = false;
    }

    private static ExitMiniGameController.Row Row(Scene scene, Element costs, ResourceKind kind, int index)
    {
        var chip = ResourceChip.Create(scene, costs, kind, new Vector2(index * 170, 0), 158, 64, 32);
        chip.Counter.Enabled = false;
        return new ExitMiniGameController.Row(chip.Root, new LabelText(chip.Value));
    }
}
