using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>
/// The card that closes the story: once the text of a sub-quest that nothing follows has been typed, it rises under
/// the text, thanks the player and offers what comes next: a new game (asked first, and the old one is kept) or
/// leaving the game. The author's own last line stays the story's; the card does not say it again.
/// </summary>
public sealed class UIEndingCard : Component
{
    public const string View = "EndingCard";

    /// <summary>The question asked before the story starts over.</summary>
    public const string NewGameView = "NewGameQuestion";

    /// <summary>How tall the card stands; the text keeps clear of it.</summary>
    public const float Height = 356;

    private const float Width = 720 - 2 * ScreenStyle.Margin;
    private const float ButtonsTop = 226;
    private const float ButtonHeight = 84;
    private const float ButtonGap = 24;

    public required Label _title { get; init; }

    public required Label _text { get; init; }

    /// <summary>"Start a new game" (key 1): asks first.</summary>
    public required Button _newGameBtn { get; init; }

    /// <summary>"Quit" (key 2), where the game can close itself.</summary>
    public required Button _quitBtn { get; init; }

    public required Label _newGameKey { get; init; }

    public required Label _quitKey { get; init; }

    /// <summary>The question before the story starts over, with its "start over" button.</summary>
    public required DialogCard _newGameDialog { get; init; }

    public required Button _startOverBtn { get; init; }

    /// <summary>Puts the old game aside and starts the story over; the scene sets it (a new game is the shell's).</summary>
    public Func<ProgressResetResult>? StartOver { get; set; }

    public bool IsShown => World.UI.IsShown(UIFramework.Main, View);

    public bool IsAskingNewGame => World.UI.IsShown(UIFramework.PopUps, NewGameView);

    public void Show()
    {
        bool canQuit = GamePlatform.Quit is not null;
        _quitBtn.Visible = _quitKey.Visible = canQuit;
        // Alone, the new game's button takes the middle of the card.
        float width = canQuit ? (Width - 2 * DialogCard.Padding - ButtonGap) / 2 : DialogCard.SingleButtonWidth;
        float x = canQuit ? -(width + ButtonGap) / 2 : 0;
        PlaceButton(_newGameBtn, _newGameKey, x, width);
        PlaceButton(_quitBtn, _quitKey, -x, width);
        World.UI.Show(UIFramework.Main, View);
    }

    public void Hide()
    {
        if (IsShown)
            World.UI.Hide(UIFramework.Main, View);
    }

    /// <summary>Puts the card's top at that height of the canvas.</summary>
    public void PlaceAt(float top)
    {
        var card = Element!;
        card.Position = card.Position with { Y = top };
    }

    /// <summary>Asks whether to start over; the answer that keeps the ending is the default one.</summary>
    public void AskNewGame()
    {
        if (!IsShown)
            return;
        _newGameDialog.Body.Text = UIStrings.Get("NewGameText");
        _startOverBtn.Visible = true;
        World.UI.Show(UIFramework.PopUps, NewGameView);
    }

    /// <summary>The question's "start over": the old game is put aside and the story begins again; a failure is said in the question.</summary>
    public void StartNewGame()
    {
        var result = StartOver?.Invoke();
        if (result is { Succeeded: true })
        {
            World.UI.Hide(UIFramework.PopUps, NewGameView, instant: true);
            return;
        }

        string reason = result?.Error ?? "no new game can be started here";
        Log.Warning("[UIEndingCard] the story cannot start over: " + reason);
        _newGameDialog.Body.Text = UIStrings.Format("NewGameFailed", reason);
        _startOverBtn.Visible = false;
    }

    public void Quit()
    {
        Log.Info("[UIEndingCard] the player leaves the game at the end of the story");
        GamePlatform.Quit?.Invoke();
    }

    /// <summary>Builds the card, hidden, on <paramref name="parent"/>; its question goes on <paramref name="popUps"/>.</summary>
    public static UIEndingCard Build(Scene scene, Element parent, Element popUps)
    {
        var card = parent.Add(ScreenStyle.Card("EndingCard"));
        card.Place(Anchors.TopCenter, Vector2.Zero, new Vector2(Width, Height));

        var title = card.Add(ScreenStyle.Text("EndingTitle", "", 50, UITheme.Gold, HorizontalAlign.Center));
        title.Wrap = false;
        title.Place(Anchors.TopCenter, new Vector2(0, 30), new Vector2(Width - 40, 64));
        // A short rule with a gold point on each end, between the title and the line under it.
        card.Add(new Image("EndingRule") { Color = UITheme.Gold.WithAlpha(0.55f), CornerRadius = 1.5f, HitTestable = false })
            .Place(Anchors.TopCenter, new Vector2(0, 106), new Vector2(120, 3), Anchors.Center);
        foreach (float side in new[] { -1f, 1f })
        {
            card.Add(new Image("EndingPoint") { Color = UITheme.Gold, CornerRadius = 4, HitTestable = false })
                .Place(Anchors.TopCenter, new Vector2(side * 64, 106), new Vector2(8, 8), Anchors.Center);
        }

        var text = card.Add(ScreenStyle.Text("EndingText", "", 28, UITheme.Parchment, HorizontalAlign.Center));
        text.LineSpacing = 1.1f;
        text.Place(Anchors.TopCenter, new Vector2(0, 126), new Vector2(Width - 2 * DialogCard.Padding, 84));

        var newGame = card.Add(ScreenStyle.PrimaryButton("EndingNewGame", ""));
        newGame.Shortcut = InputActions.Choose(1);
        newGame.Label.FontSize = 28;
        newGame.Label.Wrap = false;
        var newGameKey = card.Add(ScreenStyle.KeyHint("EndingNewGame.Key", "1"));
        var quit = card.Add(ScreenStyle.SecondaryButton("EndingQuit", ""));
        quit.Shortcut = InputActions.Choose(2);
        var quitKey = card.Add(ScreenStyle.KeyHint("EndingQuit.Key", "2"));

        var (dialog, startOver) = BuildQuestion(scene, popUps);

        var obj = scene.Bind("EndingCard", card);
        obj.AddComponent(new UILocalizedText { Key = "EndTitle", Apply = t => title.Text = ScreenStyle.Bold(t) });
        obj.AddComponent(new UILocalizedText { Key = "EndText", Apply = t => text.Text = "<i>" + t + "</i>" });
        obj.AddComponent(new UILocalizedText { Key = "NewGame", Apply = t => newGame.Text = ScreenStyle.Bold(t) });
        obj.AddComponent(new UILocalizedText { Key = "Quit", Apply = t => quit.Text = t });
        scene.World.UI.Register(UIFramework.Main, View, card, new ViewTransition(ViewAnimation.SlideUp, 0.9f), ViewTransition.FadeOut);
        return obj.AddComponent(new UIEndingCard
        {
            _title = title,
            _text = text,
            _newGameBtn = newGame,
            _newGameKey = newGameKey,
            _quitBtn = quit,
            _quitKey = quitKey,
            _newGameDialog = dialog,
            _startOverBtn = startOver,
        });
    }

    protected override void Start()
    {
        _newGameBtn.Clicked += AskNewGame;
        _quitBtn.Clicked += Quit;
        _startOverBtn.Clicked += StartNewGame;
    }

    private static void PlaceButton(Button button, Label key, float x, float width)
    {
        button.Place(Anchors.TopCenter, new Vector2(x, ButtonsTop), new Vector2(width, ButtonHeight));
        key.Place(Anchors.TopCenter, new Vector2(x, ButtonsTop + ButtonHeight), new Vector2(width, DialogCard.HintHeight));
    }

    // Enter (and Escape) keep the ending: starting over takes its own button or its key.
    private static (DialogCard Dialog, Button StartOver) BuildQuestion(Scene scene, Element popUps)
    {
        var dialog = DialogCard.Create(popUps, NewGameView);
        var startOver = dialog.AddButton(ScreenStyle.PrimaryButton(NewGameView + ".StartOver", ""), InputActions.Choose(1), "1");
        var stay = dialog.AddAcknowledge(ScreenStyle.SecondaryButton(NewGameView + ".Stay", ""), "Enter / Esc");
        var obj = scene.Bind(NewGameView, dialog.Layer);
        obj.AddComponent(new UILocalizedText { Key = "NewGameTitle", Apply = t => dialog.Title.Text = t });
        obj.AddComponent(new UILocalizedText { Key = "StartOver", Apply = t => startOver.Text = ScreenStyle.Bold(t) });
        obj.AddComponent(new UILocalizedText { Key = "NotNow", Apply = t => stay.Text = t });
        dialog.Register(scene.World.UI, NewGameView);
        stay.Clicked += () => scene.World.UI.Hide(UIFramework.PopUps, NewGameView);
        return (dialog, startOver);
    }
}
