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
    private ResourceChip(ResourceKind kind, Image root, Label value, UITextGrossing counter)
    {
        Kind = kind;
        Root = root;
        Value = value;
        Counter = counter;
    }

    public ResourceKind Kind { get; }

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
        icon.Anchor = Anchors.MiddleLeft;
        icon.Position = new Vector2(height / 2 + 4, 0);
        icon.Size = new Vector2(height * 0.52f);
        // The number takes the rest of the chip, whatever width a row gives it.
        var value = root.Add(ScreenStyle.Number("Chip.Value." + kind, "0", numberSize));
        value.Stretch(height + 4, 0, 12, 0);
        var counter = scene.CreateObject("Counter." + kind).AddComponent(new UITextGrossing
        {
            Duration = 0.6f,
            UseFormatMoney = false,
            UseFormatResources = true,
            Text = new LabelText(value),
        });
        return new ResourceChip(kind, root, value, counter);
    }

    /// <summary>
    /// Shows the chips of the given kinds and hides the rest; the shown ones are centred in a row across
    /// <paramref name="width"/> from <paramref name="left"/>, each at most <paramref name="maxWidth"/> wide.
    /// </summary>
    public static void Arrange(IEnumerable<ResourceChip> chips, IReadOnlyCollection<ResourceKind> kinds, float left, float width,
        float maxWidth, float gap)
    {
        var shown = chips.Where(c => kinds.Contains(c.Kind)).ToList();
        foreach (var chip in chips)
            chip.Root.Visible = kinds.Contains(chip.Kind);
        if (shown.Count == 0)
            return;
        float chipWidth = Math.Min(maxWidth, (width - gap * (shown.Count - 1)) / shown.Count);
        float x = left + (width - (chipWidth * shown.Count + gap * (shown.Count - 1))) / 2;
        foreach (var chip in shown)
        {
            chip.Root.Position = chip.Root.Position with { X = x };
            chip.Root.Size = chip.Root.Size with { X = chipWidth };
            x += chipWidth + gap;
        }
    }
}
