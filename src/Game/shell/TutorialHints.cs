using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// The tutorial of the story screen: its steps, the sub-quests they begin at, and their hints, each a small card that
/// points at a part of the screen. Enter, Escape, a tap outside or the card's button go to the next hint.
/// </summary>
public static class TutorialHints
{
    /// <summary>The UI framework's category of the hints.</summary>
    public const string Category = "Tutorial";

    private static readonly Color Shade = new(0.02f, 0.01f, 0.04f, 0.6f);

    /// <summary>What a hint can point at on the main screen.</summary>
    public sealed record Targets(Func<Rect?> Text, Func<Rect?> Actions, Func<Rect?> Header, Func<Rect?> Settings, Func<Rect?> Bag, Func<Rect?> MainButton);

    /// <summary>A step as authored: its id, its sub-quest, and what each hint points at.</summary>
    private sealed record Authored(string Id, string SubQuest, IReadOnlyList<Func<Targets, Func<Rect?>?>> Hints);

    private static readonly IReadOnlyList<Authored> Steps =
    [
        new("Story", "Quest_0_0", [t => t.Text, t => t.Actions, t => t.Header, t => t.Settings]),
        new("Items", "Quest_0_1", [t => t.Bag]),
        new("Needs", "Quest_0_3", [t => t.Actions]),
        new("Death", "Quest_0_Death_1", [_ => null]),
        new("Chapter", "Quest_0_13", [t => t.MainButton]),
    ];

    /// <summary>The ids of the steps, in the order they are checked.</summary>
    public static IEnumerable<string> StepIds => Steps.Select(s => s.Id);

    /// <summary>Builds every hint under <paramref name="parent"/> and the tutorial that shows them.</summary>
    public static TutorialController Build(Scene scene, Element parent, Targets targets, Func<bool> paused)
    {
        var obj = scene.CreateObject("Tutorial");
        TutorialController? tutorial = null;
        var steps = new List<Step>();
        foreach (var authored in Steps)
        {
            var names = new List<(string, string)>();
            for (int i = 0; i < authored.Hints.Count; i++)
            {
                string name = authored.Id + "." + i;
                bool last = i == authored.Hints.Count - 1;
                string id = authored.Id;
                Hint(scene, parent, name, last, authored.Hints[i](targets), () => tutorial!.NextStep(id));
                names.Add((name, Category));
            }

            steps.Add(new Step(scene.World.UI, authored.Id, authored.SubQuest, names));
        }

        tutorial = obj.AddComponent(new TutorialController { _steps = steps, Paused = paused });
        return tutorial;
    }

    private static void Hint(Scene scene, Element parent, string name, bool last, Func<Rect?>? target, Action next)
    {
        var dialog = DialogCard.Create(parent, "Hint." + name, 560);
        // The backdrop still takes every press; the dimming is the four bands round what the hint lights.
        dialog.Layer.Backdrop.Color = Color.Clear;
        var shades = Enumerable.Range(0, 4).Select(i => new Image($"Hint.{name}.Shade{i}") { Color = Shade, HitTestable = false }).ToList();
        var frame = new Image("Hint." + name + ".Frame")
        {
            Color = Color.Clear,
            OutlineColor = UITheme.Gold,
            OutlineThickness = 3,
            CornerRadius = 18,
            HitTestable = false,
        };
        // Over the backdrop and under the card.
        foreach (var part in shades.Append(frame).Reverse())
            dialog.Layer.Insert(1, part);
        dialog.Body.FontSize = 29;
        ShellText.Bind(scene, dialog.Body, "Tutorial." + name);
        var button = dialog.AddAcknowledge(ShellText.Bind(scene, ScreenStyle.PrimaryButton("Hint." + name + ".Ok", ""), last ? "Tutorial.Done" : "Tutorial.Next"), "Enter");
        button.Clicked += next;
        scene.Bind("Hint." + name, dialog.Layer).AddComponent(new UITutorialHint { _card = dialog, _frame = frame, _shades = shades, Target = target });
        dialog.Register(scene.World.UI, name, Category, ViewTransition.PopIn, ViewTransition.PopOut);
    }
}
