using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Quests;

namespace Lantern.Game.Economy;

/// <summary>
/// Builds a refill window: the resource's emblem, a title and a line for the moment, the amount in large figures over
/// its bar with the missing units beside it, the countdown to full, the refill buttons (free, a video, or a smaller
/// gain for a video) with their price on them, a note on what the price means, and a way to close.
/// </summary>
public static class RefillWindowView
{
    public const float Width = 600;
    public const float Height = 780;
    private const float Inner = 520;

    /// <param name="withOffer">Whether the window has the smaller per-video gain (the energy windows).</param>
    public static RefillWindow Build(Element parent, string name, IconKind icon, Color colour, bool withOffer)
    {
        var layer = parent.Add(new ModalLayer(name));
        var card = layer.AddCard(new Vector2(Width, Height));

        var emblem = card.Add(new ResourceEmblem(name + ".Emblem", icon, colour));
        emblem.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(150, 150), new Vector2(0.5f, 0));
        var title = card.Add(ScreenStyle.Text(name + ".Title", "", 42, UITheme.Gold, HorizontalAlign.Center));
        title.Wrap = false;
        title.Place(new Vector2(0.5f, 0), new Vector2(0, 168), new Vector2(Inner, 54), new Vector2(0.5f, 0));
        var description = card.Add(ScreenStyle.Text(name + ".Description", "", 27, UITheme.Parchment, HorizontalAlign.Center));
        description.LineSpacing = 1.08f;
        description.Place(new Vector2(0.5f, 0), new Vector2(0, 226), new Vector2(Inner, 72), new Vector2(0.5f, 0));

        var meter = card.Add(new Image(name + ".Meter") { Color = new Color(0, 0, 0, 0.26f), CornerRadius = 22, HitTestable = false });
        meter.Place(new Vector2(0.5f, 0), new Vector2(0, 306), new Vector2(Inner, 178), new Vector2(0.5f, 0));
        var amount = meter.Add(new Label(name + ".Amount") { FontSize = 58, Color = UITheme.Parchment, Wrap = false, VerticalAlign = VerticalAlign.Middle });
        amount.Place(Vector2.Zero, new Vector2(28, 14), new Vector2(300, 70), Vector2.Zero);
        var added = meter.Add(new Label(name + ".Added") { FontSize = 34, Color = ScreenStyle.Gain, Wrap = false, HorizontalAlign = HorizontalAlign.Right, VerticalAlign = VerticalAlign.Middle });
        added.Place(new Vector2(1, 0), new Vector2(-28, 14), new Vector2(160, 70), new Vector2(1, 0));
        var track = meter.Add(new Image(name + ".Track") { Color = UITheme.Track, CornerRadius = 8, HitTestable = false });
        track.Place(new Vector2(0.5f, 0), new Vector2(0, 92), new Vector2(Inner - 56, 16), new Vector2(0.5f, 0));
        var fill = track.Add(new Image(name + ".Fill") { Color = colour, CornerRadius = 8, FillMethod = FillMethod.Horizontal, FillAmount = 0, HitTestable = false });
        fill.Stretch();
        var caption = meter.Add(ScreenStyle.Text(name + ".TimerCaption", "", 25, UITheme.Muted));
        caption.Wrap = false;
        caption.VerticalAlign = VerticalAlign.Middle;
        caption.Place(Vector2.Zero, new Vector2(28, 120), new Vector2(300, 44), Vector2.Zero);
        var timer = meter.Add(new Label(name + ".Timer") { FontSize = 34, Color = UITheme.Gold, Wrap = false, HorizontalAlign = HorizontalAlign.Right, VerticalAlign = VerticalAlign.Middle });
        timer.Place(new Vector2(1, 0), new Vector2(-28, 120), new Vector2(Inner - 56, 44), new Vector2(1, 0));

        var free = card.Add(new UIPriceButton(name + ".Free", IconKind.Plus, primary: true) { ClickSound = "heal" });
        var video = card.Add(new UIPriceButton(name + ".Video", IconKind.Video, primary: true));
        // The series' progress sits on the button's corner as a badge, clear of its centred caption.
        var badge = video.Add(new Image(name + ".VideoBadge") { Color = Color.FromHex("#2A1E0E"), CornerRadius = 18, OutlineColor = UITheme.Gold, OutlineThickness = 2, HitTestable = false });
        badge.Place(new Vector2(1, 0), new Vector2(12, -16), new Vector2(84, 38), new Vector2(1, 0));
        var progress = badge.Add(new Label(name + ".VideoProgress") { FontSize = 24, Color = UITheme.Gold, HorizontalAlign = HorizontalAlign.Center, VerticalAlign = VerticalAlign.Middle, Wrap = false });
        progress.Stretch();
        UIPriceButton? offer = withOffer ? card.Add(new UIPriceButton(name + ".Offer", IconKind.Video, primary: true)) : null;
        foreach (var button in new Button?[] { free, video, offer })
            button?.Place(new Vector2(0.5f, 0), new Vector2(0, 512), new Vector2(Inner - 40, 88), new Vector2(0.5f, 0));
        var note = card.Add(ScreenStyle.Text(name + ".Note", "", 23, UITheme.Muted, HorizontalAlign.Center));
        note.Place(new Vector2(0.5f, 0), new Vector2(0, 610), new Vector2(Inner, 60), new Vector2(0.5f, 0));
        var close = card.Add(ScreenStyle.SecondaryButton(name + ".Close", ""));
        close.Place(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(300, 72), new Vector2(0.5f, 1));

        return new RefillWindow
        {
            Name = name,
            Layer = layer,
            Title = title,
            Description = description,
            Amount = amount,
            Fill = fill,
            Added = added,
            TimerCaption = caption,
            Timer = timer,
            Free = free,
            Video = video,
            VideoProgress = progress,
            Offer = offer,
            Note = note,
            Close = close,
        };
    }
}
