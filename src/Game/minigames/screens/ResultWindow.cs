using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Minigames.Fight;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Sheets;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// The "Win" or "Lose" window of an orb-board minigame: what became of the collected changes, counted up to what
/// is paid out on a win and down to nothing on a loss, and the button that goes back to the story.
/// </summary>
public sealed class ResultWindow : Component
{
    private static readonly Color LoseTitle = Color.FromHex("#E58A6A");

    private const float RowsTop = 326;
    private const float RowsWidth = 540;
    private const float ChipWidth = 172;
    private const float ChipHeight = 76;
    private const float ChipGap = 12;

    private readonly Dictionary<ResourceKind, ResourceChip> _chips = new();

    // The same chips in display order: the outcome walks these, so its frame compiles no map code over the kinds.
    private readonly List<ResourceChip> _chipsInOrder = new();
    private UIAnimation? _open;
    private Label? _title;
    private Label? _stats;

    public bool Won { get; private set; }

    /// <summary>The minigame whose outcome the window shows (the last decided; the first given before any).</summary>
    public MiniGameController? Controller { get; private set; }

    public Button? ContinueButton { get; private set; }

    public IReadOnlyDictionary<ResourceKind, ResourceChip> Chips => _chips;

    /// <param name="controllers">The minigames whose outcome this window shows (the one decided last is shown).</param>
    public static ResultWindow Build(Scene scene, Element parent, bool won, params MiniGameController[] controllers)
    {
        string name = won ? MiniGameViews.Win : MiniGameViews.Lose;
        var root = ScreenStyle.Backdrop(name);
        root.Stretch();
        var obj = scene.CreateObject(name, root, parent);
        var window = obj.AddComponent<ResultWindow>();
        window.Won = won;
        window.Controller = controllers.FirstOrDefault();

        var card = root.Add(ScreenStyle.Card(name + ".Card"));
        card.Place(Anchors.Center, new Vector2(0, 20), new Vector2(620, 640));
        card.Add(new ResultEmblem(won)).Place(Anchors.TopCenter, new Vector2(0, -70), new Vector2(220, 220));
        var title = card.Add(new Label(name + ".Title")
        {
            FontSize = 60,
            Color = won ? UITheme.Gold : LoseTitle,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            ShadowColor = UITheme.Shadow,
            Wrap = false,
        });
        window._title = title;
        title.Place(Anchors.TopCenter, new Vector2(0, 160), new Vector2(560, 80));
        card.Add(MiniGameLocalizedLabel.Bind(scene, new Label(name + ".Text")
        {
            FontSize = 28,
            Color = UITheme.Muted,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        }, won ? "MiniGame.Win.Text" : "MiniGame.Lose.Text")).Place(Anchors.TopCenter, new Vector2(0, 240), new Vector2(540, 44));
        window._stats = card.Add(new Label(name + ".Stats", "")
        {
            FontSize = 24,
            Color = UITheme.Parchment.WithAlpha(0.8f),
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
        });
        window._stats.Place(Anchors.TopCenter, new Vector2(0, 282), new Vector2(540, 36));

        var rows = card.Add(new Element(name + ".Rows"));
        rows.Place(Anchors.TopCenter, new Vector2(0, RowsTop), new Vector2(RowsWidth, ChipHeight));
        foreach (var kind in ResourceKinds.All)
        {
            var chip = ResourceChip.Create(scene, rows, kind, Vector2.Zero, ChipWidth, ChipHeight, 38);
            // Each chip is named under it, so a figure is never read as the wrong resource.
            var caption = chip.Root.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.Caption(name + ".Chip.Name." + kind, "", 22,
                HorizontalAlign.Center), OrbLegend.Token(kind.OrbType())));
            caption.AnchorMin = new Vector2(0, 1);
            caption.AnchorMax = new Vector2(1, 1);
            caption.Pivot = new Vector2(0.5f, 0);
            caption.Position = new Vector2(0, 4);
            caption.Size = new Vector2(0, 28);
            window._chips[kind] = chip;
            window._chipsInOrder.Add(chip);
        }

        var button = card.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.PrimaryButton(name + ".Continue", ""), "MiniGame.Continue"));
        button.Place(Anchors.BottomCenter, new Vector2(0, -92), new Vector2(380, 92));
        button.Label.FontSize = 36;
        button.Shortcut = InputAction.Confirm;
        button.Clicked += () =>
        {
            // Taken once: the window is still on screen while it fades out.
            button.Interactable = false;
            window.Controller?.ApplyResult();
        };
        window.ContinueButton = button;
        card.Add(ScreenStyle.KeyHint(name + ".Keys", "Enter / Space"))
            .Place(Anchors.BottomCenter, new Vector2(0, -50), new Vector2(380, 30));

        window._open = UIAnimation.Open(card, 0.4f);
        window.ShowTitle();
        foreach (var controller in controllers)
            controller.onDecided.AddListener(decidedWon => window.OnDecided(controller, decidedWon));
        scene.World.UI.Register(MiniGameViews.MiniGameCategory, name, root);
        return window;
    }

    protected override void Start() => Localization.OnLanguageChanged.AddListener(ShowTitle);

    /// <summary>Fills the window for the outcome it shows; the other outcome leaves it alone.</summary>
    private void OnDecided(MiniGameController controller, bool won)
    {
        if (won != Won)
            return;
        Controller = controller;
        ShowTitle();
        if (controller.Resources is not { } panel)
            return;
        if (ContinueButton is { } button)
            button.Interactable = true;
        _open?.Restart();
        Lantern.Engine.Audio.AudioService.Current.PlaySound(won ? "win" : "lose");
        if (_stats is not null)
            _stats.Text = Stats(controller);

        // The resources the minigame collects, and any other that changed all the same (progress kept from before).
        var used = ResourceKinds.CollectedBy(controller);
        var kinds = ResourceKinds.All.Where(k => used.Contains(k) || DeltaOf(panel, k) != 0).ToList();
        ResourceChip.Arrange(_chipsInOrder, kinds, 0, RowsWidth, ChipWidth, ChipGap);
        foreach (var chip in _chipsInOrder)
            Count(chip, DeltaOf(panel, chip.Kind));
    }

    private static int DeltaOf(DeltaResourcesController panel, ResourceKind kind) => kind switch
    {
        ResourceKind.Soft => panel.Soft.Delta,
        ResourceKind.Energy => panel.Energy.Delta,
        _ => panel.Health.Delta,
    };

    /// <summary>The title of the outcome: a fight is won or lost, a puzzle succeeds or does not.</summary>
    private void ShowTitle()
    {
        if (_title is null)
            return;
        string token = Controller is FightMiniGameController ? (Won ? "Fight.Win" : "Fight.Lose") : (Won ? "MiniGame.Win" : "MiniGame.Lose");
        _title.Text = MiniGameStrings.Get(token);
    }

    /// <summary>The line under the title: the score for a puzzle, both fighters' health for a fight.</summary>
    private static string Stats(MiniGameController controller) => controller switch
    {
        AttemptsMiniGameController puzzle => MiniGameStrings.Format("MiniGame.Result.Stats",
            puzzle.CurrentScore, puzzle.RequiredScore, puzzle.CountAttemptsDone),
        FightMiniGameController fight => MiniGameStrings.Format("Fight.Result.Stats", MiniGameStrings.Get(fight.EnemyId), fight.EnemyFighter.Health, fight.EnemyFighter.HealthLimit,
            fight.PlayerFighter.Health, fight.PlayerFighter.HealthLimit),
        _ => "",
    };

    private void Count(ResourceChip chip, int delta)
    {
        chip.Root.Alpha = delta == 0 ? 0.45f : 1f;
        var counter = chip.Counter;
        if (Won)
        {
            counter.StartAnimation(delta, useFormatMoney: false, startFromZero: true, sufix: "", useFormatResources: true);
            return;
        }

        // A loss drains what was collected: the count runs from the change down to nothing.
        counter.StartAnimation(delta, useFormatMoney: false, startFromZero: true, sufix: "", useFormatResources: true);
        counter.StartAnimation(0, useFormatMoney: false, startFromZero: false, sufix: "", useFormatResources: true);
    }
}
