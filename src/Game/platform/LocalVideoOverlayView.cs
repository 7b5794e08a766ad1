/*
 * Builds the widget tree of the simulated video screen in code and hands the parts that change to
 * a UILocalVideoOverlay component. Build first lays out the controls on a modal layer, then binds
 * that layer to a scene object, attaches the text and overlay components, and registers the layer
 * with the world's UI. No countdown logic runs here.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Platform;

/// <summary>Builds the overlay of the local video simulator: a dark screen with a countdown, a bar and two buttons.</summary>
public static class LocalVideoOverlayView
{
    public static UILocalVideoOverlay Build(Scene scene, Element parent)
    {
        var layer = parent.Add(new ModalLayer(UILocalVideoOverlay.View));
        // At alpha 0.94 the backdrop lets about 6% of what lies behind it show through.
        layer.Backdrop.Color = new Color(0.01f, 0.01f, 0.02f, 0.94f);
        var card = layer.AddCard(new Vector2(600, 620));
        var caption = card.Add(ScreenStyle.Text("VideoCaption", "", 26, UITheme.Muted, HorizontalAlign.Center));
        caption.Place(Anchors.TopCenter, new Vector2(0, 40), new Vector2(520, 40));
        // The corner radius of 90 is half the 180-pixel side, which makes the square image a
        // circle; change both together.
        var disc = card.Add(new Image("VideoDisc") { Color = new Color(1, 1, 1, 0.06f), CornerRadius = 90, OutlineColor = UITheme.Gold.WithAlpha(0.6f), OutlineThickness = 4, HitTestable = false });
        disc.Place(Anchors.TopCenter, new Vector2(0, 100), new Vector2(180, 180));
        var countdown = disc.Add(new Label("VideoCountdown") { FontSize = 84, Color = UITheme.Parchment, HorizontalAlign = HorizontalAlign.Center, VerticalAlign = VerticalAlign.Middle, Wrap = false });
        countdown.Stretch();
        var status = card.Add(ScreenStyle.Text("VideoStatus", "", 26, UITheme.Parchment, HorizontalAlign.Center));
        status.Place(Anchors.TopCenter, new Vector2(0, 300), new Vector2(520, 70));
        var track = card.Add(new Image("VideoTrack") { Color = UITheme.Track, CornerRadius = 6, HitTestable = false });
        track.Place(Anchors.TopCenter, new Vector2(0, 386), new Vector2(480, 12));
        // The bar stretches over its track and starts empty; its length is set through FillAmount,
        // from 0 to 1, not by resizing it.
        var progress = track.Add(new Image("VideoProgress") { Color = UITheme.Gold, CornerRadius = 6, FillMethod = FillMethod.Horizontal, FillAmount = 0, HitTestable = false });
        progress.Stretch();
        var finish = card.Add(ScreenStyle.PrimaryButton("VideoFinish", ""));
        finish.Place(Anchors.BottomCenter, new Vector2(0, -108), new Vector2(420, 80));
        // With a clear normal colour only the muted label shows until the pointer hovers or
        // presses.
        var close = card.Add(new Button("VideoClose")
        {
            NormalColor = Color.Clear,
            HoverColor = new Color(1, 1, 1, 0.06f),
            PressedColor = new Color(0, 0, 0, 0.2f),
            TextColor = UITheme.Muted,
        });
        close.Label.FontSize = 24;
        close.Place(Anchors.BottomCenter, new Vector2(0, -26), new Vector2(420, 64));

        var obj = scene.Bind(UILocalVideoOverlay.View, layer);
        // These three components fill the texts created blank above, through callbacks that
        // capture the controls, so the controls must exist first.
        obj.AddComponent(new UILocalizedText { Key = "VideoTitle", Apply = t => caption.Text = t.ToUpperInvariant() });
        obj.AddComponent(new UILocalizedText { Key = "Collect", Apply = t => finish.Text = ScreenStyle.Bold(t) });
        obj.AddComponent(new UILocalizedText { Key = "SkipVideo", Apply = t => close.Text = t });
        // The caption is not passed on, because only its localized text component writes it.
        var overlay = obj.AddComponent(new UILocalVideoOverlay
        {
            _layer = layer,
            _countdown = countdown,
            _status = status,
            _progress = progress,
            _finishBtn = finish,
            _closeBtn = close,
        });
        layer.Register(scene.World.UI, UILocalVideoOverlay.View);
        return overlay;
    }
}
