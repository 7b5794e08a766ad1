using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;

namespace Lantern.Game.UI;

/// <summary>
/// A dialog in the game's look: a card on a dimmed backdrop that stacks, from the top, an optional picture
/// (<see cref="Header"/>), a <see cref="Title"/>, a <see cref="Body"/> text, the caller's own <see cref="Content"/>
/// and a row of buttons, each with its key written under it. Hidden or empty parts take no room, and the card is as
/// tall as its texts need, so a longer translation never spills out of it.
/// <para>
/// While it is up the dialog takes every press and key (it lives on a <see cref="ModalLayer"/>): Enter or Space
/// presses the confirm button, Escape the cancel button, and a tap outside the card cancels too unless
/// <see cref="ModalLayer.CloseOnBackdrop"/> is turned off. Other keys stop at the dialog, so nothing behind it
/// moves. A button that spends something should not be the confirm button of a screen played with Space; give it
/// a digit key with <see cref="AddButton"/> instead.
/// </para>
/// </summary>
/// <example>
/// <code>
/// var dialog = DialogCard.Create(windows, "LeaveQuestion");
/// dialog.Title.Text = "Leave?";
/// dialog.AddButton(ScreenStyle.SecondaryButton("Leave", "Leave"), InputAction.Choose1, "1").Clicked += leave;
/// dialog.AddAcknowledge(ScreenStyle.PrimaryButton("Stay", "Keep playing"), "Enter / Esc").Clicked += stay;
/// dialog.Register(scene.World.UI, "LeaveQuestion", UIFramework.MiniGame);
/// </code>
/// </example>
public sealed class DialogCard
{
    public const float DefaultWidth = 600;

    /// <summary>Room between the card's edge and what it holds, at the sides and the top.</summary>
    public const float Padding = 40;

    public const float BottomPadding = 24;

    /// <summary>Room between two parts of the stack.</summary>
    public const float Gap = 16;

    /// <summary>Room above the row of buttons, which sets them apart from what they answer.</summary>
    public const float ButtonsTop = 40;

    public const float ButtonHeight = 84;
    public const float ButtonGap = 24;

    /// <summary>The width of a button that is alone on its row.</summary>
    public const float SingleButtonWidth = 320;

    public const float HintHeight = 30;
    public const float TitleSize = 44;
    public const float BodySize = 28;

    private readonly List<(Button Button, Label? Hint)> _buttons = new();
    private readonly List<(Button Button, Label? Hint)> _shownButtons = new();

    private DialogCard(string name, float width)
    {
        Layer = new ModalLayer(name);
        var arranger = Layer.Add(new Arranger(this));
        arranger.Stretch();
        Card = arranger.Add(ScreenStyle.Card(name + ".Card"));
        // A press on the card is the dialog's own, not a tap outside it.
        Card.HitTestable = true;
        Card.BlocksPointer = true;
        Card.Place(Anchors.Center, Vector2.Zero, new Vector2(width, 0));
        Width = width;
        Header = Card.Add(new Element(name + ".Header"));
        Title = Card.Add(new Label(name + ".Title")
        {
            FontSize = TitleSize,
            FontStyle = FontStyle.Bold,
            Color = UITheme.Gold,
            HorizontalAlign = HorizontalAlign.Center,
            ShadowColor = UITheme.Shadow,
        });
        Body = Card.Add(new Label(name + ".Body")
        {
            FontSize = BodySize,
            Color = UITheme.Parchment,
            HorizontalAlign = HorizontalAlign.Center,
            LineSpacing = 1.1f,
        });
        Content = Card.Add(new Element(name + ".Content"));
        Layer.Confirm += () => ConfirmButton?.Click();
        Layer.Back += () => CancelButton?.Click();
    }

    /// <summary>The whole-screen root of the dialog: show and hide this (or register it, see <see cref="Register"/>).</summary>
    public ModalLayer Layer { get; }

    public Image Card { get; }

    /// <summary>Room above the title for a picture (an icon, an emblem), <see cref="HeaderHeight"/> tall; none when 0.</summary>
    public Element Header { get; }

    public float HeaderHeight { get; set; }

    public Label Title { get; }

    public Label Body { get; }

    /// <summary>
    /// Room between the body and the buttons for the caller's own rows (costs, counters, a large button),
    /// <see cref="ContentHeight"/> tall and as wide as the card's inside; none when 0.
    /// </summary>
    public Element Content { get; }

    public float ContentHeight { get; set; }

    /// <summary>The card's width; its height follows what it holds.</summary>
    public float Width { get; set; }

    /// <summary>The card's least height, for dialogs that should not change size with their texts.</summary>
    public float MinHeight { get; set; }

    /// <summary>Moves the card from the middle of the screen.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Pressed by Enter and Space.</summary>
    public Button? ConfirmButton { get; private set; }

    /// <summary>Pressed by Escape and by a tap outside the card.</summary>
    public Button? CancelButton { get; private set; }

    public IEnumerable<Button> Buttons => _buttons.Select(b => b.Button);

    /// <summary>The width of what the card holds.</summary>
    public float InnerWidth => Width - 2 * Padding;

    /// <summary>A hidden dialog under <paramref name="parent"/>; its elements are named after <paramref name="name"/>.</summary>
    public static DialogCard Create(Element parent, string name, float width = DefaultWidth)
    {
        var dialog = new DialogCard(name, width);
        parent.Add(dialog.Layer);
        dialog.Layer.Visible = false;
        return dialog;
    }

    /// <summary>Adds the button that Enter and Space press, after the buttons already on the row.</summary>
    public Button AddConfirm(Button button, string hint = "Enter")
    {
        ConfirmButton = button;
        return AddButton(button, InputAction.None, hint);
    }

    /// <summary>Adds the button that Escape and a tap outside the card press.</summary>
    public Button AddCancel(Button button, string hint = "Esc")
    {
        CancelButton = button;
        return AddButton(button, InputAction.None, hint);
    }

    /// <summary>Adds the one button of a notice: Enter, Space, Escape and a tap outside all press it.</summary>
    public Button AddAcknowledge(Button button, string hint = "")
    {
        ConfirmButton = button;
        CancelButton = button;
        return AddButton(button, InputAction.None, hint);
    }

    /// <summary>Adds a button pressed by its own key (a digit, say) or by none, with that key written under it.</summary>
    public Button AddButton(Button button, InputAction shortcut, string hint = "")
    {
        Card.Add(button);
        if (shortcut != InputAction.None)
            button.Shortcut = shortcut;
        var label = hint.Length > 0 ? Card.Add(ScreenStyle.KeyHint(button.Name + ".Key", hint)) : null;
        _buttons.Add((button, label));
        return button;
    }

    /// <summary>Registers the dialog with the UI framework, a pop-up unless another category is given; it stays hidden.</summary>
    public UIView Register(UIFramework ui, string name, string category = UIFramework.PopUps, ViewTransition? show = null,
        ViewTransition? hide = null) => Layer.Register(ui, name, category, show, hide);

    /// <summary>Lays the stack out top-down and sizes the card to it.</summary>
    private void Arrange()
    {
        float inner = InnerWidth;
        float y = Padding;
        y = Stack(Header, HeaderHeight, y, inner);
        y = Stack(Title, TextHeight(Title, inner), y, inner);
        y = Stack(Body, TextHeight(Body, inner), y, inner);
        y = Stack(Content, ContentHeight, y, inner);
        y = ArrangeButtons(y, inner);
        Card.Position = Offset;
        Card.Size = new Vector2(Width, Math.Max(MinHeight, y - Gap + BottomPadding));
    }

    // Puts one part at y; a hidden part, or one without height, takes no room. Returns where the next part goes.
    private static float Stack(Element part, float height, float y, float width)
    {
        if (!part.Visible || height <= 0)
            return y;
        part.Place(Anchors.TopCenter, new Vector2(0, y), new Vector2(width, height));
        return y + height + Gap;
    }

    private static float TextHeight(Label label, float width)
    {
        if (!label.Visible || label.Text.Length == 0)
            return 0;
        // The wrapped height depends on the width only, so the label is measured in its own box.
        label.Size = label.Size with { X = width };
        return label.TextSize.Y;
    }

    private float ArrangeButtons(float y, float inner)
    {
        foreach (var (button, hint) in _buttons)
        {
            if (hint is not null)
                hint.Visible = button.Visible;
        }

        // Arranged at every draw: the list of shown buttons is kept, not made anew.
        var shown = _shownButtons;
        shown.Clear();
        bool hints = false;
        foreach (var b in _buttons)
        {
            if (!b.Button.Visible)
                continue;
            shown.Add(b);
            hints |= b.Hint is not null;
        }

        if (shown.Count == 0)
            return y;
        y += ButtonsTop - Gap;
        float width = shown.Count == 1 ? Math.Min(SingleButtonWidth, inner) : (inner - ButtonGap * (shown.Count - 1)) / shown.Count;
        float x = -(width * shown.Count + ButtonGap * (shown.Count - 1)) / 2 + width / 2;
        foreach (var (button, hint) in shown)
        {
            button.Place(Anchors.TopCenter, new Vector2(x, y), new Vector2(width, ButtonHeight));
            hint?.Place(Anchors.TopCenter, new Vector2(x, y + ButtonHeight), new Vector2(width, HintHeight));
            x += width + ButtonGap;
        }

        return y + ButtonHeight + (hints ? HintHeight : 0) + Gap;
    }

    // Arranges the dialog before its card is measured, drawn or hit, so the stack always fits the present texts.
    private sealed class Arranger(DialogCard dialog) : Element(dialog.Layer.Name + ".Stack")
    {
        protected override void OnLayout(Vector2 size) => dialog.Arrange();
    }
}
