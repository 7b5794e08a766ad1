using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// Builds the exit panel "ExitMiniGame": a leave button with what leaving costs beside it, and a small question
/// that confirms the leave, since leaving loses the minigame for good.
/// </summary>
public sealed class ExitPanelView : Component
{
    public const float LeaveButtonWidth = 150;
    public const float LeaveButtonHeight = 60;
    public const float QuestionWidth = 580;
    public const float QuestionTitleSize = 36;
    public const float CostHeight = 64;
    public const float CostWidth = 158;
    public const float CostGap = 12;

    /// <summary>What the question says leaving costs when only what the game collected is lost.</summary>
    public const string LossWarning = "MiniGame.Leave.Free";

    private DialogCard? _question;
    private MiniGameLocalizedLabel? _warning;
    private GridLayout? _costs;
    private Element[] _costRows = [];

    /// <summary>
    /// The token of what leaving the minigame on screen costs beyond its loss action (a fight costs the player's life);
    /// none when it costs only what the game collected. Set by the screens.
    /// </summary>
    public Func<string?>? LeaveWarning { get; set; }

    /// <summary>Leaves the minigame (the active controller's exit); set by the screens.</summary>
    public Action? OnLeave { get; set; }

    public Button? LeaveButton { get; private set; }

    /// <summary>The key that leaves from the question (a digit, away from the keys that play and go back).</summary>
    public const InputAction LeaveKey = InputAction.Choose1;

    /// <summary>The button that confirms the leave; only a click or <see cref="LeaveKey"/> presses it.</summary>
    public Button? ConfirmButton { get; private set; }

    /// <summary>The button that keeps playing: Enter, Space and Escape press it.</summary>
    public Button? StayButton => _question?.ConfirmButton;

    public bool IsAsking => World.UI.IsShown(MiniGameViews.MiniGameCategory, MiniGameViews.LeaveQuestion);

    /// <param name="overlay">Where the question goes: over everything, the resource header included.</param>
    public static ExitMiniGameController Build(Scene scene, Element parent, Element overlay, out ExitPanelView view)
    {
        var root = new Element(MiniGameViews.ExitMiniGame).Stretch();
        var obj = scene.CreateObject(MiniGameViews.ExitMiniGame, root, parent);
        view = obj.AddComponent<ExitPanelView>();
        var panel = obj.AddComponent<ExitMiniGameController>();
        var self = view;

        var leave = root.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.SecondaryButton("Leave", ""), "MiniGame.Exit"));
        leave.Place(Anchors.TopLeft, new Vector2(24, Orb.PAQScreen.TopBarY), new Vector2(LeaveButtonWidth, LeaveButtonHeight));
        leave.Label.FontSize = 28;
        leave.Shortcut = InputAction.Back;
        leave.Clicked += self.Ask;
        view.LeaveButton = leave;

        var question = DialogCard.Create(overlay, MiniGameViews.LeaveQuestion, QuestionWidth);
        question.Title.FontSize = QuestionTitleSize;
        question.Title.Color = UITheme.Parchment;
        MiniGameLocalizedLabel.Bind(scene, question.Title, "MiniGame.LeaveQuestion");
        // Leaving that costs nothing still loses what the game has collected; that is said instead of the costs. What
        // leaving costs on top of them (a fight's death) is always said.
        view._warning = MiniGameLocalizedLabel.Binding(scene, question.Body, LossWarning);
        question.Body.Color = UITheme.Muted;
        var costs = question.Content.Add(new GridLayout("LeaveCosts")
        {
            Columns = 3,
            CellSize = new Vector2(CostWidth, CostHeight),
            Spacing = new Vector2(CostGap, 0),
            CenterHorizontally = true,
        });
        costs.Stretch();
        panel.SoftRow = Row(scene, costs, ResourceKind.Soft, 0);
        panel.EnergyRow = Row(scene, costs, ResourceKind.Energy, 1);
        panel.HealthRow = Row(scene, costs, ResourceKind.Health, 2);
        view._costRows = [panel.SoftRow.Root, panel.EnergyRow.Root, panel.HealthRow.Root];
        view._costs = costs;
        // Leaving loses the game for good, so it is never the default: Enter, Space and Escape all keep playing, and
        // leaving takes the button itself or its own key.
        var confirm = MiniGameLocalizedLabel.Bind(scene, question.AddButton(ScreenStyle.SecondaryButton("ConfirmLeave", ""), LeaveKey, "1"),
            "MiniGame.LeaveConfirm");
        confirm.Clicked += () =>
        {
            self.Dismiss();
            self.OnLeave?.Invoke();
        };
        view.ConfirmButton = confirm;
        MiniGameLocalizedLabel.Bind(scene, question.AddAcknowledge(ScreenStyle.PrimaryButton("Stay", ""), "Enter / Esc"), "MiniGame.Stay")
            .Clicked += self.Dismiss;
        question.Register(scene.World.UI, MiniGameViews.LeaveQuestion, MiniGameViews.MiniGameCategory, ViewTransition.PopIn, ViewTransition.FadeOut);
        view._question = question;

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
        if (_question is null || _costs is null)
            return;
        bool costs = _costRows.Any(c => c.Visible);
        string? warning = LeaveWarning?.Invoke();
        _costs.Visible = costs;
        _question.ContentHeight = costs ? CostHeight : 0;
        if (_warning is not null)
        {
            _warning.Token = warning ?? LossWarning;
            _warning.Refresh();
        }

        _question.Body.Visible = !costs || warning is not null;
        World.UI.Show(MiniGameViews.MiniGameCategory, MiniGameViews.LeaveQuestion);
    }

    public void Dismiss()
    {
        if (_question is not null)
            World.UI.Hide(MiniGameViews.MiniGameCategory, MiniGameViews.LeaveQuestion, instant: true);
    }

    private static ExitMiniGameController.Row Row(Scene scene, Element costs, ResourceKind kind, int index)
    {
        var chip = ResourceChip.Create(scene, costs, kind, new Vector2(index * 170, 0), CostWidth, CostHeight, 32);
        chip.Counter.Enabled = false;
        return new ExitMiniGameController.Row(chip.Root, new LabelText(chip.Value));
    }
}
