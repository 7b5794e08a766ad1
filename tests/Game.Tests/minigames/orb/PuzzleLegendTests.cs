/*
 * Opens the puzzle screen on a MiniGameRig and checks its texts, chips and picture by comparing
 * canvas rectangles and visible elements. The helper properties look elements up by name in the
 * current rig's screen on each use, so they stay valid after a test swaps the rig. Tests that need
 * other piece kinds or a stretched picture dispose the default rig first and build their own
 * before calling Open.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Minigames;
using static Lantern.Game.Minigames.Orb.OrbDefinition.eTYPE;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>
/// What the puzzle screen tells about its pieces, and where its texts go: the legend of the kinds the board deals,
/// the chips of the resources it can change, the announcements kept off the pieces, and the picture kept in the header.
/// </summary>
public sealed class PuzzleLegendTests : IDisposable
{
    /// <summary>
    /// Not readonly, because two tests replace it. Whoever replaces it must dispose the old rig
    /// first; Dispose releases only the one held at the end.
    /// </summary>
    private MiniGameRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Element Screen => _rig.Puzzle.Element!;

    private Rect BoardRect => Screen.Find<OrbPanelView>("OrbPanelView")!.CanvasRect;

    private OrbLegend Legend => Screen.Find<OrbLegend>("Legend")!;

    /// <summary>
    /// Rectangles that merely touch do not overlap: if one ends at y = 100 where the other starts,
    /// the intersection has height 0 and the result is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    // Columns: language, the legend's texts for the rig's three dealt kinds (health, energy, coins).
    public static TheoryData<LangCode, string[]> LegendTexts => new()
    {
        { LangCode.ru, ["Здоровье", "Энергия", "Монеты"] },
        { LangCode.en, ["Health", "Energy", "Coins"] },
    };

    [Theory]
    [MemberData(nameof(LegendTexts))]
    public void The_legend_under_the_board_names_each_kind_the_board_deals_and_no_other(LangCode language, string[] texts)
    {
        Localization.SetLanguage(language);
        _rig.Open();
        _rig.Frames(MiniGameRig.Step);

        // The rig's score and loss kinds have no weight: they only ever lie on prepared boards.
        Assert.Equal([eT_HEALTH_ADD, eT_ENERGY_ADD, eT_SOFT_ADD], Legend.Kinds);
        var shown = Legend.Children.Where(e => e.Visible).ToList();
        // An entry named "Legend.X" holds its label under "Legend.Text.X", so the prefix is cut
        // off and the rest is used to find the label. Renaming either element breaks this lookup.
        Assert.Equal(texts, shown.Select(e => e.Find<Label>("Legend.Text." + e.Name["Legend.".Length..])!.Text));
        foreach (var entry in shown)
            Assert.True(entry.CanvasRect.Y >= BoardRect.Bottom, $"{entry.Name} is not under the board");
    }

    [Fact]
    public void A_long_run_is_announced_under_the_board_and_its_score_rises_beside_the_score_never_over_the_pieces()
    {
        _rig.Open();
        var announcer = _rig.World.FindComponent<ComboAnnouncer>()!;
        var banner = Screen.Find<Label>("ComboBanner")!;
        var pops = Screen.Find("ScorePops")!;
        // A fourth point stone under column 0's run makes it a run of four.
        _rig.PrepareBoard(rows: ["010305", "030507", "105070", "057135", "571357"]);

        _rig.View.OnPointerDown(_rig.Board.GetOrb(1, 2)!.Position);
        _rig.View.OnDrag(_rig.Board.GetOrb(0, 2)!.Position);
        _rig.View.OnPointerUp(_rig.Board.GetOrb(0, 2)!.Position);
        // Waits for both the banner and the rising number, since the checks below need the two at
        // once. The further 0.3 seconds give the legend time to fade out under the banner.
        _rig.FramesUntil(() => banner.Visible && pops.Children.Count > 0, "nothing was announced");
        _rig.Frames(0.3f);

        Assert.Equal("Отлично!", announcer.LastBanner);
        Assert.False(Overlap(banner.CanvasRect, BoardRect), $"the banner {banner.CanvasRect} covers the board {BoardRect}");
        Assert.True(Legend.Alpha < 0.05f, "the legend shows through the banner");
        // The run gives one number for its total, (10 + 10 + 20 + 10) × 1.5 = 75, not one per
        // piece.
        var rise = Assert.Single(pops.Children);
        Assert.Equal("<b>+75</b>", ((Label)rise).Text);
        Assert.False(Overlap(rise.CanvasRect, BoardRect), "the score's gain rises over the board");
        Assert.True(rise.CanvasRect.Bottom <= Screen.Find("ScoreCard")!.CanvasRect.Bottom, "the score's gain is not in the score card");

        // The banner and the legend share the space under the board, so once the banner has gone
        // the legend must be fully opaque again.
        _rig.Frames(2f);
        Assert.False(banner.Visible);
        Assert.Equal(1f, Legend.Alpha, 3);
    }

    [Fact]
    public void Only_the_resources_the_board_can_change_get_chips_and_the_panel_keeps_them_when_the_result_opens()
    {
        _rig.Dispose();
        var kinds = MiniGameRig.Kinds();
        // With weight 0 energy is never dealt, so the board cannot change it. Its chip still
        // exists but its root is hidden, both in the panel and in the win window.
        kinds[1] = new OrbSpec(eT_ENERGY_ADD, new Vector2(1, 1), 0);
        _rig = new MiniGameRig(kinds: kinds);
        _rig.Open();
        var panel = _rig.Puzzle.Resources!;
        var chips = panel.SceneObject.GetComponent<DeltaBarChips>()!;
        Assert.Equal([ResourceKind.Soft, ResourceKind.Health], chips.Shown);
        Assert.False(chips.Chips.Single(c => c.Kind == ResourceKind.Energy).Root.Visible);

        _rig.PrepareBoard();
        foreach (string move in MiniGameRig.Moves.Take(2))
            _rig.PlayAndWait(move);
        // Set before the winning move, because the result window takes its amounts from the panel
        // when the puzzle is decided.
        panel.Soft.SetValue(30);
        _rig.Play(MiniGameRig.Moves[2]);
        _rig.Frames(2f);

        Assert.True(_rig.IsShown(MiniGameViews.Win));
        foreach (var chip in chips.Chips.Where(c => c.Kind != ResourceKind.Energy))
        {
            Assert.True(chip.Root.Visible, $"the {chip.Kind} chip left the panel");
            Assert.Equal(1f, chip.Root.Alpha, 3);
        }

        var result = _rig.Screens.Win.Chips;
        Assert.False(result[ResourceKind.Energy].Root.Visible);
        Assert.Equal("+30", result[ResourceKind.Soft].Value.Text);
        Assert.Equal("Монеты", result[ResourceKind.Soft].Root.Find<Label>("Win.Chip.Name.Soft")!.Text);
        Assert.Equal("Здоровье", result[ResourceKind.Health].Root.Find<Label>("Win.Chip.Name.Health")!.Text);
    }

    [Fact]
    public void A_stretched_picture_fills_the_score_card_and_not_the_whole_screen()
    {
        _rig.Dispose();
        _rig = new MiniGameRig(stretched: true);
        _rig.Open();
        _rig.Frames(MiniGameRig.Step);

        var stretched = Screen.Find<Lantern.Game.UI.UIArtImage>("StretchedArt")!;
        var card = Screen.Find("ScoreCard")!.CanvasRect;
        Assert.True(stretched.IsVisibleInHierarchy);
        Assert.False(Screen.Find("Art")!.Visible);
        // An intersection equal to the picture's own rectangle means that the picture lies wholly
        // inside the score card.
        Assert.Equal(card.Intersect(stretched.CanvasRect), stretched.CanvasRect);
        Assert.False(Overlap(stretched.CanvasRect, BoardRect));
    }
}
