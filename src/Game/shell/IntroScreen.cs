using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Quests;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// Builds the intro: three pages of pictures and text in a swipe carousel with page dots, a lit edge on the side the
/// player turns to, and Skip and Next (Begin on the last page). Keys: the arrows turn the pages, Enter goes on, Escape
/// skips. It covers the whole screen and takes every key while it is up.
/// </summary>
public static class IntroScreen
{
    public const string MusicName = "music_intro";

    /// <summary>The waves heard under the intro's music.</summary>
    public const string SurfName = "ambience_surf";

    public const int Pages = 3;

    /// <summary>Seconds a page stays before the next comes by itself, until the player turns one.</summary>
    public const float PageSeconds = 9f;

    public const float PagesHeight = 1010;
    public const float PictureHeight = 640;
    public const float EdgeWidth = 96;
    public const float DotsTop = 1010;
    public const float ButtonsTop = 1090;

    /// <summary>The width of Skip and of Next alike.</summary>
    public const float ButtonWidth = (ScreenStyle.ColumnWidth - DialogCard.ButtonGap) / 2;

    private static readonly IReadOnlyList<string> Pictures = ["bay_storm", "marsh_fog", "lh_stairs_dark"];

    /// <summary>What the intro is made of.</summary>
    public sealed record Parts(IntroController Controller, ScrollSwipeController Carousel, JoystickHighlightController Edges,
        Button Next, Button Skip, MusicController Music);

    public static Parts Build(Scene scene, Element parent, MusicController backgroundMusic)
    {
        var layer = parent.Add(new ModalLayer(IntroController.ViewName) { CloseOnBackdrop = false });
        layer.Backdrop.Color = UITheme.NightTop;
        layer.Backdrop.GradientBottom = UITheme.NightBottom;

        var viewport = layer.Add(new Element("IntroPages") { ClipChildren = true, HitTestable = true });
        viewport.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(Letterbox.DesignWidth, PagesHeight));
        var strip = viewport.Add(new GridLayout("IntroStrip") { Columns = Pages, CellSize = new Vector2(Letterbox.DesignWidth, PagesHeight) });
        strip.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(Letterbox.DesignWidth * Pages, PagesHeight));
        for (int i = 0; i < Pages; i++)
            strip.Add(Page(scene, i + 1, Pictures[i]));

        var (left, right) = (Edge(viewport, "IntroLeft", -1), Edge(viewport, "IntroRight", 1));
        var dots = Dots(layer);

        var musicObj = scene.CreateObject("IntroMusic");
        var music = musicObj.AddComponent(new MusicController { _clip = MusicName, _playOnStart = false });
        var surf = musicObj.AddComponent(new SettingsAudioSource { _clip = SurfName, Muted = true });
        var logic = scene.Bind("Intro", layer);
        var carousel = logic.AddComponent(new ScrollSwipeController
        {
            _contentScroll = strip,
            _horizontalLayout = strip,
            _indicator = dots,
            _countItems = Pages,
            _deltaAutoChange = PageSeconds,
        });
        var edges = logic.AddComponent(new JoystickHighlightController { _left = left, _right = right });
        var intro = logic.AddComponent(new IntroController { _music = music, _bgMusic = backgroundMusic, _ambience = surf });

        // Skip and Next share the column's width evenly, as a dialog's pair of buttons does.
        var buttonSize = new Vector2(ButtonWidth, DialogCard.ButtonHeight);
        var hintSize = new Vector2(ButtonWidth, DialogCard.HintHeight);
        var skip = layer.Add(ShellText.Bind(scene, ScreenStyle.SecondaryButton("IntroSkip", ""), "Intro.Skip"));
        skip.Place(Anchors.TopLeft, new Vector2(ScreenStyle.Margin, ButtonsTop), buttonSize);
        layer.Add(ScreenStyle.KeyHint("IntroSkip.Key", "Esc")).Place(Anchors.TopLeft, new Vector2(ScreenStyle.Margin, ButtonsTop + DialogCard.ButtonHeight), hintSize);
        var next = layer.Add(ScreenStyle.PrimaryButton("IntroNext", ""));
        next.Place(Anchors.TopRight, new Vector2(-ScreenStyle.Margin, ButtonsTop), buttonSize);
        layer.Add(ScreenStyle.KeyHint("IntroNext.Key", "Enter")).Place(Anchors.TopRight, new Vector2(-ScreenStyle.Margin, ButtonsTop + DialogCard.ButtonHeight), hintSize);

        void NameNext() => next.Text = ScreenStyle.Bold(ShellStrings.Get(carousel._currentItem == Pages - 1 ? "Intro.Begin" : "Intro.Next"));
        carousel.ItemChosen += page =>
        {
            NameNext();
            // The last page waits for the player.
            if (page == Pages - 1)
                carousel.StopAutoChange();
        };
        scene.CreateObject("Text.IntroNext").AddComponent(new UILocalizedText { Key = "Intro.Next", Lookup = ShellStrings.Get, Apply = _ => NameNext() });

        void Turn(int side)
        {
            carousel.StopAutoChange();
            edges.OnDown(side);
            if (side < 0 && carousel._currentItem > 0)
                carousel.ChoosePrev();
            else if (side > 0 && carousel._currentItem < Pages - 1)
                carousel.ChooseNext();
        }

        // A key or a button has no release on the edge: its light fades a moment later.
        void TurnBriefly(int side)
        {
            Turn(side);
            intro.Schedule("ReleaseEdge", () => edges.OnUp(side), 0.18f);
        }

        next.Clicked += () =>
        {
            if (carousel._currentItem < Pages - 1)
                TurnBriefly(1);
            else
                intro.Finish();
        };
        skip.Clicked += intro.Finish;
        layer.Confirm += next.Click;
        layer.Back += skip.Click;
        layer.ActionPressed += e =>
        {
            if (e.Action is not (InputAction.Left or InputAction.Right))
                return;
            e.Handled = true;
            TurnBriefly(e.Action == InputAction.Left ? -1 : 1);
        };
        viewport.PointerDown += carousel.OnPointerDown;
        viewport.PointerDrag += carousel.OnPointerDrag;
        viewport.PointerUp += _ => carousel.OnPointerExit();
        foreach (var (edge, side) in new[] { (left, -1), (right, 1) })
        {
            edge.PointerDown += e =>
            {
                e.Handled = true;
                Turn(side);
            };
            edge.PointerUp += _ => edges.OnUp(side);
        }

        scene.World.UI.Register(UIFramework.Main, IntroController.ViewName, layer, ViewTransition.FadeIn, new ViewTransition(ViewAnimation.Fade, 0.8f));
        return new Parts(intro, carousel, edges, next, skip, music);
    }

    private static Element Page(Scene scene, int number, string picture)
    {
        var page = new Element("IntroPage" + number) { Pivot = Vector2.Zero };
        var art = page.Add(new UIArtImage("IntroArt" + number) { Sprite = ArtHolderManager.Instance.MainArt.GetSprite(picture) });
        art.Place(Anchors.TopCenter, Vector2.Zero, new Vector2(Letterbox.DesignWidth, PictureHeight));
        // The picture's foot melts into the page, whose colour there is that far down its night gradient.
        var foot = Color.Lerp(UITheme.NightTop, UITheme.NightBottom, PictureHeight / Letterbox.DesignHeight);
        page.Add(new Image("IntroArtFoot" + number) { Color = foot.WithAlpha(0), GradientBottom = foot, HitTestable = false })
            .Place(Anchors.TopCenter, new Vector2(0, PictureHeight - 300), new Vector2(Letterbox.DesignWidth, 302));
        var title = page.Add(ShellText.Bind(scene, ScreenStyle.ScreenTitle("IntroTitle" + number, 54), $"Intro.Page{number}.Title"));
        title.FontStyle = FontStyle.Bold;
        title.Place(Anchors.TopCenter, new Vector2(0, PictureHeight - 40), new Vector2(ScreenStyle.ColumnWidth, 70));
        page.Add(new Image("IntroRule" + number) { Color = UITheme.Gold.WithAlpha(0.55f), CornerRadius = 1.5f, HitTestable = false })
            .Place(Anchors.TopCenter, new Vector2(0, PictureHeight + 42), new Vector2(72, 3));
        var text = page.Add(ShellText.Bind(scene, new Label("IntroText" + number)
        {
            FontSize = 33,
            Color = UITheme.Parchment,
            HorizontalAlign = HorizontalAlign.Center,
            LineSpacing = 1.15f,
        }, $"Intro.Page{number}.Text"));
        text.Place(Anchors.TopCenter, new Vector2(0, PictureHeight + 70), new Vector2(ScreenStyle.ColumnWidth - 20, 290));
        return page;
    }

    // The lit edge of a side: a glow from the edge inwards with a chevron on it; a press on it turns the page.
    private static Image Edge(Element viewport, string name, int side)
    {
        var edge = viewport.Add(new Image(name) { Color = new Color(0.95f, 0.77f, 0.43f, 0.22f), Alpha = 0, HitTestable = true });
        var anchor = side < 0 ? Anchors.MiddleLeft : Anchors.MiddleRight;
        edge.Place(anchor, Vector2.Zero, new Vector2(EdgeWidth, PagesHeight));
        var chevron = edge.Add(new UIIcon(IconKind.ChevronDown) { Color = UITheme.Gold, Rotation = side < 0 ? 90 : -90, HitTestable = false });
        chevron.Place(Anchors.Center, new Vector2(0, -120), new Vector2(44));
        return edge;
    }

    // One dim dot per page; the lit dot inside it is the page's indicator.
    private static List<Element> Dots(Element layer)
    {
        var row = layer.Add(new GridLayout("IntroDots") { Columns = Pages, CellSize = new Vector2(22), Spacing = new Vector2(18, 0), CenterHorizontally = true });
        row.Place(Anchors.TopCenter, new Vector2(0, DotsTop), new Vector2(300, 22));
        var lit = new List<Element>();
        for (int i = 0; i < Pages; i++)
        {
            var group = row.Add(new Image("IntroDot" + i) { Color = UITheme.Muted.WithAlpha(0.35f), CornerRadius = 11, HitTestable = false });
            var on = group.Add(new Image("IntroDotOn" + i) { Color = UITheme.Gold, CornerRadius = 11, HitTestable = false });
            on.Stretch();
            lit.Add(on);
        }

        return lit;
    }
}
