using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Screens;

/// <summary>A resource's icon with a signed number beside it, the number counted by a <see cref="UITextGrossing"/>.</summary>
public sealed class ResourceChip
{
    private ResourceChip(Image root, Label value, UITextGrossing counter)
    {
        Root = root;
        Value = value;
        Counter = counter;
    }

    public Image Root { get; }

    public Label Value { get; }

    public UITextGrossing Counter { get; }

    /// <summary>A chip of the given width under the parent, its counter on an object of the scene.</summary>
    public static ResourceChip Create(Scene scene, Element parent, ResourceKind kind, Vector2 position, float width, float height = 64,
        float numberSize = 36)
    {
        var root = parent.Add(new Image("Chip." + kind)
        {
            Color = UITheme.Track,
            CornerRadius = height / 2,
            OutlineColor = kind.Tint().WithAlpha(0.35f),
            OutlineThickness = 2,
            HitTestable = false,
        });
        root.Place(Anchors.TopLeft, position, new Vector2(width, height));
        var icon = root.Add(kind.Icon());
        icon.Position = new Vector2(height / 2 + 4, height / 2);
        icon.Size = new Vector2(height * 0.52f);
        var value = root.Add(ScreenStyle.Number("Chip.Value." + kind, "0", numberSize));
        value.Place(Anchors.MiddleLeft, new Vector2(height + 4, 0), new Vector2(width - height - 16, height));
        var counter = scene.CreateObject("Counter." + kind).AddComponent(new UITextGrossing
        {
            Duration = 0.6f,
            UseFormatMoney = false,
            UseFormatResources = true,
            Text = new LabelText(value),
        });
        return new ResourceChip(root, value, counter);
    }
}
