using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>Stacks its visible children from the top, each at its own height, the first child on top.</summary>
public sealed class InspectLogList : Element
{
    public InspectLogList(string name = "") : base(name)
    {
    }

    public float Spacing { get; set; } = 6;

    protected override void OnLayout(Vector2 size)
    {
        float y = 0;
        foreach (var child in Children.Where(c => c.Visible))
        {
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = new Vector2(1, 0);
            child.Pivot = Vector2.Zero;
            child.Position = new Vector2(0, y);
            child.Size = child.Size with { X = 0 };
            y += child.ResolvedSize.Y + Spacing;
        }
    }
}
