using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// Announces what each cycle of the destroy pass earns: a "+N" of each kind rises (from where its pieces were, or
/// from a place of the screen's choosing, such as beside the score), and long runs and chains of cascades get a
/// banner ("Great!", "Chain ×2") that stands in for what it covers while it shows.
/// </summary>
public sealed class ComboAnnouncer : Component
{
    private readonly Dictionary<OrbDefinition.eTYPE, (int Amount, Vector2 Sum, int Pieces)> _cycle = new();
    private readonly RisingTexts _texts = new("ComboText", prewarm: 6);
    private OrbBoard? _board;
    private int _longestRun;
    private int _chain;

    /// <summary>The layer the texts rise in; its coordinates are the board's.</summary>
    public Element? Layer { get; set; }

    /// <summary>The big banner.</summary>
    public Label? Banner { get; set; }

    /// <summary>What the banner takes the place of while it shows (the legend under the board), faded out meanwhile.</summary>
    public Element? BannerCovers { get; set; }

    /// <summary>
    /// Where the amount of a kind rises, in the layer's units, or null for none of that kind. Unset, every kind rises
    /// from the middle of its matched pieces, the layer being the board's.
    /// </summary>
    public Func<OrbDefinition.eTYPE, Vector2?>? RiseFrom { get; set; }

    /// <summary>The height of a rising text placed by <see cref="RiseFrom"/>.</summary>
    public float RiseHeight { get; set; } = 64;

    /// <summary>Texts on screen now.</summary>
    public int ActiveCount => _texts.ActiveCount;

    /// <summary>The banner's last text.</summary>
    public string LastBanner { get; private set; } = "";

    public void Attach(OrbBoard board, PAQView view)
    {
        _board = board;
        board.onCombo.AddListener(OnCombo);
        board.onDestroyOrb.AddListener(OnDestroyOrb);
        board.onFallStart.AddListener(Announce);
        view.onGrab.AddListener(() => _chain = 0);
    }

    private void OnCombo(OrbDefinition.eTYPE type, int value, int count)
    {
        int amount = MiniGameController.ComboAmount(value, MiniGamesManager.Instance.GetComboMultiplierPAQ(count));
        var entry = _cycle.GetValueOrDefault(type);
        _cycle[type] = (entry.Amount + amount, entry.Sum, entry.Pieces);
        _longestRun = Math.Max(_longestRun, count);
    }

    private void OnDestroyOrb(Orb cell, OrbObj piece)
    {
        var entry = _cycle.GetValueOrDefault(piece.Type);
        _cycle[piece.Type] = (entry.Amount, entry.Sum + cell.Position, entry.Pieces + 1);
    }

    /// <summary>At the start of the cycle's fall, when every matched piece of the cycle is known.</summary>
    private void Announce()
    {
        _chain++;
        float tile = _board?.Layout.TileSize.Y ?? 80;
        foreach (var (type, (amount, sum, pieces)) in _cycle)
        {
            if (pieces == 0 || Layer is null)
                continue;
            var at = RiseFrom is null ? sum / pieces : RiseFrom(type);
            if (at is { } point)
                Rise(point, UtilFormating.GetDeltaResources(amount), OrbLook.ColorOf(type), RiseFrom is null ? tile : RiseHeight);
        }

        string banner = _chain >= 2 ? MiniGameStrings.Format("MiniGame.Combo.Chain", _chain)
            : _longestRun >= 5 ? MiniGameStrings.Get("MiniGame.Combo.Super")
            : _longestRun == 4 ? MiniGameStrings.Get("MiniGame.Combo.Great")
            : "";
        if (banner.Length > 0)
            ShowBanner(banner);
        _cycle.Clear();
        _longestRun = 0;
    }

    private void Rise(Vector2 at, string text, Color color, float tile) =>
        _texts.Rise(Layer!, at, text, Color.Lerp(color, Color.White, 0.25f), Math.Clamp(tile * 0.5f, 28, 56), new Vector2(tile * 2.4f, tile), tile * 0.9f);

    private void ShowBanner(string text)
    {
        if (Banner is not { } banner)
            return;
        LastBanner = text;
        var tweens = World.Tweens;
        tweens.KillAll(banner);
        banner.Text = "<b>" + text + "</b>";
        banner.Visible = true;
        banner.Alpha = 1;
        banner.Scale = new Vector2(0.4f);
        banner.Rotation = -4;
        tweens.To(() => banner.Scale, v => banner.Scale = v, Vector2.One, 0.35f, banner).SetEase(Ease.OutBack);
        tweens.To(() => banner.Alpha, v => banner.Alpha = v, 0f, 0.45f, banner).SetDelay(0.85f).SetEase(Ease.InQuad)
            .OnComplete(() => banner.Visible = false);
        if (BannerCovers is { } covered)
        {
            tweens.KillAll(covered);
            tweens.To(() => covered.Alpha, v => covered.Alpha = v, 0f, 0.12f, covered);
            tweens.To(() => covered.Alpha, v => covered.Alpha = v, 1f, 0.3f, covered).SetDelay(1.3f);
        }
    }
}
