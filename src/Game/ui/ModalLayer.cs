using System.Numerics;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;

namespace Lantern.Game.UI;

/// <summary>
/// The whole-screen holder of a pop-up: a dimmed backdrop that takes every press and every key while the pop-up is
/// up, so nothing behind it can be touched. Escape (and a tap on the backdrop) is <see cref="Back"/>, Space or
/// Enter is <see cref="Confirm"/>; other keys stop here.
/// </summary>
public sealed class ModalLayer : Element
{
    public ModalLayer(string name) : base(name)
    {
        Stretch();
        // Larger than the screen, so the backdrop still covers it while the pop-up scales in.
        Backdrop = Add(ScreenStyle.Backdrop(name + ".Backdrop"));
        Backdrop.Stretch(-400, -400, -400, -400);
        Backdrop.PointerDown += e => e.Handled = true;
        Backdrop.PointerUp += e =>
        {
            if (e.IsOverTarget && CloseOnBackdrop)
                Back?.Invoke();
        };
    }

    public Image Backdrop { get; }

    /// <summary>Whether a tap outside the card closes the pop-up.</summary>
    public bool CloseOnBackdrop { get; set; } = true;

    /// <summary>A key that closes the pop-up as Escape does (the inventory key closes the inventory).</summary>
    public InputAction CloseKey { get; set; } = InputAction.None;

    public event Action? Back;

    public event Action? Confirm;

    protected override bool ListensToActions => true;

    /// <summary>A centred card of the given size, added to the layer.</summary>
    public Image AddCard(Vector2 size, Vector2? offset = null)
    {
        var card = Add(ScreenStyle.Card(Name + ".Card"));
        // A press on the card is the pop-up's own, not a tap outside it.
        card.HitTestable = true;
        card.BlocksPointer = true;
        card.Place(Anchors.Center, offset ?? Vector2.Zero, size);
        return card;
    }

    /// <summary>Registers the layer with the UI framework (a pop-up unless another category is given); it starts hidden.</summary>
    public UIView Register(UIFramework ui, string name, string category = UIFramework.PopUps, ViewTransition? show = null, ViewTransition? hide = null) =>
        ui.Register(category, name, this, show, hide);

    protected override void OnAction(ActionEventArgs e)
    {
        base.OnAction(e);
        if (e.Handled)
            return;
        e.Handled = true;
        if (e.Action == InputAction.Back || (CloseKey != InputAction.None && e.Action == CloseKey))
            Back?.Invoke();
        else if (e.Action == InputAction.Confirm)
            Confirm?.Invoke();
    }
}
