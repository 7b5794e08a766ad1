using Lantern.Engine.Core;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// The chips of the change panel: one per resource the open minigame's board can change, centred in the panel's
/// row; a resource the board never deals gets no slot.
/// </summary>
public sealed class DeltaBarChips : Component
{
    public List<ResourceChip> Chips { get; } = new();

    /// <summary>Where the row of chips starts in the panel, and its width.</summary>
    public float Left { get; init; }

    public float Width { get; init; }

    /// <summary>The resources shown now.</summary>
    public IReadOnlyList<ResourceKind> Shown { get; private set; } = [];

    /// <summary>Shows the chips of the resources each opening of the minigame can change.</summary>
    public void Follow(MiniGameController controller) =>
        controller.onInit.AddListener(() => Show(ResourceKinds.CollectedBy(controller)));

    public void Show(IReadOnlyList<ResourceKind> kinds)
    {
        Shown = kinds;
        ResourceChip.Arrange(Chips, kinds, Left, Width, DeltaBarView.MaxChipWidth, DeltaBarView.ChipGap);
    }
}
