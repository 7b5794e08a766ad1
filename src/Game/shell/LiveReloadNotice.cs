using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Sheets;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// The line over the game that tells what a live reload did, taking no input: an applied edit for a few seconds,
/// a broken one (with its worksheet and cell) until an edit mends it.
/// </summary>
public sealed class LiveReloadNotice : Component
{
    public const float AppliedSeconds = 4f;

    /// <summary>How many of a failed reload's lines are shown under its headline.</summary>
    public const int DetailLines = 4;

    public const float Padding = 12;

    public required Image _card { get; init; }

    public required Label _text { get; init; }

    public void Show(RebuildResult result)
    {
        CancelScheduled(nameof(Hide));
        _text.Text = result.Succeeded
            ? "Sheets reloaded: " + result.Headline
            : string.Join("\n", result.Details.Take(DetailLines).Prepend("Sheets not applied: " + result.Headline));
        _card.OutlineColor = result.Succeeded ? UITheme.Gain : UITheme.Loss;
        // As tall as its lines: the text wraps at the card's width, which does not change.
        _card.Size = _card.Size with { Y = _text.TextSize.Y + 2 * Padding };
        _card.Visible = true;
        if (result.Succeeded)
            Schedule(nameof(Hide), Hide, AppliedSeconds);
    }

    public void Hide() => _card.Visible = false;
}
