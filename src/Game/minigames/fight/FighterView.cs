using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Fight;

/// <summary>
/// One fighter's column in the arena: the portrait on a halo, the name, and the health bar with its numbers. The
/// parts it builds become the fighter's display; the portrait is what the hit effects shake and tint.
/// </summary>
public sealed class FighterView
{
    public const float Width = 220;
    public const float PortraitSize = 168;

    private FighterView(Element root, Element stand, UIArtImage portrait)
    {
        Root = root;
        Stand = stand;
        Portrait = portrait;
    }

    /// <summary>The column, placed in the arena.</summary>
    public Element Root { get; }

    /// <summary>The halo and portrait together: what moves when the fighter lunges or is hit.</summary>
    public Element Stand { get; }

    public UIArtImage Portrait { get; }

    /// <summary>The centre of the portrait, in the column's parent's coordinates.</summary>
    public Vector2 PortraitCentre => Root.Position + Stand.Position;

    /// <param name="left">Left edge of the column in the arena.</param>
    /// <param name="halo">The colour of the fighter's side (its halo and bar).</param>
    public static FighterView Build(Element arena, string name, float left, Color halo, FightMiniGameController.Player fighter)
    {
        var root = arena.Add(new Element(name));
        root.Place(Vector2.Zero, new Vector2(left, 20), new Vector2(Width, 270), Vector2.Zero);

        var stand = root.Add(new Element(name + ".Stand"));
        stand.Place(Vector2.Zero, new Vector2(Width / 2, PortraitSize / 2), new Vector2(PortraitSize, PortraitSize), new Vector2(0.5f));
        stand.Add(new Image(name + ".Halo")
        {
            Color = halo.WithAlpha(0.22f),
            CornerRadius = PortraitSize / 2 + 6,
            OutlineColor = halo.WithAlpha(0.55f),
            OutlineThickness = 3,
            HitTestable = false,
        }).Stretch(-6, -6, -6, -6);
        var portrait = stand.Add(new UIArtImage(name + ".Portrait") { StandIn = ArtStandIn.Tile, CornerRadius = PortraitSize / 2 });
        portrait.Stretch();

        var label = root.Add(new Label(name + ".Name", "")
        {
            FontSize = 26,
            Color = UITheme.Parchment,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            ShadowColor = UITheme.Shadow,
            Wrap = false,
        });
        label.Place(Vector2.Zero, new Vector2(-10, PortraitSize + 10), new Vector2(Width + 20, 36), Vector2.Zero);

        var bar = root.Add(new FightHealthBar(name + ".Health", halo));
        bar.Place(Vector2.Zero, new Vector2(0, PortraitSize + 50), new Vector2(Width, 34), Vector2.Zero);
        var numbers = bar.Add(new Label(name + ".HealthText", "")
        {
            FontSize = 23,
            Color = Color.White,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            ShadowColor = Color.Black,
            ShadowOffset = new Vector2(0, 2),
            Wrap = false,
        });
        numbers.Stretch();

        fighter.Image = portrait;
        fighter.Name = new LabelText(label);
        fighter.HealthText = new LabelText(numbers);
        fighter.HealthFill = bar;
        return new FighterView(root, stand, portrait);
    }
}
