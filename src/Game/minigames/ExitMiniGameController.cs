using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Quests;
using Lantern.Game.Text;

namespace Lantern.Game.Minigames;

/// <summary>The exit panel of a minigame: it tells what leaving costs, which is what the loss action costs.</summary>
public sealed class ExitMiniGameController : Component
{
    /// <summary>A row of the panel: the element shown or hidden, and its text.</summary>
    public sealed record Row(Element Root, ITextLabel Text);

    public Row? SoftRow { get; set; }

    public Row? EnergyRow { get; set; }

    public Row? HealthRow { get; set; }

    /// <summary>Fills the rows from the sub-quest's loss action and shows the panel.</summary>
    public void Show()
    {
        World.UI.Show(MiniGameViews.MiniGameCategory, MiniGameViews.ExitMiniGame);
        var subQuest = QuestManager.Instance?.CurrentSubQuest;
        var loss = subQuest is { Actions.Count: >= 2 } ? subQuest.Actions[MiniGameController.LoseAction] : null;
        Fill(EnergyRow, loss?.Energy ?? 0);
        Fill(HealthRow, loss?.Health ?? 0);
        Fill(SoftRow, loss?.Cash ?? 0);
    }

    private static void Fill(Row? row, int value)
    {
        if (row is null)
            return;
        row.Root.Visible = value != 0;
        row.Text.Text = UtilFormating.GetDeltaResources(value);
    }
}
