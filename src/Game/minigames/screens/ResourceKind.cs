using Lantern.Engine.Drawing;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Screens;

/// <summary>The three resources a minigame changes, drawn with their own icons and rimmed in the colour of their orbs.</summary>
public enum ResourceKind
{
    Soft,
    Energy,
    Health,
}

public static class ResourceKinds
{
    public static readonly ResourceKind[] All = [ResourceKind.Soft, ResourceKind.Energy, ResourceKind.Health];

    /// <summary>The orb type whose look stands for the resource.</summary>
    public static OrbDefinition.eTYPE OrbType(this ResourceKind kind) => kind switch
    {
        ResourceKind.Energy => OrbDefinition.eTYPE.eT_ENERGY_ADD,
        ResourceKind.Health => OrbDefinition.eTYPE.eT_HEALTH_ADD,
        _ => OrbDefinition.eTYPE.eT_SOFT_ADD,
    };

    /// <summary>The resource an orb type changes; none for score.</summary>
    public static ResourceKind? Of(OrbDefinition.eTYPE type) => type switch
    {
        OrbDefinition.eTYPE.eT_SOFT_ADD or OrbDefinition.eTYPE.eT_SOFT_REMOVE => ResourceKind.Soft,
        OrbDefinition.eTYPE.eT_ENERGY_ADD or OrbDefinition.eTYPE.eT_ENERGY_REMOVE => ResourceKind.Energy,
        OrbDefinition.eTYPE.eT_HEALTH_ADD or OrbDefinition.eTYPE.eT_HEALTH_REMOVE => ResourceKind.Health,
        _ => null,
    };

    /// <summary>The resources a board's orbs change (kinds it never deals, at weight 0, do not count), in display order.</summary>
    public static IReadOnlyList<ResourceKind> UsedBy(IEnumerable<OrbSpec> orbs)
    {
        var used = orbs.Where(o => o.ChanceRandom > 0).Select(o => Of(o.Type)).OfType<ResourceKind>().ToHashSet();
        return All.Where(used.Contains).ToList();
    }

    /// <summary>
    /// The resources a minigame collects from its board: those its orbs change, except health in a fight, where it
    /// heals the fighter at once instead.
    /// </summary>
    public static IReadOnlyList<ResourceKind> CollectedBy(MiniGameController controller)
    {
        var used = UsedBy(controller.AvailableOrbs);
        return controller is Fight.FightMiniGameController ? used.Where(k => k != ResourceKind.Health).ToList() : used;
    }

    public static Color Tint(this ResourceKind kind) => OrbLook.ColorOf(kind.OrbType());

    /// <summary>The resource's own icon, as the header shows it.</summary>
    public static UIIcon Icon(this ResourceKind kind) => new(kind switch
    {
        ResourceKind.Energy => IconKind.Energy,
        ResourceKind.Health => IconKind.Health,
        _ => IconKind.Coin,
    });

    /// <summary>The resource's name in the current language ("Coins", "Energy", "Health").</summary>
    public static string Title(this ResourceKind kind) => MiniGameStrings.Get(OrbLegend.Token(kind.OrbType()));
}
