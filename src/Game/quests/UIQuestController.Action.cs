using System.Globalization;
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Inventory;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

public sealed partial class UIQuestController
{
    /// <summary>
    /// One action button: its text, up to two resource badges (signed numbers with their icons), the icons of the
    /// required items and a veil when the action cannot be taken as it stands (a resource is short or an item is
    /// missing; a missing item's icon stays clear of the veil and carries a lock). Its number is also its key.
    /// </summary>
    public sealed class Action
    {
        public const float Height = 84;
        private const float BadgeHeight = 36;
        private const float ItemSize = 46;
        private const float MarkSize = 26;

        public static readonly Color OwnedCountColor = new(1f, 0.96f, 0.639f);
        public static readonly Color MissingCountColor = new(0.7f, 0.67f, 0.44f);
        public static readonly Color MissingDoubleTint = new(0.7f, 0.7f, 0.7f);
        public static readonly Color MissingSingleTint = new(0.5f, 0.5f, 0.5f);

        private readonly Element[] _badges;
        private readonly Label _key;
        private Vector2 _rest;
        private bool _shown;

        public Action(int index, float width)
        {
            Index = index;
            _root = new Element("Action" + (index + 1)) { Size = new Vector2(width, Height), Visible = false };
            _button = _root.Add(new Button("Action" + (index + 1) + ".Button")
            {
                CornerRadius = 22,
                OutlineThickness = 2,
                ShadowColor = new Color(0, 0, 0, 0.35f),
                ShadowOffset = new Vector2(0, 5),
                Shortcut = InputActions.Choose(index + 1),
                ClickSound = "type_key_soft",
            });
            _button.Stretch();

            var keyDisc = _button.Add(new Image("Key") { Color = new Color(0, 0, 0, 0.3f), CornerRadius = 19, HitTestable = false });
            keyDisc.Place(Anchors.MiddleLeft, new Vector2(18, 0), new Vector2(38, 38));
            _key = keyDisc.Add(new Label("KeyNumber", (index + 1).ToString(CultureInfo.InvariantCulture))
            {
                FontSize = 22,
                Color = UITheme.Gold,
                HorizontalAlign = HorizontalAlign.Center,
                VerticalAlign = VerticalAlign.Middle,
                Wrap = false,
            });
            _key.Stretch();

            _description = _button.Add(new Label("Text")
            {
                FontSize = ScreenStyle.ButtonTextSize,
                Color = UITheme.Parchment,
                VerticalAlign = VerticalAlign.Middle,
                LineSpacing = 0.95f,
            });
            _description.Place(Anchors.MiddleLeft, new Vector2(70, 0), new Vector2(width - 90, Height - 8));

            _deltaEnergy = Badge("Energy", IconKind.Energy);
            _deltaHealth = Badge("Health", IconKind.Health);
            _deltaSoft = Badge("Soft", IconKind.Coin);
            _deltaSecondHealth = Badge("SecondHealth", IconKind.Health);
            _deltaSecondSoft = Badge("SecondSoft", IconKind.Coin);
            _badges = [.. new[] { _deltaEnergy, _deltaSoft, _deltaHealth, _deltaSecondHealth, _deltaSecondSoft }.Select(l => l.Parent!)];

            // The veil lies over the text and the badges but under the item icons, so a missing item still reads.
            _unavailable = _button.Add(new Image("Unavailable") { Color = new Color(0.04f, 0.02f, 0.07f, 0.5f), CornerRadius = 22, HitTestable = false, Visible = false });
            _unavailable.Stretch();

            (_requiredItem, _requiredItemCount, _requiredItemMissing) = ItemSlot("RequiredItem");
            var first = ItemSlot("DoubleItem1");
            var second = ItemSlot("DoubleItem2");
            _doubleRequiredItem = [first.Image, second.Image];
            _doubleRequiredItemCount = [first.Count, second.Count];
            _doubleRequiredItemMissing = [first.Missing, second.Missing];
        }

        public int Index { get; }

        public Element _root { get; }

        public Button _button { get; }

        public Image _unavailable { get; }

        public UIArtImage _requiredItem { get; }

        public Label _requiredItemCount { get; }

        public UIArtImage[] _doubleRequiredItem { get; }

        public Label[] _doubleRequiredItemCount { get; }

        /// <summary>The lock on <see cref="_requiredItem"/> while its item (or one of the box's) is missing.</summary>
        public Element _requiredItemMissing { get; }

        /// <summary>The locks on the double item images, same order.</summary>
        public Element[] _doubleRequiredItemMissing { get; }

        public Label _deltaEnergy { get; }

        public Label _deltaSoft { get; }

        public Label _deltaHealth { get; }

        public Label _deltaSecondHealth { get; }

        public Label _deltaSecondSoft { get; }

        public Label _description { get; }

        /// <summary>The action this view shows, once set.</summary>
        public ActionSpec? Spec { get; private set; }

        /// <summary>Shown and taking input.</summary>
        public bool IsActive => _shown && _button.Interactable;

        public bool IsShown => _shown;

        /// <summary>The badge elements that show, in order.</summary>
        public IEnumerable<Element> ShownBadges => _badges.Where(b => b.Visible);

        /// <summary>Remembers where the view rests; the builder calls it once the view is placed.</summary>
        public void RememberRestPlace() => _rest = _root.Position;

        /// <summary>Moves the place the view rests at (the stack of actions sits on the bottom of the screen).</summary>
        public void PlaceAt(Vector2 rest)
        {
            if (_rest == rest)
                return;
            _rest = rest;
            if (!_root.Visible)
                _root.Position = rest;
        }

        /// <summary>Fills the view with the action (the required items, the veil, the badges and the text) and shows it.</summary>
        public void SetAction(ActionSpec spec, QuestPalette palette, float delay = 0)
        {
            Spec = spec;
            ApplyPalette(palette);
            _requiredItemCount.Text = "";
            _unavailable.Visible = false;
            for (int i = 0; i < _doubleRequiredItem.Length; i++)
            {
                _doubleRequiredItem[i].Visible = false;
                _doubleRequiredItemCount[i].Text = "";
            }

            bool itemsThere = spec.IsAvailableAllItems();
            if (!spec.IsAvailable() && itemsThere)
            {
                _unavailable.Visible = true;
                _requiredItem.Visible = false;
            }

            // A missing item stops the action as surely as a short resource, and the button says so the same way.
            if (!itemsThere)
                _unavailable.Visible = true;

            SetRequiredItems(spec);
            Show(delay);
            SetBadges(spec);
            _description.Text = spec.Description;
            Arrange();
        }

        /// <summary>Shows the view, easing it up into place after the delay.</summary>
        public void Show(float delay = 0)
        {
            _root.KillTweens();
            _shown = true;
            _button.Interactable = true;
            _root.Visible = true;
            _root.Alpha = 0;
            _root.Scale = Vector2.One;
            _root.Position = _rest + new Vector2(0, 26);
            _root.TweenAlpha(1, 0.3f).SetDelay(delay).SetEase(Ease.OutCubic);
            _root.TweenPosition(_rest, 0.38f).SetDelay(delay).SetEase(Ease.OutCubic);
        }

        /// <summary>Hides the view; it stops taking input at once.</summary>
        public void Hide(bool animated = true)
        {
            _shown = false;
            _button.Interactable = false;
            _root.KillTweens();
            if (!animated || !_root.Visible)
            {
                _root.Visible = false;
                _root.Position = _rest;
                return;
            }

            _root.TweenAlpha(0, 0.18f).SetEase(Ease.InCubic).OnComplete(() =>
            {
                _root.Visible = false;
                _root.Position = _rest;
            });
        }

        /// <summary>The taken action: the button lifts and fades away with its badges; it takes no input until shown again.</summary>
        public void PlayTaken()
        {
            _shown = false;
            _button.Interactable = false;
            _root.KillTweens();
            foreach (var badge in _badges.Where(b => b.Visible))
                badge.TweenAlpha(0, 0.2f).SetEase(Ease.InCubic);
            _root.TweenScale(1.03f, 0.12f).SetEase(Ease.OutQuad);
            _root.TweenAlpha(0, 0.45f).SetDelay(0.12f).SetEase(Ease.InCubic).OnComplete(() =>
            {
                _root.Visible = false;
                _root.Scale = Vector2.One;
                _root.Position = _rest;
            });
            _root.TweenPosition(_rest - new Vector2(0, 14), 0.45f).SetDelay(0.12f).SetEase(Ease.InCubic);
        }

        private void SetRequiredItems(ActionSpec spec)
        {
            var required = spec.RequiredItem;
            var catalogue = InventoryManager.Instance;
            if (required.Count == 0)
            {
                _requiredItem.Visible = false;
                return;
            }

            if (required.Count == _doubleRequiredItem.Length)
            {
                for (int i = 0; i < required.Count; i++)
                    FillItem(_doubleRequiredItem[i], _doubleRequiredItemCount[i], _doubleRequiredItemMissing[i], spec, required[i], MissingDoubleTint, catalogue);
                _requiredItem.Visible = false;
                return;
            }

            _requiredItem.Visible = true;
            if (required.Count >= 3)
            {
                // Three or more items stand behind one box; their counts would not fit.
                _requiredItem.Sprite = catalogue?.GetItem(BoxItemId).Image ?? Sprite.Missing(BoxItemId);
                _requiredItem.Caption = "";
                bool all = spec.IsAvailableAllItems();
                _requiredItem.Color = all ? Color.White : MissingSingleTint;
                _requiredItemMissing.Visible = !all;
                return;
            }

            FillItem(_requiredItem, _requiredItemCount, _requiredItemMissing, spec, required[0], MissingSingleTint, catalogue);
        }

        private static void FillItem(UIArtImage image, Label count, Element missing, ActionSpec spec, ConfigItem item, Color missingTint, InventoryManager? catalogue)
        {
            image.Visible = true;
            var itemSpec = catalogue?.GetItem(item.Id);
            image.Sprite = itemSpec?.Image ?? Sprite.Missing(item.Id);
            image.Caption = ItemLook.Initial(itemSpec, item.Id);
            bool owned = spec.IsAvailableItem(item.Id);
            image.Color = owned ? Color.White : missingTint;
            missing.Visible = !owned;
            count.Color = owned ? OwnedCountColor : MissingCountColor;
            count.Text = item.Count > 1 ? "x" + item.Count.ToString(CultureInfo.InvariantCulture) : "";
        }

        private void SetBadges(ActionSpec spec)
        {
            foreach (var badge in _badges)
            {
                badge.KillTweens();
                badge.Alpha = 1;
                badge.Visible = false;
            }

            Label? first = spec.Energy != 0 ? _deltaEnergy : spec.Health != 0 ? _deltaHealth : spec.Cash != 0 ? _deltaSoft : null;
            if (first is null)
                return;
            int firstValue = first == _deltaEnergy ? spec.Energy : first == _deltaHealth ? spec.Health : spec.Cash;
            ShowBadge(first, firstValue);
            if (spec.Health != 0 && !_deltaHealth.Parent!.Visible)
                ShowBadge(_deltaSecondHealth, spec.Health);
            else if (spec.Cash != 0 && !_deltaSoft.Parent!.Visible)
                ShowBadge(_deltaSecondSoft, spec.Cash);
        }

        private static void ShowBadge(Label text, int value)
        {
            var badge = text.Parent!;
            // Replayed: hidden and shown again at once, so its appearance restarts with the new sub-quest.
            badge.Visible = false;
            badge.Visible = true;
            text.Text = ScreenStyle.Bold(UtilFormating.GetDeltaResources(value));
            text.Color = value < 0 ? UITheme.Loss : UITheme.Gain;
        }

        // Badges and item icons sit at the right edge, right to left; the text takes what is left.
        private void Arrange()
        {
            float right = _root.Size.X - 16;
            foreach (var image in _doubleRequiredItem.Reverse().Append(_requiredItem))
            {
                if (!image.Visible)
                    continue;
                image.Position = new Vector2(right - ItemSize, 0);
                right -= ItemSize + 8;
            }

            foreach (var badge in _badges.Reverse())
            {
                if (!badge.Visible)
                    continue;
                var label = (Label)badge.Children[^1];
                float width = 10 + 22 + 5 + label.TextSize.X + 12;
                badge.Size = new Vector2(width, BadgeHeight);
                badge.Position = new Vector2(right - width, 0);
                right -= width + 8;
            }

            float left = _description.Position.X;
            _description.Size = new Vector2(Math.Max(120, right - 6 - left), Height - 8);
        }

        private void ApplyPalette(QuestPalette palette)
        {
            _button.NormalColor = palette.ButtonNormal;
            _button.HoverColor = palette.ButtonHover;
            _button.PressedColor = palette.ButtonPressed;
            _button.DisabledColor = palette.ButtonDisabled;
            _button.OutlineColor = palette.ButtonOutline;
            _button.TextColor = palette.Text;
            _description.Color = palette.Text;
            _key.Color = palette.Accent;
        }

        private Label Badge(string name, IconKind icon)
        {
            var badge = _button.Add(new Image(name + "Badge") { Color = new Color(0, 0, 0, 0.32f), CornerRadius = BadgeHeight / 2, HitTestable = false, Visible = false });
            badge.Place(Anchors.MiddleLeft, Vector2.Zero, new Vector2(80, BadgeHeight));
            badge.Add(new UIIcon(icon)).Place(Anchors.MiddleLeft, new Vector2(10, 0), new Vector2(22, 22));
            var text = badge.Add(new Label(name + "Delta") { FontSize = 22, Wrap = false, VerticalAlign = VerticalAlign.Middle });
            text.Place(Anchors.MiddleLeft, new Vector2(37, 0), new Vector2(80, BadgeHeight));
            return text;
        }

        private (UIArtImage Image, Label Count, Element Missing) ItemSlot(string name)
        {
            var image = _button.Add(new UIArtImage(name) { StandIn = ArtStandIn.Tile, CornerRadius = 12, Visible = false });
            image.Place(Anchors.MiddleLeft, Vector2.Zero, new Vector2(ItemSize, ItemSize));
            // A lock in a dark disc on the icon's upper corner: the player does not have this item.
            var missing = image.Add(new Image(name + "Missing")
            {
                Color = new Color(0.08f, 0.05f, 0.1f, 0.92f),
                OutlineColor = UITheme.Loss,
                OutlineThickness = 1.5f,
                CornerRadius = MarkSize / 2,
                HitTestable = false,
                Visible = false,
            });
            missing.Place(Anchors.TopRight, new Vector2(-1, 3), new Vector2(MarkSize, MarkSize), Anchors.Center);
            missing.Add(new UIIcon(IconKind.Lock) { Color = UITheme.Loss }).Place(Anchors.Center, Vector2.Zero, new Vector2(15, 15));
            var count = image.Add(new Label(name + "Count")
            {
                FontSize = 19,
                Wrap = false,
                HorizontalAlign = HorizontalAlign.Right,
                ShadowColor = new Color(0, 0, 0, 0.8f),
                ShadowOffset = new Vector2(0, 1.5f),
            });
            count.Place(Anchors.BottomRight, new Vector2(4, 6), new Vector2(44, 24));
            return (image, count, missing);
        }
    }
}
