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
/// Announces what each cycle of the destroy pass earns: a "+N" of each kind rises from where its pieces were, and
/// long runs and chains of cascades get a banner over the board ("Great!", "Chain ×2").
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

    /// <summary>The big banner over the board.</summary>
    public Label? Banner { get; set; }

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
            Rise(sum / pieces, UtilFormating.GetDeltaResources(amount), OrbLook.ColorOf(type), tile);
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
    }
}
