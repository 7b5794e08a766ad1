using Lantern.Engine.Drawing;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Minigames.Screens;

/// <summary>The three resources a minigame changes, drawn with the look of the orbs that change them.</summary>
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

    public static Color Tint(this ResourceKind kind) => OrbLook.ColorOf(kind.OrbType());

    /// <summary>An icon element of the resource.</summary>
    public static OrbPieceElement Icon(this ResourceKind kind) => new(new OrbObj(-1, kind.OrbType(), 0, 0));
}
