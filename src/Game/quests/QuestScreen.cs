using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.Economy;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>
/// Builds the quest screen on the portrait canvas: the picture on top, the title and the typed text under it, the
/// actions on the bottom, with the theme backgrounds behind and the death block over it.
/// </summary>
public static class QuestScreen
{
    public const int ActionViews = 4;

    public const float ScreenWidth = Letterbox.DesignWidth;
    public const float ScreenHeight = Letterbox.DesignHeight;

    /// <summary>The picture fills the top half; under the header it darkens, at its foot it melts into the page.</summary>
    public const float ArtHeight = 640;
    public const float ArtTopShadeHeight = 170;
    public const float ArtFootHeight = 300;

    /// <summary>
    /// Where a picture's focus lands in the art view: halfway between the header's foot and the line where the foot
    /// of the picture has half melted into the page, the part of the view a player sees clearly.
    /// </summary>
    public const float ArtFocusY = (HeaderView.Height + ArtHeight - ArtFootHeight / 2) / 2;

    /// <summary>The title overlaps the foot of the picture, with a short gold rule under it.</summary>
    public const float TitleTop = 566;
    public const float TitleHeight = 64;
    public const float RuleTop = 632;
    public const float RuleWidth = 72;
    public const float RuleThickness = 3;

    /// <summary>
    /// The typed text scrolls in a window under the title, a little wider than the column for the letters' overhang;
    /// an arrow in its corner tells of more text below.
    /// </summary>
    public const float TextTop = 650;
    public const float TextHeight = 210;
    public const float TextOverhang = 8;
    public const float TextInset = 4;
    public const float MoreBelowRight = 20;
    public const float MoreBelowBottom = 18;
    public const float MoreBelowSize = 32;

    /// <summary>The action buttons stack from here, one every <see cref="ActionPitch"/>.</summary>
    public const float ActionsTop = 900;
    public const float ActionPitch = 96;

    /// <summary>The main button, the ending card and the lowest action end this far above the foot of the screen.</summary>
    public const float FootMargin = 36;
    public const float MainButtonWidth = 520;
    public const float MainButtonHeight = 92;
    public const float HintHeight = 34;
    public const float SkipHintBottom = 44;
    public const float NoteBottom = 4;

    /// <summary>The death block: the greyed heart, the title, the text and the button, from the bottom up.</summary>
    public const float DeathIconBottom = 364;
    public const float DeathIconSize = 72;
    public const float DeathTitleBottom = 288;
    public const float DeathTitleHeight = 62;
    public const float DeathTitleSize = 48;
    public const float DeathTextSize = 26;
    public const float DeathTextBottom = 150;
    public const float DeathTextWidth = 600;
    public const float DeathTextHeight = 100;
    public const float DeathButtonBottom = 44;
    public const float DeathButtonWidth = 360;
    public const float DeathButtonHeight = 80;

    /// <summary>The dark at the foot of the death block, from a little above its heart down.</summary>
    public const float DeathShadeHeight = DeathIconBottom + DeathIconSize + 60;

    private const float ActionsBottom = ScreenHeight - FootMargin;

    /// <summary>What the quest screen is made of, for the scene around it.</summary>
    public sealed record Parts(
        Element Layer,
        UIQuestController Controller,
        UIThemeController Theme,
        UIDeathController Death,
        UIMainArtChange Art,
        UIEndingCard Ending);

    /// <summary>Builds the screen on <paramref name="parent"/>; its own questions (the ending's) go on <paramref name="popUps"/>.</summary>
    public static Parts Build(Scene scene, Element parent, Element popUps, PopUpHealth health)
    {
        var ui = scene.World.UI;
        BuildThemes(scene, parent, ui);

        var layer = parent.Add(new Element("Quest"));
        layer.Stretch();

        var (art, fade) = BuildArt(scene, layer);

        var title = layer.Add(new Label("Title")
        {
            FontSize = ScreenStyle.TitleSize,
            Color = QuestPalette.Colour.Title,
            Wrap = false,
            ShadowColor = new Color(0, 0, 0, 0.7f),
            ShadowOffset = new Vector2(0, 3),
        });
        title.Place(Anchors.TopCenter, new Vector2(0, TitleTop), new Vector2(ScreenStyle.ColumnWidth, TitleHeight));
        layer.Add(new Image("TitleRule") { Color = UITheme.Gold.WithAlpha(0.55f), CornerRadius = 1.5f, HitTestable = false })
            .Place(Anchors.TopLeft, new Vector2(ScreenStyle.Margin, RuleTop), new Vector2(RuleWidth, RuleThickness));

        var viewport = layer.Add(new Element("TextArea") { ClipChildren = true, HitTestable = true });
        viewport.Place(Anchors.TopCenter, new Vector2(0, TextTop), new Vector2(ScreenStyle.ColumnWidth + TextOverhang, TextHeight));
        var content = viewport.Add(new Element("TextContent") { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = Anchors.TopCenter });
        content.Size = new Vector2(0, UIQuestScroll.MinTypingHeight);
        var text = content.Add(new Label("Description")
        {
            FontSize = ScreenStyle.BodySize,
            Color = QuestPalette.Colour.Text,
            LineSpacing = 1.12f,
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1, 0),
            Pivot = Anchors.TopCenter,
            Position = new Vector2(0, TextInset),
            Size = new Vector2(-TextOverhang, UIQuestScroll.MinTypingHeight),
        });
        var arrow = viewport.Add(new UIIcon(IconKind.ChevronDown, "MoreBelow") { Color = UITheme.Gold, Visible = false });
        arrow.Place(Anchors.BottomRight, new Vector2(-MoreBelowRight, -MoreBelowBottom), new Vector2(MoreBelowSize), Anchors.Center);
        scene.Bind("MoreBelow", arrow).AddComponent(new TransformLoopScaler { endScale = 1.18f, duration = 0.7f });

        var textObj = scene.Bind("Description", text);
        int typeId = TypingTypeLibrary.TypeId("Narrator");
        var typing = textObj.AddComponent(new TextTyping { curTypeID = Math.Max(0, typeId) });
        var scroll = textObj.AddComponent(new UIQuestScroll { _contentRect = content, _arrow = arrow });

        var actionsLayer = layer.Add(new Element("Actions"));
        actionsLayer.Stretch();
        var views = new List<UIQuestController.Action>();
        for (int i = 0; i < ActionViews; i++)
        {
            var view = new UIQuestController.Action(i, ScreenStyle.ColumnWidth);
            actionsLayer.Add(view._root);
            view._root.Place(Anchors.TopCenter, new Vector2(0, ActionsTop + i * ActionPitch), view._root.Size);
            views.Add(view);
        }

        var note = layer.Add(new Label("MiniGameNote")
        {
            FontSize = ScreenStyle.SmallSize,
            Color = UITheme.Muted,
            HorizontalAlign = HorizontalAlign.Center,
            Visible = false,
        });
        note.Place(Anchors.BottomCenter, new Vector2(0, -NoteBottom), new Vector2(ScreenStyle.ColumnWidth, HintHeight));
        scene.Bind("MiniGameNote", note).AddComponent(new UILocalizedText { Key = "MiniGameMissing", Apply = t => note.Text = "<i>" + t + "</i>" });

        var mainBtn = layer.Add(ScreenStyle.PrimaryButton("MainButton", ""));
        mainBtn.Shortcut = InputAction.None;
        mainBtn.ClickSound = "type_return";
        mainBtn.Place(Anchors.TopCenter, new Vector2(0, ActionsBottom - MainButtonHeight), new Vector2(MainButtonWidth, MainButtonHeight));
        scene.Bind("MainButton", mainBtn).AddComponent(new UILocalizedText { Key = "NextChapter", Apply = t => mainBtn.Text = ScreenStyle.Bold(t + "  \u203A") });
        ui.Register(UIFramework.Main, UIQuestController.MainButtonView, mainBtn, ViewTransition.SlideIn, ViewTransition.FadeOut);

        var skip = layer.Add(new Label("SkipTyping")
        {
            FontSize = ScreenStyle.SmallSize,
            Color = UITheme.Muted,
            HorizontalAlign = HorizontalAlign.Center,
            HitTestable = true,
        });
        skip.Place(Anchors.BottomCenter, new Vector2(0, -SkipHintBottom), new Vector2(ScreenStyle.ColumnWidth, HintHeight));
        var skipObj = scene.Bind("SkipTyping", skip);
        skipObj.AddComponent(new UILocalizedText { Key = "SkipHint", Apply = t => skip.Text = "<i>" + t + "</i>" });
        ui.Register(UIFramework.Main, UIQuestController.SkipTypingView, skip, new ViewTransition(ViewAnimation.Fade, 0.6f), ViewTransition.FadeOut);

        var ending = UIEndingCard.Build(scene, layer, popUps);
        ending.PlaceAt(ActionsBottom - UIEndingCard.Height);
        var death = BuildDeathBlock(scene, layer, ui, health);

        var themeObj = scene.CreateObject("Theme");
        var theme = themeObj.AddComponent(new UIThemeController { _titles = [title], _texts = [text] });
        theme.onThemeChanged.AddListener(p =>
        {
            // The foot of the picture melts into the page, whose colour there is the middle of the background.
            var from = fade.GradientBottom ?? p.BackgroundTop;
            var to = Color.Lerp(p.BackgroundTop, p.BackgroundBottom, ArtHeight / ScreenHeight);
            fade.KillTweens();
            scene.World.Tweens.Float(0, 1, 0.8f, t =>
            {
                var c = Color.Lerp(from, to, t);
                fade.GradientBottom = c;
                fade.Color = c.WithAlpha(0);
            }, fade);
        });

        var controller = scene.CreateObject("QuestController").AddComponent(new UIQuestController
        {
            _questArt = art,
            _title = title,
            _description = typing,
            _mainBtn = mainBtn,
            _skipTyping = skip,
            _actions = views,
            _scroll = scroll,
            _death = death,
            _theme = theme,
            _miniGameNote = note,
            _textArea = viewport,
            _ending = ending,
            _actionsBottom = ActionsBottom,
            _deathBlockHeight = DeathIconBottom + DeathIconSize - FootMargin,
        });
        death.Held = () => controller.IsTelling;
        skip.PointerDown += e =>
        {
            e.Handled = true;
            controller.SkipTyping();
        };
        layer.ActionPressed += e => OnAction(e, controller);
        return new Parts(layer, controller, theme, death, art, ending);
    }

    // Space and Enter first finish the typing, then go on: the main button, or the only action there is.
    private static void OnAction(ActionEventArgs e, UIQuestController controller)
    {
        if (e.Handled || e.Action != InputAction.Confirm)
            return;
        e.Handled = true;
        if (controller.SkipTyping())
            return;
        // Over the death block the key is its button: the ways back to the story.
        if (controller._death is { IsBlocking: true } death)
        {
            death.AskForPopUp();
            return;
        }

        if (controller.IsMainButtonActive)
        {
            controller._mainBtn.Click();
            return;
        }

        // At the end of the story the key asks about a new game (the question's default keeps the ending).
        if (controller._ending is { IsShown: true } ending)
        {
            ending.AskNewGame();
            return;
        }

        var active = controller._actions.Where(a => a.IsActive).ToList();
        if (active.Count == 1)
            active[0]._button.Click();
    }

    private static void BuildThemes(Scene scene, Element parent, UIFramework ui)
    {
        foreach (var (name, palette, shown) in new[] { (UIThemeController.ColorView, QuestPalette.Colour, true), (UIThemeController.GrayView, QuestPalette.Grey, false) })
        {
            var bg = parent.Add(new Image("Theme" + name) { Color = palette.BackgroundTop, GradientBottom = palette.BackgroundBottom, HitTestable = false });
            bg.Stretch();
            ui.Register(UIThemeController.Category, name, bg, new ViewTransition(ViewAnimation.Fade, 0.8f), new ViewTransition(ViewAnimation.Fade, 0.8f), startShown: shown);
        }
    }

    private static (UIMainArtChange Art, Image Fade) BuildArt(Scene scene, Element layer)
    {
        var view = layer.Add(new Element("Art") { ClipChildren = true });
        view.Place(Anchors.TopCenter, Vector2.Zero, new Vector2(ScreenWidth, ArtHeight));

        var focus = new Vector2(0.5f, ArtFocusY / ArtHeight);
        var still = view.Add(new UIArtImage("ArtStill") { FocusAnchor = focus });
        still.Stretch();
        var stillObj = scene.Bind("ArtStill", still);
        stillObj.AddComponent(new UITweenScale
        {
            FromScale = new Vector3(1.06f, 1.06f, 1),
            ToScale = Vector3.One,
            OutScale = Vector3.One,
            ToState = new UITweenState { Length = 1.8f, AnimCurve = AnimCurve.EaseInOut() },
        });

        var anim = view.Add(new UIArtImage("ArtFade") { FocusAnchor = focus });
        anim.Stretch();
        var animObj = scene.Bind("ArtFade", anim);
        animObj.AddComponent(new UITweenAlpha
        {
            FromAlpha = 0,
            ToAlpha = 1,
            OutAlpha = 0,
            ToState = new UITweenState { Length = 0.8f },
            OutState = new UITweenState { Length = 0.9f },
        });

        // Under the header the picture darkens, so the counters read on any art; at its foot it melts into the page.
        var top = view.Add(new Image("ArtTopShade") { Color = new Color(0.03f, 0.02f, 0.05f, 0.7f), GradientBottom = new Color(0.03f, 0.02f, 0.05f, 0f), HitTestable = false });
        top.Place(Anchors.TopCenter, Vector2.Zero, new Vector2(ScreenWidth, ArtTopShadeHeight));
        var foot = Color.Lerp(UITheme.NightTop, UITheme.NightBottom, ArtHeight / ScreenHeight);
        var fade = view.Add(new Image("ArtFoot") { Color = foot.WithAlpha(0), GradientBottom = foot, HitTestable = false });
        fade.Place(Anchors.BottomCenter, Vector2.Zero, new Vector2(ScreenWidth, ArtFootHeight));

        var art = scene.CreateObject("ArtChange").AddComponent(new UIMainArtChange
        {
            _withAnim = new RectImage(anim, animObj),
            _withoutAnim = new RectImage(still, stillObj),
        });
        return (art, fade);
    }

    private static UIDeathController BuildDeathBlock(Scene scene, Element layer, UIFramework ui, PopUpHealth health)
    {
        // A light veil over the whole screen takes every press; the dark falls only under the text, so how the player
        // died stays readable above the block.
        var block = layer.Add(new Image("DeathBlock") { Color = new Color(0.05f, 0.0f, 0.02f, 0.12f), BlocksPointer = true });
        block.Stretch();
        block.PointerDown += e => e.Handled = true;
        block.Add(new Image("DeathShade")
        {
            Color = new Color(0.09f, 0.01f, 0.03f, 0f),
            GradientBottom = new Color(0.09f, 0.01f, 0.03f, 0.96f),
            HitTestable = false,
        }).Place(Anchors.BottomCenter, Vector2.Zero, new Vector2(ScreenWidth, DeathShadeHeight));

        block.Add(new UIIcon(IconKind.Health) { Color = new Color(0.45f, 0.4f, 0.45f) })
            .Place(Anchors.BottomCenter, new Vector2(0, -DeathIconBottom), new Vector2(DeathIconSize));
        var title = block.Add(new Label("DeathTitle") { FontSize = DeathTitleSize, Color = Color.FromHex("#F1B3A8"), HorizontalAlign = HorizontalAlign.Center, Wrap = false });
        title.Place(Anchors.BottomCenter, new Vector2(0, -DeathTitleBottom), new Vector2(ScreenStyle.ColumnWidth, DeathTitleHeight));
        scene.Bind("DeathTitle", title).AddComponent(new UILocalizedText { Key = "DeadTitle", Apply = t => title.Text = ScreenStyle.Bold(t) });
        var text = block.Add(ScreenStyle.Text("DeathText", "", DeathTextSize, Color.FromHex("#E8D6D2"), HorizontalAlign.Center));
        text.LineSpacing = 1.1f;
        text.Place(Anchors.BottomCenter, new Vector2(0, -DeathTextBottom), new Vector2(DeathTextWidth, DeathTextHeight));
        var button = block.Add(ScreenStyle.SecondaryButton("DeathWhatNow", ""));
        button.Place(Anchors.BottomCenter, new Vector2(0, -DeathButtonBottom), new Vector2(DeathButtonWidth, DeathButtonHeight));
        scene.Bind("DeathWhatNow", button).AddComponent(new UILocalizedText { Key = "WhatNow", Apply = t => button.Text = t });
        ui.Register(UIFramework.Main, UIDeathController.BlockView, block, new ViewTransition(ViewAnimation.Fade, 0.9f), ViewTransition.FadeOut);

        var death = scene.Bind("Death", block).AddComponent(new UIDeathController { _popUp = health, _text = text });
        button.Clicked += death.AskForPopUp;
        return death;
    }
}
