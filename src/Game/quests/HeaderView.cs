/*
 * Builds the element tree of a fixed 720-wide strip in code and attaches the components that drive
 * it. Build lays the pills out from left to right, with Pill drawing each background, Counter
 * making each animated number, and ResourcePill combining both with a fill bar and a plus button.
 * The counters, bars and plus buttons are then handed to one UIHeader, which is returned with the
 * bag button so the caller can wire them up. No state is kept here, so each call makes a separate
 * header under the given parent.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>Builds the resource header: coins, energy and health in three pills, and the inventory button.</summary>
public static class HeaderView
{
    public const float Height = 96;

    /// <summary>The header's name among the views of the category "Main".</summary>
    public const string ViewName = "Header";
    private const float PillHeight = 58;

    /// <summary>
    /// Adds the header to the parent and binds it to a scene object; the click handlers of the
    /// returned bag button are left to the caller.
    /// </summary>
    public static (UIHeader Header, Button Inventory) Build(Scene scene, Element parent)
    {
        var header = parent.Add(new Image("Header") { Color = new Color(0.04f, 0.03f, 0.07f, 0.55f), HitTestable = false });
        header.Place(Anchors.TopCenter, Vector2.Zero, new Vector2(720, Height));
        header.Add(new Image("HeaderEdge") { Color = UITheme.PanelEdge, HitTestable = false })
            .Place(Anchors.BottomCenter, Vector2.Zero, new Vector2(720, 1.5f));

        // The x offsets are absolute, so widening one pill means moving its right-hand neighbours:
        // coins span 16 to 184, energy 196 to 400, health 412 to 616 and the bag 632 to 704,
        // leaving 16 at the right edge.
        var coins = Pill(header, "Coins", 16, 168);
        coins.Add(new UIIcon(IconKind.Coin)).Place(Anchors.MiddleLeft, new Vector2(12, 0), new Vector2(36, 36));
        var money = Counter(scene, coins, "MoneyCounter", 58, 100);

        var (energy, energyBar, addEnergy) = ResourcePill(scene, header, "Energy", 196, IconKind.Energy, UIIcon.EnergyYellow);
        var (health, healthBar, addHealth) = ResourcePill(scene, header, "Health", 412, IconKind.Health, UIIcon.HealthRed);

        var bag = header.Add(ScreenStyle.OverlayButton("InventoryButton", PillHeight / 2));
        bag.Place(Anchors.MiddleLeft, new Vector2(632, 0), new Vector2(72, PillHeight));
        bag.Add(new UIIcon(IconKind.Bag)).Place(Anchors.Center, Vector2.Zero, new Vector2(38, 38));

        var pulses = new Dictionary<string, CounterPulse>();
        // Puts the pulse on the counter's own object, so the counter must already be bound to its
        // label. Gain and loss pulses share that label; restarting either kills the label's
        // running tweens, so the latest change wins.
        CounterPulse Pulse(string name, UITextGrossing counter, Color flash) =>
            pulses[name] = counter.SceneObject.AddComponent(new CounterPulse { Target = counter.Element!, Flash = flash });

        // The initializer runs before AddComponent, so the pulses exist and the fields are filled
        // by the time UIHeader joins the object.
        var component = scene.Bind("Header", header).AddComponent(new UIHeader
        {
            _money = money,
            _energy = energy,
            _health = health,
            _energyImg = energyBar,
            _healthImg = healthBar,
            _addEnergy = addEnergy,
            _addHealth = addHealth,
            _moneyFXIncrease = [Pulse("money+", money, UITheme.Gain)],
            _moneyFXDecrease = [Pulse("money-", money, UITheme.Loss)],
            _energyFXIncrease = [Pulse("energy+", energy, UITheme.Gain)],
            _energyFXDecrease = [Pulse("energy-", energy, UITheme.Loss)],
            _healthFXIncrease = [Pulse("health+", health, UITheme.Gain)],
            _healthFXDecrease = [Pulse("health-", health, UITheme.Loss)],
        });
        return (component, bag);
    }

    private static Image Pill(Element header, string name, float x, float width)
    {
        var pill = header.Add(new Image(name) { Color = new Color(0, 0, 0, 0.38f), CornerRadius = PillHeight / 2, OutlineColor = UITheme.PanelEdge, OutlineThickness = 1.5f, HitTestable = false });
        pill.Place(Anchors.MiddleLeft, new Vector2(x, 0), new Vector2(width, PillHeight));
        return pill;
    }

    /// <summary>
    /// Binding the label to a scene object comes first, because UITextGrossing is a component and
    /// needs an object to sit on. The middle-left pivot keeps the number's left edge beside the
    /// icon when a pulse scales it up.
    /// </summary>
    private static UITextGrossing Counter(Scene scene, Element pill, string name, float x, float width, float y = 0)
    {
        var label = pill.Add(new Label(name, "0") { FontSize = 28, Color = UITheme.Parchment, VerticalAlign = VerticalAlign.Middle, Wrap = false, Pivot = Anchors.MiddleLeft });
        label.Place(Anchors.MiddleLeft, new Vector2(x, y), new Vector2(width, 40));
        var obj = scene.Bind(name, label);
        return obj.AddComponent(new UITextGrossing { Duration = 0.6f });
    }

    /// <summary>
    /// The name also prefixes the child elements, so "Energy" gives "EnergyCounter", "EnergyTrack",
    /// "EnergyBar" and "AddEnergy".
    /// </summary>
    private static (UITextGrossing Counter, Image Bar, Button Add) ResourcePill(Scene scene, Element header, string name, float x, IconKind icon, Color barColor)
    {
        const float width = 204;
        var pill = Pill(header, name, x, width);
        pill.Add(new UIIcon(icon)).Place(Anchors.MiddleLeft, new Vector2(12, -1), new Vector2(34, 34));
        var counter = Counter(scene, pill, name + "Counter", 56, 96, -6);
        var track = pill.Add(new Image(name + "Track") { Color = new Color(1, 1, 1, 0.12f), CornerRadius = 3, HitTestable = false });
        // The track starts level with the counter at 56 and is 204 - 56 - 58 = 90 wide, ending at
        // 146, which leaves 8 before the plus button at 154.
        track.Place(Anchors.BottomLeft, new Vector2(56, -12), new Vector2(width - 56 - 58, 6));
        // The bar stretches over the whole track and shows its value through FillAmount, from 0
        // for empty, so its size never needs changing.
        var bar = track.Add(new Image(name + "Bar") { Color = barColor, CornerRadius = 3, FillMethod = FillMethod.Horizontal, FillAmount = 0, HitTestable = false });
        bar.Stretch();
        var add = pill.Add(new Button("Add" + name)
        {
            CornerRadius = 21,
            NormalColor = UITheme.Gold,
            HoverColor = Color.FromHex("#F7D38C"),
            PressedColor = Color.FromHex("#D9A94E"),
            ClickSound = "type_key_soft",
        });
        add.Place(Anchors.MiddleRight, new Vector2(-8, 0), new Vector2(42, 42));
        add.Add(new UIIcon(IconKind.Plus) { Color = Color.FromHex("#2A1E0E") }).Place(Anchors.Center, Vector2.Zero, new Vector2(24, 24));
        counter.Text!.Text = "0/0";
        return (counter, bar, add);
    }
}
