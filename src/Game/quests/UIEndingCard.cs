using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>
/// The card that closes the story: once the text of a sub-quest that nothing follows has been typed, it rises where
/// the actions would stand and says that the story ends here, so the last screen is not a silent one.
/// </summary>
public sealed class UIEndingCard : Component
{
    public const string View = "EndingCard";

    /// <summary>How tall the card stands above the bottom of the actions; the text keeps clear of it.</summary>
    public const float Height = 200;

    public required Label _title { get; init; }

    public required Label _text { get; init; }

    public bool IsShown => World.UI.IsShown(UIFramework.Main, View);

    public void Show() => World.UI.Show(UIFramework.Main, View);

    public void Hide()
    {
        if (IsShown)
            World.UI.Hide(UIFramework.Main, View);
    }

    /// <summary>Builds the card, hidden, with its bottom on <paramref name="bottom"/> of the canvas.</summary>
    public static UIEndingCard Build(Scene scene, Element parent, float bottom)
    {
        var card = parent.Add(ScreenStyle.Card("EndingCard"));
        card.HitTestable = false;
        card.Place(Anchors.TopCenter, new Vector2(0, bottom - Height), new Vector2(720 - 2 * ScreenStyle.Margin, Height));

        var title = card.Add(ScreenStyle.Text("EndingTitle", "", 54, UITheme.Gold, HorizontalAlign.Center));
        title.Wrap = false;
        title.Place(Anchors.TopCenter, new Vector2(0, 30), new Vector2(560, 66));
        // A short rule with a gold point on each end, between the title and the line under it.
        card.Add(new Image("EndingRule") { Color = UITheme.Gold.WithAlpha(0.55f), CornerRadius = 1.5f, HitTestable = false })
            .Place(Anchors.TopCenter, new Vector2(0, 106), new Vector2(120, 3), Anchors.Center);
        foreach (float side in new[] { -1f, 1f })
        {
            card.Add(new Image("EndingPoint") { Color = UITheme.Gold, CornerRadius = 4, HitTestable = false })
                .Place(Anchors.TopCenter, new Vector2(side * 64, 106), new Vector2(8, 8), Anchors.Center);
        }

        var text = card.Add(ScreenStyle.Text("EndingText", "", 29, UITheme.Parchment, HorizontalAlign.Center));
        text.LineSpacing = 1.1f;
        text.Place(Anchors.TopCenter, new Vector2(0, 128), new Vector2(600, 44));

        var obj = scene.Bind("EndingCard", card);
        obj.AddComponent(new UILocalizedText { Key = "EndTitle", Apply = t => title.Text = ScreenStyle.Bold(t) });
        obj.AddComponent(new UILocalizedText { Key = "EndText", Apply = t => text.Text = "<i>" + t + "</i>" });
        scene.World.UI.Register(UIFramework.Main, View, card, new ViewTransition(ViewAnimation.SlideUp, 0.9f), ViewTransition.FadeOut);
        return obj.AddComponent(new UIEndingCard { _title = title, _text = text });
    }
}
