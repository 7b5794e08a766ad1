using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// One row of the settings screen as the keyboard sees it: a highlight while it has the focus, what the left and
/// right arrows do to it, and what Enter does. A row of several buttons moves its own focus among them.
/// </summary>
public sealed class SettingsRow
{
    private int _button;

    public SettingsRow(Image root, Action<int>? step = null, Action? press = null, IReadOnlyList<Button>? buttons = null)
    {
        Root = root;
        StepAction = step;
        PressAction = press;
        Buttons = buttons ?? [];
    }

    /// <summary>The row's background, lit while it has the focus.</summary>
    public Image Root { get; }

    public Action<int>? StepAction { get; }

    public Action? PressAction { get; }

    /// <summary>Buttons the arrows move between (the links), pressed by Enter.</summary>
    public IReadOnlyList<Button> Buttons { get; }

    public bool IsShown => Root.Visible;

    /// <summary>The button of <see cref="Buttons"/> that Enter presses.</summary>
    public Button? FocusedButton => VisibleButtons.ElementAtOrDefault(Math.Clamp(_button, 0, Math.Max(0, VisibleButtons.Count - 1)));

    private List<Button> VisibleButtons => Buttons.Where(b => b.Visible).ToList();

    public void Step(int direction)
    {
        if (Buttons.Count > 0)
        {
            _button = Math.Clamp(_button + direction, 0, Math.Max(0, VisibleButtons.Count - 1));
            return;
        }

        StepAction?.Invoke(direction);
    }

    public void Press()
    {
        if (Buttons.Count > 0)
            FocusedButton?.Click();
        else
            PressAction?.Invoke();
    }

    /// <summary>Lights the row (and its focused button) or puts it back.</summary>
    public void ShowFocus(bool focused)
    {
        Root.Color = focused ? new Color(1, 1, 1, 0.07f) : Color.Clear;
        Root.OutlineColor = focused ? UITheme.Gold.WithAlpha(0.7f) : Color.Clear;
        var chosen = focused ? FocusedButton : null;
        foreach (var b in Buttons)
            b.OutlineColor = ReferenceEquals(b, chosen) ? UITheme.Gold : UITheme.PanelEdge;
    }
}
