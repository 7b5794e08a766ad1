using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Economy;

/// <summary>
/// Builds a refill window on the dialog card: the resource's emblem, a title and a line for the moment, the amount
/// in large figures over its bar with the missing units beside it, the countdown to full, the refill on offer as a
/// large button with its price on it (free, a video, or a smaller gain for a video), a note on what the price means,
/// and "Not now".
/// </summary>
public static class RefillWindowView
{
    public const float EmblemSize = 132;
    public const float MeterHeight = 164;
    public const float RefillTop = MeterHeight + 24;
    public const float RefillHeight = 88;

    /// <param name="withOffer">Whether the window has the smaller per-video gain (the energy windows).</param>
    public static RefillWindow Build(Element parent, string name, IconKind icon, Color colour, bool withOffer)
    {
        var dialog = DialogCard.Create(parent, name);
        float inner = dialog.InnerWidth;
        dialog.HeaderHeight = EmblemSize;
        dialog.Header.Add(new ResourceEmblem(name + ".Emblem", icon, colour)).Place(Anchors.Center, Vector2.Zero, new Vector2(EmblemSize));

        var content = dialog.Content;
        var meter = content.Add(new Image(name + ".Meter") { Color = new Color(0, 0, 0, 0.26f), CornerRadius = 22, HitTestable = false });
        meter.Place(Anchors.TopCenter, Vector2.Zero, new Vector2(inner, MeterHeight));
        var amount = meter.Add(ScreenStyle.Number(name + ".Amount", "", 56));
        amount.Place(Anchors.TopLeft, new Vector2(26, 10), new Vector2(300, 66));
        var added = meter.Add(ScreenStyle.Number(name + ".Added", "", 34, HorizontalAlign.Right));
        added.Color = UITheme.Gain;
        added.Place(Anchors.TopRight, new Vector2(-26, 10), new Vector2(170, 66));
        var track = meter.Add(new Image(name + ".Track") { Color = UITheme.Track, CornerRadius = 8, HitTestable = false });
        track.Place(Anchors.TopCenter, new Vector2(0, 84), new Vector2(inner - 52, 16));
        var fill = track.Add(new Image(name + ".Fill") { Color = colour, CornerRadius = 8, FillMethod = FillMethod.Horizontal, FillAmount = 0, HitTestable = false });
        fill.Stretch();
        var caption = meter.Add(ScreenStyle.Caption(name + ".TimerCaption", "", 25));
        caption.Place(Anchors.TopLeft, new Vector2(26, 110), new Vector2(300, 42));
        var timer = meter.Add(ScreenStyle.Number(name + ".Timer", "", 34, HorizontalAlign.Right));
        timer.Color = UITheme.Gold;
        timer.Place(Anchors.TopRight, new Vector2(-26, 110), new Vector2(inner - 52, 42));

        var free = content.Add(new UIPriceButton(name + ".Free", IconKind.Plus, primary: true) { ClickSound = "heal" });
        var video = content.Add(new UIPriceButton(name + ".Video", IconKind.Video, primary: true));
        // The series' progress sits on the button's corner as a badge, clear of its centred caption.
        var badge = video.Add(new Image(name + ".VideoBadge") { Color = UITheme.OnGold, CornerRadius = 18, OutlineColor = UITheme.Gold, OutlineThickness = 2, HitTestable = false });
        badge.Place(Anchors.TopRight, new Vector2(12, -16), new Vector2(84, 38));
        var progress = badge.Add(ScreenStyle.Caption(name + ".VideoProgress", "", 24, HorizontalAlign.Center));
        progress.Color = UITheme.Gold;
        progress.Stretch();
        UIPriceButton? offer = withOffer ? content.Add(new UIPriceButton(name + ".Offer", IconKind.Video, primary: true)) : null;
        foreach (var button in new Button?[] { free, video, offer })
            button?.Place(Anchors.TopCenter, new Vector2(0, RefillTop), new Vector2(inner, RefillHeight));
        var hint = content.Add(ScreenStyle.KeyHint(name + ".RefillKey", "Enter"));
        hint.Place(Anchors.TopCenter, new Vector2(0, RefillTop + RefillHeight), new Vector2(inner, 28));
        var note = content.Add(ScreenStyle.Text(name + ".Note", "", 24, UITheme.Muted, HorizontalAlign.Center));
        note.LineSpacing = 1.05f;
        note.Place(Anchors.TopCenter, new Vector2(0, RefillTop + RefillHeight + 34), new Vector2(inner, 58));
        dialog.ContentHeight = RefillTop + RefillHeight + 34 + 58;
        var close = dialog.AddCancel(ScreenStyle.SecondaryButton(name + ".Close", ""));

        return new RefillWindow
        {
            Name = name,
            Dialog = dialog,
            Amount = amount,
            Fill = fill,
            Added = added,
            TimerCaption = caption,
            Timer = timer,
            Free = free,
            Video = video,
            VideoProgress = progress,
            Offer = offer,
            RefillKey = hint,
            Note = note,
            Close = close,
        };
    }
}
